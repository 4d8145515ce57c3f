/*
 * Hashes the lattice corners around a point to random values and blends them, so nearby points get
 * similar results. The constructor fills both tables from the seed; Value reads them and Fractal
 * sums Value at rising frequencies. Nothing writes the tables afterwards, so parallel loops can
 * share one instance.
 */
using System.Numerics;

namespace Spotless.Content;

/// <summary>Seeded smooth 3D value noise and its fractal sum: the same seed always gives the same field.</summary>
public sealed class Noise3
{
    private readonly int[] perm = new int[512];
    private readonly float[] values = new float[256];

    public Noise3(int seed)
    {
        var random = new Random(seed);
        var p = Enumerable.Range(0, 256).ToArray();
        for (int i = 255; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        // The second copy lets Value add a coordinate to an entry, at most 255 + 255 = 510,
        // without wrapping.
        for (int i = 0; i < 512; i++) perm[i] = p[i & 255];
        for (int i = 0; i < 256; i++) values[i] = (float)random.NextDouble();
    }

    /// <summary>Smooth noise in 0..1.</summary>
    public float Value(Vector3 p)
    {
        // Floor, unlike a plain cast, keeps fractions in 0..1 below zero: -0.3 gives cell -1,
        // fraction 0.7.
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        float fx = p.X - x, fy = p.Y - y, fz = p.Z - z;
        // Easing flattens the slope at cell borders, which would otherwise show as creases.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        fz = fz * fz * (3 - 2 * fz);
        // The field repeats every 256 units; -1 becomes 255.
        x &= 255; y &= 255; z &= 255;
        float Lattice(int i, int j, int k) => values[perm[perm[perm[(x + i) & 255] + ((y + j) & 255)] + ((z + k) & 255)]];
        float a = Lerp(Lattice(0, 0, 0), Lattice(1, 0, 0), fx), b = Lerp(Lattice(0, 1, 0), Lattice(1, 1, 0), fx);
        float c = Lerp(Lattice(0, 0, 1), Lattice(1, 0, 1), fx), d = Lerp(Lattice(0, 1, 1), Lattice(1, 1, 1), fx);
        return Lerp(Lerp(a, b, fy), Lerp(c, d, fy), fz);
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; 0..1.</summary>
    public float Fractal(Vector3 p, int octaves)
    {
        float sum = 0, amplitude = 0.5f, total = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(p) * amplitude;
            total += amplitude;
            p = p * 2.03f + new Vector3(17.1f, 9.7f, 3.3f);
            amplitude *= 0.5f;
        }
        // Three octaves total 0.875, so dividing restores 0..1; octaves must be at least 1, since
        // 0/0 is NaN.
        return sum / total;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

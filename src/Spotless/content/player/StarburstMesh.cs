/*
 * Extrudes a thin star outline on the first use of Shared and returns that same mesh from then on.
 */
using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Player;

/// <summary>A flat twelve-pointed star facing along Z: the cannon's blast at the muzzle.</summary>
public static class StarburstMesh
{
    private const int Points = 12;
    private const float Outer = 0.07f, Inner = 0.028f;

    private static readonly Lazy<Mesh> shared = new(Build);

    public static Mesh Shared => shared.Value;

    private static Mesh Build()
    {
        var outline = new Vector2[Points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            float a = MathF.PI * i / Points;
            // Even points are tips and odd ones notches. The 24 points stand 15 degrees apart, so
            // tips fall at 0, 30, 60 and so on.
            float r = i % 2 == 0 ? Outer : Inner;
            outline[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return new MeshBuilder().Extrude(outline, 0.002f).ToMesh("Cannon flash");
    }
}

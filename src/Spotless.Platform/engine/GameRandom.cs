using System.Numerics;

namespace Spotless.Platform.Engine;

/// <summary>Every random draw of the game comes from here, so a seed repeats a run.</summary>
public static class GameRandom
{
#pragma warning disable RS0030 // without --seed a run is meant to differ from the last one
    private static System.Random source = new();
#pragma warning restore RS0030

    public static void Seed(int seed) => source = new System.Random(seed);

    /// <summary>A fresh world draws the same numbers whatever ran before it.</summary>
    [ResetsStatics(StaticScope.World)]
    internal static void Reset() => Seed(0);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    /// <summary>An integer in [min, max), or min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    public static float value => (float)source.NextDouble();

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}

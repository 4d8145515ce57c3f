using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>The colours every vehicle shares: glass with its painted-on reflections, black trim, chrome.</summary>
public static class CarColors
{
    public static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    public static readonly Color DeepTrim = new(0.05f, 0.05f, 0.055f);
    public static readonly Color Chrome = new(0.8f, 0.82f, 0.85f);
    public static readonly Color Amber = new(1f, 0.55f, 0.08f);
    public static readonly Color Reflector = new(0.75f, 0.08f, 0.06f);

    /// <summary>Tinted glass: dark below, the sky reflected towards the top, and two bright diagonal glints.</summary>
    public static Color Glass(Vector3 p)
    {
        float sky = Math.Clamp((p.Y - 0.9f) / 1.1f, 0f, 1f);
        var c = Color.Lerp(new Color(0.07f, 0.09f, 0.12f), new Color(0.3f, 0.38f, 0.47f), sky * sky);
        float band = Fract((p.Z * 0.9f + p.Y * 0.7f + p.X * 0.35f) * 0.8f);
        if (band < 0.05f || (band > 0.1f && band < 0.12f)) c = Color.Lerp(c, new Color(0.62f, 0.7f, 0.78f), 0.55f);
        return c;
    }

    /// <summary>Horizontal slats of a grille.</summary>
    public static Color Grille(float y, float pitch = 0.032f)
        => Fract(y / pitch) < 0.35f ? new Color(0.24f, 0.24f, 0.26f) : DeepTrim;

    /// <summary>Whether <paramref name="p"/> lies within <paramref name="width"/> of the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static bool NearSegment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < width;
    }

    public static float Fract(float x) => x - MathF.Floor(x);
}

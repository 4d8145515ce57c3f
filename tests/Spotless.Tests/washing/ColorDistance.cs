/*
 * Turns two sRGB colours into L*a*b* and returns the straight-line distance between them. Alpha
 * plays no part.
 */
using Spotless.Platform.Render;

namespace Spotless.Tests.Washing;

/// <summary>How different two colours look: CIE 1976 ΔE in L*a*b* (about 2.3 is just noticeable).</summary>
public static class ColorDistance
{
    public static double DeltaE(Color x, Color y)
    {
        var (l1, a1, b1) = Lab(x);
        var (l2, a2, b2) = Lab(y);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(Color c)
    {
        // Undoes the sRGB curve first, since the matrix below holds only for linear light.
        double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        double r = Lin(c.r), g = Lin(c.g), b = Lin(c.b);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        // White gives F = 1 throughout, so L is 100; black gives F = 16/116, so L is 0.
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}

using Spotless.Platform.Render;

namespace Spotless.Content;

/// <summary>
/// Thins or thickens dirt. Coverage (alpha) is scaled and the premultiplied colour with it; a dirty
/// texel never becomes clean and a clean one never dirty, so what a full wash reaches is unchanged.
/// </summary>
public static class DirtThickness
{
    public static Color32 Scale(Color32 texel, float factor)
    {
        if (factor == 1f || texel.a == 0) return texel;
        float a = texel.a / 255f;
        float scaled = Math.Clamp(a * factor, 1f / 255f, 1f);
        var v = texel.ToVector() * (scaled / a);
        var c = Color32.FromVector(v with { W = scaled });
        if (c.a == 0) c.a = 1;
        return c;
    }
}

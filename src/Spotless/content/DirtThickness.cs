using Spotless.Platform.Render;

namespace Spotless.Content;

/// <summary>
/// Thins or thickens a dirt layer. Coverage (alpha) is scaled and the premultiplied colour with it;
/// a dirty texel never becomes clean and a clean one never dirty, so what a full wash reaches is unchanged.
/// </summary>
public static class DirtThickness
{
    public static void Scale(Texture2D dirt, float factor)
    {
        if (factor == 1f) return;
        var texels = dirt.texels;
        for (int i = 0; i < texels.Length; i++)
        {
            var t = texels[i];
            if (t.a == 0) continue;
            float a = t.a / 255f;
            float scaled = Math.Clamp(a * factor, 1f / 255f, 1f);
            var v = t.ToVector() * (scaled / a);
            var c = Color32.FromVector(v with { W = scaled });
            if (c.a == 0) c.a = 1;
            texels[i] = c;
        }
        dirt.Apply();
    }
}

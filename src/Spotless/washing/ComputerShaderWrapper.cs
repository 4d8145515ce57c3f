using System.Numerics;
using System.Runtime.Intrinsics;
using System.Runtime.InteropServices;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>
/// Measures how clean a washable object is: reads its extend-islands texture back and counts the
/// texels whose alpha is 0, less those that were already clear at set-up, as a share of all texels.
/// The read-back texture and texel array are kept between measurements, so after the first one a
/// measurement allocates nothing.
/// </summary>
public sealed class ComputerShaderWrapper : Component
{
    public Texture2D? _texture2D;
    public float _percentage;
    public int transparentPixelsOnStart;
    public RenderTexture? maskRenderTexture;
    public Color32[]? pixels;

    /// <summary>Starts watching <paramref name="mask"/> and counts the texels that are clear already.</summary>
    public void OnStart(RenderTexture mask)
    {
        maskRenderTexture = mask;
        ReadBack(mask);
        transparentPixelsOnStart = GetTransparentPixelCount();
    }

    /// <summary>Measures now: the clean percentage (0 to 100) of the whole texture since set-up.</summary>
    public float GetPercentage()
    {
        var texture = GetComponent<Paintable>()?.getExtend() ?? maskRenderTexture;
        if (texture == null) return _percentage;
        ReadBack(texture);
        int n = GetTransparentPixelCount();
        _percentage = (float)(n - transparentPixelsOnStart) / (texture.width * texture.height) * 100f;
        return _percentage;
    }

    public float GetRemainingPercentage() => _percentage;

    public void SetRemainingPercentage(float value) => _percentage = value;

    /// <summary>A new CPU texture holding <paramref name="renderTexture"/>'s texels; the active target stays on it.</summary>
    public Texture2D ToTexture2D(RenderTexture renderTexture)
    {
        var texture = new Texture2D(renderTexture.width, renderTexture.height, TextureFormat.RGBA32, false);
        CopyInto(renderTexture, texture);
        return texture;
    }

    /// <summary>The texels of the last read-back whose alpha byte is exactly 0.</summary>
    public int GetTransparentPixelCount()
    {
        if (pixels == null) return 0;
        var words = MemoryMarshal.Cast<Color32, uint>(pixels.AsSpan());
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int count = 0, i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // A clear texel compares to all ones, which is minus one: subtracting the comparison counts it.
            // Four running sums a step keep the loop bound by memory rather than by one chain of adds.
            ref uint start = ref MemoryMarshal.GetReference(words);
            var mask = Vector256.Create(alpha);
            Vector256<uint> a = default, b = default, c = default, d = default;
            for (; i <= words.Length - 32; i += 32)
            {
                a -= Vector256.Equals(Vector256.LoadUnsafe(ref start, (nuint)i) & mask, Vector256<uint>.Zero);
                b -= Vector256.Equals(Vector256.LoadUnsafe(ref start, (nuint)(i + 8)) & mask, Vector256<uint>.Zero);
                c -= Vector256.Equals(Vector256.LoadUnsafe(ref start, (nuint)(i + 16)) & mask, Vector256<uint>.Zero);
                d -= Vector256.Equals(Vector256.LoadUnsafe(ref start, (nuint)(i + 24)) & mask, Vector256<uint>.Zero);
            }
            count = (int)Vector256.Sum(a + b + c + d);
        }
        for (; i < words.Length; i++)
            if ((words[i] & alpha) == 0) count++;
        return count;
    }

    protected override void OnDisable() => maskRenderTexture?.Release();

    private void ReadBack(RenderTexture source)
    {
        if (_texture2D == null || _texture2D.width != source.width || _texture2D.height != source.height)
            _texture2D = new Texture2D(source.width, source.height, TextureFormat.RGBA32, false);
        CopyInto(source, _texture2D);
        pixels = _texture2D.texels;
    }

    private static void CopyInto(RenderTexture source, Texture2D texture)
    {
        RenderTexture.active = source;
        texture.ReadPixels(new RectInt(0, 0, source.width, source.height), 0, 0);
        texture.Apply();
    }
}

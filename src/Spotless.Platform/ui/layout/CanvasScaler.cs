using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>How many screen pixels one canvas unit covers, from the screen size and a reference resolution.</summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 follows the width, 1 the height, between blends the two on a log scale.</summary>
    public float matchWidthOrHeight;

    /// <summary>Used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScaleFactor = 1f;

    public float scaleFactor => ScaleFor(Screen.width, Screen.height);

    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return MathF.Max(1e-4f, constantScaleFactor);
        float logW = MathF.Log2(width / MathF.Max(1f, referenceResolution.X));
        float logH = MathF.Log2(height / MathF.Max(1f, referenceResolution.Y));
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}

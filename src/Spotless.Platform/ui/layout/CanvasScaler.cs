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

    public enum ScreenMatchMode
    {
        /// <summary>Blends following the width and following the height by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight,

        /// <summary>The whole reference area fits on screen; the canvas grows along the longer side.</summary>
        Expand,

        /// <summary>The screen is filled by the reference area; the canvas is cut along the longer side.</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 follows the width, 1 the height, between blends the two on a log scale.</summary>
    public float matchWidthOrHeight;

    /// <summary>Used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScaleFactor = 1f;

    public float scaleFactor => ScaleFor(Screen.width, Screen.height);

    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return MathF.Max(1e-4f, constantScaleFactor);
        float byWidth = width / MathF.Max(1f, referenceResolution.X);
        float byHeight = height / MathF.Max(1f, referenceResolution.Y);
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(byWidth, byHeight);
            case ScreenMatchMode.Shrink: return MathF.Max(byWidth, byHeight);
        }
        float logW = MathF.Log2(byWidth);
        float logH = MathF.Log2(byHeight);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}

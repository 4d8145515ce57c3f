using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>Clips the drawing and the pointer hits of its descendants to its own rectangle.</summary>
public sealed class RectMask2D : Component
{
}

using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>The colours a wheel is built in: the wedges take <see cref="wedges"/> in turn round the rim.</summary>
public sealed record WheelLook(
    IReadOnlyList<Color> wedges,
    Color rim,
    Color rimShade,
    Color bulb,
    Color knot,
    Color hub,
    Color pointer,
    Color label);

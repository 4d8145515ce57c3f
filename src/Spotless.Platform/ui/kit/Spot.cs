using System.Numerics;

namespace Spotless.Platform.Ui;

/// <summary>Where a piece sits in its parent: anchored at one point of it, offset and sized; the pivot is the anchor unless given.</summary>
public readonly record struct Spot(Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2? Pivot = null)
{
    /// <summary>Centred in the parent, at an offset.</summary>
    public static Spot Center(Vector2 size, Vector2 position = default) => new(Anchors.Center, position, size);

    internal RectTransform ApplyTo(RectTransform rt) => rt.Place(Anchor, Position, Size, Pivot);
}

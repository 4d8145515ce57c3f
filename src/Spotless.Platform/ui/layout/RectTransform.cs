using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// The rectangle of a UI object, laid out in its parent's rectangle by anchors (fractions of the
/// parent), a pivot (fraction of itself), an anchored position and a size delta, in canvas units.
/// The object's <see cref="Transform"/> supplies the local scale and the turn about Z; its
/// position is not used. Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>
    /// A scale on top of the transform's, owned by interaction feedback (a pressed button shrinks a
    /// little) so that it never fights tweens and animations of the transform's scale.
    /// </summary>
    public float feedbackScale = 1f;

    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect());
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>From this rectangle's space (pivot at the origin) to screen pixels.</summary>
    public Matrix3x2 localToScreenMatrix
    {
        get
        {
            var canvas = RootCanvasHere();
            if (canvas != null) return canvas.rootMatrix;
            var parent = parentRect;
            var parentMatrix = parent?.localToScreenMatrix ?? Matrix3x2.Identity;
            return LocalMatrix(ParentRect()) * parentMatrix;
        }
    }

    /// <summary>The pivot in screen pixels; setting it moves the anchored position to match.</summary>
    public Vector2 position
    {
        get => Vector2.Transform(Vector2.Zero, localToScreenMatrix);
        set
        {
            if (RootCanvasHere() != null) return;
            var parentMatrix = parentRect?.localToScreenMatrix ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parentMatrix, out var toParent)) return;
            var wanted = Vector2.Transform(value, toParent);
            anchoredPosition += wanted - LocalOffset(ParentRect());
        }
    }

    public Vector2 ScreenToLocalPoint(Vector2 screen)
        => Matrix3x2.Invert(localToScreenMatrix, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    public bool ContainsScreenPoint(Vector2 screen) => rect.Contains(ScreenToLocalPoint(screen));

    /// <summary>The corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetScreenCorners()
    {
        var r = rect;
        var m = localToScreenMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.xMin, r.yMin), m),
            Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMin), m),
        ];
    }

    /// <summary>The bounding box of the corners in screen pixels.</summary>
    public Rect screenRect
    {
        get
        {
            var c = GetScreenCorners();
            var lo = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var hi = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(lo, hi);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().size;
        var span = (anchorMax - anchorMin) * parentSize;
        if (axis == 0) sizeDelta = sizeDelta with { X = size - span.X };
        else sizeDelta = sizeDelta with { Y = size - span.Y };
    }

    internal Vector2 Size(Rect parent)
    {
        var canvas = RootCanvasHere();
        return canvas != null ? canvas.size : parent.size * (anchorMax - anchorMin) + sizeDelta;
    }

    internal Vector2 LocalOffset(Rect parent)
        => parent.min + parent.size * (anchorMin + (anchorMax - anchorMin) * pivot) + anchoredPosition;

    /// <summary>Scale, turn, then the offset in the parent's rectangle.</summary>
    internal Matrix3x2 LocalMatrix(Rect parent)
    {
        var s = transform.localScale;
        var q = transform.localRotation;
        var xAxis = Vector3.Transform(Vector3.UnitX, q);
        var yAxis = Vector3.Transform(Vector3.UnitY, q);
        float k = feedbackScale;
        var offset = LocalOffset(parent);
        return new Matrix3x2(xAxis.X * s.X * k, xAxis.Y * s.X * k, yAxis.X * s.Y * k, yAxis.Y * s.Y * k, offset.X, offset.Y);
    }

    /// <summary>The parent's rectangle in its own space; the screen for a rectangle with no parent.</summary>
    internal Rect ParentRect()
    {
        var parent = parentRect;
        if (parent != null) return parent.rect;
        return new Rect(0f, 0f, Screen.width, Screen.height);
    }

    internal Canvas? RootCanvasHere()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        return canvas != null && canvas.isRootCanvas ? canvas : null;
    }
}

/*
 * Walks a canvas's objects depth first and hands each to a callback with its matrix, rectangle,
 * fade, input flags and clip resolved. Walk builds the root node from the canvas, then Children
 * derives each child's node from its parent's and recurses, so nothing is kept between walks. The
 * node's own methods use the resolved matrix to convert between screen and local space.
 */
using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>One shown UI object as laid out this frame.</summary>
internal readonly record struct UiNode(
    GameObject gameObject,
    Matrix3x2 toScreen,
    Rect rect,
    float alpha,
    bool blocksRaycasts,
    bool interactable,
    Rect? clip)
{
    /// <summary>The same node drawn shifted by a local offset (shadows).</summary>
    public UiNode Shifted(Vector2 offset) => this with { toScreen = Matrix3x2.CreateTranslation(offset) * toScreen };

    /// <summary>
    /// Returns false when the matrix cannot be inverted, as at scale 0, where no single local point
    /// matches.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(toScreen, out var inv))
        {
            local = Vector2.Transform(screen, inv);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>
    /// Takes all four corners because rotation can put the extremes on any of them: a 100 by 100
    /// square turned 45 degrees gives about 141 by 141.
    /// </summary>
    public Rect ScreenBounds()
    {
        var a = Vector2.Transform(rect.min, toScreen);
        var b = Vector2.Transform(rect.max, toScreen);
        var c = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), toScreen);
        var d = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), toScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}

/// <summary>
/// Lays out every shown object of a canvas in draw order (parents before children, earlier siblings
/// first), carrying group alpha, click blocking and mask clipping down the tree.
/// </summary>
internal static class UiTree
{
    public static void Walk(Canvas canvas, Action<UiNode> visit)
    {
        var go = canvas.gameObject;
        var size = canvas.size;
        var group = go.GetComponent<CanvasGroup>();
        var root = new UiNode(go, canvas.rootMatrix, new Rect(0f, 0f, size.X, size.Y),
            group?.alpha ?? 1f, group?.blocksRaycasts ?? true, group?.interactable ?? true, null);
        visit(root);
        Children(root, visit);
    }

    private static void Children(UiNode parent, Action<UiNode> visit)
    {
        var clip = parent.clip;
        // The mask narrows the clip for its descendants, not for its own node, which was visited
        // earlier. A turned mask clips to its screen bounding box.
        if (parent.gameObject.GetComponent<RectMask2D>() is { enabled: true })
            clip = clip is Rect outer ? outer.Intersect(parent.ScreenBounds()) : parent.ScreenBounds();

        var children = parent.gameObject.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            // Skipping here drops the whole subtree, since the recursion comes later in the loop.
            if (!go.activeSelf || !go.IsAlive) continue;
            var rt = go.GetComponent<RectTransform>();
            var toScreen = parent.toScreen;
            var rect = parent.rect;
            // An object without a RectTransform passes its parent's rectangle and matrix on to its
            // children.
            if (rt != null)
            {
                var size = rt.Size(parent.rect);
                rect = new Rect(-rt.pivot.X * size.X, -rt.pivot.Y * size.Y, size.X, size.Y);
                // Points are row vectors, so the local matrix goes first and the parent's second.
                toScreen = rt.LocalMatrix(parent.rect) * parent.toScreen;
            }
            float alpha = parent.alpha;
            bool blocks = parent.blocksRaycasts, interactable = parent.interactable;
            if (go.GetComponent<CanvasGroup>() is { enabled: true } g)
            {
                // Nested groups combine: alpha 0.5 inside 0.5 gives 0.25, and a flag turned off
                // above cannot be turned back on below.
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                interactable &= g.interactable;
            }
            var node = new UiNode(go, toScreen, rect, alpha, blocks, interactable, clip);
            visit(node);
            Children(node, visit);
        }
    }
}

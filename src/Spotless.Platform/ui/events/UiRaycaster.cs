using System.Numerics;

namespace Spotless.Platform.Ui;

/// <summary>Finds the UI objects under a screen point that take the pointer, topmost first.</summary>
public static class UiRaycaster
{
    public static List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        foreach (var canvas in Canvas.ActiveRootCanvases())
        {
            UiTree.Walk(canvas, node =>
            {
                if (!node.blocksRaycasts) return;
                if (node.clip is Rect clip && !clip.Contains(screen)) return;
                // The point is tested first: it misses nearly every node, and asking a node for its
                // graphics costs more than placing the point in its rectangle.
                if (!node.TryScreenToLocal(screen, out var local) || !node.rect.Contains(local)) return;
                if (TakesPointer(node)) hits.Add(new RaycastResult(node.gameObject, screen));
            });
        }
        hits.Reverse();
        return hits;
    }

    private static bool TakesPointer(in UiNode node)
    {
        foreach (var g in node.gameObject.GetComponents<Graphic>())
            if (g.enabled && g.raycastTarget) return true;
        return false;
    }
}

using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>Draws every root canvas over the 3D view, lowest sorting order first.</summary>
internal static class UiRenderer
{
    /// <summary>The 3D scene draws at 0; the UI goes over it.</summary>
    public const int LayerOrder = 100;

    private static readonly UiPainter painter = new();

    /// <summary>Adds the UI to what the window draws each frame.</summary>
    public static void Install() => DrawLayers.Add(LayerOrder, "UI", Draw);

    private static void Draw()
    {
        painter.Begin();
        try
        {
            foreach (var canvas in Canvas.ActiveRootCanvases()) UiTree.Walk(canvas, DrawNode);
        }
        finally
        {
            // Runs even when a graphic throws, so the scissor and shader modes opened through the
            // painter are closed again.
            painter.End();
        }
    }

    private static void DrawNode(UiNode node)
    {
        if (node.alpha <= 0f) return;
        foreach (var graphic in node.gameObject.GetComponents<Graphic>())
        {
            if (!graphic.enabled || graphic.paintsNothing) continue;
            painter.SetClip(node.clip);
            var paint = new UiPaint(node.alpha);
            // Shadows go first because later drawing covers earlier; painted after the graphic,
            // they would lie on top of it.
            foreach (var shadow in node.gameObject.GetComponents<Shadow>())
                if (shadow.enabled) shadow.Paint(graphic, painter, node, paint);
            graphic.Paint(painter, node, paint);
        }
    }
}

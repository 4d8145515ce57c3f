using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// The root of a UI tree: it covers the screen, scaled by the <see cref="CanvasScaler"/> on the same
/// object, and draws over the 3D view in <see cref="sortingOrder"/> (higher on top).
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera;
    public float planeDistance = 100f;
    public int sortingOrder;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    /// <summary>A canvas with no canvas above it lays out against the screen.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    public float scaleFactor => gameObject.GetComponent<CanvasScaler>()?.scaleFactor ?? 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 size => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    internal Matrix3x2 rootMatrix => Matrix3x2.CreateScale(scaleFactor);

    /// <summary>Root canvases that take part this frame, bottom first.</summary>
    internal static List<Canvas> ActiveRootCanvases()
    {
        var list = World.Components<Canvas>().Where(c => c.enabled && c.isRootCanvas).ToList();
        // A stable sort keeps creation order among equal sorting orders.
        return list.OrderBy(c => c.sortingOrder).ToList();
    }

    protected internal override void Awake()
    {
        var rt = rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        EventSystem.EnsureInstalled();
    }
}

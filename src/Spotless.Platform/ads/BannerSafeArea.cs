using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Ads;

/// <summary>
/// Keeps a screen out from under the banners across the top and bottom edges, following them as
/// they come and go: a screen that fills its parent shrinks to the space between them, and a strip
/// built against the top (or bottom) edge moves down (or up) by the banner there. The place it was
/// built in is kept as the place without banners.
/// </summary>
public sealed class BannerSafeArea : Component
{
    private Vector2 builtMin, builtMax, builtPosition;
    private bool measured;

    /// <summary>Adds the behaviour to each of <paramref name="screens"/> that fills its parent or lies along an edge.</summary>
    public static void AddTo(params GameObject?[] screens)
    {
        foreach (var screen in screens)
        {
            var rt = screen?.GetComponent<RectTransform>();
            if (rt == null || Edge(rt) == null) continue;
            if (screen!.GetComponent<BannerSafeArea>() == null) screen.AddComponent<BannerSafeArea>();
        }
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void Update() => Apply();

    private enum Fit { Between, BelowTop, AboveBottom }

    private static Fit? Edge(RectTransform rt)
    {
        if (rt.anchorMin.Y == 0f && rt.anchorMax.Y == 1f) return Fit.Between;
        if (rt.anchorMin.Y == 1f) return Fit.BelowTop;
        if (rt.anchorMax.Y == 0f) return Fit.AboveBottom;
        return null;
    }

    private void Apply()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        if (!measured)
        {
            (builtMin, builtMax, builtPosition, measured) = (rt.offsetMin, rt.offsetMax, rt.anchoredPosition, true);
        }
        switch (Edge(rt))
        {
            case Fit.Between:
                rt.offsetMin = rt.offsetMin with { Y = builtMin.Y + BannerArea.Bottom };
                rt.offsetMax = rt.offsetMax with { Y = builtMax.Y - BannerArea.Top };
                break;
            case Fit.BelowTop:
                rt.anchoredPosition = rt.anchoredPosition with { Y = builtPosition.Y - BannerArea.Top };
                break;
            case Fit.AboveBottom:
                rt.anchoredPosition = rt.anchoredPosition with { Y = builtPosition.Y + BannerArea.Bottom };
                break;
        }
    }
}

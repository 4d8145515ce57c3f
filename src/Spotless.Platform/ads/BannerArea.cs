using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// The screen area the banners on screen take, in canvas units of the 1920 x 1080 reference, for the
/// screens that must stay clear of them. Read it every frame: banners come and go.
/// </summary>
public static class BannerArea
{
    /// <summary>Height taken from the top edge by full-width banners.</summary>
    public static float Top => Edge(top: true);

    /// <summary>Height taken from the bottom edge by full-width banners.</summary>
    public static float Bottom => Edge(top: false);

    /// <summary>The size of the banner in the bottom-right corner, or zero.</summary>
    public static Vector2 BottomRight => Corner(AdPosition.BottomRight);

    public static Vector2 Corner(AdPosition position)
    {
        var size = Vector2.Zero;
        foreach (var banner in Displayed())
            if (banner.Position == position && !banner.Size.IsFullWidth)
                size = Vector2.Max(size, new Vector2(banner.Size.Width, banner.Size.Height));
        return size;
    }

    private static float Edge(bool top)
    {
        float height = 0f;
        foreach (var banner in Displayed())
        {
            bool atEdge = banner.Size.IsFullWidth && (top ? banner.Position is AdPosition.Top : banner.Position is AdPosition.Bottom);
            if (atEdge) height = MathF.Max(height, banner.Size.Height);
        }
        return height;
    }

    private static IEnumerable<BannerView> Displayed()
        => World.Systems<SimulatedSdk>().SelectMany(sdk => sdk.Banners).Where(b => b.IsDisplayed);
}

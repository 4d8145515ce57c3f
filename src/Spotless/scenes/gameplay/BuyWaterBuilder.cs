/*
 * Builds the water shop as a dimmed layer holding one card, with the BuyWater component on the
 * layer's root. Offer lays out each tile, wires its button to one of that component's handlers and
 * returns the record the component works from. The component is therefore added before the tiles,
 * and its data is filled once they exist.
 */
using Spotless.Platform.Render;
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Gameplay;

/// <summary>The "BuyWater" sub-menu: three offer tiles side by side on one card.</summary>
public static class BuyWaterBuilder
{
    /// <summary>Videos for the unlimited-water series.</summary>
    public const int SeriesVideos = 3;

    /// <summary>
    /// Read from UiKit at each use, so no copy of the palette is kept here that could go stale.
    /// </summary>
    private static UiPalette P => UiKit.Palette;

    public static GameObject Build(Component screens)
    {
        var root = UiKit.DimLayer(screens, "BuyWater");
        var shop = root.Add<BuyWater>();
        var card = UiKit.Card(root, "BG", new Vector2(1180f, 640f), P.Accent);
        UiKit.Label(card, "Title", "MORE WATER", 68, P.Ink, bold: true, at: new Spot(Anchors.Top, new Vector2(0f, -46f), new Vector2(900f, 90f)));
        // UIManager.Instance is looked up when the button is clicked, not while the screen is
        // being built.
        UiKit.RoundButton(card, "Close", HudSprites.Cross, null, () => UIManager.Instance.Require().CloseSubMenu(), P.HudPanel,
            new Spot(Anchors.TopRight, new Vector2(-24f, -36f), new Vector2(80f)), rim: P.HudEdge);

        // Tiles are 330 wide and their centres 370 apart, which leaves 40 between neighbours and
        // 55 at either side of the 1180 card. targetCount is a number of videos for the first two
        // and a coin price for the third.
        shop.data =
        [
            Offer(card, -370f, "+2 GALLONS", "1 VIDEO", BuyWater.BUY_TYPE.VIDEO_AD, 1, "WATCH", shop.OnPack1ButtonPress),
            Offer(card, 0f, "UNLIMITED", "VIDEO SERIES", BuyWater.BUY_TYPE.VIDEO_AD, SeriesVideos, "WATCH", shop.OnPack2ButtonPress),
            Offer(card, 370f, "UNLIMITED", "COINS", BuyWater.BUY_TYPE.COINS, Content.Prices.UnlimitedWater, "BUY", shop.OnPack3ButtonPress),
        ];
        return root.gameObject;
    }

    /// <summary>A tile with what it gives, how it is paid, its count or price label and its button.</summary>
    private static BuyWater.WaterData Offer(RectTransform card, float x, string gives, string payment, BuyWater.BUY_TYPE type, int target, string action, Action onBuy)
    {
        bool coins = type == BuyWater.BUY_TYPE.COINS;
        // The name joins both texts because two offers give "UNLIMITED"; the payment keeps their
        // names distinct.
        var tile = UiKit.Panel(card, gives + " " + payment, P.CardSoft, 28f, at: Spot.Center(new Vector2(330f, 420f), new Vector2(x, -40f))).rectTransform;
        UiKit.Icon(tile, "Drop", coins ? HudSprites.Star : HudSprites.Drop, 110f, coins ? P.Coins : P.Accent, Anchors.Top, new Vector2(0f, -30f));
        UiKit.Label(tile, "Gives", gives, 40, P.Ink, bold: true, at: new Spot(Anchors.Top, new Vector2(0f, -160f), new Vector2(300f, 54f)));
        UiKit.Label(tile, "Payment", payment, 26, P.InkSoft, at: new Spot(Anchors.Top, new Vector2(0f, -212f), new Vector2(300f, 36f)));
        // Starts empty and is handed over as adsText. A coin price sits 22 to the right to make
        // room for the coin icon.
        var price = UiKit.Label(tile, "Count", "", 38, P.Accent, bold: true, at: new Spot(Anchors.Top, new Vector2(coins ? 22f : 0f, -256f), new Vector2(240f, 50f)));
        if (coins) UiKit.Icon(tile, "Coin", HudSprites.Coin, 44f, Color.white, Anchors.Top, new Vector2(-62f, -256f));
        UiKit.PillButton(tile, "Button", action, onBuy, coins ? P.Tangerine : P.Confirm, new Spot(Anchors.Bottom, new Vector2(0f, 28f), new Vector2(260f, 84f)));
        return new BuyWater.WaterData { buyType = type, targetCount = target, adsText = price };
    }
}

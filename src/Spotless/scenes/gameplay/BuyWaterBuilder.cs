/*
 * Builds the water shop's card and hands its `BuyWater` component the data for three offers.
 * `Build` makes the screen, the component and the card, then calls `Offer` once per tile; each
 * call wires a button to one of the shop's handlers and returns the record the shop keeps. The
 * screen is returned still switched on, and `GameplayUi` hides it and registers it as a sub-menu.
 */
using Spotless.Platform.Render;
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;
using static Spotless.Scenes.Gameplay.HudKit;

namespace Spotless.Scenes.Gameplay;

/// <summary>The "BuyWater" sub-menu: three offer tiles side by side on one card.</summary>
public static class BuyWaterBuilder
{
    /// <summary>Videos for the unlimited-water series, and its price in coins.</summary>
    public const int SeriesVideos = 3, UnlimitedPrice = 150;

    public static GameObject Build(Component screens)
    {
        var root = PopupBuilder.Screen("BuyWater", screens);
        var shop = root.Add<BuyWater>();
        var card = PopupBuilder.Card("BG", root, new Vector2(1180f, 640f), Water);
        Label("Title", card, "MORE WATER", 68, Anchors.Top, new Vector2(0f, -46f), new Vector2(900f, 90f), bold: true, color: CardInk);
        // The lambda looks up `UIManager.Instance` at the click, so the manager need not exist
        // while the scene is being built.
        RoundButton("Close", card, Anchors.TopRight, new Vector2(-24f, -36f), 80f, HudSprites.Cross, null, null, () => UIManager.Instance.CloseSubMenu());

        // Tiles are 330 wide and 370 apart, which leaves gaps of 40 and spans 1070 of the card's
        // 1180. The array keeps the same order as the pack handlers.
        shop.data =
        [
            Offer(card, -370f, "+2 GALLONS", "1 VIDEO", BuyWater.BUY_TYPE.VIDEO_AD, 1, "WATCH", shop.OnPack1ButtonPress),
            Offer(card, 0f, "UNLIMITED", "VIDEO SERIES", BuyWater.BUY_TYPE.VIDEO_AD, SeriesVideos, "WATCH", shop.OnPack2ButtonPress),
            Offer(card, 370f, "UNLIMITED", "COINS", BuyWater.BUY_TYPE.COINS, UnlimitedPrice, "BUY", shop.OnPack3ButtonPress),
        ];
        return root.gameObject;
    }

    /// <summary>A tile with what it gives, how it is paid, its count or price label and its button.</summary>
    private static BuyWater.WaterData Offer(RectTransform card, float x, string gives, string payment, BuyWater.BUY_TYPE type, int target, string action, Action onBuy)
    {
        // The name joins both texts because two offers give "UNLIMITED" and would otherwise share
        // a name.
        var tile = Node(gives + " " + payment, card, Anchors.Center, new Vector2(x, -40f), new Vector2(330f, 420f));
        var face = tile.Add<Image>();
        face.color = Color.FromHex("#e8f3ff");
        face.cornerRadius = 28f;
        face.raycastTarget = false;
        Icon("Drop", tile, type == BuyWater.BUY_TYPE.COINS ? HudSprites.Star : HudSprites.Drop, Anchors.Top, new Vector2(0f, -30f), 110f, type == BuyWater.BUY_TYPE.COINS ? Gold : Water);
        Label("Gives", tile, gives, 40, Anchors.Top, new Vector2(0f, -160f), new Vector2(300f, 54f), bold: true, color: CardInk);
        Label("Payment", tile, payment, 26, Anchors.Top, new Vector2(0f, -212f), new Vector2(300f, 36f), color: new Color(0.25f, 0.35f, 0.48f));
        // Starts empty and goes back to the shop as `adsText`. For coins it moves 22 to the right
        // to make room for the coin icon at -62.
        var price = Label("Count", tile, "", 38, Anchors.Top, new Vector2(type == BuyWater.BUY_TYPE.COINS ? 22f : 0f, -256f), new Vector2(240f, 50f), bold: true, color: AquaDeep);
        if (type == BuyWater.BUY_TYPE.COINS) Icon("Coin", tile, HudSprites.Coin, Anchors.Top, new Vector2(-62f, -256f), 44f);
        PillButton("Button", tile, Anchors.Bottom, new Vector2(0f, 28f), new Vector2(260f, 84f), action, type == BuyWater.BUY_TYPE.COINS ? Orange : Green, onBuy);
        // `targetCount` means videos for a `VIDEO_AD` offer and coins for a `COINS` offer, so it
        // has to be read together with `buyType`.
        return new BuyWater.WaterData { buyType = type, targetCount = target, adsText = price };
    }
}

using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The coins side of the top bar: the coin total in a pill that grows with its number, the button
/// that plays a coins video, the settings button, and the gain effect that flies new coins into the total.
/// </summary>
public static class CoinsBarBuilder
{
    public static CurrencyCounter Build(RectTransform bar, Component effectLayer)
    {
        var p = UiKit.Palette;
        var counter = bar.Add<CurrencyCounter>();
        // The bar slides out from under a banner that comes in across the top.
        var slide = bar.Add<TweenMove>();
        slide.duration = 0.3f;
        slide.easeType = EaseType.EaseOutQuad;
        slide.ignoreTimeScale = true;
        counter.tween = slide;

        var pill = UiKit.Panel(bar, "Coins", p.HudPanel, 40f, shadow: 5f, at: new Spot(Anchors.Right, new Vector2(-330f, 0f), new Vector2(250f, 84f), new Vector2(1f, 0.5f)));
        var icon = UiKit.Icon(pill, "CoinIcon", HudSprites.Coin, 60f, Color.white, Anchors.Left, new Vector2(22f, 0f));
        var label = UiKit.Label(pill, "CoinsText", "0", 42, p.Coins, bold: true, alignment: TextAnchor.MiddleLeft,
            at: new Spot(Anchors.Left, new Vector2(94f, 0f), new Vector2(120f, 60f), new Vector2(0f, 0.5f)));
        counter.coinsText = label;
        // The pill keeps its number inside, however many digits it has.
        var fitter = pill.gameObject.AddComponent<UIContentFitter>();
        fitter.targetTransform = label.rectTransform;
        fitter.offset = new Vector2(130f, 24f);

        UiKit.RoundButton(bar, "CoinsVideo", HudSprites.Play, null, counter.WatchVideoCoins, p.Confirm,
            new Spot(Anchors.Right, new Vector2(-250f, 0f), new Vector2(84f), Anchors.Center));
        var plus = UiKit.Label(bar, "CoinsVideoPrice", "+" + Content.Prices.CoinsVideo, 22, Color.white, bold: true,
            at: new Spot(Anchors.Right, new Vector2(-250f, -58f), new Vector2(90f, 28f), Anchors.Center));
        UiKit.Shadow(plus, 2f);

        UiKit.RoundButton(bar, "SettingsButton", HudSprites.Gear, null, counter.Setting, p.Accent,
            new Spot(Anchors.Right, new Vector2(-100f, 0f), new Vector2(104f), Anchors.Center));

        counter.effet = GainEffect(effectLayer, icon.rectTransform);
        return counter;
    }

    private static MovableTextEffect GainEffect(Component layer, RectTransform coinIcon)
    {
        var p = UiKit.Palette;
        var root = UiKit.Node(layer, "CoinsGain");
        var effect = root.Add<MovableTextEffect>();
        effect.text = UiKit.Label(root, "Amount", "", 64, p.Coins, bold: true, shadow: true, at: Spot.Center(new Vector2(300f, 90f)));
        effect.finalTransform = coinIcon;
        // Not the effect itself, which hides when its text arrives while the last coins are still on their way.
        effect.parent = layer.transform;
        effect.cashTemplate = new Prefab("Coin", coin =>
        {
            var rt = coin.AddComponent<RectTransform>().Place(Anchors.Center, Vector2.Zero, new Vector2(64f, 64f));
            var image = rt.Add<Image>();
            image.sprite = HudSprites.Coin;
            image.raycastTarget = false;
            coin.AddComponent<CoinMove>();
        });
        root.gameObject.SetActive(false);
        return effect;
    }
}

/*
 * Builds the HUD's gift pill and wires it to a Gift component, which receives the timer text, coin
 * icon and stage bar by reference and handles the press. The pill starts hidden and not pressable,
 * so it appears only once it is switched on.
 */
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Rewards;

namespace Spotless.Scenes.Rewards;

/// <summary>The HUD's timed gift: a pill left of the coins with the gift box, its countdown and the stages' bar; ready, it shows its coins and asks to be opened.</summary>
public static class GiftBuilder
{
    public const string ButtonName = "Gift";

    private static UiPalette P => UiKit.Palette;

    public static Gift Build(RectTransform hud)
    {
        var holder = UiKit.Node(hud, "GiftTimer", new Spot(Anchors.TopRight, new Vector2(-300f, -28f), new Vector2(250f, 80f)));
        var gift = holder.Add<Gift>();
        // Gift lives on the holder and the visible pill is a child, so hiding the pill leaves the
        // component active.
        var panel = UiKit.Panel(holder, ButtonName, P.HudPanel, 40f).rectTransform;
        var button = UiKit.Clickable(panel, gift.TimerButtonPress);
        var box = UiKit.Icon(panel, "Box", RewardArt.GiftIcon, 58f, P.Tangerine, Anchors.Left, new Vector2(44f, 2f));
        UiKit.Pulse(box, 1.12f, 0.45f);
        gift.gift = panel.gameObject;
        gift.timerText = UiKit.Label(panel, "Timer", "", 26, Color.white, bold: true, TextAnchor.MiddleRight, shadow: true,
            at: new Spot(Anchors.Right, new Vector2(-24f, 8f), new Vector2(150f, 44f)));
        gift.cashIcon = UiKit.Icon(panel, "Coin", HudSprites.Coin, 34f, Color.white, Anchors.Right, new Vector2(-140f, 8f)).gameObject;
        gift.fillbar = UiKit.Bar(panel, "Stages", P.Coins, P.Tangerine, new Spot(Anchors.Bottom, new Vector2(30f, 12f), new Vector2(150f, 10f), Anchors.Center));
        // Visibility and pressing are separate states: showing the panel alone does not make the
        // button respond.
        button.interactable = false;
        panel.gameObject.SetActive(false);
        return gift;
    }
}

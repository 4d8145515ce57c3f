using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Ui;

namespace Spotless.Scenes.Rewards;

/// <summary>The main menu's rewards: the "RewardWheel" and card pick screens, and their round buttons at the sides of the mode selection.</summary>
public static class RewardMenus
{
    public const string WheelButton = "SpinWheel", CardsButton = "LuckyCards";

    private static UiPalette P => UiKit.Palette;

    /// <summary>Builds the two screens under <paramref name="canvas"/> and their buttons on <paramref name="modeSelection"/>; returns the screens' entries.</summary>
    public static AllMenus[] Build(Component canvas, GameObject modeSelection)
    {
        static void Back() => UIManager.Instance.Require().SwitchMenu("ModeSelection");
        var wheel = WheelScreen.Build(canvas, "RewardWheel", "LUCKY SPIN!", "A free spin every visit: coins or a new gun! Spin again for a video.",
            new PopupButton("Back", "BACK", P.Accent, () =>
            {
                UIManager.Instance.Require().ButtonClickSound();
                Back();
            }));
        wheel.gameObject.SetActive(false);
        var cards = CardScreen.Build(canvas, () =>
        {
            UIManager.Instance.Require().ButtonClickSound();
            Back();
        });
        cards.SetActive(false);

        var screen = modeSelection.GetComponent<RectTransform>()!;
        Side(screen, WheelButton, RewardArt.WheelIcon, "FREE SPIN", P.Tangerine, -868f, () => Open("RewardWheel"), SpinManager.HasFreeSpin);
        Side(screen, CardsButton, RewardArt.CardsIcon, "CARDS", P.Grape, 868f, () => Open(CardScreen.MenuName), cards.GetComponent<CardReward>()!.HasFreeCard);
        return [new AllMenus("RewardWheel", wheel.gameObject), new AllMenus(CardScreen.MenuName, cards)];
    }

    private static void Open(string menu)
    {
        UIManager.Instance.Require().ButtonClickSound();
        UIManager.Instance.Require().SwitchMenu(menu);
    }

    /// <summary>A round button with its caption under it; it bounces while <paramref name="offer"/> says a free reward waits.</summary>
    private static void Side(RectTransform screen, string name, Sprite icon, string caption, Color colour, float x, Action open, Func<bool> offer)
    {
        var button = UiKit.RoundButton(screen, name, icon, null, open, colour, Spot.Center(new Vector2(150f), new Vector2(x, -20f)));
        UiKit.Label(button, "Caption", caption, 28, Color.white, bold: true, shadow: true, at: new Spot(Anchors.Bottom, new Vector2(0f, -14f), new Vector2(220f, 40f), new Vector2(0.5f, 1f)));
        var pulse = UiKit.Pulse(button, 1.1f, 0.5f, playOnEnable: false);
        button.gameObject.AddComponent<OfferPulse>().Watch(pulse, offer);
    }
}

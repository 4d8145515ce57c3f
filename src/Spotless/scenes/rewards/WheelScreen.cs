using System.Numerics;
using Spotless.Content;
using Spotless.Content.Sounds;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Render;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Scenes.Gameplay;

namespace Spotless.Scenes.Rewards;

/// <summary>
/// A spin-wheel screen: the prize wheel on the left; on the right a card with the spin buttons
/// (free while the scene's free spin lasts, then for a video) and the way on; over both, the
/// claim panel that shows each prize won.
/// </summary>
public static class WheelScreen
{
    /// <summary>Seconds between the wheel stopping and the claim panel opening, while the winning wedge flashes.</summary>
    public const float ClaimDelay = 0.8f;

    public const string FreeButton = "SpinFree", VideoButton = "SpinVideo", ClaimButton = "Claim";

    private static UiPalette P => UiKit.Palette;

    /// <summary>The wheel's colours: bright wedges that white labels read on, a gold rim with warm bulbs.</summary>
    public static WheelLook Look => new(
        [P.Accent, P.Tangerine, P.Grape, P.Confirm, Color.FromHex("#F25C8A"), Color.FromHex("#1FB5C9"), P.Danger, Color.FromHex("#5B6CF0")],
        Color.FromHex("#FFD65C"), Color.FromHex("#E08A1E"), Color.FromHex("#FFF6D8"), Color.white, Color.white, P.Danger, Color.white);

    /// <summary>Builds the screen under <paramref name="parent"/>; <paramref name="leave"/> is the way on (it hides while a spin is under way).</summary>
    public static WheelController Build(Component parent, string name, string title, string caption, PopupButton leave)
    {
        var root = UiKit.Node(parent, name);
        var wheel = SpinWheelBuilder.Build(UiKit.Node(root, "WheelArea", Spot.Center(new Vector2(800f), new Vector2(-330f, -30f))), "PrizeWheel", 800f, WheelPrizes.Slots, Look);
        HubStar(wheel);
        var prizes = wheel.gameObject.AddComponent<SpinWheelManager>();
        prizes.prizeData = WheelPrizes.List();
        prizes._reward = wheel.slots.Select(Prize).ToArray();

        var card = UiKit.Card(root, "Panel", new Vector2(640f, 660f), P.Coins, Spot.Center(new Vector2(640f, 660f), new Vector2(520f, -30f)));
        UiKit.Heading(card, title, caption, 70f, 110f);
        var controller = root.Add<WheelController>();
        controller.wheel = wheel;
        controller.spinSound = SoundLibrary.Shared.wheelTick;
        controller.rewardSound = SoundLibrary.Shared.wheelWin;
        var spot = new Spot(Anchors.Bottom, new Vector2(0f, 250f), new Vector2(460f, 110f), Anchors.Center);
        var free = UiKit.PillButton(card, FreeButton, "SPIN FOR FREE", controller.ValidateRound, P.Confirm, spot);
        UiKit.Pulse(free, 1.06f, 0.6f);
        PopupBuilder.Keys(free, "ENTER", KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space);
        var video = UiKit.PillButton(card, VideoButton, "SPIN AGAIN", controller.ValidateRound, P.Tangerine, spot);
        PopupBuilder.VideoIcon(video);
        controller.spinFreeBtn = free.gameObject;
        controller.spinOnAdBtn = video.gameObject;
        var way = UiKit.PillButton(card, leave.Name, leave.Text, leave.OnClick, leave.Color, new Spot(Anchors.Bottom, new Vector2(0f, 95f), new Vector2(360f, 90f), Anchors.Center));
        // Over everything else of the screen.
        var claim = BuildClaim(root);
        foreach (var prize in prizes._reward) prize.claimPanel = claim;

        // The free spin is spent the moment it starts, and nothing leads away from a turning wheel.
        controller.onSpinStarted.AddListener(controller.SetSpinBtn);
        controller.onSpinStarted.AddListener(() => way.gameObject.SetActive(false));
        wheel.onStopped.AddListener(_ => claim.Invoke(nameof(ClaimPanel.Show), ClaimDelay));
        claim.onClaimed.AddListener(() =>
        {
            way.gameObject.SetActive(true);
            controller.ActivateSpinBtn();
        });
        return controller;
    }

    /// <summary>The game side of one wheel slot: the prize it pays when the wheel stops on it.</summary>
    private static PrizeSlot Prize(WheelSlot slot)
    {
        var prize = slot.gameObject.AddComponent<PrizeSlot>();
        prize.slot = slot;
        prize.icon = slot.icon;
        prize._text = slot.label;
        slot.onRewarded.AddListener(prize.AssignReward);
        return prize;
    }

    private static void HubStar(SpinWheel wheel)
    {
        var cap = wheel.transform.Find("Hub/Hub Cap")!.gameObject.GetComponent<RectTransform>()!;
        UiKit.Pulse(UiKit.Icon(cap, "Star", HudSprites.Star, 80f, P.Coins), 1.12f, 0.8f);
    }

    /// <summary>The claim panel: a burst of light behind the prize, its picture and name, and the claim button after a moment.</summary>
    private static ClaimPanel BuildClaim(RectTransform root)
    {
        var screen = UiKit.DimLayer(root, "ClaimPanel");
        var panel = screen.Add<ClaimPanel>();
        var card = UiKit.Card(screen, "Card", new Vector2(720f, 640f), P.Coins);
        var rays = UiKit.Node(card, "Rays", Spot.Center(new Vector2(520f), new Vector2(0f, 50f)));
        for (int i = 0; i < 12; i++)
        {
            var ray = UiKit.Panel(rays, "Ray " + i, P.Coins with { a = 0.32f }, 20f, at: new Spot(Anchors.Center, Vector2.Zero, new Vector2(44f, 250f), new Vector2(0.5f, 0f)));
            ray.transform.localEulerAngles = new Vector3(0f, 0f, i * 30f);
            ray.bottomColor = P.Coins with { a = 0.7f };
        }
        var spin = rays.Add<TweenRotate>();
        spin.from = Vector3.Zero;
        spin.to = new Vector3(0f, 0f, -360f);
        spin.duration = 12f;
        spin.loopType = LoopType.Loop;
        spin.playOnEnable = true;
        spin.ignoreTimeScale = true;
        UiKit.Label(card, "Title", "YOU WON!", P.TitleSize, P.Ink, bold: true, at: new Spot(Anchors.Top, new Vector2(0f, -50f), new Vector2(640f, 90f)));
        panel.icon = UiKit.Icon(card, "Icon", HudSprites.Coin, 230f, Color.white, Anchors.Center, new Vector2(0f, 50f));
        var pop = panel.icon.gameObject.AddComponent<TweenScale>();
        pop.from = new Vector3(0.3f, 0.3f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.5f;
        pop.easeType = EaseType.EaseOutBack;
        pop.playOnEnable = true;
        pop.ignoreTimeScale = true;
        var words = new Spot(Anchors.Bottom, new Vector2(0f, 190f), new Vector2(640f, 90f), Anchors.Center);
        panel.nameText = UiKit.Label(card, "Name", "", 64, P.Ink, bold: true, at: words);
        panel.numberText = UiKit.Label(card, "Number", "", 80, P.Tangerine, bold: true, at: words);
        var bar = UiKit.Node(card, "ButtonBar", new Spot(Anchors.Bottom, new Vector2(0f, 80f), new Vector2(640f, 110f), Anchors.Center));
        var claim = UiKit.PillButton(bar, ClaimButton, "CLAIM", panel.Claim, P.Confirm, Spot.Center(new Vector2(360f, 100f)));
        PopupBuilder.Keys(claim, "ENTER", KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space);
        panel.btnBar = bar.gameObject;
        screen.gameObject.SetActive(false);
        return panel;
    }
}

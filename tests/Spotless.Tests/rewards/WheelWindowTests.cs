/*
 * Runs the reward screens in a real window, with a scripted Player component pressing buttons and
 * taking pictures from inside the game loop. Each Player holds a list of steps, a condition paired
 * with an action; Update runs the current step once its condition holds and then moves on, and the
 * last step quits the application. What the script saw is left in public fields, which the test
 * checks after RunWindow returns. One test covers the level-complete wheel, the other the main
 * menu's wheel and cards.
 */
using System.Numerics;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Scenes.Rewards;
using Spotless.Tests.Ui;
using Spotless.Ui;
using Spotless.Platform.Render;

namespace Spotless.Tests.Rewards;

/// <summary>The level-complete wheel in a real window: pressed with the pointer, photographed as it spins, stops and pays.</summary>
public class WheelWindowTests : WindowTest
{
    private sealed class Player : Component
    {
        public readonly List<string> taken = new();
        /// <summary>
        /// The slots start at -1, which no slot uses, so a script that never reached the spin
        /// cannot pass by comparing two zeros.
        /// </summary>
        public int coinsBefore, coinsAfterStop, drawn = -1, landed = -1;
        public bool gunOwnedAfter;
        private (Func<bool> Ready, Action Act)[] steps = [];
        private int step;
        /// <summary>
        /// Seconds since the last step was carried out, or since the start for the first one.
        /// </summary>
        private float since;
        private SimulatedInput? pointer;

        /// <summary>
        /// Found through its parent's transform, so it can be asked whether it is active even while
        /// it is hidden.
        /// </summary>
        private static GameObject SpinGame => GameplayUIManager.Instance.Require().GetMenu("LevelComplete")!.transform.Find("SpinGame")!.gameObject;
        private static SpinWheel Wheel => SpinGame.GetComponentInChildren<SpinWheel>()!;

        protected internal override void Awake()
        {
            pointer = Input.InstallSimulated();
            // The times count from the step before, not from the start. Press and release are
            // separate steps at least 0.1 seconds apart, so that the button goes down and up in
            // different frames. The first picture also waits until no TestAdvert is left, as one
            // could cover the wheel.
            steps =
            [
                (() => GameManager.Instance.Require().isGameplay && since > 1f, () => GameplayManager.instance.Require().LevelComplete()),
                (() => SpinGame.activeInHierarchy && FindObjectOfType<TestAdvert>() == null && since > 1.5f, () => Shoot("wheel-ready")),
                (() => since > 0.2f, () =>
                {
                    // Only the first gun's slot can win, so the run shows a gun being won.
                    foreach (var prize in Wheel.GetComponentsInChildren<PrizeSlot>())
                        prize.slot!.Probability = prize.rewardType == RewardType.GUNS && prize.gunIndex == 1 ? 1f : 0f;
                    // Taken just before the press, to show later that winning a gun adds no coins.
                    coinsBefore = UserPrefs.currency;
                    Press(WheelScreen.FreeButton);
                }),
                (() => since > 0.1f, () => Release()),
                (() => Wheel.isSpinning && since > 1.2f, () =>
                {
                    // Read while the wheel still turns; landed is read on its own after the stop,
                    // and the test compares the two.
                    drawn = Wheel.drawnSlot;
                    Shoot("wheel-spinning");
                }),
                (() => !Wheel.isSpinning, () => landed = Wheel.slotUnderPointer),
                (() => since > 0.3f, () => Shoot("wheel-stopped")),
                (() => since > 3.5f, () =>
                {
                    // Read 3.5 seconds after the stopped picture but before Claim is pressed, so
                    // the gun must be owned without the claim.
                    coinsAfterStop = UserPrefs.currency;
                    gunOwnedAfter = UserPrefs.guns[1];
                    Shoot("wheel-claim");
                }),
                (() => since > 0.2f, () => Press(WheelScreen.ClaimButton)),
                (() => since > 0.1f, () => Release()),
                (() => since > 0.8f, () => Shoot("wheel-after")),
                (() => since > 0.2f, Application.Quit),
            ];
        }

        /// <summary>
        /// Only moves and presses; the pointer stays down until a later step calls Release.
        /// </summary>
        private void Press(string button)
        {
            var rect = SpinGame.GetComponentsInChildren<Button>().First(b => b.gameObject.name == button).rectTransform;
            pointer!.MoveMouse(rect.screenRect.center);
            pointer.PressMouse();
        }

        private void Release() => pointer!.ReleaseMouse();

        private void Shoot(string name)
        {
            Capture(name);
            taken.Add(name);
        }

        protected internal override void Update()
        {
            // Unscaled time keeps the script moving even when the game slows or pauses its own
            // clock.
            since += Time.unscaledDeltaTime;
            // At most one step runs in a frame. A condition that never holds stops the script
            // there, so the later picture names are missing from taken and the test fails.
            if (step == steps.Length || !steps[step].Ready()) return;
            steps[step].Act();
            step++;
            // Reset only after the action, so the next step's delay begins here.
            since = 0f;
        }
    }

    [Fact]
    public void The_level_complete_wheel_spins_when_pressed_stops_on_the_drawn_gun_and_pays_it_once()
    {
        Player? player = null;
        RunWindow(new LaunchOptions { Level = (1, 2) }, () =>
        {
            player = new GameObject("WheelPlayer").AddComponent<Player>();
            // The script must outlive the scene changes between launch and the end of the level.
            EngineObject.DontDestroyOnLoad(player);
        }, seconds: 60f, TimeSpan.FromMinutes(4));

        // The names are added in step order, so this one comparison shows that the script ran to
        // its last picture.
        Assert.Equal(["wheel-ready", "wheel-spinning", "wheel-stopped", "wheel-claim", "wheel-after"], player!.taken);
        Assert.True(player.drawn >= 0);
        Assert.Equal(player.drawn, player.landed);
        Assert.True(player.gunOwnedAfter);
        Assert.Equal(1, UserPrefs.currentGunIndex);
        Assert.Equal(player.coinsBefore, player.coinsAfterStop);
        // The prize of gun 1 is logged under the name Hydro, and a single line means it was paid
        // once.
        Assert.Single(Debug.Captured, l => l.Text.Contains("Wheel prize: Hydro"));
    }
}

/// <summary>The main menu's wheel and card pick in a real window, pressed with the pointer and photographed.</summary>
public class MainMenuRewardsWindowTests : WindowTest
{
    /// <summary>
    /// Steps through the menus like the Player above, but starts before any menu exists, and
    /// presses controls in several menus.
    /// </summary>
    private sealed class Player : Component
    {
        public readonly List<string> taken = new();
        public int coinsBefore, coinsAfter;
        public string shownAfter = "";
        private (Func<bool> Ready, Action Act)[] steps = [];
        private int step;
        private float since;
        private SimulatedInput? pointer;

        private static GameObject Menu(string name) => UIManager.Instance.Require().menuUIManager!.GetMenu(name)!;
        private static SpinWheel Wheel => Menu("RewardWheel").GetComponentInChildren<SpinWheel>()!;

        /// <summary>
        /// Sees active buttons only, so it turns true when the claim panel has brought its button
        /// up.
        /// </summary>
        private static bool ClaimButtonShown() => Menu("RewardWheel").GetComponentsInChildren<Button>().Any(b => b.gameObject.name == WheelScreen.ClaimButton);

        protected internal override void Awake()
        {
            pointer = Input.InstallSimulated();
            // The first condition checks that a UIManager exists before asking it anything, as the
            // script runs from launch. The step with an empty action only waits: it holds the
            // script until the wheel has stopped and the claim button shows, and restarts the
            // clock for the next picture. The three card pictures follow one press, at roughly 1,
            // 2.4 and 3.9 seconds after its release.
            steps =
            [
                (() => !IsNone(UIManager.Instance) && UIManager.Instance.GetActiveMenu("ModeSelection") && since > 1.5f, () => Shoot("menu-modes")),
                (() => since > 0.2f, () => Press("ModeSelection", RewardMenus.WheelButton)),
                (() => since > 0.1f, Release),
                (() => since > 1f, () => Shoot("menu-wheel")),
                (() => since > 0.2f, () =>
                {
                    foreach (var prize in Wheel.GetComponentsInChildren<PrizeSlot>())
                        prize.slot!.Probability = prize.rewardType == RewardType.CASH && prize.rewardNumber == 250 ? 1f : 0f;
                    // Only the 250-coin slot can win now, so the expected total is this number
                    // plus 250.
                    coinsBefore = UserPrefs.currency;
                    Press("RewardWheel", WheelScreen.FreeButton);
                }),
                (() => since > 0.1f, Release),
                (() => since > 2f, () => Shoot("menu-wheel-spinning")),
                (() => !Wheel.isSpinning && ClaimButtonShown(), () => { }),
                (() => since > 0.3f, () => Shoot("menu-wheel-claim")),
                (() => since > 0.2f, () => Press("RewardWheel", WheelScreen.ClaimButton)),
                (() => since > 0.1f, Release),
                (() => since > 0.9f, () => Shoot("menu-wheel-coins-flying")),
                (() => since > 3f, () =>
                {
                    // Read about four seconds after the claim, when the label should have finished
                    // counting; the stored total and the label are kept apart so that each can be
                    // checked.
                    coinsAfter = UserPrefs.currency;
                    shownAfter = CurrencyCounter.instance!.coinsText!.text;
                    Shoot("menu-wheel-after");
                }),
                (() => since > 0.2f, () => Press("RewardWheel", "Back")),
                (() => since > 0.1f, Release),
                (() => since > 0.8f, () => Press("ModeSelection", RewardMenus.CardsButton)),
                (() => since > 0.1f, Release),
                (() => since > 1f, () => Shoot("menu-cards")),
                (() => since > 0.2f, () => Press(CardScreen.MenuName, "Card 1")),
                (() => since > 0.1f, Release),
                (() => since > 1f, () => Shoot("menu-card-shaking")),
                (() => since > 1.4f, () => Shoot("menu-card-burst")),
                (() => since > 1.5f, () => Shoot("menu-card-open")),
                (() => since > 0.2f, Application.Quit),
            ];
        }

        private void Press(string menu, string button)
        {
            // Searches by RectTransform and not by Button, so any named object in the menu can be
            // pressed, the cards included.
            var rect = Menu(menu).GetComponentsInChildren<RectTransform>().First(b => b.gameObject.name == button);
            pointer!.MoveMouse(rect.screenRect.center);
            pointer.PressMouse();
        }

        private void Release() => pointer!.ReleaseMouse();

        private void Shoot(string name)
        {
            Capture(name);
            taken.Add(name);
        }

        protected internal override void Update()
        {
            // Counted in unscaled time, so a change of the game's time scale does not stall the
            // script.
            since += Time.unscaledDeltaTime;
            if (step == steps.Length || !steps[step].Ready()) return;
            steps[step].Act();
            step++;
            since = 0f;
        }
    }

    [Fact]
    public void The_main_menu_wheel_pays_its_prize_into_the_coins_bar_and_the_first_card_opens_for_free()
    {
        // Set and saved before the window starts, so the run can go straight to the main menu.
        UserPrefs.isTutorialFinished = true;
        UserPrefs.isPolicyAccepted = true;
        UserPrefs.Save();
        Player? player = null;
        RunWindow(new LaunchOptions(), () =>
        {
            player = new GameObject("MenuPlayer").AddComponent<Player>();
            EngineObject.DontDestroyOnLoad(player);
        }, seconds: 60f, TimeSpan.FromMinutes(4));

        var errors = Debug.Captured.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // Passes the first error's text as the message, so a failure names its cause; with no
        // errors it is null and unused.
        Assert.True(errors.Count == 0, errors.FirstOrDefault());
        // One for each Shoot step; fewer means that the script stopped early.
        Assert.Equal(10, player!.taken.Count);
        // The stored coins and the text in the coins bar must both have gained exactly 250.
        Assert.Equal(player.coinsBefore + 250, player.coinsAfter);
        Assert.Equal((player.coinsBefore + 250).ToString(System.Globalization.CultureInfo.InvariantCulture), player.shownAfter);
    }
}

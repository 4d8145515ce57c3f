/*
 * Plays a whole round through the menus in a real window and checks the purchases, the progress
 * and the pictures left behind. The test adds a Person component at launch, and its Update works
 * through a fixed list of steps, each a condition and an action. Actions queue pointer moves,
 * which are played one per frame before the next step is considered. Person also gathers
 * screenshot names, presses and coins, and the test reads these once the window has closed.
 */
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>
/// A person's way through the menus in a real window, with pointer presses: the modes, a level, the
/// gun shop (a gun bought), the level, its pop-up, home, and back again; photographed on the way.
/// </summary>
public class MenuFlowWindowTests : WindowTest
{
    /// <summary>
    /// Lives inside the running game, so it acts on the game's own frames. Its public fields are
    /// what the test reads afterwards.
    /// </summary>
    private sealed class Person : Component
    {
        public readonly List<string> shots = new();
        public readonly List<string> pressed = new();
        /// <summary>
        /// Stays -1 until the step after Buy has run, so a way that stopped earlier cannot pass for
        /// a real balance.
        /// </summary>
        public int coinsAfterBuying = -1;

        /// <summary>A point low on the first level's card, as shares of the screen from its top left.</summary>
        public (float X, float Y) firstLevel, next;
        private SimulatedInput? pointer;
        private (Func<bool> Ready, Action Act)[] steps = [];
        /// <summary>
        /// Index of the step being waited for; after a stall it tells the failure message where the
        /// way stopped.
        /// </summary>
        public int step;
        private float since;
        /// <summary>
        /// Pointer actions still to be played, one per frame.
        /// </summary>
        private readonly Queue<Action> hand = new();

        /// <summary>
        /// A screen counts as reached only when no test advert is present, as an advert on top
        /// would take the pointer press.
        /// </summary>
        private static bool On(string screen) => UIManager.Instance.Require().GetActiveMenu(screen) && FindObjectOfType<TestAdvert>() == null;

        protected internal override void Awake()
        {
            pointer = Input.InstallSimulated();
            // The order is the route itself. Each wait counts from the end of the previous step,
            // giving a screen time to settle before it is photographed or pressed. The two shop
            // pictures are at least 0.6 seconds apart so that the turning gun can differ between
            // them.
            steps =
            [
                (() => On("ModeSelection") && since > 0.8f, () => { Shoot("flow-modes"); Press("Mode1"); }),
                (() => On("LevelSelection") && since > 0.8f, () => { firstLevel = LowOn("Level 1"); Shoot("flow-levels"); Press("Level 1"); }),
                (() => On("gunSelection") && since > 1f, () => Press("NextGun")),
                (() => since > 1.2f, () => Shoot("flow-shop-a")),
                (() => since > 0.6f, () => { Shoot("flow-shop-b"); Press("Buy"); }),
                (() => since > 0.5f, () => { coinsAfterBuying = UserPrefs.currency; Press("Play"); }),
                (() => GameManager.Instance.Require().isGameplay && since > 1.5f, () => GameplayManager.instance.Require().LevelComplete()),
                // A free spin may come first; its CONTINUE leads on to the results.
                (() => On("LevelComplete") && since > 1.5f && (Visible("Continue") || Visible("btn_Next")), () => { if (Visible("Continue")) Press("Continue"); }),
                (() => On("LevelComplete") && since > 1f && Visible("btn_Next"), () => { next = Centre("btn_Next"); Shoot("flow-complete"); Press("mainMenu"); }),
                (() => SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.MainMenuScene && On("ModeSelection") && since > 0.8f, () => Press("Mode1")),
                (() => On("LevelSelection") && since > 0.5f, () => Press("BackButton")),
                (() => On("ModeSelection") && since > 0.5f, Application.Quit),
            ];
        }

        private static bool Visible(string name) => GameObject.Find(name) is GameObject found && found.activeInHierarchy;

        private static (float, float) LowOn(string name)
        {
            var r = GameObject.Find(name)!.GetComponent<RectTransform>()!.screenRect;
            // Takes a point a tenth in from the left and 6% up from the bottom, then flips y,
            // since screenRect counts from the bottom and pictures from the top. On a 1280 by 720
            // screen, a card at (100, 300) sized 200 by 400 gives x = 120 / 1280 = 0.094 and y = 1
            // - 324 / 720 = 0.55.
            return (r.xMin / Screen.width + 0.1f * r.width / Screen.width, 1f - (r.yMin + 0.06f * r.height) / Screen.height);
        }

        private static (float, float) Centre(string name)
        {
            var c = GameObject.Find(name)!.GetComponent<RectTransform>()!.screenRect.center;
            // Flips y in the same way: a centre at (640, 180) on a 1280 by 720 screen becomes
            // (0.5, 0.75).
            return (c.X / Screen.width, 1f - c.Y / Screen.height);
        }

        private void Shoot(string name)
        {
            Capture(name);
            shots.Add(name);
        }

        /// <summary>Moves the pointer onto the shown object of that name, presses and lets go, a frame each.</summary>
        private void Press(string name)
        {
            var target = GameObject.Find(name);
            // A missing or hidden target is neither pressed nor recorded, but the step still
            // counts as done. The gap then shows in the list of presses that the test compares.
            if (target == null || !target.activeInHierarchy) return;
            var at = target.GetComponent<RectTransform>()!.screenRect.center;
            var input = pointer!;
            hand.Enqueue(() => input.MoveMouse(at));
            hand.Enqueue(() => input.PressMouse());
            hand.Enqueue(() => input.ReleaseMouse());
            pressed.Add(name);
        }

        protected internal override void Update()
        {
            // While presses are pending, no step is tested and since stands still, so waits begin
            // only after the pointer has let go.
            if (hand.Count > 0)
            {
                hand.Dequeue()();
                return;
            }
            // Unscaled time keeps the waits running when a screen slows or stops the game clock.
            since += Time.unscaledDeltaTime;
            // The length is checked first, so the list is not read past its end once the last step
            // is done.
            if (step == steps.Length || !steps[step].Ready()) return;
            steps[step].Act();
            step++;
            since = 0f;
        }
    }

    [Fact]
    public void A_person_clicks_from_the_modes_through_a_level_and_the_gun_shop_into_the_level_and_back()
    {
        // Marks the first launch, tutorial and policy as done, so the game opens on the modes,
        // where the first step waits.
        File.WriteAllText(DataFile("PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; isTutorialFinished : True : System.Boolean ; isPolicyAccepted : True : System.Boolean\n");
        Person? person = null;
        RunWindow(new LaunchOptions(), () =>
        {
            person = new GameObject("Person").AddComponent<Person>();
            // The route crosses several scene loads, and without this the component would be
            // destroyed at the first.
            EngineObject.DontDestroyOnLoad(person);
        }, seconds: 120f, TimeSpan.FromMinutes(6));

        Assert.True(Application.isQuitting, $"the way through the menus stopped at step {person!.step}; pressed: " + string.Join(", ", person.pressed));
        // Continue is left out because the free spin, and so its button, may or may not appear.
        Assert.Equal(["Mode1", "Level 1", "NextGun", "Buy", "Play", "mainMenu", "Mode1", "BackButton"], person.pressed.Where(p => p != "Continue"));
        Assert.Equal(300, person.coinsAfterBuying);
        Assert.True(UserPrefs.guns[1]);
        Assert.Equal(1, UserPrefs.currentGunIndex);
        // Completing level 0 raises the unlock count of episode 1 to 1.
        Assert.Equal(1, UserPrefs.unlockedLevelsPerEp[1]);

        using var shots = new Shots(person.shots);
        var highlighted = shots.PixelAt("flow-levels", person.firstLevel.X, person.firstLevel.Y);
        Assert.True(highlighted.R > 230 && highlighted.G > 170 && highlighted.B < 120, $"the first level's card is {highlighted}");
        // The gun in the centred card turns: its picture changes between two moments.
        int changed = 0;
        // Samples a 12 by 12 grid over the middle of the screen, from 0.4 across and 0.33 down, in
        // steps of 0.2 / 12. A point counts as changed when its three channel differences add up
        // to more than 30, which passes over slight shifts in colour.
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 12; x++)
            {
                var a = shots.PixelAt("flow-shop-a", 0.4f + x * 0.2f / 12f, 0.33f + y * 0.2f / 12f);
                var b = shots.PixelAt("flow-shop-b", 0.4f + x * 0.2f / 12f, 0.33f + y * 0.2f / 12f);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30) changed++;
            }
        // At least 4 of the 144 points must differ; a still picture would give 0.
        Assert.InRange(changed, 4, 144);
        var next = shots.PixelAt("flow-complete", person.next.X, person.next.Y);
        Assert.True(next.G > 150 && next.R < 120, $"the NEXT button is {next}");
    }
}

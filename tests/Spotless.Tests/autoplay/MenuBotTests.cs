/*
 * Plays the whole game headless from a prepared save, with the autoplay bot at the controls, and
 * checks which screens it passed, which guns it bought and which level it ended up playing. Each
 * test hands a preferences line to RunFromTheMenus, which writes it to disk, boots the game and
 * returns once a level is in play or the run limits are reached. The evidence is then read from
 * two places: the captured debug log, reduced by BotLines, and the game's static state, which the
 * tests read after shutdown.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;

namespace Spotless.Tests.Autoplay;

/// <summary>The bot started without a level: it goes through the real menus with pointer presses.</summary>
public sealed class MenuBotTests : GameTest
{
    /// <summary>Ends the run once a level from the menus is being played.</summary>
    private sealed class StopInLevel : Component
    {
        /// <summary>
        /// The IsNone check comes first because the menus run before a GameManager exists; without
        /// it the first frames would read isGameplay from nothing.
        /// </summary>
        protected internal override void Update()
        {
            if (!IsNone(GameManager.Instance) && GameManager.Instance.isGameplay) Application.Quit();
        }
    }

    private void RunFromTheMenus(string save)
    {
        // The save must be on disk before the game starts, as that is how a test sets the player's
        // progress. Entries are separated by " ; " and each one reads name, value and type, with "
        // : " between them.
        File.WriteAllText(DataFile("PlayerPrefs.txt"), save + "\n");
        var (options, error) = LaunchOptions.Parse(["--headless", "--data-dir", DataDir, "--autoplay", "--seconds", "120", "--seed", "3"]);
        Assert.Null(error);
        try
        {
            new HeadlessHost().Run(() =>
            {
                GameBoot.Start(options!);
                // The bot moves through several scenes, so the stopper has to outlive scene loads.
                // If it went away with the scene it was made in, nothing would call Quit and the
                // run would go on to its limit.
                EngineObject.DontDestroyOnLoad(new GameObject("Stop in level").AddComponent<StopInLevel>());
            }, new RunLimits(options!.Frames, options.Seconds));
        }
        finally
        {
            // Runs even when the game throws, so a failed run does not stay booted for the next
            // test. Callers still read GameManager.Instance and UserPrefs after this point.
            GameBoot.Shutdown();
        }
    }

    /// <summary>The bot's lines in order, its look through the settings aside (the screen it left shows again after it).</summary>
    private static List<string> BotLines()
    {
        var lines = new List<string>();
        foreach (var text in Debug.Captured.Select(c => c.Text))
        {
            // Settings lines are dropped before the comparison with the last kept line, so the log
            // "on A, on settings, on A" leaves a single "on A".
            if (!text.StartsWith("Autoplay: ", StringComparison.Ordinal) || text == "Autoplay: on " + Scenes.Ui.SettingsUi.MenuName) continue;
            if (lines.Count == 0 || lines[^1] != text) lines.Add(text);
        }
        return lines;
    }

    [Fact]
    public void From_a_first_visit_it_accepts_the_policy_buys_the_guns_it_can_afford_cheapest_first_and_plays_the_highest_level()
    {
        RunFromTheMenus("firstTimeGameLaunch : False : System.Boolean ; isTutorialFinished : True : System.Boolean ; unlockLvlEp1 : 2 : System.Int32");

        Assert.True(GameManager.Instance.Require().isGameplay);
        Assert.True(UserPrefs.isPolicyAccepted);
        var lines = BotLines();
        var screens = lines.Where(l => l.StartsWith("Autoplay: on ", StringComparison.Ordinal)).Select(l => l["Autoplay: on ".Length..]).ToList();
        // The search resumes from the previous match, so the five screens must appear in this
        // order, while other screens may come between them. A miss gives -1 and fails the
        // assertion before it could be used as a start index.
        int at = 0;
        foreach (var screen in new[] { "Loading", "PrivacyPolicy", "ModeSelection", "LevelSelection", "gunSelection" })
        {
            at = screens.IndexOf(screen, at);
            Assert.True(at >= 0, $"the bot did not pass {screen}: {string.Join(", ", screens)}");
        }

        // Each purchase takes the gun's price from the coins the bot had, the cheapest first, until no other gun is affordable.
        var buys = lines.Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^Autoplay: buying gun (\d) for (\d+) coins, with (\d+)$"))
            .Where(m => m.Success).Select(m => (Gun: Num(m, 1), Price: Num(m, 2), Coins: Num(m, 3))).ToList();
        Assert.NotEmpty(buys);
        for (int i = 1; i < buys.Count; i++)
        {
            Assert.True(buys[i].Price > buys[i - 1].Price, $"gun {buys[i].Gun} was bought after the dearer gun {buys[i - 1].Gun}");
            // The coins logged for one purchase must be what the previous one left: after a gun
            // for 300 with 1000 coins, the next line has to say 700.
            Assert.Equal(buys[i - 1].Coins - buys[i - 1].Price, buys[i].Coins);
        }
        int left = buys[^1].Coins - buys[^1].Price;
        Assert.Equal(left, UserPrefs.currency);
        // The space after the number ends the match, so 50 coins left cannot be mistaken for a
        // saved 500.
        Assert.Contains($"totalCoins : {left} ", File.ReadAllText(DataFile("PlayerPrefs.txt")));
        Assert.All(buys, b => Assert.True(UserPrefs.guns[b.Gun], $"gun {b.Gun} was bought but is not owned"));
        for (int gun = 0; gun < UserPrefs.guns.Length; gun++)
            Assert.True(UserPrefs.guns[gun] || global::Spotless.Content.Prices.Gun(gun) > left, $"{left} coins were left with gun {gun} still for sale");
        // Single also fails the test if the bot reported starting play more than once. The 1:2 is
        // episode and level, the level being the 2 that the save put in unlockLvlEp1.
        Assert.Equal($"Autoplay: playing 1:2 with gun {buys[^1].Gun}", lines.Single(l => l.StartsWith("Autoplay: playing", StringComparison.Ordinal)));
        Assert.Equal((1, 2), (GameManager.Instance.Require().currentEpisode, Variables.selectedLevel));
    }

    private static int Num(System.Text.RegularExpressions.Match m, int group) => int.Parse(m.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Without_the_coins_for_any_gun_it_plays_with_the_gun_selected()
    {
        // No coins, guns 1 to 6 already owned and gun 3 selected, which leaves gun 7 as the one
        // the check below has to price.
        RunFromTheMenus("firstTimeGameLaunch : False : System.Boolean ; isTutorialFinished : True : System.Boolean ; isPolicyAccepted : True : System.Boolean ; totalCoins : 0 : System.Int32 ; guns1 : True : System.Boolean ; guns2 : True : System.Boolean ; guns3 : True : System.Boolean ; guns4 : True : System.Boolean ; guns5 : True : System.Boolean ; guns6 : True : System.Boolean ; currentGunIndex : 3 : System.Int32");

        Assert.True(GameManager.Instance.Require().isGameplay);
        // Guards the premise of the test: coins picked up on the way must not have been enough for
        // gun 7, unless it is owned by now. Otherwise the absence of a purchase below would prove
        // nothing.
        Assert.True(UserPrefs.currency < global::Spotless.Content.Prices.Gun(7) || UserPrefs.guns[7], $"{UserPrefs.currency} coins would buy the last gun");
        Assert.DoesNotContain(BotLines(), l => l.Contains("buying", StringComparison.Ordinal));
        // The free rewards it took on the way may have brought a gun; it plays with whichever is selected.
        int gun = UserPrefs.currentGunIndex;
        Assert.True(UserPrefs.guns[gun]);
        // This save sets no unlockLvlEp1, and the level expected is 0.
        Assert.Contains($"Autoplay: playing 1:0 with gun {gun}", BotLines());
    }
}

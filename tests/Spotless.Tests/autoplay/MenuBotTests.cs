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
        protected internal override void Update()
        {
            if (!IsNone(GameManager.Instance) && GameManager.Instance.isGameplay) Application.Quit();
        }
    }

    private void RunFromTheMenus(string save)
    {
        File.WriteAllText(DataFile("PlayerPrefs.txt"), save + "\n");
        var (options, error) = LaunchOptions.Parse(["--headless", "--data-dir", DataDir, "--autoplay", "--seconds", "120", "--seed", "3"]);
        Assert.Null(error);
        try
        {
            new HeadlessHost().Run(() =>
            {
                GameBoot.Start(options!);
                EngineObject.DontDestroyOnLoad(new GameObject("Stop in level").AddComponent<StopInLevel>());
            }, new RunLimits(options!.Frames, options.Seconds));
        }
        finally
        {
            GameBoot.Shutdown();
        }
    }

    /// <summary>The bot's lines in order, its look through the settings aside (the screen it left shows again after it).</summary>
    private static List<string> BotLines()
    {
        var lines = new List<string>();
        foreach (var text in Debug.Captured.Select(c => c.Text))
        {
            if (!text.StartsWith("Autoplay: ", StringComparison.Ordinal) || text == "Autoplay: on " + Scenes.Ui.SettingsUi.MenuName) continue;
            if (lines.Count == 0 || lines[^1] != text) lines.Add(text);
        }
        return lines;
    }

    [Fact]
    public void From_a_first_visit_it_accepts_the_policy_buys_the_guns_it_can_afford_cheapest_first_and_plays_the_highest_level()
    {
        RunFromTheMenus("firstTimeGameLaunch : False : System.Boolean ; isTutorialFinished : True : System.Boolean ; unlockLvlEp1 : 2 : System.Int32");

        Assert.True(GameManager.Instance.isGameplay);
        Assert.True(UserPrefs.isPolicyAccepted);
        Assert.Equal([true, true, true, false, false, false, false, false], UserPrefs.guns);
        Assert.Equal(0, UserPrefs.currency);
        Assert.Contains("totalCoins : 0 ", File.ReadAllText(DataFile("PlayerPrefs.txt")));
        Assert.Equal(
        [
            "Autoplay: the bot plays",
            "Autoplay: on Loading",
            "Autoplay: on PrivacyPolicy",
            "Autoplay: on ModeSelection",
            "Autoplay: on LevelSelection",
            "Autoplay: on gunSelection",
            "Autoplay: buying gun 1 for 200 coins, with 500",
            "Autoplay: buying gun 2 for 300 coins, with 300",
            "Autoplay: playing 1:2 with gun 2",
        ], BotLines().Take(9));
        Assert.Equal(2, Variables.selectedLevel);
        Assert.Equal(1, GameManager.Instance.currentEpisode);
    }

    [Fact]
    public void Without_the_coins_for_any_gun_it_plays_with_the_gun_selected()
    {
        RunFromTheMenus("firstTimeGameLaunch : False : System.Boolean ; isTutorialFinished : True : System.Boolean ; isPolicyAccepted : True : System.Boolean ; totalCoins : 150 : System.Int32 ; guns3 : True : System.Boolean ; currentGunIndex : 3 : System.Int32");

        Assert.True(GameManager.Instance.isGameplay);
        Assert.Equal(150, UserPrefs.currency);
        Assert.Equal(3, UserPrefs.currentGunIndex);
        Assert.DoesNotContain(BotLines(), l => l.Contains("buying", StringComparison.Ordinal));
        Assert.Contains("Autoplay: playing 1:0 with gun 3", BotLines());
    }
}

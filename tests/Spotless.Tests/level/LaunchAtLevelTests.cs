/*
 * Tests starting the game directly at a level, from reading the option text to the moment the HUD
 * opens. Parse turns the value into an episode and level or into a one-line error, never both in
 * these cases; the later tests boot a level and check what the player would find there.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Level;

public class LaunchAtLevelTests : LevelTest
{
    [Theory]
    [InlineData("1:0", 1, 0)]
    [InlineData("1:12", 1, 12)]
    public void The_level_option_accepts_every_level_of_the_game(string value, int episode, int level)
    {
        var (options, error) = LaunchOptions.Parse(["--level", value]);
        Assert.Null(error);
        Assert.Equal((episode, level), options!.Level);
    }

    /// <summary>
    /// The rows cover separate refusals: a level beyond the episode's range, an unknown episode, an
    /// episode that exists but is not playable yet, and text of the wrong shape. -1:0 counts as
    /// wrong shape, not as an unknown episode.
    /// </summary>
    [Theory]
    [InlineData("1:13", "--level: episode 1 has levels 0 to 12")]
    [InlineData("0:1", "--level: episode 0 has levels 0 to 0")]
    [InlineData("4:0", "--level: there is no episode 4 (episodes are 0 to 3)")]
    [InlineData("2:9", "--level: house washing is not in this version yet (episodes 0 and 1 are)")]
    [InlineData("3:0", "--level: drive & wash is not in this version yet (episodes 0 and 1 are)")]
    [InlineData("1", "--level needs EPISODE:LEVEL, for example 1:0")]
    [InlineData("-1:0", "--level needs EPISODE:LEVEL, for example 1:0")]
    public void A_level_that_does_not_exist_is_refused_with_one_line(string value, string message)
    {
        var (options, error) = LaunchOptions.Parse(["--level", value]);
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Launching_at_a_level_skips_the_intro_and_plays_it_with_the_saved_coins()
    {
        // Written before the boot so that the start-up code finds it. The 731 coins serve as a
        // value that could not come from a default.
        File.WriteAllText(DataFile("PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; totalCoins : 731 : System.Int32\n");

        PlayLevel(1, 2);

        Assert.Equal((int)Constants.SceneName.GameplayScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, GameManager.Instance.Require().currentEpisode);
        Assert.Equal(2, Variables.selectedLevel);
        // Levels count from 0 in code and from 1 in names, so index 2 is Level 3.
        Assert.Equal("Level 3", Gameplay.currentLevelData!.name);
        Assert.True(Shown("HUD"));
        Assert.DoesNotContain(UIManager.Instance.Require().subMenus, m => m.menu!.activeSelf);
        Assert.Equal("731", Hud.coinsText!.text);
        Assert.Equal("26.00 GALLON", Hud.waterText!.text);
        Assert.DoesNotContain("Game Splash", DesignEvents());
    }

    [Fact]
    public void The_hud_opens_three_seconds_after_the_player_is_spawned()
    {
        LoadLevel(1, 0);
        StepUntil(() => Gameplay.player != null, 2f);
        // Taken at the end of the frame that spawned the player, so the range below allows a few
        // frames around 3 seconds.
        float spawned = Time.time;
        StepUntil(() => Shown("HUD"), 4f);
        Assert.InRange(Time.time - spawned, 2.98f, 3.05f);
        Assert.True(GameManager.Instance.Require().isGameplay);
    }
}

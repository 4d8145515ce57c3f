/*
 * Checks what completing a level does to progress, saves, analytics and trial flags, and where the
 * buttons of the results pop-up lead. A typical test sets static state such as UserPrefs, opens
 * the pop-up with PlayAndOpen for an episode and a zero-based level, then presses a button by its
 * id inside PressAndLoad or AssertNoSceneLoad. Opening the pop-up already moves
 * Variables.selectedLevel on, so Next loads what is selected while Restart has to go back to the
 * level just completed. State set before opening tests the opening; state set after it tests the
 * button alone.
 */
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Ui;
using Scene = Spotless.Core.Constants.SceneName;

namespace Spotless.Tests.Ui;

public class LevelCompletePopupTests : PopupTest
{
    /// <summary>
    /// Kind is tested before status because GetProperty throws when a property is absent, so status
    /// is read from progression events only. The result keeps the order of the events, and a
    /// repeated event shows up as a second entry.
    /// </summary>
    private IReadOnlyList<string> Progressions(string status) => AnalyticsEvents()
        .Where(e => e.GetProperty("kind").GetString() == "progression" && e.GetProperty("status").GetString() == status)
        .Select(e => e.GetProperty("progression").GetString()!).ToList();

    [Fact]
    public void Completing_the_highest_unlocked_level_advances_unlocks_and_saves_exactly_once()
    {
        // The unlock count equals the level played, 3, which makes it the highest unlocked one.
        // Only then does completion raise the count, here from 3 to 4.
        UserPrefs.unlockedLevelsPerEp[1] = 3;
        PlayWithAds(1, 3);
        // Set to true by hand so that the false asserted below can only come from the completion.
        GameManager.Instance.Require().firstTimeLaunch = true;

        Gameplay.LevelComplete();
        StepSeconds(5.1f);
        Assert.True(Shown("LevelComplete"));
        // These extra seconds with the pop-up already open would expose a completion that runs
        // twice: selectedLevel would reach 5, or a second progression event would be listed.
        StepSeconds(3f);

        Assert.Equal(4, Variables.selectedLevel);
        Assert.Equal(4, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.Equal(4, SavedUnlock(1));
        // Analytics names count from one, so level index 3 is reported as Level 4. That is the
        // level completed, not the next one, although selectedLevel is 4 by now too.
        Assert.Equal(["Mode 1 Level 4"], Progressions("Complete"));
        Assert.False(GameManager.Instance.Require().firstTimeLaunch);
        Assert.False(GameManager.Instance.Require().isGameplay);
        // The scene's free spin comes first; the results follow it.
        Assert.False(Part("LevelComplete", "Popup 2").activeSelf);
        Assert.True(Part("LevelComplete", "SpinGame").activeSelf);
    }

    /// <summary>
    /// The count rises only when level equals unlocked: level 4 with 4 unlocked gives 5 and a save,
    /// while level 1 with 5 unlocked selects level 2, leaves the count at 5 and saves nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, 2, 5, false)]
    [InlineData(1, 0, 0, 1, 1, true)]
    [InlineData(2, 4, 4, 5, 5, true)]
    [InlineData(2, 2, 7, 3, 7, false)]
    public void Only_completing_the_highest_unlocked_level_unlocks_one_more(int episode, int level, int unlocked, int next, int unlockedAfter, bool saved)
    {
        UserPrefs.unlockedLevelsPerEp[episode] = unlocked;
        PlayAndOpen("LevelComplete", episode, level);

        Assert.Equal(next, Variables.selectedLevel);
        Assert.Equal(unlockedAfter, UserPrefs.unlockedLevelsPerEp[episode]);
        // Null stands for no saved unlock, so the rows marked false also prove that replaying an
        // older level writes no count.
        Assert.Equal(saved ? unlockedAfter : null, SavedUnlock(episode));
    }

    [Fact]
    public void Drive_and_wash_advances_the_level_number_and_unlocks_nothing()
    {
        // ToArray takes a copy. Holding the live collection instead would compare it with itself,
        // and the check could not fail.
        var unlocks = UserPrefs.unlockedLevelsPerEp.ToArray();
        PlayAndOpen("LevelComplete", 3, 0);
        Assert.Equal(1, Variables.selectedLevel);
        Assert.Equal(unlocks, UserPrefs.unlockedLevelsPerEp);
        Assert.Null(SavedUnlock(1));
    }

    /// <summary>
    /// Level 12 is the last index of episode 1. Opening the pop-up there selects episode 2 at its
    /// own unlocked level, 4, and leaves the count of episode 1 at 12, as there is no level 13 to
    /// unlock.
    /// </summary>
    [Fact]
    public void After_the_last_car_level_next_would_go_on_to_house_washing_which_says_it_is_coming_soon()
    {
        UserPrefs.unlockedLevelsPerEp[1] = 12;
        UserPrefs.unlockedLevelsPerEp[2] = 4;
        var popup = PlayAndOpen("LevelComplete", 1, 12);

        Assert.Equal(2, GameManager.Instance.Require().currentEpisode);
        Assert.Equal(4, Variables.selectedLevel);
        Assert.Equal(12, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.True(Part("LevelComplete", "Popup 2/LevelCompleteBG/btn_Next").activeSelf);

        // Next is pressed first and must leave the pop-up open, because Restart is then pressed on
        // the same pop-up and has to bring back both episode 1 and level 12.
        AssertNoSceneLoad(() => popup.OnButtonPress("Next"));
        AssertComingSoon("HOUSE WASHING");
        Assert.True(Shown("LevelComplete"));
        Assert.Equal(Scene.GameplayScene, PressAndLoad(() => popup.OnButtonPress("Restart")));
        Assert.Equal((1, 12), (GameManager.Instance.Require().currentEpisode, Variables.selectedLevel));
    }

    [Fact]
    public void Replaying_the_last_car_level_plays_that_level_again_not_a_house_level()
    {
        // With episode 2 at level 4, taking one off the selected level would load house level 3.
        // Restart has to restore the episode together with the level.
        UserPrefs.unlockedLevelsPerEp[2] = 4;
        var popup = PlayAndOpen("LevelComplete", 1, 12);

        Assert.Equal(Scene.GameplayScene, PressAndLoad(() => popup.OnButtonPress("Restart")));
        Assert.Equal(1, GameManager.Instance.Require().currentEpisode);
        Assert.Equal(12, Variables.selectedLevel);
    }

    [Fact]
    public void After_the_last_house_level_there_is_no_next_and_the_other_two_buttons_close_up()
    {
        UserPrefs.unlockedLevelsPerEp[2] = 9;
        var popup = PlayAndOpen("LevelComplete", 2, 9);

        Assert.False(Part("LevelComplete", "Popup 2/LevelCompleteBG/btn_Next").activeSelf);
        Assert.Equal(PopUpUI.LastCompleteRestart, Position("LevelComplete", "Popup 2/LevelCompleteBG/Restart"));
        Assert.Equal(PopUpUI.LastCompleteHome, Position("LevelComplete", "Popup 2/LevelCompleteBG/mainMenu"));
        // Unlike the last car level, completing house level 9 does raise the count, to 10, one
        // past the last index. Code that starts a level from this count has to limit it.
        Assert.Equal(10, UserPrefs.unlockedLevelsPerEp[2]);

        Assert.Equal(Scene.HouseWashingScene, PressAndLoad(() => popup.OnButtonPress("Restart")));
        Assert.Equal(9, Variables.selectedLevel);
    }

    /// <summary>
    /// Completing level 5 selects 6 and Restart returns to 5; level 0 goes to 1 and back to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void Replay_loads_the_level_just_completed(int level, int replayed)
    {
        var popup = PlayAndOpen("LevelComplete", 1, level);
        Assert.Equal(level + 1, Variables.selectedLevel);
        // A slowed clock before the press shows that Restart itself puts the time scale back to 1.
        Time.timeScale = 0.5f;

        Assert.Equal(Scene.GameplayScene, PressAndLoad(() => popup.OnButtonPress("Restart")));
        Assert.Equal(replayed, Variables.selectedLevel);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Replay_on_a_pop_up_that_never_opened_never_goes_below_the_first_level()
    {
        // The pop-up is used without being opened, so selectedLevel was not moved on from 0.
        // Stepping back regardless would give -1.
        PlayWithAds(1, 0);
        PressAndLoad(() => Popup("LevelComplete").OnButtonPress("Restart"));
        Assert.Equal(0, Variables.selectedLevel);
    }

    /// <summary>
    /// One entry of 3 or more is enough, whichever mode it belongs to: { 1, 0, 3 } asks for an
    /// advert through its last entry, while { 1, 2, 2 } stays below the limit everywhere.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2 }, false)]
    [InlineData(new[] { 2, 0, 1 }, false)]
    [InlineData(new[] { 1, 3, 0 }, true)]
    [InlineData(new[] { 3, 0, 0 }, true)]
    [InlineData(new[] { 1, 0, 3 }, true)]
    public void Next_asks_for_an_interstitial_once_any_mode_is_unlocked_beyond_its_third_level(int[] unlocked, bool advert)
    {
        var popup = PlayAndOpen("LevelComplete", 1, 0);
        // Copied in after the pop-up has opened, since completing level 0 can itself raise the
        // count of episode 1 and change the numbers under test.
        unlocked.CopyTo(UserPrefs.unlockedLevelsPerEp, 0);
        MakeReady(units: true, mediated: true);

        PressAndLoad(() => popup.OnButtonPress("Next"));

        Assert.Equal(advert ? ["Interstitial_High"] : [], AdEventPlacements());
    }

    /// <summary>
    /// The last row is the odd one: episode 3 has no further level of its own to load, so Next goes
    /// to episode 1 at level 0, although opening the pop-up had selected level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, Scene.GameplayScene, 1, 5)]
    [InlineData(2, 4, Scene.HouseWashingScene, 2, 5)]
    [InlineData(3, 0, Scene.GameplayScene, 1, 0)]
    public void Next_loads_the_next_level_in_the_scene_of_its_episode(int episode, int level, Scene scene, int nextEpisode, int nextLevel)
    {
        var popup = PlayAndOpen("LevelComplete", episode, level);

        Assert.Equal(scene, PressAndLoad(() => popup.OnButtonPress("Next")));
        Assert.Equal(nextEpisode, GameManager.Instance.Require().currentEpisode);
        Assert.Equal(nextLevel, Variables.selectedLevel);
    }

    [Fact]
    public void A_tried_locked_level_offers_no_next_level_next_goes_to_the_main_menu_and_ends_the_trial()
    {
        PlayWithAds(1, 6);
        // The flag has to be set between starting the level and opening the pop-up, so that the
        // opening already sees a trial. PlayAndOpen does both in one go and leaves no room for it.
        GameManager.Instance.Require().isLevelTrial = true;
        UIManager.Instance.Require().SwitchMenu("LevelComplete");

        Assert.Equal(Scene.MainMenuScene, PressAndLoad(() => Popup("LevelComplete").OnButtonPress("Next")));
        Assert.False(GameManager.Instance.Require().isLevelTrial);
    }

    /// <summary>
    /// Completion puts the gun index back from 3 to 0 and clears the trial flag. A failure keeps
    /// both, so a retry still has the tried gun.
    /// </summary>
    [Theory]
    [InlineData("LevelComplete", 0, false)]
    [InlineData("LevelFail", 3, true)]
    public void A_gun_trial_ends_with_the_level_completed_and_survives_a_failure(string screen, int gunAfter, bool stillTrying)
    {
        PlayWithAds(1, 1);
        GameManager.Instance.Require().isTryGun = true;
        UserPrefs.currentGunIndex = 3;

        UIManager.Instance.Require().SwitchMenu(screen);

        Assert.Equal(gunAfter, UserPrefs.currentGunIndex);
        Assert.Equal(stillTrying, GameManager.Instance.Require().isTryGun);
    }

    [Fact]
    public void Home_returns_to_the_main_menu_at_normal_speed_and_ends_a_level_trial()
    {
        var popup = PlayAndOpen("LevelComplete", 1, 2);
        // Set after the opening, unlike in the locked-level test, so clearing it is the work of
        // Home alone. The stopped clock below serves the same purpose.
        GameManager.Instance.Require().isLevelTrial = true;
        Time.timeScale = 0f;

        Assert.Equal(Scene.MainMenuScene, PressAndLoad(() => popup.OnButtonPress("Home")));
        Assert.False(GameManager.Instance.Require().isLevelTrial);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Another_mode_starts_at_its_highest_unlocked_level()
    {
        UserPrefs.unlockedLevelsPerEp[1] = 6;
        var popup = PlayAndOpen("LevelComplete", 3, 0);
        // The free spin comes before the results, so the test calls ShowResults itself instead of
        // playing the spin.
        popup.ShowResults();
        var button = Part("LevelComplete", "Popup 2/LevelCompleteBG/otherMode");
        Assert.True(button.activeSelf);
        Assert.Equal("PLAY CAR WASHING  >", OfferLabel(button));

        Assert.Equal(Scene.GameplayScene, PressAndLoad(() => popup.OnButtonPress("otherMode")));
        Assert.Equal((1, 6), (GameManager.Instance.Require().currentEpisode, Variables.selectedLevel));
    }

    /// <summary>
    /// The offer depends on the episode just played: 1 offers house washing and 2 offers drive and
    /// wash. The press must leave currentEpisode as it was, or a later Restart could go to the
    /// wrong mode.
    /// </summary>
    [Theory]
    [InlineData(1, "HOUSE WASHING")]
    [InlineData(2, "DRIVE & WASH")]
    public void A_mode_not_built_yet_is_offered_as_coming_soon_and_loads_nothing(int episode, string mode)
    {
        var popup = PlayAndOpen("LevelComplete", episode, 0);
        popup.ShowResults();
        var button = Part("LevelComplete", "Popup 2/LevelCompleteBG/otherMode");
        Assert.Equal(mode + ": COMING SOON", OfferLabel(button));

        AssertNoSceneLoad(() => popup.OnButtonPress("otherMode"));
        AssertComingSoon(mode);
        Assert.Equal(episode, GameManager.Instance.Require().currentEpisode);
    }

    [Fact]
    public void Another_mode_never_starts_past_the_last_level_of_that_mode()
    {
        // A stored count of 13 lies one past the last car level, so the press has to cut it down
        // to 12.
        UserPrefs.unlockedLevelsPerEp[1] = 13;
        var popup = PlayAndOpen("LevelComplete", 3, 0);
        PressAndLoad(() => popup.OnButtonPress("otherMode"));
        Assert.Equal(12, Variables.selectedLevel);
    }

    [Fact]
    public void A_locked_mode_is_not_offered()
    {
        // After episode 1 the offer would be house washing, episode 2. With its entry false the
        // button is hidden instead of showing a coming-soon label.
        UserPrefs.epsiodesUnlock[2] = false;
        PlayAndOpen("LevelComplete", 1, 3).ShowResults();
        Assert.False(Part("LevelComplete", "Popup 2/LevelCompleteBG/otherMode").activeSelf);
    }

    [Fact]
    public void The_tutorial_loads_nothing_from_a_pop_up()
    {
        var popup = PlayAndOpen("LevelComplete", 0, 0);
        // Episode 0 is the tutorial. The three ids are pressed in turn on one pop-up, so none of
        // them may change the episode for the next.
        foreach (var id in new[] { "Next", "Restart", "otherMode" }) AssertNoSceneLoad(() => popup.OnButtonPress(id));
        Assert.Equal(0, GameManager.Instance.Require().currentEpisode);
    }

    private static string OfferLabel(GameObject button) => button.transform.Find("Text")!.gameObject.GetComponent<Spotless.Platform.Ui.Text>()!.text;

    private static void AssertComingSoon(string mode)
    {
        var shown = EngineObject.FindObjectOfType<ComingSoon>();
        // Being found is not enough: the note must also be active along with its parents, or it
        // would count as shown while hidden.
        Assert.True(shown != null && shown.gameObject.activeInHierarchy, "the coming-soon note is shown");
        Assert.Equal(mode + " IS COMING SOON", shown!.title!.text);
    }
}

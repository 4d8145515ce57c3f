/*
 * Checks buying the next locked level with coins, and what OnClickEvents does on release under
 * different button names. EnterLevelSelection opens episode 1; a test then either invokes a level
 * badge's click or puts OnClickEvents on a bare object, sets buttonName and calls OnRelease. The
 * outcome shows in UserPrefs and in the shared Variables._rewardType, which the tests set
 * beforehand where the pending purpose matters.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;
using Spotless.Content;
using Spotless.Rewards;
using Spotless.Scenes.Rewards;
using Spotless.Tests.Audio;
using Spotless.Ui;

namespace Spotless.Tests.Rewards;

/// <summary>The coin-priced unlock on the level selection's next locked level, and the named buttons' behaviours.</summary>
public class OnClickEventsTests : AudioGameTest
{
    private static void EnterLevelSelection()
    {
        UserPrefs.isPolicyAccepted = true;
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        GameManager.Instance.Require().isEnteredFirstTime = true;
        GameManager.Instance.Require().LoadMainMenu();
        Step(SceneManager.AsyncLoadFrames + 2);
        // Set before the switch, so that the menu opens with episode 1 already current.
        GameManager.Instance.Require().currentEpisode = 1;
        UIManager.Instance.Require().SwitchMenu("LevelSelection");
        Step(2);
    }

    /// <summary>
    /// Works for hidden badges too, since Transform.Find also returns inactive children; the tests
    /// rely on this to assert that a badge is off.
    /// </summary>
    private static GameObject Badge(int level) => UIManager.Instance.Require().menuUIManager!.GetMenu("LevelSelection")!
        .GetComponentsInChildren<RectTransform>().First(r => r.gameObject.name == "Level " + level).transform.Find(CoinUnlock.BadgeName)!.gameObject;

    /// <summary>
    /// Fires the click handler directly, with no pointer or hit test involved.
    /// </summary>
    private static void Press(GameObject badge) => badge.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void The_next_locked_level_unlocks_for_its_price_and_the_coins_are_taken_once()
    {
        // The stored number runs two behind the level on offer: 2 puts the badge on Level 4, and 3
        // puts it on Level 5. It is set before the menu opens.
        UserPrefs.unlockedLevelsPerEp[1] = 2;
        // Enough for one unlock with 40 left over, so a double charge would show and a second
        // purchase is out of reach.
        UserPrefs.currency = Prices.LevelUnlock + 40;
        EnterLevelSelection();
        Assert.True(Badge(4).activeSelf);
        Assert.False(Badge(5).activeSelf);
        Assert.False(Badge(2).activeSelf);

        Press(Badge(4));
        Step(2);
        Assert.Equal(3, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.Equal(40, UserPrefs.currency);
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
        Assert.False(Badge(4).activeSelf);
        Assert.True(Badge(5).activeSelf);

        // Too few coins now: "noCoins", and nothing changes.
        Press(Badge(5));
        Step();
        Assert.True(UIManager.Instance.Require().menuUIManager!.GetSubMenu("noCoins")!.activeSelf);
        Assert.Equal(3, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.Equal(40, UserPrefs.currency);
    }

    [Fact]
    public void A_coin_unlock_with_nothing_to_unlock_takes_no_coins()
    {
        EnterLevelSelection();
        var button = new GameObject("Unlock").AddComponent<OnClickEvents>();
        button.buttonName = "CoinsUnlock";
        UserPrefs.currency = 500;
        Variables.currentRequiredCoins = 200;
        // The 500 coins would cover the 200 asked, so it is the purpose alone that stops the
        // purchase: none of these is a level unlock.
        foreach (var purpose in new[] { Object_Type.REWARD_WHEEL, Object_Type.NONE, Object_Type.GIFT })
        {
            Variables._rewardType = purpose;
            button.OnRelease();
            Assert.Equal(500, UserPrefs.currency);
        }
        Variables._rewardType = Object_Type.LEVELUNLOCK;
        // The right purpose, but nothing left to buy: a stored 2 means three open levels, so the
        // level count minus one means that all are open.
        UserPrefs.unlockedLevelsPerEp[1] = Constants.levelsPerEpisode[1] - 1;
        button.OnRelease();
        Assert.Equal(500, UserPrefs.currency);
        Assert.Equal(Constants.levelsPerEpisode[1] - 1, UserPrefs.unlockedLevelsPerEp[1]);
    }

    /// <summary>
    /// "WatchVideo" keeps the purpose already pending, "CoinsWatchVideo" replaces it with COINS,
    /// and "tap" leaves NONE as it was.
    /// </summary>
    [Fact]
    public void The_video_buttons_name_their_purpose_or_keep_the_pending_one()
    {
        EnterLevelSelection();
        var button = new GameObject("Video").AddComponent<OnClickEvents>();
        Variables._rewardType = Object_Type.LEVELUNLOCK;
        button.buttonName = "WatchVideo";
        button.OnRelease();
        Assert.Equal(Object_Type.LEVELUNLOCK, Variables._rewardType);
        button.buttonName = "CoinsWatchVideo";
        button.OnRelease();
        Assert.Equal(Object_Type.COINS, Variables._rewardType);
        button.buttonName = "tap";
        Variables._rewardType = Object_Type.NONE;
        button.OnRelease();
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }
}

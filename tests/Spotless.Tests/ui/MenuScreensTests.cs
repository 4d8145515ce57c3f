/*
 * Walks the main menu from mode selection through the level row to the gun shop, and follows the
 * clicks on into the gameplay scene where play begins. Tests that need other progress write it to
 * UserPrefs first, then enter the menu, click objects by name and check the active menu, the
 * pending reward in Variables._rewardType and the values kept in memory or in the save file. Where
 * a video is asked for, the click only records the reward, and WatchVideo then pays it. Shop tests
 * start with OpenShop and move along the guns with CentreGun.
 */
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>The mode cards, the level row and the gun shop of the main menu, pressed with the pointer.</summary>
public class MenuScreensTests : MenuSceneTest
{
    /// <summary>
    /// Reads the child's own switch through its parent's transform, so a child that is turned off
    /// can still be found and reported as false.
    /// </summary>
    private static bool Active(string levelButton, string child) => GameObject.Find(levelButton)!.transform.Find(child)!.gameObject.activeSelf;

    /// <summary>
    /// Takes the text between "key : " and the next " :" in the save file, so "totalCoins : 100 :"
    /// gives "100". A key that is not there gives an empty string, which fails the comparison in
    /// the caller.
    /// </summary>
    private string Saved(string key) => System.Text.RegularExpressions.Regex.Match(File.ReadAllText(DataFile("PlayerPrefs.txt")), key + @" : ([^ ]+) :").Groups[1].Value;

    [Fact]
    public void Car_washing_opens_its_levels_and_the_modes_not_built_yet_say_so_and_load_nothing()
    {
        EnterModeSelection();
        foreach (var mode in new[] { "Mode2", "Mode3" })
        {
            Assert.Equal("COMING SOON", Shown(mode).transform.Find("Play/Label")!.gameObject.GetComponent<Text>()!.text);
            // The current load is kept so that the same reference after the click proves no new
            // scene load was started.
            var load = GameManager.Instance.Require().asyncOperation;
            Click(mode);
            Assert.True(Showing("ModeSelection"));
            Assert.NotNull(GameObject.Find(ComingSoon.MenuName));
            Assert.Same(load, GameManager.Instance.Require().asyncOperation);
            // Closing the notice here matters for the next turn of the loop, which could otherwise
            // pass on the notice left by the first mode.
            Click("Close");
            Assert.Null(GameObject.Find(ComingSoon.MenuName));
        }

        Click("Mode1");
        Assert.True(Showing("LevelSelection"));
        Assert.Equal(1, GameManager.Instance.Require().currentEpisode);
        Assert.True(UIManager.Instance.Require().backButton!.activeInHierarchy);
        Click("BackButton");
        Assert.True(Showing("ModeSelection"));
    }

    [Fact]
    public void A_locked_mode_shows_its_lock_asks_for_a_video_and_opens_once_it_is_paid()
    {
        // Episode 1 is what the Mode1 card stands for, and its lock is saved under modeUnlock1.
        UserPrefs.epsiodesUnlock[1] = false;
        EnterModeSelection();
        Assert.True(Shown("Mode1").transform.Find("Lock")!.gameObject.activeSelf);

        // A different reward is set beforehand, so MODE1 after the click can only have come from
        // the click.
        Variables._rewardType = Object_Type.COINS;
        Click("Mode1");
        Assert.Equal(Object_Type.MODE1, Variables._rewardType);
        Assert.True(Showing("ModeSelection"));

        // Paying opens the mode and goes straight on to its levels without a second click, then
        // clears the pending reward.
        WatchVideo();
        Assert.True(UserPrefs.epsiodesUnlock[1]);
        Assert.Equal("True", Saved("modeUnlock1"));
        Assert.True(Showing("LevelSelection"));
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    [Theory]
    [InlineData("RateUs", PageAddresses.StorePageKey, PageAddresses.DefaultStorePage)]
    [InlineData("MoreGames", PageAddresses.DeveloperPageKey, PageAddresses.DefaultDeveloperPage)]
    public void Rate_us_and_more_games_open_their_configured_pages_as_one_argument_and_only_on_the_web(string button, string key, string fallback)
    {
        var opened = new List<string>();
        var launcher = Application.Launcher;
        // Single throws unless there is exactly one argument, so an address split at its space
        // would fail here. Returning true reports a successful launch without starting a browser.
        Application.Launcher = info => { opened.Add(info.ArgumentList.Single()); return true; };
        try
        {
            EnterModeSelection();
            Click(button);
            StoredSettings.SetString(key, "https://example.org/a page?x=1;rm -rf");
            Click(button);
            StoredSettings.SetString(key, "javascript:alert(1)");
            Click(button);
            // Three clicks leave two entries: the default page while nothing is configured, then
            // the web address with each space turned into %20. The javascript address never
            // reaches the launcher.
            Assert.Equal([fallback, "https://example.org/a%20page?x=1;rm%20-rf"], opened);
            Assert.True(Showing("ModeSelection"));
        }
        finally
        {
            // The launcher is static, so it is put back even when an assertion fails, or later
            // tests would call this one's recorder.
            Application.Launcher = launcher;
        }
    }

    [Fact]
    public void A_new_player_sees_the_first_level_open_the_next_to_unlock_and_the_rest_to_try()
    {
        EnterModeSelection();
        Click("Mode1");
        Assert.False(Active("Level 1", "LockedSprite"));
        Assert.Equal(UiKit.Palette.Coins, GameObject.Find("Level 1")!.GetComponent<Image>()!.color);
        Assert.True(Active("Level 2", "LockedSprite") && Active("Level 2", "UnlockForFree") && !Active("Level 2", "TryForFree"));
        // With nothing unlocked yet, only Level 2 is offered for unlocking, and Levels 3 to 13 can
        // just be tried.
        for (int i = 3; i <= 13; i++) Assert.True(Active("Level " + i, "TryForFree") && !Active("Level " + i, "UnlockForFree"));
        Assert.Equal("VAN", GameObject.Find("Level 3")!.transform.Find("levelText")!.gameObject.GetComponent<Text>()!.text);

        Click("Level 2");
        Assert.Equal(Object_Type.LEVELUNLOCK, Variables._rewardType);
        Assert.True(Showing("LevelSelection"));
        WatchVideo();
        // The stored number is the zero-based index of the highest open level, so 1 means that
        // Level 1 and Level 2 are open.
        Assert.Equal(1, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.Equal("1", Saved("unlockLvlEp1"));
        Assert.False(Active("Level 2", "LockedSprite"));
        Assert.True(Active("Level 3", "UnlockForFree"));

        Click("Level 2");
        Assert.True(Showing("gunSelection"));
        // The button's number is one more than the index, so "Level 2" selects 1.
        Assert.Equal(1, Variables.selectedLevel);
        Assert.False(GameManager.Instance.Require().isLevelTrial);
    }

    [Fact]
    public void A_later_level_is_tried_once_for_a_video_with_the_gun_shop_opening_on_it()
    {
        // Index 3 opens Levels 1 to 4, which leaves Level 10 well beyond the next one to unlock
        // and therefore open only to a trial.
        UserPrefs.unlockedLevelsPerEp[1] = 3;
        EnterModeSelection();
        Click("Mode1");
        // Click aims at the centre of the object's screen rectangle, so the row is scrolled before
        // Level 10 is pressed.
        Click("ScrollRight");
        Click("Level 10");
        Assert.Equal(Object_Type.LEVEL_TRY, Variables._rewardType);
        WatchVideo();
        Assert.True(Showing("gunSelection"));
        Assert.Equal(9, Variables.selectedLevel);
        Assert.True(GameManager.Instance.Require().isLevelTrial);
        // A trial selects index 9 but leaves the unlocked progress where it was.
        Assert.Equal(3, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.Contains("LEVEL 10", Label("Level"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 6)]
    [InlineData(12, 9)]
    public void The_row_opens_with_the_highest_unlocked_level_in_view(int unlocked, int firstInView)
    {
        UserPrefs.unlockedLevelsPerEp[1] = unlocked;
        EnterModeSelection();
        Click("Mode1");
        var view = GameObject.Find("Levels")!.GetComponent<RectTransform>()!.screenRect;
        // A card counts as in view only when its full width lies inside the row, give or take one
        // unit at each edge.
        bool InView(int level)
        {
            var r = GameObject.Find("Level " + level)!.GetComponent<RectTransform>()!.screenRect;
            return r.xMin >= view.xMin - 1f && r.xMax <= view.xMax + 1f;
        }
        Assert.True(InView(unlocked + 1));
        Assert.True(InView(firstInView));
        // The first check guards the second: when the row starts at Level 1 there is no Level 0 to
        // look up. For 6 unlocked, Levels 7 and 6 must be in view and Level 5 must not.
        Assert.False(firstInView > 1 && InView(firstInView - 1));
    }

    /// <summary>
    /// Goes in through Level 1, which is open at any progress, and gives the shop half a second
    /// before a test reads or moves the guns.
    /// </summary>
    private void OpenShop()
    {
        EnterModeSelection();
        Click("Mode1");
        Click("Level 1");
        Assert.True(Showing("gunSelection"));
        StepSeconds(0.5f);
    }

    private static GunSelection Shop => EngineObject.FindObjectOfType<GunSelection>()!;

    /// <summary>
    /// Moves forwards only, one gun per click, and does nothing if the wanted gun or a later one is
    /// already centred. The pause lets the scroll finish before CentredGun is read again; reading
    /// it too early could cause an extra click.
    /// </summary>
    private void CentreGun(int gun)
    {
        while (Shop.CentredGun < gun)
        {
            Click("NextGun");
            StepSeconds(0.6f);
        }
    }

    [Fact]
    public void A_new_player_buys_a_gun_with_its_price_from_the_coins_and_plays_with_it()
    {
        OpenShop();
        Assert.Equal(0, Shop.CentredGun);
        Assert.True(Shown("Play").activeInHierarchy);
        Assert.Null(GameObject.Find("Buy"));

        CentreGun(3);
        Assert.Equal("BUY 400", Label("Buy"));
        Assert.NotNull(GameObject.Find("Try"));
        Assert.Null(GameObject.Find("Play"));
        // Centring a gun that is not owned only shows its offer; the selected gun stays 0 until
        // the purchase.
        Assert.Equal(0, UserPrefs.currentGunIndex);

        Click("Buy");
        // A new player has 500 coins, so the price of 400 leaves 100.
        Assert.Equal(100, UserPrefs.currency);
        Assert.Equal("100", Saved("totalCoins"));
        Assert.True(UserPrefs.guns[3]);
        Assert.Equal(3, UserPrefs.currentGunIndex);
        Assert.False(Shop.allGuns[3].lockIcon!.activeSelf);
        Assert.NotNull(GameObject.Find("Play"));
        Assert.Null(GameObject.Find("Buy"));
        var label = CurrencyCounter.instance!.coinsText!;
        // The label runs towards the new total over time: right after the purchase it still
        // differs from the real balance, and about two seconds later it matches.
        Assert.NotEqual("100", label.text);
        StepSeconds(2.1f);
        Assert.Equal("100", label.text);

        Click("Play");
        StepSeconds(1f);
        Assert.Equal((int)Constants.SceneName.GameplayScene, SceneManager.GetActiveScene().buildIndex);
        Assert.False(GameManager.Instance.Require().isTryGun);
    }

    [Fact]
    public void Short_of_coins_the_shop_says_so_and_nothing_changes()
    {
        // One coin less than the price of 400, the closest balance that must still be refused.
        UserPrefs.currency = 399;
        OpenShop();
        CentreGun(3);
        Click("Buy");
        Assert.NotNull(GameObject.Find("noCoins"));
        Assert.Equal(399, UserPrefs.currency);
        Assert.False(UserPrefs.guns[3]);
        Assert.Equal(0, UserPrefs.currentGunIndex);
        Click("Close");
        Assert.Null(GameObject.Find("noCoins"));
        Assert.True(Showing("gunSelection"));
    }

    [Fact]
    public void A_gun_tried_for_a_video_plays_the_level_without_being_bought()
    {
        OpenShop();
        CentreGun(5);
        Click("Try");
        Assert.Equal(Object_Type.TRY_GUN, Variables._rewardType);
        WatchVideo();
        StepSeconds(1f);
        Assert.Equal((int)Constants.SceneName.GameplayScene, SceneManager.GetActiveScene().buildIndex);
        Assert.True(GameManager.Instance.Require().isTryGun);
        // The tried gun becomes the current one for the level while its owned flag stays false and
        // the 500 coins are untouched.
        Assert.Equal(5, UserPrefs.currentGunIndex);
        Assert.False(UserPrefs.guns[5]);
        Assert.Equal(500, UserPrefs.currency);
    }

    [Fact]
    public void Scrolling_past_a_gun_not_owned_keeps_the_owned_one_selected_and_back_selects_it_again()
    {
        UserPrefs.guns[1] = true;
        OpenShop();
        CentreGun(1);
        Assert.Equal(1, UserPrefs.currentGunIndex);
        CentreGun(2);
        // Gun 2 is not owned, so gun 1 stays selected. The first step back centres gun 1 again,
        // and only the second changes the selection, to gun 0.
        Assert.Equal(1, UserPrefs.currentGunIndex);
        Click("PreviousGun");
        StepSeconds(0.6f);
        Assert.Equal(1, UserPrefs.currentGunIndex);
        Click("PreviousGun");
        StepSeconds(0.6f);
        Assert.Equal(0, UserPrefs.currentGunIndex);
    }
}

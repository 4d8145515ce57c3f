/*
 * Plays a level and drives the HUD through its own methods, then reads texts, bars and active
 * flags. The washer and, in one test, the joystick are test doubles that record calls, which shows
 * what the HUD passes on to them. Several tests depend on timing: tweens and coin flights advance
 * only with StepSeconds, and credited coins reach the saved balance before the label has counted
 * up to them.
 */
using System.Globalization;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Tests.Level;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

public class HudTests : LevelTest
{
    /// <summary>
    /// The percentage is measured divided by target, so 47.5 of 95 gives 50%. Exact halves go to
    /// the even neighbour: 12.5 becomes 12 but 13.5 becomes 14. Only the text is rounded; the bar
    /// keeps the exact fraction.
    /// </summary>
    [Theory]
    [InlineData(47.5f, 95f, "50%", 0.5f)]
    [InlineData(94f, 95f, "99%", 0.98947f)]
    [InlineData(12.5f, 100f, "12%", 0.125f)]
    [InlineData(13.5f, 100f, "14%", 0.135f)]
    [InlineData(0f, 95f, "0%", 0f)]
    public void The_level_percentage_rounds_halves_to_even(float measured, float target, string text, float fill)
    {
        PlayLevel(1, 0);
        Hud.SetCleanPercentage(measured, target);
        Assert.Equal(text, Hud.cleanPercentage!.text);
        Assert.Equal(fill, Hud.overallProgress!.fillAmount, 4);
        Assert.True(Hud.detailsContainer!.gameObject.activeSelf);
    }

    /// <summary>
    /// Going past the target is capped: 97.3 of 95 would be about 102%, yet the text stays at 100%.
    /// </summary>
    [Theory]
    [InlineData(95f)]
    [InlineData(97.3f)]
    public void Reaching_the_target_shows_100_and_hides_the_details_container(float measured)
    {
        PlayLevel(1, 0);
        Hud.SetCleanPercentage(measured, 95f);
        Assert.Equal("100%", Hud.cleanPercentage!.text);
        Assert.False(Hud.detailsContainer!.gameObject.activeSelf);
    }

    [Fact]
    public void The_details_list_has_a_row_per_washable_object_best_first_and_hides_finished_rows()
    {
        PlayLevel(1, 0);
        var washer = (TestWasher)Gameplay.washingController!;
        Assert.Equal(LevelFixtures.CarParts.Length, Hud.detailsObjects.Length);
        // Child 0 of a row holds the part's name, and the rows are created in the order of
        // CarParts.
        Assert.Equal(LevelFixtures.CarParts, Hud.detailsObjects.Select(r => r.transform.GetChild(0).GetComponent<Platform.Ui.Text>()!.text));
        Assert.All(Hud.detailsText, t => Assert.Equal("0 %", t.text));

        // Row texts are relative to the target as well: with 95 as the full value, 30 gives 31.6
        // and shows 32, and 57 gives 60. While the list is closed an update leaves the texts
        // alone; opening it refreshes them.
        washer.percentages = [30f, 95f, 57f];
        Hud.OnDetailsUpdate();
        Assert.Equal("0 %", Hud.detailsText[0].text);

        Hud.OnDetailsButtonClick();
        Assert.True(Hud.details!.activeSelf);
        Assert.Equal(["32 %", "100 %", "60 %"], Hud.detailsText.Select(t => t.text));
        Assert.False(Hud.detailsObjects[1].activeSelf);
        // The finished row took the top while it was still shown; the next refresh puts the best shown row first.
        Hud.OnDetailsUpdate();
        var shownOrder = Hud.detailsContainer!.transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject).ToArray();
        Assert.Equal([Hud.detailsObjects[2], Hud.detailsObjects[0]], shownOrder);
        Assert.Equal(["32 %", "100 %", "60 %"], Hud.detailsText.Select(t => t.text));

        // The second part drops from 95 to 20, but a row that was hidden as finished does not come
        // back.
        washer.percentages = [30f, 20f, 57f];
        Hud.OnDetailsUpdate();
        Assert.False(Hud.detailsObjects[1].activeSelf);
    }

    [Fact]
    public void The_details_button_blinks_on_the_first_level_until_it_is_opened()
    {
        PlayLevel(1, 0);
        // Keeps its own reference to the tween, because opening the list sets Hud.detailsBlink to
        // null and the tween must still be checked afterwards.
        var blink = Hud.detailsBlink!;
        Assert.True(blink.isPlaying);
        StepSeconds(0.3f);
        Assert.NotEqual(System.Numerics.Vector3.One, blink.transform.localScale);
        Hud.OnDetailsButtonClick();
        Assert.Null(Hud.detailsBlink);
        Assert.False(blink.IsAlive);
        // Stopping the blink must also restore the scale, or the button would stay at whatever
        // size the tween had reached.
        Assert.Equal(System.Numerics.Vector3.One, blink.transform.localScale);
        Hud.OnDetailsButtonClick();
        Assert.False(Hud.details!.activeSelf);
    }

    /// <summary>
    /// The limit is strict: 0.49 offers more water, while exactly 0.50 does not.
    /// </summary>
    [Theory]
    [InlineData(0.49f, "0.49 GALLON", true)]
    [InlineData(0.5f, "0.50 GALLON", false)]
    [InlineData(18f, "18.00 GALLON", false)]
    public void The_water_gauge_shows_two_decimals_and_offers_more_water_below_half_a_gallon(float gallons, string text, bool offer)
    {
        PlayLevel(1, 0);
        Hud.SetWaterAmount(gallons);
        Assert.Equal(text, Hud.waterText!.text);
        Assert.Equal(offer, Hud.getMoreWater!.activeSelf);
    }

    [Fact]
    public void The_more_water_button_opens_the_water_offers_over_the_hud()
    {
        PlayLevel(1, 0);
        Hud.ShowBuyWaterPopup();
        Assert.True(GameplayUIManager.Instance.Require().GetSubMenu("BuyWater")!.activeSelf);
        Assert.True(Shown("HUD"));
    }

    [Fact]
    public void Auto_spray_holds_the_wash_button_until_pressed_again()
    {
        // Uses LoadLevel and waits by hand, so that the joystick is already in its slot before
        // gameplay begins.
        LoadLevel(1, 0);
        var joystick = Hud.joystickRightSlot!.AddComponent<TestJoystick>();
        StepUntil(() => GameManager.Instance.Require().isGameplay, 10f);

        Hud.OnAutoSprayButtonPress();
        Assert.True(Hud.IsAutoSpray());
        Assert.True(joystick.held);
        Assert.Same(Hud.sprayOn, Hud.sprayToggle!.sprite);

        Hud.OnAutoSprayButtonPress();
        Assert.False(Hud.autoSpray);
        Assert.False(joystick.held);
        Assert.Same(Hud.sprayOff, Hud.sprayToggle.sprite);
        // One spray and one stop for the two presses: each press reaches the joystick exactly
        // once.
        Assert.Equal((1, 1), (joystick.sprays, joystick.stops));
    }

    [Fact]
    public void Nozzle_buttons_move_the_highlight_and_switch_the_washer()
    {
        PlayLevel(1, 0);
        var washer = (TestWasher)Gameplay.washingController!;
        Assert.Equal([true, false, false, false, false], Hud.nozzleSelection.Select(n => n.activeSelf));

        Hud.OnBrushButtonPress(3);

        Assert.Equal([false, false, false, true, false], Hud.nozzleSelection.Select(n => n.activeSelf));
        // The washer receives the button's index, 3, the same index that is highlighted in
        // nozzleSelection.
        Assert.Equal([3], washer.modes);
        Hud.OnRotateButtonPress();
        Hud.OnDirtBlinkEffect();
        Assert.Equal((1, 1), (washer.rotations, washer.blinks));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_rotate_button_follows_the_washer_except_in_the_tutorial(int episode, bool shown)
    {
        PlayLevel(1, 0);
        // Episode 0 is the tutorial, where the button stays hidden although the washer asks for
        // it. The episode is changed after loading, so the same level serves both cases.
        GameManager.Instance.Require().currentEpisode = episode;
        Hud.SetRotateButtonStatus(true);
        Assert.Equal(shown, Hud.rotateButton!.activeSelf);
    }

    [Fact]
    public void Showing_the_hud_resets_the_bars_and_hides_the_coins_bar_and_hiding_it_brings_the_bar_back()
    {
        PlayLevel(1, 0);
        Hud.SetCleanPercentage(50f, 95f);
        Hud.SetCurrentActiveObjectDetails(40f, 95f, "Left Door");
        Assert.Equal("LEFT DOOR", Hud.partNameText!.text);

        // Switching to Pause hides the HUD and brings back the coins bar, which is
        // specialMenus[0]. Switching back must clear the 50 and 40 set above.
        UIManager.Instance.Require().SwitchMenu("Pause");
        Assert.True(UIManager.Instance.Require().specialMenus[0].menu!.activeSelf);
        UIManager.Instance.Require().SwitchMenu("HUD");

        Assert.Equal(0f, Hud.overallProgress!.fillAmount);
        Assert.Equal(0f, Hud.activeObjectProgress!.fillAmount);
        Assert.Equal(UIController.WaitingText, Hud.partNameText.text);
        Assert.False(UIManager.Instance.Require().specialMenus[0].menu!.activeSelf);
        Assert.Equal(UserPrefs.currency.ToString(CultureInfo.InvariantCulture), Hud.coinsText!.text);
    }

    [Fact]
    public void Pause_opens_over_the_hud()
    {
        PlayLevel(1, 0);
        // Pause keeps the HUD visible beneath it, unlike SwitchMenu, which replaces the HUD.
        Hud.Pause();
        Assert.True(Shown("Pause"));
        Assert.True(Shown("HUD"));
    }

    [Fact]
    public void Picked_up_coins_fly_in_five_and_are_credited_then_counted_up()
    {
        PlayLevel(1, 0);
        int before = UserPrefs.currency;
        // Counts the flying coins by name among the HUD's direct children, so renaming or
        // reparenting them would break this test.
        int Coins() => Hud.transform.Children.Count(c => c.gameObject.name == "Coin");

        Hud.PickUpCurrency(System.Numerics.Vector3.Zero, 50);
        Assert.Equal(1, Coins());
        // The first coin appears at once and the others follow at intervals: three by 0.25
        // seconds, five by 0.65. The balance is credited in one sum of 50 between those two
        // moments.
        StepSeconds(0.25f);
        Assert.Equal(3, Coins());
        Assert.Equal(before, UserPrefs.currency);
        StepSeconds(0.4f);
        Assert.Equal(5, Coins());
        Assert.Equal(before + 50, UserPrefs.currency);
        Assert.Contains("totalCoins : " + (before + 50), File.ReadAllText(DataFile("PlayerPrefs.txt")));
        Assert.True(Debug.HasLogged("amount:50"));

        // The label still shows the old amount after the credit. It is part way at 2.15 seconds
        // and done by 2.75, with no tween left running on the HUD.
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), Hud.coinsText!.text);
        StepSeconds(1.5f);
        int midway = int.Parse(Hud.coinsText.text, CultureInfo.InvariantCulture);
        Assert.InRange(midway, before + 1, before + 49);
        StepSeconds(0.6f);
        Assert.Equal((before + 50).ToString(CultureInfo.InvariantCulture), Hud.coinsText.text);
        Assert.Equal(0, ValueTween.Count(Hud.gameObject));
    }

    [Fact]
    public void Coins_picked_up_while_the_hud_is_hidden_are_dropped()
    {
        PlayLevel(1, 0);
        int before = UserPrefs.currency;
        UIManager.Instance.Require().SwitchMenu("LevelFail");
        Hud.PickUpCurrency(System.Numerics.Vector3.Zero, 50);
        // Three seconds is longer than the whole flight and count take with the HUD shown, so a
        // late credit would be noticed.
        StepSeconds(3f);
        Assert.Equal(before, UserPrefs.currency);
    }
}

/*
 * Plays the wheel in the level-complete pop-up through its controller, from the free spin to the
 * claimed prize, with adverts made ready and watched on demand. CompleteLevel opens the pop-up,
 * OnlyWins fixes the draw where a test needs a known prize, and SpinToClaim runs one spin until
 * the claim button shows. The prize is paid when the wheel stops or is hidden, so Claim comes
 * after the payment. After the free round, ValidateRound goes by way of a video, whose end starts
 * the wheel.
 */
using System.Text.RegularExpressions;
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Scenes.Rewards;
using Spotless.Tests.Ui;
using Spotless.Ui;

namespace Spotless.Tests.Rewards;

/// <summary>The level-complete pop-up's wheel, played headless with fake advert networks.</summary>
public class SpinWheelTests : PopupTest
{
    /// <summary>
    /// This and the properties below look their object up at each use, so they follow what the
    /// scene holds at that moment.
    /// </summary>
    private static GameObject SpinGame => Part("LevelComplete", "SpinGame");
    private static WheelController Controller => SpinGame.GetComponent<WheelController>()!;
    private static SpinWheel Wheel => Controller.wheel!;
    /// <summary>
    /// The order matters: a drawn slot number is used as an index into this array.
    /// </summary>
    private static PrizeSlot[] Prizes => Wheel.GetComponentsInChildren<PrizeSlot>();
    /// <summary>
    /// Inactive objects are included because the panel is hidden until a prize is won.
    /// </summary>
    private static ClaimPanel Claim => SpinGame.GetComponentInChildren<ClaimPanel>(includeInactive: true)!;

    private static bool ButtonShown(string name) => SpinGame.GetComponentsInChildren<Button>().Any(b => b.gameObject.name == name);

    /// <summary>Only the slots that <paramref name="wins"/> picks can win.</summary>
    private static void OnlyWins(Func<PrizeSlot, bool> wins)
    {
        // Zero rules a slot out; if several slots match they share equal weights, and the draw
        // among them stays open.
        foreach (var prize in Prizes) prize.slot!.Probability = wins(prize) ? 1f : 0f;
    }

    private PopUpUI CompleteLevel()
    {
        var popup = PlayAndOpen("LevelComplete", 1, 2);
        Step();
        return popup;
    }

    /// <summary>Presses a spin, steps until the wheel stops and the claim panel's button shows; returns the slot drawn.</summary>
    private static int SpinToClaim(Action press)
    {
        press();
        // The slot is already drawn when the spin begins; the turning only brings the wheel round
        // to it.
        int drawn = Wheel.drawnSlot;
        Assert.True(Wheel.isSpinning);
        // The limit is a second longer than the spin, so a wheel that never stops fails the test
        // and does not hang it.
        StepUntil(() => !Wheel.isSpinning, Wheel.spinSeconds + 1f);
        StepSeconds(WheelScreen.ClaimDelay + ClaimPanel.ButtonDelay + 0.1f);
        Assert.True(Claim.btnBar!.activeInHierarchy);
        return drawn;
    }

    [Fact]
    public void The_first_spin_of_a_scene_is_free_and_a_second_one_needs_a_watched_video()
    {
        CompleteLevel();
        Assert.True(SpinGame.activeSelf);
        Assert.False(Part("LevelComplete", "Popup 2").activeSelf);
        Assert.True(ButtonShown(WheelScreen.FreeButton));
        Assert.False(ButtonShown(WheelScreen.VideoButton));
        Assert.Equal(1, SpinManager.Instance.Require().mNumFreeRounds);

        SpinToClaim(Controller.ValidateRound);
        // The free round is used up by the spin itself, and no advert was put on screen for it.
        Assert.Equal(0, SpinManager.Instance.Require().mNumFreeRounds);
        Assert.False(SpinManager.Instance.Require().freeSpinAvailable);
        Assert.Null(OnScreen());
        Claim.Claim();
        Assert.True(ButtonShown(WheelScreen.VideoButton));
        Assert.False(ButtonShown(WheelScreen.FreeButton));

        // No video to show: the "noVideo" sub-menu, and no spin.
        Controller.ValidateRound();
        // The purpose stays pending although no video could be shown.
        Assert.Equal(Object_Type.REWARD_WHEEL, Variables._rewardType);
        Assert.False(Wheel.isSpinning);
        Assert.True(SubMenuShown("noVideo"));

        MakeReady(units: false, mediated: true);
        Controller.ValidateRound();
        Assert.NotNull(OnScreen());
        // Showing the video is not enough; the wheel starts turning only once it has been watched
        // to its end.
        Assert.False(Wheel.isSpinning);
        WatchToEnd();
        Assert.True(Wheel.isSpinning);
        Assert.Equal(1, Wheel.paidRounds);
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    [Fact]
    public void Winning_coins_adds_them_once_saves_them_and_the_claim_panel_shows_the_amount()
    {
        CompleteLevel();
        OnlyWins(p => p.rewardType == RewardType.CASH && p.rewardNumber == 50);
        int before = UserPrefs.currency;
        int drawn = SpinToClaim(Controller.ValidateRound);

        Assert.Equal(50, Prizes[drawn].rewardNumber);
        // The slot under the pointer must be the one drawn at the start, or the player would see
        // one prize and be paid another.
        Assert.Equal(drawn, Wheel.slotUnderPointer);
        Assert.Equal(before + 50, UserPrefs.currency);
        // Checked before Claim is pressed: by now the coins are both in memory and in the save
        // file.
        Assert.Equal(before + 50, SavedInt("totalCoins"));
        Assert.Equal("50", Claim.nameText!.text);
        Assert.Equal("50", Claim.numberText!.text);
        Assert.True(Claim.numberText.gameObject.activeSelf);
        Claim.Claim();
        // Leaves time for whatever Claim sets off, then checks that it added nothing to the 50
        // already paid.
        StepSeconds(3f);
        Assert.Equal(before + 50, UserPrefs.currency);
    }

    [Fact]
    public void Winning_a_gun_owns_and_equips_it_and_it_stays_on_the_wheel_until_the_wheel_is_filled_again()
    {
        CompleteLevel();
        OnlyWins(p => p.rewardType == RewardType.GUNS && p.gunIndex == 3);
        int before = UserPrefs.currency;
        SpinToClaim(Controller.ValidateRound);

        Assert.True(UserPrefs.guns[3]);
        Assert.Equal(3, UserPrefs.currentGunIndex);
        Assert.Equal(3, SavedInt("currentGunIndex"));
        // A gun win must leave the coins untouched.
        Assert.Equal(before, UserPrefs.currency);
        Assert.Equal("Eco", Claim.nameText!.text);
        // The won gun is still in its slot, so the prize under the pointer does not change while
        // the player looks at it.
        Assert.Contains(Prizes, p => p.rewardType == RewardType.GUNS && p.gunIndex == 3);

        // Shown again, the wheel is filled again, without the gun now owned.
        SpinGame.SetActive(false);
        SpinGame.SetActive(true);
        Assert.DoesNotContain(Prizes, p => p.rewardType == RewardType.GUNS && p.gunIndex == 3);
    }

    [Fact]
    public void The_pop_up_opens_on_its_results_once_the_free_spin_is_gone_and_no_video_is_ready()
    {
        var popup = CompleteLevel();
        SpinToClaim(Controller.ValidateRound);
        Claim.Claim();
        // The handler chooses what the pop-up shows: with neither a free round nor a ready video
        // it goes to the results, and with a video ready it shows the wheel.
        popup.SpinWheelHandler();
        Assert.False(SpinGame.activeSelf);
        Assert.True(Part("LevelComplete", "Popup 2").activeSelf);

        MakeReady(units: false, mediated: true);
        popup.SpinWheelHandler();
        Assert.True(SpinGame.activeSelf);
        popup.ShowResults();
        Assert.True(Part("LevelComplete", "Popup 2").activeSelf);
        Assert.False(SpinGame.activeSelf);
    }

    [Fact]
    public void Nothing_leads_away_from_a_turning_wheel_and_a_wheel_hidden_mid_spin_still_pays_what_it_drew()
    {
        CompleteLevel();
        OnlyWins(p => p.rewardType == RewardType.CASH && p.rewardNumber == 100);
        int before = UserPrefs.currency;
        Controller.ValidateRound();
        Step();
        // Buttons that would leave or spin again are gone for as long as the wheel turns.
        Assert.False(ButtonShown("Continue"));
        Assert.False(ButtonShown(WheelScreen.FreeButton));

        // No Step follows, so hiding the wheel has to settle the spin at once: it pays the 100
        // coins and sets the drawn slot under the pointer. The single log line shows that it paid
        // just once.
        SpinGame.SetActive(false);
        Assert.Equal(before + 100, UserPrefs.currency);
        Assert.Equal(Wheel.drawnSlot, Wheel.slotUnderPointer);
        Assert.Single(Debug.Captured, l => l.Text.StartsWith("Wheel prize: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spin_video_that_ends_after_its_scene_is_gone_pays_nothing_and_reports_it()
    {
        CompleteLevel();
        SpinToClaim(Controller.ValidateRound);
        Claim.Claim();
        MakeReady(units: false, mediated: true);
        Controller.ValidateRound();
        // Destroyed while the video is still on screen; the Step lets the destruction take effect
        // before the video ends.
        EngineObject.Destroy(SpinGame);
        Step();

        WatchToEnd();
        // With no wheel left to pay, the failure is reported as a design event and the pending
        // purpose is cleared, so it cannot carry over to a later video.
        Assert.Equal(["Reward Failed REWARD_WHEEL"], DesignEvents());
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    /// <summary>
    /// Reads the save file itself and not UserPrefs, which proves that the value was written. It
    /// expects the form "key : number :", so "totalCoins : 150 :" gives 150. The key goes into the
    /// pattern unescaped and must hold no regex characters.
    /// </summary>
    private int SavedInt(string key)
    {
        var match = Regex.Match(File.ReadAllText(DataFile(SaveStore.FileName)), key + @" : (-?\d+) :");
        Assert.True(match.Success, key + " is saved");
        return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}

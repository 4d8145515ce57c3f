/*
 * Checks that the saved balance and what the coins bar displays move separately.
 * UserPrefs.currency changes first, while the label counts towards it over time and coins fly as
 * their own CoinMove objects. The tests therefore step through time and compare both at chosen
 * moments.
 */
using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>The coins bar of the menus: its count, the coins video and the coins that fly into it.</summary>
public class CoinsBarTests : MenuSceneTest
{
    private static CurrencyCounter Bar => CurrencyCounter.instance!;

    private static int CoinsInFlight => World.Components<CoinMove>().Count();

    [Fact]
    public void Taking_more_than_there_is_leaves_none_and_the_label_counts_down_over_two_seconds()
    {
        EnterModeSelection();
        Assert.Equal("500", Bar.coinsText!.text);
        // Starting from 500, taking 600 stops at 0 instead of reaching -100, and the result is
        // written to disk at once.
        Bar.UpdateCurrency(-600);
        Assert.Equal(0, UserPrefs.currency);
        Assert.Contains("totalCoins : 0 ", File.ReadAllText(DataFile("PlayerPrefs.txt")));
        StepSeconds(1f);
        int midway = int.Parse(Bar.coinsText.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 1, 499);
        StepSeconds(1.1f);
        Assert.Equal("0", Bar.coinsText.text);
    }

    [Fact]
    public void The_coins_video_pays_its_own_hundred_once_with_six_coins_flying_in_even_after_a_purpose_was_left_pending()
    {
        EnterModeSelection();
        // Leaves another purpose pending. The click must replace it with COINS, or the video would
        // unlock a level instead of paying.
        Variables._rewardType = Object_Type.LEVELUNLOCK;
        Click("CoinsVideo");
        Assert.Equal(Object_Type.COINS, Variables._rewardType);
        Assert.NotNull(GameObject.Find("noVideo"));

        WatchVideo();
        // The second call must pay nothing: 500 + 100 gives 600, not 700.
        WatchVideo();
        Assert.Equal(600, UserPrefs.currency);
        Assert.Equal(0, UserPrefs.unlockedLevelsPerEp[1]);
        StepSeconds(0.55f);
        Assert.Equal(6, CoinsInFlight);
        Assert.Equal("500", Bar.coinsText!.text);
        StepSeconds(1.2f);
        Assert.Equal(0, CoinsInFlight);
        Assert.Contains("CashRegister", ear.started);
        StepSeconds(2f);
        Assert.Equal("600", Bar.coinsText.text);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-20, 6)]
    public void A_gain_to_a_chosen_target_sends_a_coin_for_each_coin_up_to_six(int coins, int flying)
    {
        EnterModeSelection();
        var target = GameObject.Find("CoinIcon")!.GetComponent<Platform.Ui.RectTransform>()!;
        // The balance changes only after a delay, between 0.2 and 0.7 seconds. A negative amount
        // flies coins too: -20 sends six and leaves 480.
        Bar.effet!.ShowCurrencyEffectAtoB(new Vector3(200f, 200f, 0f), target, coins, UpdateCoins: true);
        StepSeconds(0.2f);
        Assert.Equal(500, UserPrefs.currency);
        StepSeconds(0.5f);
        Assert.Equal(flying, CoinsInFlight);
        Assert.Equal(500 + coins, UserPrefs.currency);
        StepSeconds(1.5f);
        Assert.Equal(0, CoinsInFlight);
        Assert.False(Bar.effet.gameObject.activeSelf);
    }
}

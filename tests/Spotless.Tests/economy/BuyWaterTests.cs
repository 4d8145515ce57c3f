/*
 * Tests the shop that opens during a level and offers water for videos or coins. OpenShop starts a
 * level and shows the popup; the tests then press an offer and, for the video offers, call the
 * reward method themselves in place of a watched video. Results are read from ChallengeMode's
 * waterAmount, where positive infinity means unlimited, and from the menus and UserPrefs.
 */
using System.Globalization;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Tests.Level;
using Spotless.Ui;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Economy;

public class BuyWaterTests : LevelTest
{
    /// <summary>
    /// Looks the menu up again on every use, so it depends on a level being loaded; call OpenShop
    /// first.
    /// </summary>
    private static BuyWater Shop => GameplayUIManager.Instance.Require().GetSubMenu("BuyWater")!.GetComponent<BuyWater>()!;

    private static void OpenShop()
    {
        PlayLevel(1, 0);
        Hud.ShowBuyWaterPopup();
    }

    [Fact]
    public void The_labels_show_video_progress_and_the_coin_price()
    {
        OpenShop();
        Assert.Equal(["0 / 1", "0 / 3", BuyWaterBuilderPrice()], Shop.data.Select(d => d.adsText!.text));
    }

    [Fact]
    public void Offer_1_asks_for_a_video_for_this_menu_and_its_reward_adds_two_gallons_and_closes()
    {
        OpenShop();
        float before = ChallengeMode.Instance.Require().waterAmount;
        Shop.OnPack1ButtonPress();
        Assert.Equal(Object_Type.WATER_PACK_1, Variables._rewardType);
        Assert.Same(Shop.gameObject, Gameplay._rewardReferencesObject);
        // Pressing the button only notes which reward is due and for which menu. The water must
        // not change until the reward is granted.
        Assert.Equal(before, ChallengeMode.Instance.Require().waterAmount);

        Shop.Pack1Reward();

        Assert.Equal(before + 2f, ChallengeMode.Instance.Require().waterAmount, 4);
        Assert.False(Shop.gameObject.activeSelf);
    }

    /// <summary>
    /// The first two videos move the label and leave the shop open. The third grants the water,
    /// closes the shop, hides the water display and sets the count back to 0.
    /// </summary>
    [Fact]
    public void Offer_2_counts_three_videos_then_grants_unlimited_water_and_starts_over()
    {
        OpenShop();
        var shop = Shop;
        shop.OnPack2ButtonPress();
        Assert.Equal(Object_Type.WATER_PACK_2, Variables._rewardType);

        shop.Pack2Reward();
        Assert.Equal("1 / 3", shop.data[1].adsText!.text);
        shop.Pack2Reward();
        Assert.Equal("2 / 3", shop.data[1].adsText!.text);
        Assert.True(shop.gameObject.activeSelf);
        Assert.False(float.IsInfinity(ChallengeMode.Instance.Require().waterAmount));

        shop.Pack2Reward();
        Assert.Equal("0 / 3", shop.data[1].adsText!.text);
        Assert.True(float.IsPositiveInfinity(ChallengeMode.Instance.Require().waterAmount));
        Assert.False(shop.gameObject.activeSelf);
        Assert.False(Hud.challengeModeUI!.activeSelf);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(130, true)]
    public void Offer_3_sells_unlimited_water_for_coins_or_says_there_are_not_enough(int coins, bool affordable)
    {
        OpenShop();
        var shop = Shop;
        // Fixes the price at 100, so the rows test one coin short, the exact price and a surplus
        // whatever the configured price is.
        shop.data[2].targetCount = 100;
        UserPrefs.currency = coins;

        shop.OnPack3ButtonPress();

        var noCoins = GameplayUIManager.Instance.Require().GetSubMenu("noCoins")!;
        Assert.Equal(!affordable, noCoins.activeSelf);
        Assert.False(shop.gameObject.activeSelf);
        Assert.Equal(affordable ? coins - 100 : coins, UserPrefs.currency);
        Assert.Equal(affordable, float.IsPositiveInfinity(ChallengeMode.Instance.Require().waterAmount));
        // The water display goes away with unlimited water and must stay when the purchase fails.
        Assert.Equal(!affordable, Hud.challengeModeUI!.activeSelf);
        if (!affordable) return;
        Assert.Equal((coins - 100).ToString(CultureInfo.InvariantCulture), Hud.coinsText!.text);
        // The purchase is saved at once. The trailing space ends the number, so 30 coins left
        // cannot match a stored 300.
        Assert.Contains("totalCoins : " + (coins - 100) + " ", File.ReadAllText(DataFile("PlayerPrefs.txt")));
    }

    private static string BuyWaterBuilderPrice() => global::Spotless.Content.Prices.UnlimitedWater.ToString(CultureInfo.InvariantCulture);
}

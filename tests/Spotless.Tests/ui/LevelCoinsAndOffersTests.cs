/*
 * Checks three things that need a running level: coin flights, the scrolling job list and the gun
 * offer on the result pop-ups. The coin and list tests drive the HUD directly, the list one with
 * simulated mouse input. The offer tests open a pop-up through PlayAndOpen and may go on to a
 * rewarded video, which reloads the gameplay scene.
 */
using System.Numerics;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;
using Scene = Spotless.Core.Constants.SceneName;

namespace Spotless.Tests.Ui;

/// <summary>In a level: picked-up coins fly to the HUD's coin icon, the job list scrolls, and the pop-ups offer a gun to try.</summary>
public class LevelCoinsAndOffersTests : PopupTest
{
    [Fact]
    public void Picked_up_coins_fly_to_the_coin_icon_silently_are_removed_and_credited()
    {
        PlayLevel(1, 0);
        Hud.PickUpCurrency(new Vector3(960f, 540f, 0f), 20);
        // By now all five coins have started and none has landed, so each can be checked for its
        // target. The credit of 20 follows, and the coins are gone by 2.25 seconds.
        StepSeconds(0.45f);
        var coins = World.Components<CoinMove>().ToList();
        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.Same(Hud.currencyIcon, c.targetRectTransform));
        StepSeconds(0.6f);
        Assert.Equal(520, UserPrefs.currency);
        StepSeconds(1.2f);
        Assert.Empty(World.Components<CoinMove>());
    }

    [Fact]
    public void The_job_list_keeps_its_rows_inside_its_panel_and_scrolls_them()
    {
        PlayLevel(1, 0);
        Hud.OnDetailsButtonClick();
        // Adds 20 rows to make the list taller than its panel; without that there would be nothing
        // to scroll. The two steps after it let the layout settle before sizes are read.
        for (int i = 0; i < 20; i++) EngineObject.Instantiate(Hud.detialsItem!, Hud.detailsContainer!.transform);
        Step(2);
        var view = Hud.detailsContainer!.transform.parent!.gameObject;
        Assert.NotNull(view.GetComponent<RectMask2D>());
        var viewRect = view.GetComponent<RectTransform>()!.screenRect;
        var list = Hud.detailsContainer.screenRect;
        Assert.True(list.height > viewRect.height, "more rows than the panel shows");
        Assert.Equal(viewRect.yMax, list.yMax, 1);

        var person = Platform.Input.Input.InstallSimulated();
        // The pointer must be over the panel, since the wheel acts on what lies beneath it.
        person.MoveMouse(viewRect.center);
        Step();
        person.Scroll(new Vector2(0f, -2f));
        Step(3);
        Assert.True(Hud.detailsContainer.screenRect.yMax > viewRect.yMax + 10f, "the wheel moved the rows up");
        // Scrolls far more than the list needs. It must stop with its bottom edge on the panel's
        // bottom edge and leave no empty space.
        for (int i = 0; i < 30; i++)
        {
            person.Scroll(new Vector2(0f, -5f));
            Step();
        }
        Assert.Equal(viewRect.yMin, Hud.detailsContainer.screenRect.yMin, 1);
    }

    [Theory]
    [InlineData("LevelComplete")]
    [InlineData("LevelFail")]
    public void A_pop_up_offers_the_first_gun_not_owned_and_replays_the_level_with_it_for_a_video(string screen)
    {
        // With guns 1 and 2 owned, the first one not owned is index 3, which is the gun the pop-up
        // must offer.
        UserPrefs.guns[1] = UserPrefs.guns[2] = true;
        var popup = PlayAndOpen(screen, 1, 4);
        var offer = popup.GetComponent<TryGun>()!;
        Assert.True(offer.tryGunPanel!.activeSelf);
        Assert.Equal(3, offer.index);
        Assert.Equal("TRY THE ECO", offer.gunName!.text);

        offer.TryWithPremiumGun();
        Assert.Equal(Object_Type.TRY_PREMIUM_GUN, Variables._rewardType);
        Assert.Same(popup.gameObject, Gameplay._rewardReferencesObject);
        // The reward reloads the level with gun 3 in hand and isTryGun set. The gun is only lent:
        // its owned flag stays false and the selected level is still 4.
        Assert.Equal(Scene.GameplayScene, PressAndLoad(() => Spotless.Ads.RewardedAdsController.Instance.Require().Reward()));
        Assert.True(GameManager.Instance.Require().isTryGun);
        Assert.Equal(3, UserPrefs.currentGunIndex);
        Assert.False(UserPrefs.guns[3]);
        Assert.Equal(4, Variables.selectedLevel);
    }

    [Fact]
    public void With_every_gun_owned_the_offer_hides()
    {
        for (int i = 0; i < UserPrefs.guns.Length; i++) UserPrefs.guns[i] = true;
        var popup = PlayAndOpen("LevelComplete", 1, 2);
        Assert.False(popup.GetComponent<TryGun>()!.tryGunPanel!.activeSelf);
    }
}

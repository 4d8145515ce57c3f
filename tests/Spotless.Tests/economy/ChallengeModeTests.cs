/*
 * Exercises the water limit of a level: how spraying drains the tank, when the revive offer opens,
 * and how bought, rewarded or unlimited water changes the amount and the gauge. Tests that spray
 * first run PlayLevel so that the HUD exists, then write waterAmount directly to start near the
 * point of interest and drive CalculateWaterAmount by hand, one call per spraying step. Expected
 * amounts rest on a use of 0.003 gallons per step.
 */
using Spotless.Core;
using Spotless.Economy;
using Spotless.Scenes.Gameplay;
using Spotless.Tests.Level;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Economy;

public class ChallengeModeTests : LevelTest
{
    private static ChallengeMode Water => ChallengeMode.Instance.Require();

    /// <summary>
    /// 1666 steps use 4.998 of the 5 gallons, so a little is left; step 1667 would reach 5.001, and
    /// the gauge must read 0.00 instead of going negative.
    /// </summary>
    [Fact]
    public void Five_gallons_run_dry_on_spraying_step_1667_and_open_the_revive_offer_once()
    {
        PlayLevel(1, 0);
        var revive = CountShows("Revive");
        Water.waterAmount = 5f;
        for (int i = 0; i < 1666; i++) Water.CalculateWaterAmount();
        Assert.True(Water.IsWaterRemaining());
        Assert.Equal(0, revive.shown);

        Water.CalculateWaterAmount();
        Assert.False(Water.IsWaterRemaining());
        Assert.True(Water.noMoreWater);
        Assert.Equal("0.00 GALLON", Hud.waterText!.text);
        // Spraying on with a dry tank must not open the offer again, so the count stays at one
        // over ten more steps.
        for (int i = 0; i < 10; i++) Water.CalculateWaterAmount();
        Assert.Equal(1, revive.shown);
        Assert.True(Shown("Revive"));
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 0, 0f)]
    [InlineData(1, 0, 20f)]
    [InlineData(1, 1, 32f)]
    [InlineData(1, 12, 20f)]
    [InlineData(2, 9, 52f)]
    public void The_starting_water_comes_from_the_episode_table(int episode, int level, float gallons)
    {
        LoadLevel(1, level);
        // The episode is switched after loading, so one car scene serves all rows; the starting
        // amount follows the current episode at the time of the call. Episodes 0 and 3 give 0.
        GameManager.Instance.Require().currentEpisode = episode;
        Assert.Equal(gallons, Water.GetWaterAmount());
    }

    [Fact]
    public void The_scene_has_starting_water_for_every_car_and_house_level()
    {
        LoadLevel(1, 0);
        Assert.Equal(Constants.levelsPerEpisode[1], Water.water[Water.carWashModeIndex].waterAmount.Length);
        Assert.Equal(Constants.levelsPerEpisode[2], Water.water[Water.houseWashModeIndex].waterAmount.Length);
        Assert.All(StartingWater.CarLevels.Concat(StartingWater.HouseLevels), g => Assert.True(g > 0f));
    }

    [Fact]
    public void The_more_water_video_adds_two_gallons_and_hides_the_button()
    {
        PlayLevel(1, 0);
        Water.waterAmount = 0.3f;
        // Writing the field does not go through the HUD, so the button needs this refresh before
        // it can be checked.
        Water.UpdateUI(Water.waterAmount);
        Assert.True(Hud.getMoreWater!.activeSelf);

        Water.Reward();

        Assert.Equal(2.3f, Water.waterAmount, 4);
        Assert.Equal("2.30 GALLON", Hud.waterText!.text);
        Assert.False(Hud.getMoreWater.activeSelf);
    }

    [Fact]
    public void Unlimited_water_hides_the_gauge_and_never_runs_out()
    {
        PlayLevel(1, 0);
        Assert.True(Hud.challengeModeUI!.activeSelf);
        // Infinity minus a step is still infinity, so no number of steps can empty the tank.
        Water.AddWater(float.PositiveInfinity);
        for (int i = 0; i < 5000; i++) Water.CalculateWaterAmount();
        Assert.True(float.IsPositiveInfinity(Water.waterAmount));
        Assert.True(Water.IsWaterRemaining());
        Assert.False(Hud.challengeModeUI.activeSelf);
    }

    [Fact]
    public void A_revive_restores_the_starting_water_not_what_was_bought()
    {
        PlayLevel(1, 1);
        Water.AddWater(2f);
        // Less than one step's use, so the next call runs the tank dry.
        Water.waterAmount = 0.001f;
        Water.CalculateWaterAmount();
        Assert.True(Water.noMoreWater);

        GameplayManagerRevive();

        // The result is 32, not 34: the 2 gallons added earlier are not given back.
        Assert.Equal(StartingWater.CarLevels[1], Water.waterAmount);
        Assert.False(Water.noMoreWater);
        Assert.Equal("32.00 GALLON", Hud.waterText!.text);
    }

    [Fact]
    public void Water_added_to_a_dry_tank_is_used_up_again_by_spraying()
    {
        PlayLevel(1, 0);
        Water.waterAmount = 0.001f;
        Water.CalculateWaterAmount();
        Water.AddWater(2f);
        for (int i = 0; i < 100; i++) Water.CalculateWaterAmount();
        // 2 gallons minus 100 steps of 0.003 leaves 1.7.
        Assert.Equal(1.7f, Water.waterAmount, 3);
    }

    [Fact]
    public void With_the_water_limit_off_the_gauge_stays_hidden()
    {
        LoadLevel(1, 0);
        // Must happen between scene load and the start of play, before the HUD is opened.
        GameManager.Instance.Require().hasWaterLimit = false;
        StepUntil(() => GameManager.Instance.Require().isGameplay, 10f);
        Assert.False(ChallengeMode.IsWaterLimitedLevel());
        Assert.False(Hud.challengeModeUI!.activeSelf);
    }

    private static void GameplayManagerRevive() => Spotless.Level.GameplayManager.instance.Require().Revive();
}

using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Economy;

/// <summary>
/// The pressure washer's tank in water-limited levels: the level's starting water, what every
/// spraying physics step takes, refills, and the revive offer when it runs dry.
/// </summary>
public sealed class ChallengeMode : Component
{
    /// <summary>The starting water of each level of one kind, indexed by the level number.</summary>
    public sealed class Water
    {
        public string name = "";
        public float[] waterAmount = [];
    }

    /// <summary>Gallons one spraying physics step takes (0.15 a second at 50 steps a second).</summary>
    public const float decrementValue = 0.003f;

    /// <summary>Gallons the HUD's more-water video adds.</summary>
    public const float RewardWater = 2f;

    public static ChallengeMode? Instance;

    public int carWashModeIndex;
    public int houseWashModeIndex = 1;
    public Water[] water = [];

    /// <summary>Gallons left; positive infinity once unlimited water was bought.</summary>
    public float waterAmount;

    /// <summary>The tank ran dry; consumption waits for a revive or a refill.</summary>
    public bool noMoreWater;

    /// <summary>Car and house levels have a tank while the remote water limit is on.</summary>
    public static bool IsWaterLimitedLevel()
    {
        var manager = GameManager.Instance.Require();
        return (manager.IsCarWashingEpisode() || manager.IsHouseWashingEpisode()) && manager.hasWaterLimit;
    }

    protected override void Awake()
    {
        Instance = this;
        waterAmount = GetWaterAmount();
    }

    protected override void Start() => UpdateUI(waterAmount);

    /// <summary>The level's starting water; none in the tutorial and in drive-and-wash.</summary>
    public float GetWaterAmount()
    {
        var manager = GameManager.Instance.Require();
        if (manager.IsEpisodeTutorial() || manager.IsDriveWashingEpisode()) return 0f;
        int table = manager.IsHouseWashingEpisode() ? houseWashModeIndex : carWashModeIndex;
        int level = Variables.selectedLevel;
        if (table < 0 || table >= water.Length || level < 0 || level >= water[table].waterAmount.Length)
        {
            Debug.LogError($"No starting water for level {level} of episode {manager.currentEpisode}; the tank starts empty");
            return 0f;
        }
        return water[table].waterAmount[level];
    }

    /// <summary>Takes one physics step's water; the step that empties the tank opens the revive offer.</summary>
    public void CalculateWaterAmount()
    {
        if (noMoreWater) return;
        waterAmount -= decrementValue;
        UpdateUI(waterAmount);
        if (waterAmount > 0f) return;
        waterAmount = 0f;
        UpdateUI(0f);
        noMoreWater = true;
        GameplayManager.instance.Require().ShowRevivePopup();
    }

    public bool IsWaterRemaining() => waterAmount > 0f;

    public void UpdateUI(float amount) => GameplayUIManager.Instance.Require().uiController.SetWaterAmount(amount);

    /// <summary>The HUD's more-water video paid out.</summary>
    public void Reward() => AddWater(RewardWater);

    /// <summary>Adds water; positive infinity makes it unlimited for the rest of the level and hides the gauge.</summary>
    public void AddWater(float amount)
    {
        if (float.IsPositiveInfinity(amount))
        {
            GameplayUIManager.Instance.Require().uiController.ShowChallengeModeUI(false);
            waterAmount += amount;
        }
        else
        {
            waterAmount += amount;
            UpdateUI(waterAmount);
        }
        // Water bought while dry must flow again through the tank, or the refill would never run out.
        if (waterAmount > 0f) noMoreWater = false;
    }

    /// <summary>A revive fills the tank to the level's starting water again.</summary>
    public void Revive()
    {
        waterAmount = GetWaterAmount();
        UpdateUI(waterAmount);
        noMoreWater = false;
    }

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;
}

using Spotless.Core;
using Spotless.Platform.Ui;

namespace Spotless.Rewards;

/// <summary>One prize the wheel may offer: coins, or a gun the player does not own yet.</summary>
public sealed class PrizeData
{
    public string name = "";
    public RewardType rewardType;
    public Sprite? icon;

    /// <summary>Kept off the wheel: a gun already owned.</summary>
    public bool prizeGiven;

    /// <summary>Coins, for <see cref="RewardType.CASH"/>.</summary>
    public int amount;

    /// <summary>The gun's number, for <see cref="RewardType.GUNS"/>.</summary>
    public int index;

    /// <summary>The slot's weight in the draw, relative to the others.</summary>
    public float probability = 1f;
}

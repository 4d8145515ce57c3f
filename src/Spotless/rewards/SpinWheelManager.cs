using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Rewards;

/// <summary>Fills the wheel's slots from the prize list each time the wheel is shown, leaving out guns the player owns.</summary>
public sealed class SpinWheelManager : Component
{
    public PrizeData[] prizeData = [];

    /// <summary>The wheel's prize slots, in rim order.</summary>
    public PrizeSlot[] _reward = [];

    protected override void OnEnable()
    {
        UpdateFromPrefs();
        AssignPrizes();
    }

    /// <summary>A gun the player owns is no prize any more.</summary>
    public void UpdateFromPrefs()
    {
        foreach (var prize in prizeData)
            if (prize.rewardType == RewardType.GUNS && prize.index >= 0 && prize.index < UserPrefs.guns.Length && UserPrefs.guns[prize.index])
                prize.prizeGiven = true;
    }

    /// <summary>The prizes still to be won go into the slots in list order; slots left over keep what they held.</summary>
    public void AssignPrizes()
    {
        int slot = 0;
        foreach (var prize in prizeData)
        {
            if (slot >= _reward.Length) break;
            if (prize.prizeGiven) continue;
            _reward[slot++].SetData(prize.icon, prize.probability, prize.amount, prize.name, prize.rewardType, prize.index);
        }
    }
}

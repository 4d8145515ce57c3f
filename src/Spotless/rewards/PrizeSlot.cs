using System.Globalization;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Rewards;

/// <summary>A prize on the wheel's rim: what it pays when the wheel stops on it.</summary>
public sealed class PrizeSlot : Component
{
    public RewardType rewardType;
    public Image? icon;
    public Text? _text;
    public string rewardName = "";
    public int rewardNumber;
    public int gunIndex;

    /// <summary>The wheel's own slot: its weight in the draw; its rewarded event is bound to <see cref="AssignReward"/>.</summary>
    public WheelSlot? slot;

    /// <summary>The claim panel that shows what was won.</summary>
    public ClaimPanel? claimPanel;

    public void SetData(Sprite? s, float probability, int amount, string objName, RewardType type, int index)
    {
        if (icon != null) icon.sprite = s;
        rewardNumber = amount;
        rewardName = objName;
        if (slot != null) slot.Probability = probability;
        gunIndex = index;
        rewardType = type;
        if (_text != null) _text.text = type == RewardType.CASH ? amount.ToString(CultureInfo.InvariantCulture) : objName.ToUpperInvariant();
    }

    /// <summary>Pays the prize at once (coins, or the gun owned and in use) and fills in the claim panel.</summary>
    public void AssignReward()
    {
        Debug.Log("Wheel prize: " + rewardName);
        switch (rewardType)
        {
            case RewardType.GUNS:
                if (gunIndex < 0 || gunIndex >= UserPrefs.guns.Length)
                {
                    Debug.LogWarning($"Wheel prize '{rewardName}': there is no gun {gunIndex}, so nothing is paid");
                    return;
                }
                UserPrefs.guns[gunIndex] = true;
                UserPrefs.currentGunIndex = gunIndex;
                UserPrefs.Save();
                claimPanel?.SetClaimUI(rewardName, rewardName, icon?.sprite, RewardType.GUNS);
                break;
            case RewardType.CASH:
                UserPrefs.currency += rewardNumber;
                UserPrefs.Save();
                string amount = rewardNumber.ToString(CultureInfo.InvariantCulture);
                claimPanel?.SetClaimUI(amount, amount, icon?.sprite, RewardType.CASH);
                break;
        }
    }

    public void OnCoinsReward(int coins)
    {
        SpinManager.gameReward += coins;
        SpinManager.SpinGameCoinTextUpdate();
    }

    public void OnBombReward(int value)
    {
        SpinManager.attackReward += value;
        SpinManager.SpinGameCoinTextUpdate();
    }

    public void OnLionReward()
    {
        SpinManager.lionReward = 1;
        SpinManager.SpinGameCoinTextUpdate();
    }
}

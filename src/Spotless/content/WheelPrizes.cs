using System.Globalization;
using Spotless.Content.Player;
using Spotless.Content.Ui;
using Spotless.Core;
using Spotless.Rewards;

namespace Spotless.Content;

/// <summary>
/// What the spin wheel can pay, in the order it fills its slots: coins, and the guns the player
/// does not own yet. There are as many coin prizes as slots, so the wheel is always full.
/// </summary>
public static class WheelPrizes
{
    public const int Slots = 8;

    /// <summary>Coins and their weights in the draw: small amounts often, big ones rarely.</summary>
    private static readonly (int Coins, float Weight)[] CoinPrizes =
    [
        (50, 24f), (100, 18f), (75, 22f), (250, 8f), (150, 12f), (500, 3f), (60, 20f), (1000, 1f),
    ];

    /// <summary>A gun's weight in the draw: a gun is a rare, big win.</summary>
    public const float GunWeight = 4f;

    /// <summary>Guns and coins taking turns, so a wheel shows both; every gun but the first, which the player starts with.</summary>
    public static PrizeData[] List()
    {
        var prizes = new List<PrizeData>();
        for (int i = 0; i < CoinPrizes.Length; i++)
        {
            prizes.Add(new PrizeData { name = CoinPrizes[i].Coins.ToString(CultureInfo.InvariantCulture) + " coins", rewardType = RewardType.CASH, icon = HudSprites.Coin, amount = CoinPrizes[i].Coins, probability = CoinPrizes[i].Weight });
            int gun = i + 1;
            if (gun < GunModels.Count)
                prizes.Add(new PrizeData { name = GunModels.Designs[gun].name, rewardType = RewardType.GUNS, icon = RewardArt.GunIcon(gun), index = gun, probability = GunWeight });
        }
        return prizes.ToArray();
    }
}

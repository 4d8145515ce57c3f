using System.Globalization;
using Spotless.Ads;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Economy;

/// <summary>The "BuyWater" sub-menu: a video for two gallons, a series of videos or coins for unlimited water.</summary>
public sealed class BuyWater : Component
{
    public enum BUY_TYPE
    {
        NONE = 0,
        COINS = 1,
        VIDEO_AD = 2,
    }

    /// <summary>One offer: how it is paid, videos needed or price in coins, videos watched so far, its label.</summary>
    public sealed class WaterData
    {
        public BUY_TYPE buyType;
        public int targetCount;
        public int currentCount;
        public Text? adsText;
    }

    /// <summary>Gallons the single-video offer adds.</summary>
    public const float Pack1Water = 2f;

    /// <summary>The single-video offer, the several-videos offer and the coins offer, in that order.</summary>
    public WaterData[] data = [];

    protected override void OnEnable() => UpdateUI();

    public void OnPack1ButtonPress() => AskForVideo(Object_Type.WATER_PACK_1);

    public void OnPack2ButtonPress() => AskForVideo(Object_Type.WATER_PACK_2);

    public void Pack1Reward()
    {
        ChallengeMode.Instance.Require().AddWater(Pack1Water);
        UIManager.Instance.Require().CloseSubMenu();
    }

    /// <summary>One more video of the series; the last one grants unlimited water.</summary>
    public void Pack2Reward()
    {
        var offer = data[1];
        offer.currentCount++;
        if (offer.currentCount >= offer.targetCount)
        {
            offer.currentCount = 0;
            ChallengeMode.Instance.Require().AddWater(float.PositiveInfinity);
            UIManager.Instance.Require().CloseSubMenu();
        }
        UpdateUI();
    }

    /// <summary>Unlimited water for coins, or the "noCoins" sub-menu when the player cannot afford it.</summary>
    public void OnPack3ButtonPress()
    {
        int price = data[2].targetCount;
        if (UserPrefs.currency < price)
        {
            UIManager.Instance.Require().SubMenu("noCoins");
            return;
        }
        UserPrefs.currency -= price;
        UserPrefs.Save();
        GameplayUIManager.Instance.Require().uiController.UpdateCurrency();
        ChallengeMode.Instance.Require().AddWater(float.PositiveInfinity);
        UIManager.Instance.Require().CloseSubMenu();
    }

    public void UpdateUI()
    {
        foreach (var offer in data)
        {
            if (offer.buyType == BUY_TYPE.VIDEO_AD)
            {
                SetLabel(offer, offer.currentCount.ToString(CultureInfo.InvariantCulture) + " / " + offer.targetCount.ToString(CultureInfo.InvariantCulture));
                Debug.Log("Video Ad Buy Type");
            }
            else
            {
                SetLabel(offer, offer.targetCount.ToString(CultureInfo.InvariantCulture));
                Debug.Log("Cash Buy Type");
            }
        }
    }

    private static void SetLabel(WaterData offer, string text)
    {
        if (offer.adsText != null) offer.adsText.text = text;
    }

    /// <summary>The reward router pays the offer on this sub-menu once the video is watched.</summary>
    private void AskForVideo(Object_Type offer)
    {
        Variables._rewardType = offer;
        GameplayManager.instance.Require()._rewardReferencesObject = gameObject;
        AdsCaller.instance.Require().ShowRewardedAd();
    }
}

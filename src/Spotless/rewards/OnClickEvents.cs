using Spotless.Ads;
using Spotless.Audio;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Rewards;

/// <summary>
/// A button whose behaviour is named in the scene: a coins video, a video for the purpose already
/// pending, or a coin-priced unlock of that purpose. It acts when the button is released over it
/// (or pressed with a key), as every button does.
/// </summary>
public sealed class OnClickEvents : Component
{
    public string buttonName = "";

    public void OnRelease()
    {
        SoundManager.Instance.PlaySound(SoundState.BUTTONCLICKSOUND);
        switch (buttonName)
        {
            case "CoinsWatchVideo":
                Variables._rewardType = Object_Type.COINS;
                AdsCaller.instance.Require().ShowRewardedAd();
                break;
            case "WatchVideo":
                AdsCaller.instance.Require().ShowRewardedAd();
                break;
            case "CoinsUnlock":
                CoinsUnlock();
                break;
        }
    }

    /// <summary>
    /// Unlocks what is pending for its price in coins. The coins are taken only once the unlock has
    /// happened: too few coins open "noCoins", and a purpose with nothing to unlock takes nothing.
    /// </summary>
    private static void CoinsUnlock()
    {
        int price = Math.Max(0, Variables.currentRequiredCoins);
        if (UserPrefs.currency < price)
        {
            UIManager.Instance.Require().SubMenu("noCoins");
            return;
        }
        if (!Unlock(Variables._rewardType))
        {
            Debug.LogWarning($"A coin unlock for {Variables._rewardType} has nothing to unlock, so no coins are taken");
            return;
        }
        Variables._rewardType = Object_Type.NONE;
        var bar = CurrencyCounter.instance;
        if (bar != null && bar.IsAlive) bar.CurrencyDeduction(price);
        else
        {
            UserPrefs.currency -= price;
            UserPrefs.Save();
        }
        UIManager.Instance.Require().CloseSubMenu();
    }

    /// <summary>Runs the unlock of a pending purpose; false when there is nothing it can unlock.</summary>
    private static bool Unlock(Object_Type purpose)
    {
        if (purpose != Object_Type.LEVELUNLOCK) return false;
        var levels = FindObjectOfType<LevelSelectionMenu>();
        int episode = IsNone(GameManager.Instance) ? -1 : GameManager.Instance.currentEpisode;
        if (levels == null || episode < 0 || episode >= UserPrefs.unlockedLevelsPerEp.Length || episode >= Constants.levelsPerEpisode.Length) return false;
        if (UserPrefs.unlockedLevelsPerEp[episode] + 1 >= Constants.levelsPerEpisode[episode]) return false;
        levels.LevelUnlockReward();
        return true;
    }
}

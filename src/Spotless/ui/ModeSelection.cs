using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Ui;

/// <summary>
/// The "ModeSelection" screen: car washing, house washing and drive-and-wash. A locked mode opens
/// for a rewarded video; a mode this version cannot play yet says it is coming soon.
/// </summary>
public sealed class ModeSelection : Component
{
    public GameObject? mode1, mode2, mode3;

    /// <summary>Shows each mode's lock while it is locked.</summary>
    protected override void OnEnable()
    {
        ShowLock(mode1, !UserPrefs.epsiodesUnlock[1]);
        ShowLock(mode2, !UserPrefs.epsiodesUnlock[2]);
    }

    public void Mode1() => OpenCounted(1, Object_Type.MODE1);

    public void Mode2() => OpenCounted(2, Object_Type.MODE2);

    /// <summary>Drive-and-wash has no lock and no level choice: its first level loads at once.</summary>
    public void Mode3()
    {
        UIManager.Instance.Require().ButtonClickSound();
        if (!PlayableModes.IsPlayable(3))
        {
            ComingSoon.Show(3);
            return;
        }
        var manager = GameManager.Instance.Require();
        Variables.selectedLevel = 0;
        manager.currentEpisode = 3;
        manager.LoadLoadingScreen(manager.episode3PerLevelSceneName[0]);
    }

    public void Mode1Reward() => UnlockAndOpen(1, Mode1);

    public void Mode2Reward() => UnlockAndOpen(2, Mode2);

    public void ModeUnlockReward()
    {
        var manager = GameManager.Instance.Require();
        if (manager.IsHouseWashingEpisode()) UnlockAndOpen(2, Mode2);
        else if (manager.IsDriveWashingEpisode()) UnlockAndOpen(3, Mode3);
    }

    public static void LoadLevelSelection() => UIManager.Instance.Require().SwitchMenu("LevelSelection");

    public void QuitGame() => QuitFlow.Run();

    public void PrivacyPolicy()
    {
        UIManager.Instance.Require().ButtonClickSound();
        Application.OpenURL(PageAddresses.privacyPolicy);
    }

    public void RateUs()
    {
        UIManager.Instance.Require().ButtonClickSound();
        Application.OpenURL(PageAddresses.storePage);
    }

    public void MoreGames()
    {
        UIManager.Instance.Require().ButtonClickSound();
        Application.OpenURL(PageAddresses.developerPage);
    }

    /// <summary>An open mode leads to its levels; a locked one asks for the video that opens it.</summary>
    private void OpenCounted(int episode, Object_Type unlockKind)
    {
        UIManager.Instance.Require().ButtonClickSound();
        if (!PlayableModes.IsPlayable(episode))
        {
            ComingSoon.Show(episode);
            return;
        }
        if (UserPrefs.epsiodesUnlock[episode])
        {
            GameManager.Instance.Require().currentEpisode = episode;
            LoadLevelSelection();
            return;
        }
        Variables._rewardType = unlockKind;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    private void UnlockAndOpen(int episode, Action open)
    {
        UserPrefs.epsiodesUnlock[episode] = true;
        UserPrefs.Save();
        OnEnable();
        open();
    }

    private static void ShowLock(GameObject? mode, bool locked) => mode?.transform.Find("Lock")?.gameObject.SetActive(locked);
}

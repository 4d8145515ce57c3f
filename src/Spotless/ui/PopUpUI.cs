using System.Numerics;
using Spotless.Ads;
using Spotless.Audio;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Services.Analytics;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Washing;

namespace Spotless.Ui;

/// <summary>
/// Runs a level's pop-ups. The object's tag says which: opening "LevelComplete" advances and
/// unlocks the level, "LevelFail" records the failure, "Pause" idles the player; every button of
/// them calls <see cref="OnButtonPress"/> with its id.
/// </summary>
public sealed class PopUpUI : Component
{
    public const string LevelCompleteTag = "LevelComplete", LevelFailTag = "LevelFail", PauseTag = "Pause";

    /// <summary>Where the complete pop-up's two buttons go when the last level has no "Next".</summary>
    public static readonly Vector2 LastCompleteRestart = new(220f, 101f), LastCompleteHome = new(-220f, 101f);

    /// <summary>Where the fail pop-up's two buttons go when the last level cannot be skipped.</summary>
    public static readonly Vector2 LastFailHome = new(-200f, -228f), LastFailRestart = new(200f, -228f);

    private static readonly (string Path, GameGraphics Level)[] GraphicsToggles =
    [
        ("BG/Graphics/Toggle - Low", GameGraphics.LOW),
        ("BG/Graphics/Toggle - Medium", GameGraphics.MEDIUM),
        ("BG/Graphics/Toggle - High", GameGraphics.HIGH),
    ];

    public readonly SceneEvent OnEnableEvent = new();
    public TweenComponent[] starsAnimations = [];

    /// <summary>The episode and level the complete pop-up opened on, before the advance; "Restart" replays them.</summary>
    public int playedEpisode = -1, playedLevel = -1;

    /// <summary>The game manager, required only by the pop-ups and buttons that use it.</summary>
    private static GameManager Game => GameManager.Instance.Require();

    protected override void OnEnable()
    {
        OnEnableEventFunction();
        switch (tag)
        {
            case LevelCompleteTag:
                Game.firstTimeLaunch = false;
                Game.GAProgressEvent(ProgressionStatus.Complete);
                SoundManager.Instance.PlaySound(SoundState.LEVELCOMPLETIONSOUND);
                playedEpisode = Game.currentEpisode;
                playedLevel = Variables.selectedLevel;
                SetCurrentLevel();
                Game.isGameplay = false;
                if (Game.isTryGun)
                {
                    Game.isTryGun = false;
                    UserPrefs.currentGunIndex = 0;
                }
                SpinWheelHandler();
                break;
            case LevelFailTag:
                Game.GAProgressEvent(ProgressionStatus.Fail);
                SoundManager.Instance.PlaySound(SoundState.LEVELFAIL);
                SetLevelFail();
                Game.isGameplay = false;
                break;
            case PauseTag:
                PlayerIdle();
                AdsCaller.instance.Require().ShowInterstitialAd(AdType.MAX);
                break;
        }
    }

    public void OnEnableEventFunction() => OnEnableEvent.Invoke();

    /// <summary>The level counts as passed: the next one is selected and, if it was the highest, unlocked and saved.</summary>
    public void SetCurrentLevel()
    {
        Variables.selectedLevel += 1;
        var manager = GameManager.Instance.Require();
        int slot;
        if (manager.IsCarWashingEpisode()) slot = 1;
        else if (manager.IsHouseWashingEpisode()) slot = 2;
        else return;
        if (tag == LevelCompleteTag) SetLevelCompletePopup();
        if (UserPrefs.unlockedLevelsPerEp[slot] >= Variables.selectedLevel) return;
        UserPrefs.unlockedLevelsPerEp[slot] += 1;
        UserPrefs.Save();
    }

    /// <summary>After the last car level play moves on to house washing; after the last house level there is no "Next".</summary>
    public void SetLevelCompletePopup()
    {
        var manager = GameManager.Instance.Require();
        if (manager.IsCarWashingEpisode() && Variables.selectedLevel >= Constants.levelsPerEpisode[1])
        {
            manager.currentEpisode = 2;
            Variables.selectedLevel = UserPrefs.unlockedLevelsPerEp[2];
        }
        if (!manager.IsHouseWashingEpisode() || Variables.selectedLevel != Constants.levelsPerEpisode[2]) return;
        SetShown("Popup 2/LevelCompleteBG/btn_Next", false);
        MoveTo("Popup 2/LevelCompleteBG/Restart", LastCompleteRestart);
        MoveTo("Popup 2/LevelCompleteBG/mainMenu", LastCompleteHome);
    }

    /// <summary>
    /// The last level of an episode cannot be skipped: there is no level after it to go to. The
    /// two remaining buttons close up.
    /// </summary>
    public void SetLevelFail()
    {
        var manager = GameManager.Instance.Require();
        if (!manager.IsCarWashingEpisode() && !manager.IsHouseWashingEpisode()) return;
        if (Variables.selectedLevel + 1 != Constants.levelsPerEpisode[manager.currentEpisode]) return;
        SetShown("BG1/SkipLevel", false);
        MoveTo("BG1/Home", LastFailHome);
        MoveTo("BG1/Restart", LastFailRestart);
    }

    /// <summary>The complete pop-up opens on the spin wheel while it has a free spin or a video to offer, else on its results.</summary>
    public void SpinWheelHandler()
    {
        bool spin = SpinManager.HasFreeSpin() || AdsCaller.instance.Require().IsRewardedAdReady();
        SetShown("SpinGame", spin);
        SetShown("Popup 2", !spin);
    }

    /// <summary>The spin wheel's way on: the results with Next and Home.</summary>
    public void ShowResults()
    {
        UIManager.Instance.Require().ButtonClickSound();
        SetShown("SpinGame", false);
        SetShown("Popup 2", true);
    }

    /// <summary>Stops the player spraying: auto spray off, or the wash button released.</summary>
    public static void PlayerIdle()
    {
        if (IsNone(GameplayUIManager.Instance) || IsNone(GameplayUIManager.Instance.uiController)) return;
        var hud = GameplayUIManager.Instance.Require().uiController;
        if (hud.IsAutoSpray()) hud.OnAutoSprayButtonPress();
        else if (!IsNone(JoystickRight.Instance)) JoystickRight.Instance.ShotRelease();
    }

    public void OnButtonPress(string ID)
    {
        SoundManager.Instance.PlaySound(SoundState.BUTTONCLICKSOUND);
        switch (ID)
        {
            case "Restart":
                Time.timeScale = 1f;
                if (tag == LevelCompleteTag) ReplayPlayedLevel();
                LoadScene("Restart");
                break;
            case "Resume":
                Time.timeScale = 1f;
                AdsCaller.instance.Require().ShowBanner();
                UIManager.Instance.Require().CloseMenu(PauseTag);
                SoundManager.Instance.ResumeHealthSoundSourceAudio();
                break;
            case "Home":
                Time.timeScale = 1f;
                if (Game.IsEpisodeTutorial()) Tutorial.TutorialManager.EndTutorial();
                else Game.LoadMainMenu();
                Game.isLevelTrial = false;
                break;
            case "Next":
                if (UserPrefs.unlockedLevelsPerEp[0] > 2 || UserPrefs.unlockedLevelsPerEp[1] > 2 || UserPrefs.unlockedLevelsPerEp[2] > 2)
                    AdsCaller.instance.Require().ShowInterstitialAd(AdType.ADMOB);
                if (Game.isLevelTrial)
                {
                    Game.LoadMainMenu();
                    Game.isLevelTrial = false;
                }
                // After the last car level play would move on to a mode this version cannot play yet.
                else if (Game.currentEpisode != playedEpisode && playedEpisode >= 0 && !PlayableModes.IsPlayable(Game.currentEpisode))
                    ComingSoon.Show(Game.currentEpisode);
                else LoadScene("Next");
                break;
            case "otherMode":
                int next = OtherMode(Game.currentEpisode);
                if (next > 0 && !PlayableModes.IsPlayable(next))
                {
                    ComingSoon.Show(next);
                    break;
                }
                if (next > 0)
                {
                    Variables.selectedLevel = FirstLevelOf(next);
                    Game.currentEpisode = next;
                }
                LoadScene("otherMode");
                break;
            case "Policy":
                Application.OpenURL(PageAddresses.privacyPolicy);
                break;
            case "Close":
                // Hidden, not destroyed: the same pop-up opens again later in the scene.
                gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The mode "otherMode" moves to: car washing, house washing and drive-and-wash in turn; none from the tutorial.</summary>
    public static int OtherMode(int episode) => episode switch
    {
        1 => 2,
        2 => 3,
        3 => 1,
        _ => -1,
    };

    /// <summary>Loads the scene of the current episode for "Next", "Restart" or "otherMode"; the tutorial loads nothing.</summary>
    public void LoadScene(string tagString)
    {
        var manager = GameManager.Instance.Require();
        if (manager.IsEpisodeTutorial()) return;
        if (tagString is not ("Next" or "Restart" or "otherMode")) return;
        if (manager.IsDriveWashingEpisode() && tagString == "Next")
        {
            manager.currentEpisode = 1;
            Variables.selectedLevel = 0;
        }
        else if (manager.IsDriveWashingEpisode() && tagString == "Restart") Variables.selectedLevel = 0;
        manager.LoadLoadingScreen(SceneOf(manager, manager.currentEpisode, Variables.selectedLevel));
    }

    /// <summary>The scene a level is played in: car levels in the yard, house levels in the house scene, drive-and-wash by its table.</summary>
    public static Constants.SceneName SceneOf(GameManager manager, int episode, int level) => episode switch
    {
        1 => Constants.SceneName.GameplayScene,
        2 => Constants.SceneName.HouseWashingScene,
        3 when level >= 0 && level < manager.episode3PerLevelSceneName.Length => manager.episode3PerLevelSceneName[level],
        3 => Constants.SceneName.CityScene,
        _ => Constants.SceneName.TutorialScene,
    };

    /// <summary>The skip button of the fail pop-up: a rewarded video passes the level.</summary>
    public void ShowSkipLevelAd()
    {
        Variables._rewardType = Object_Type.LEVEL_FAIL_SKIP;
        GameplayManager.instance.Require()._rewardReferencesObject = gameObject;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    /// <summary>The skip video was watched: the failed level counts as passed and the next one loads.</summary>
    public void GiftReward()
    {
        SetCurrentLevel();
        LoadScene("Next");
    }

    /// <summary>The settings pop-up's graphics choice, "L", "M" or "H", kept for the next runs as well.</summary>
    public void SetGameGraphics(string s)
    {
        Variables.graphics_state = s switch
        {
            "L" => GameGraphics.LOW,
            "M" => GameGraphics.MEDIUM,
            "H" => GameGraphics.HIGH,
            _ => throw new ArgumentOutOfRangeException(nameof(s), s, "The graphics level is \"L\", \"M\" or \"H\"."),
        };
        Settings.DesktopSettings.ChooseGraphicsLevel(Variables.graphics_state);
    }

    /// <summary>Exactly the toggle of the current graphics level is on.</summary>
    public void SetGraphicsToggle()
    {
        foreach (var (path, level) in GraphicsToggles)
        {
            var toggle = transform.Find(path)?.gameObject.GetComponent<Toggle>();
            // Showing the level is not choosing it: the toggles' choice handlers stay quiet.
            if (toggle != null) toggle.SetIsOnWithoutNotify(Variables.graphics_state == level);
        }
    }

    public void ApplicationQuit() => Application.Quit();

    /// <summary>Back to the episode and level just completed (after the last car level the advance changed both).</summary>
    private void ReplayPlayedLevel()
    {
        if (playedLevel >= 0)
        {
            GameManager.Instance.Require().currentEpisode = playedEpisode;
            Variables.selectedLevel = playedLevel;
        }
        else if (Variables.selectedLevel > 0) Variables.selectedLevel -= 1;
    }

    /// <summary>"otherMode" starts a counted episode at its highest unlocked level that exists, drive-and-wash at its first.</summary>
    private static int FirstLevelOf(int episode)
        => episode < Constants.levelsPerEpisode.Length ? Math.Min(UserPrefs.unlockedLevelsPerEp[episode], Constants.levelsPerEpisode[episode] - 1) : 0;

    private void SetShown(string path, bool shown) => transform.Find(path)?.gameObject.SetActive(shown);

    private void MoveTo(string path, Vector2 anchoredPosition)
    {
        var rect = transform.Find(path)?.gameObject.GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = anchoredPosition;
    }
}

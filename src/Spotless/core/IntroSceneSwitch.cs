using Spotless.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;
using Spotless.Ui;

namespace Spotless.Core;

/// <summary>The start-up of the intro scene: loads the player's state, then opens the tutorial (first run) or the main menu.</summary>
public sealed class IntroSceneSwitch : Component
{
    /// <summary>Seconds the intro stays before the next scene loads.</summary>
    public int TimeDelay;

    protected override void Awake() => UserPrefs.Load();

    protected override void Start()
    {
        var manager = GameManager.Instance.Require();
        manager.firstTimeLaunch = UserPrefs.firstTimeGameLaunch;
        TypedAnalytics.NewDesignEvent("Game Splash");
        if (!IsNone(UIManager.Instance)) UIManager.Instance.SwitchMenu("Loading");
        SoundManager.Instance.SetMusic(MusicStates.BG_SOUND);
        if (manager.firstTimeLaunch)
        {
            TypedAnalytics.NewDesignEvent("FirstTimeLaunch");
            UserPrefs.Save();
        }
        Invoke(nameof(Switch), TimeDelay);
    }

    private void Switch()
    {
        var manager = GameManager.Instance.Require();
        if (manager.firstTimeLaunch)
        {
            Variables.selectedLevel = 0;
            manager.currentEpisode = 0;
            manager.LoadLoadingScreen(Constants.SceneName.TutorialScene);
        }
        else manager.LoadLoadingScreen(Constants.SceneName.MainMenuScene);
    }
}

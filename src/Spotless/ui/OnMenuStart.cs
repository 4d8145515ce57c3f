using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>Opens the main-menu scene on the privacy-policy screen once per run when it is due, else on mode selection.</summary>
public sealed class OnMenuStart : Component
{
    public static void LoadLevelSelection() => UIManager.Instance.Require().SwitchMenu("LevelSelection");

    /// <summary>The first screen for these flags; entering the policy screen marks the run as having offered it.</summary>
    public static string FirstScreen(GameManager manager)
    {
        bool offerPolicy = !manager.isEnteredFirstTime && (manager.firstTimeLaunch || !UserPrefs.isPolicyAccepted);
        if (!offerPolicy) return "ModeSelection";
        manager.isEnteredFirstTime = true;
        return "PrivacyPolicy";
    }

    protected override void Start()
    {
        var manager = GameManager.Instance.Require();
        manager.isGameplay = false;
        UIManager.Instance.Require().SwitchMenu(FirstScreen(manager));
        UIManager.Instance.Require().SpecialMenus("CoinsBar");
    }
}

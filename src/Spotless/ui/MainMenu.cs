using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Ui;

/// <summary>The main menu's buttons (Escape asks whether to quit, through the UI manager's back).</summary>
public sealed class MainMenu : Component
{
    public void ModeSelection() => UIManager.Instance.SwitchMenu("ModeSelection");

    public void Play()
    {
        UIManager.Instance.ButtonClickSound();
        ModeSelection();
    }

    public void SpinWheel()
    {
        UIManager.Instance.ButtonClickSound();
        UIManager.Instance.SwitchMenu("RewardWheel");
    }

    public void RateUs() => Application.OpenURL(PageAddresses.storePage);

    public void MoreGames() => Application.OpenURL(PageAddresses.developerPage);

    public void PrivacyPolicy()
    {
        UIManager.Instance.ButtonClickSound();
        Application.OpenURL(PageAddresses.privacyPolicy);
    }

    public void QuitGame() => QuitFlow.Run();
}

/*
 * Turns main-menu button presses into screen switches through the UI manager, web pages whose
 * addresses come from PageAddresses, or the shared quit flow, and keeps no state of its own.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Ui;

/// <summary>The main menu's buttons (Escape asks whether to quit, through the UI manager's back).</summary>
public sealed class MainMenu : Component
{
    public void ModeSelection() => UIManager.Instance.Require().SwitchMenu("ModeSelection");

    public void Play()
    {
        // The click is played here because ModeSelection only switches the screen and makes no
        // sound itself.
        UIManager.Instance.Require().ButtonClickSound();
        ModeSelection();
    }

    public void SpinWheel()
    {
        UIManager.Instance.Require().ButtonClickSound();
        UIManager.Instance.Require().SwitchMenu("RewardWheel");
    }

    public void RateUs() => Application.OpenURL(PageAddresses.storePage);

    public void MoreGames() => Application.OpenURL(PageAddresses.developerPage);

    public void PrivacyPolicy()
    {
        UIManager.Instance.Require().ButtonClickSound();
        Application.OpenURL(PageAddresses.privacyPolicy);
    }

    public void QuitGame() => QuitFlow.Run();
}

/*
 * Handles the main menu's buttons by passing each on to UIManager for screens and sounds, to
 * Application for web pages, or to QuitFlow for leaving. The screen changes need a registered
 * UIManager.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;

namespace Spotless.Ui;

/// <summary>The main menu's buttons; while it is active, the escape (back) key quits the game.</summary>
public sealed class MainMenu : Component
{
    /// <summary>
    /// Switches without a click sound; Play adds the sound and then calls this.
    /// </summary>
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

    /// <summary>
    /// The address is looked up in the stored settings at each click, with a default behind it.
    /// </summary>
    public void RateUs() => Application.OpenURL(PageAddresses.storePage);

    public void MoreGames() => Application.OpenURL(PageAddresses.developerPage);

    public void PrivacyPolicy()
    {
        UIManager.Instance.ButtonClickSound();
        Application.OpenURL(PageAddresses.privacyPolicy);
    }

    public void QuitGame() => QuitFlow.Run();

    protected override void Update()
    {
        // GetKey reports a held key, so Escape already down when the menu becomes active counts
        // too.
        if (Input.GetKey(KeyCode.Escape)) QuitGame();
    }
}

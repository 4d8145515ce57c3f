using Spotless.Audio;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Settings;

/// <summary>
/// The settings panel: the master volume bar with its buttons, the sound and music switches, and
/// the graphics level. The volume and a chosen graphics level are kept in settings.json.
/// </summary>
public sealed class Setting : Component
{
    /// <summary>How much one press of "Sound+" or "Sound-" moves the volume bar.</summary>
    public const float VolumeStep = 0.1f;

    private static readonly (string Path, GameGraphics Level)[] GraphicsToggles =
    [
        ("Panel/Graphics/Toggle - Low", GameGraphics.LOW),
        ("Panel/Graphics/Toggle - Medium", GameGraphics.MEDIUM),
        ("Panel/Graphics/Toggle - High", GameGraphics.HIGH),
    ];

    /// <summary>Shows the master volume, 0 to 1, as its fill.</summary>
    public Image? soundBar;

    protected override void OnEnable()
    {
        if (soundBar != null) soundBar.fillAmount = SoundManager.Instance.GetMixerSound();
    }

    public void OnButtonPress(string ID)
    {
        SoundManager.Instance.PlaySound(SoundState.BUTTONCLICKSOUND);
        switch (ID)
        {
            case "Sound+":
                SetVolume(+VolumeStep);
                break;
            case "Sound-":
                SetVolume(-VolumeStep);
                break;
            case "Sound":
                UserPrefs.isSound = !UserPrefs.isSound;
                UserPrefs.Save();
                break;
            case "Music":
                UserPrefs.isMusic = !UserPrefs.isMusic;
                UserPrefs.Save();
                break;
        }
    }

    /// <summary>Sets the volume bar and the mixer to <paramref name="fill"/> (0 silent, 1 full), as the volume slider does, and keeps it.</summary>
    public void SetVolumeFill(float fill)
    {
        if (soundBar == null) return;
        soundBar.fillAmount = fill;
        SoundManager.Instance.SetMixerSound(soundBar.fillAmount);
        DesktopSettings.masterVolume = soundBar.fillAmount;
    }

    /// <summary>"L", "M" or "H" sets the graphics level and keeps the choice; any other text changes nothing.</summary>
    public void SetGameGraphics(string s)
    {
        GameGraphics? level = s switch
        {
            "L" => GameGraphics.LOW,
            "M" => GameGraphics.MEDIUM,
            "H" => GameGraphics.HIGH,
            _ => null,
        };
        if (level is not { } chosen) return;
        Variables.graphics_state = chosen;
        DesktopSettings.ChooseGraphicsLevel(chosen);
    }

    /// <summary>Exactly the toggle of the current graphics level is on.</summary>
    public void SetGraphicsToggle()
    {
        if (!Enum.IsDefined(Variables.graphics_state)) return;
        foreach (var (path, level) in GraphicsToggles)
        {
            var toggle = transform.Find(path)?.gameObject.GetComponent<Toggle>();
            if (toggle != null) toggle.SetIsOnWithoutNotify(Variables.graphics_state == level);
        }
    }

    private void SetVolume(float change)
    {
        if (soundBar != null) SetVolumeFill(soundBar.fillAmount + change);
    }
}

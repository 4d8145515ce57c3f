using Spotless.Platform.Audio;

namespace Spotless.Audio;

/// <summary>The clip table of the sound manager's effects and music.</summary>
public sealed class SoundDatabase
{
    public AudioClip? buttonClickSound;
    public AudioClip? levelCompleteSound;
    public AudioClip? levelFailSound;
    public AudioClip? coinsCountSound;
    public AudioClip? cash_register;
    public AudioClip? bgSound;
    public AudioClip? propWashed;

    /// <summary>The guide's typing tick; without it the guide types silently.</summary>
    public AudioClip? keyPressSound;

    /// <summary>A screen swish; without it the menu sound plays nothing.</summary>
    public AudioClip? menuSound;
}

/*
 * Numbers the music choices; IntroSceneSwitch asks SoundManager for BG_SOUND.
 */
namespace Spotless.Core;

public enum MusicStates
{
    NONE = 0,
    BG_SOUND = 1,
}

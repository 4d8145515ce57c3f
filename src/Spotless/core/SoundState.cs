/*
 * Numbers the sounds explicitly, so reordering members keeps their values.
 */
namespace Spotless.Core;

public enum SoundState
{
    BUTTONCLICKSOUND = 0,
    LEVELFAIL = 1,
    MENUSOUND = 2,
    LEVELCOMPLETIONSOUND = 3,
    COINSCOUNT = 4,
    REGISTER_ENTRY = 5,
    KEY_PRESS = 6,
    PROP_WASHED = 7,
}

/*
 * Numbers the tutorial types explicitly from NONE at 0, so reordering members keeps their values.
 */
namespace Spotless.Core;

public enum TutorialType
{
    NONE = 0,
    START = 1,
    MOVE_AROUND = 2,
    BOTTOM_SCREEN = 3,
    MOP = 4,
    HIGHLIGHT_ITEMS = 5,
    CLEAN_WINDOWS = 6,
    REPLACE_ITEMS = 7,
    HIGHLIGHT_ITEMS_2 = 8,
    TABLET_BUTTON = 9,
    PAINT = 10,
    TILE = 11,
    MYHOUSE = 12,
}

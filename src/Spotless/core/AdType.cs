/*
 * Fixes the numbers of the ad sources; an unset value is NONE.
 */
namespace Spotless.Core;

public enum AdType
{
    NONE = 0,
    ADMOB = 1,
    MAX = 2,
}

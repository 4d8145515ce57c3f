/*
 * Fixes the number behind each kind of reward; zero is NONE.
 */
namespace Spotless.Core;

public enum RewardType
{
    NONE = 0,
    GUNS = 1,
    CASH = 2,
}

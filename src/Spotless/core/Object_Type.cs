// The value names follow the save file and the analytics texts, so they stay in upper case.
namespace Spotless.Core;

public enum Object_Type
{
    NONE = 0,
    COINS = 1,
    REVIVE = 2,
    PLAYERUNLOCK = 3,
    LEVELUNLOCK = 4,
    REWARD_WHEEL = 5,
    SPIN_AGAIN = 6,
    MINI_REWARD = 7,
    MODE1 = 8,
    LEVEL_FAIL_SKIP = 9,
    TRY_PREMIUM_GUN = 10,
    REWARD_CARD = 11,
    BUY_ATTACK = 12,
    ADD_WATER = 13,
    TRY_GUN = 14,
    GIFT = 15,
    LEVEL_TRY = 16,
    MODE2 = 17,
    WATER_PACK_1 = 18,
    WATER_PACK_2 = 19,
}

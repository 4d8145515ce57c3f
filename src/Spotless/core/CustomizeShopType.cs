/*
 * Numbers the shop's item categories from one, leaving zero for NONE.
 */
namespace Spotless.Core;

public enum CustomizeShopType
{
    NONE = 0,
    FOOD = 1,
    GLASSES = 2,
    SHOES = 3,
    COLLAR = 4,
    HAT = 5,
    CLOTH = 6,
    BATH = 7,
    DOG_TEXTURE = 8,
}

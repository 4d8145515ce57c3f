/*
 * Numbers the modes from 1, leaving an unset field at NONE.
 */
namespace Spotless.Core;

public enum WashingMode
{
    NONE = 0,
    MODE1 = 1,
    MODE2 = 2,
    MODE3 = 3,
    MODE4 = 4,
    MODE5 = 5,
}

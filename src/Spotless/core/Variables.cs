using Spotless.Platform.Engine;
namespace Spotless.Core;

/// <summary>Values that cross scenes for the whole run; nothing resets them on scene loads.</summary>
public static class Variables
{
    /// <summary>What the rewarded video about to be shown pays for; the reward router sets it back to NONE.</summary>
    public static Object_Type _rewardType = Object_Type.NONE;

    public static GameGraphics graphics_state = GameGraphics.LOW;

    /// <summary>Coin price of the coin-unlock button.</summary>
    public static int currentRequiredCoins;

    /// <summary>Zero-based level of the current episode being played or about to be played.</summary>
    public static int selectedLevel;

    /// <summary>Back to the values of a fresh process (tests).</summary>
    [ResetsStatics]
    public static void Reset()
    {
        _rewardType = Object_Type.NONE;
        graphics_state = GameGraphics.LOW;
        currentRequiredCoins = 0;
        selectedLevel = 0;
    }
}

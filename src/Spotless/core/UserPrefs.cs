namespace Spotless.Core;

/// <summary>Everything the player keeps between runs, held in memory for the whole run.</summary>
public static class UserPrefs
{
    public static bool firstTimeGameLaunch = true;
    public static bool isPolicyAccepted;
    public static int levelReward = 100;
    public static int attackAmount = 3;
    public static bool isTutorialFinished;
    public static bool skipTutorial;
    public static bool isSound = true;
    public static bool isMusic = true;
    public static bool isRatesUS;
    public static bool[] epsiodesUnlock = { true, true, true, true };
    public static int currency = 500;
    public static int[] unlockedLevelsPerEp = { 1, 0, 0 };
    public static int currentGunIndex;
    public static bool[] guns = { true, false, false, false, false, false, false, false };
}

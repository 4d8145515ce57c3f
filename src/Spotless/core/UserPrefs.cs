using System.Diagnostics.CodeAnalysis;
using Spotless.Platform.Engine;

namespace Spotless.Core;

/// <summary>Everything the player keeps between runs, held in memory for the whole run and saved whole.</summary>
public static class UserPrefs
{
    public static bool firstTimeGameLaunch;
    public static bool isPolicyAccepted;
    public static int levelReward;
    public static int attackAmount;
    public static bool isTutorialFinished;
    public static bool skipTutorial;
    public static bool isSound;
    public static bool isMusic;
    public static bool isRatesUS;
    public static bool[] epsiodesUnlock;
    public static int currency;
    public static int[] unlockedLevelsPerEp;
    public static int currentGunIndex;
    public static bool[] guns;

    static UserPrefs() => Reset();

    /// <summary>Reads every field from the store; a key the file lacks keeps the field's value and is added.</summary>
    public static void Load()
    {
        CustomizationLoad();
        attackAmount = SaveStore.GetInt("attackAmount", attackAmount);
        currency = SaveStore.GetInt("totalCoins", currency);
        levelReward = SaveStore.GetInt("levelReward", levelReward);
        currentGunIndex = SaveStore.GetInt("currentGunIndex", currentGunIndex);
        isPolicyAccepted = SaveStore.GetBool("isPolicyAccepted", isPolicyAccepted);
        isSound = SaveStore.GetBool("isSound", isSound);
        isMusic = SaveStore.GetBool("isMusic", isMusic);
        isRatesUS = SaveStore.GetBool("isRatesUS", isRatesUS);
        isTutorialFinished = SaveStore.GetBool("isTutorialFinished", isTutorialFinished);
        skipTutorial = SaveStore.GetBool("skipTutorial", skipTutorial);
        firstTimeGameLaunch = SaveStore.GetBool("firstTimeGameLaunch", firstTimeGameLaunch);
        for (int i = 0; i < unlockedLevelsPerEp.Length; i++)
            unlockedLevelsPerEp[i] = SaveStore.GetInt("unlockLvlEp" + i, unlockedLevelsPerEp[i]);
        for (int i = 0; i < epsiodesUnlock.Length; i++)
            epsiodesUnlock[i] = SaveStore.GetBool("modeUnlock" + i, epsiodesUnlock[i]);
        KeepIndicesInRange();
        // A save that is there but cannot be read belongs to someone who has played before.
        if (SaveStore.unreadable != null) firstTimeGameLaunch = false;
        // A damaged file was read as far as it could be; write it whole now rather than at some later save.
        if (SaveStore.recoveredFromDamage) SaveStore.Flush();
    }

    /// <summary>Writes every field to the store and the store to its file. The first launch is always stored as over.</summary>
    public static void Save()
    {
        CustomizationSave();
        SaveStore.SetInt("attackAmount", attackAmount);
        SaveStore.SetInt("levelReward", levelReward);
        SaveStore.SetInt("totalCoins", currency);
        SaveStore.SetInt("currentGunIndex", currentGunIndex);
        SaveStore.SetBool("isMusic", isMusic);
        SaveStore.SetBool("isSound", isSound);
        SaveStore.SetBool("isRatesUS", isRatesUS);
        SaveStore.SetBool("isPolicyAccepted", isPolicyAccepted);
        SaveStore.SetBool("isTutorialFinished", isTutorialFinished);
        SaveStore.SetBool("skipTutorial", skipTutorial);
        SaveStore.SetBool("firstTimeGameLaunch", false);
        for (int i = 0; i < unlockedLevelsPerEp.Length; i++) SaveStore.SetInt("unlockLvlEp" + i, unlockedLevelsPerEp[i]);
        for (int i = 0; i < epsiodesUnlock.Length; i++) SaveStore.SetBool("modeUnlock" + i, epsiodesUnlock[i]);
        SaveStore.Flush();
    }

    public static void CustomizationLoad() => guns = Load(guns.Length, "guns");

    public static void CustomizationSave() => Save(guns, "guns");

    /// <summary>Stores element i of the array under <paramref name="id"/> followed by i.</summary>
    public static void Save(bool[] array, string id)
    {
        for (int i = 0; i < array.Length; i++) SaveStore.SetBool(id + i, array[i]);
    }

    /// <summary>A new array whose element i is read from <paramref name="id"/> followed by i, the owned guns being the defaults.</summary>
    public static bool[] Load(int length, string id)
    {
        var array = new bool[length];
        for (int i = 0; i < length; i++) array[i] = SaveStore.GetBool(id + i, i < guns.Length && guns[i]);
        return array;
    }

    /// <summary>A hand-edited file may hold indices the game would index arrays with; those fall back to the first entry.</summary>
    private static void KeepIndicesInRange()
    {
        if (currentGunIndex < 0 || currentGunIndex >= guns.Length)
        {
            Debug.LogWarning($"Save file: \"currentGunIndex\" is {currentGunIndex}, but there are only {guns.Length} guns; the first gun is used");
            currentGunIndex = 0;
        }
        for (int i = 0; i < unlockedLevelsPerEp.Length; i++)
        {
            if (unlockedLevelsPerEp[i] >= 0) continue;
            Debug.LogWarning($"Save file: \"unlockLvlEp{i}\" is {unlockedLevelsPerEp[i]}; the first level is used");
            unlockedLevelsPerEp[i] = 0;
        }
    }

    /// <summary>The values of a first run, before anything is loaded; tests call it to start over.</summary>
    [MemberNotNull(nameof(epsiodesUnlock), nameof(unlockedLevelsPerEp), nameof(guns))]
    [ResetsStatics]
    internal static void Reset()
    {
        firstTimeGameLaunch = true;
        isPolicyAccepted = false;
        levelReward = 100;
        attackAmount = 3;
        isTutorialFinished = false;
        skipTutorial = false;
        isSound = true;
        isMusic = true;
        isRatesUS = false;
        epsiodesUnlock = [true, true, true, true];
        currency = 500;
        unlockedLevelsPerEp = [1, 0, 0];
        currentGunIndex = 0;
        guns = [true, false, false, false, false, false, false, false];
    }
}

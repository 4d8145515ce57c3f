using Spotless.Platform.Engine;

namespace Spotless.Rewards;

/// <summary>
/// The spin wheel's state for one scene: the scene's free spin, and the counters and events the
/// wheel's prize slots and controllers share. A new scene brings a new one, and a new free spin.
/// </summary>
public sealed class SpinManager : Component
{
    public static SpinManager? Instance;

    public static int gameReward, attackReward, lionReward;

    /// <summary>Raised by <see cref="SpinAgainAlow"/>; wheel controllers start a round on it.</summary>
    public static event Action? SpinAgain;

    /// <summary>Raised by <see cref="SpinGameCoinTextUpdate"/>; wheel controllers refresh their counters on it.</summary>
    public static event Action? CoinGameTextUpdate;

    /// <summary>The scene's free spin is not taken yet: the free button shows instead of the video one.</summary>
    public bool freeSpinAvailable = true;

    public int mNumFreeRounds = 1;

    /// <summary>
    /// The wheel to pay when a spin video has been watched. It is kept here, in every scene that
    /// has a wheel, because the main menu has no gameplay manager to hold it.
    /// </summary>
    public GameObject? _rewardReferencesObject;

    protected override void Awake() => Instance = this;

    public static void SpinAgainAlow() => SpinAgain?.Invoke();

    public static void SpinGameCoinTextUpdate() => CoinGameTextUpdate?.Invoke();

    /// <summary>True when this scene's wheel still has its free spin; false where there is no wheel.</summary>
    public static bool HasFreeSpin() => !IsNone(Instance) && Instance.freeSpinAvailable;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        Instance = null;
        gameReward = attackReward = lionReward = 0;
        SpinAgain = null;
        CoinGameTextUpdate = null;
    }
}

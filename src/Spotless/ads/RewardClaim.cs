using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;

namespace Spotless.Ads;

/// <summary>
/// What one rewarded video was shown for: the pending kind, the scene object to pay and the scene
/// that asked, taken when the video went on screen. It is settled once: paid when the reward is
/// earned, or given up when the video ends without it; whatever the network reports after that
/// changes nothing.
/// </summary>
public sealed class RewardClaim
{
    private RewardClaim(Object_Type kind, GameObject? reference, Scene scene)
    {
        this.kind = kind;
        this.reference = reference;
        this.scene = scene;
    }

    public Object_Type kind { get; }

    /// <summary>The scene object that asked, for the kinds paid on it; none for the others.</summary>
    public GameObject? reference { get; }

    /// <summary>The scene that was loaded when the video was asked for.</summary>
    public Scene scene { get; }

    public bool isSettled { get; private set; }

    /// <summary>The purpose written by the asking feature, as it stands now.</summary>
    public static RewardClaim ForPending()
    {
        var manager = GameplayManager.instance;
        var reference = EngineObject.IsNone(manager) ? null : manager._rewardReferencesObject;
        return new RewardClaim(Variables._rewardType, reference, World.ActiveScene);
    }

    /// <summary>True for the one caller that settles it.</summary>
    internal bool Settle()
    {
        if (isSettled) return false;
        isSettled = true;
        return true;
    }

    public override string ToString() => kind.ToString();
}

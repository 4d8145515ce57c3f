using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Ads;

/// <summary>What came of routing one reward.</summary>
internal enum RewardPayment
{
    Paid,

    /// <summary>No component to pay is loaded (or exists in this build): nothing is paid.</summary>
    NoPayer,

    /// <summary>The scene object that asked for the video is gone: nothing is paid.</summary>
    MissingReference,
}

/// <summary>Who pays one reward kind, and how. Payers are written as <c>ByType&lt;T&gt;(t =&gt; t.Pay())</c> or <c>OnReference&lt;T&gt;(...)</c>.</summary>
internal abstract class RewardRoute
{
    public abstract RewardPayment Pay(RewardClaim claim);

    /// <summary>
    /// The first component of that type among the loaded scenes pays, when it belongs to the scene
    /// that asked or lives for the whole run: a video that ends after its screen has gone pays no
    /// stranger of the next scene.
    /// </summary>
    public sealed class ByType<T>(Action<T> pay) : RewardRoute where T : Component
    {
        public override RewardPayment Pay(RewardClaim claim)
        {
            var payer = EngineObject.FindObjectOfType<T>();
            if (payer == null || (payer.gameObject.scene != claim.scene && payer.gameObject.scene != World.PersistentScene))
            {
                Debug.LogWarning($"Reward {claim.kind}: no {typeof(T).Name} of the scene that asked is loaded, so nothing is paid");
                return RewardPayment.NoPayer;
            }
            pay(payer);
            return RewardPayment.Paid;
        }
    }

    /// <summary>
    /// The component of that type on the scene object that asked for the video pays; that object
    /// is the claim's (the gameplay manager's) unless <paramref name="holder"/> says where else it is held.
    /// </summary>
    public sealed class OnReference<T>(Action<T> pay, Func<GameObject?>? holder = null) : RewardRoute where T : Component
    {
        public override RewardPayment Pay(RewardClaim claim)
        {
            var reference = holder != null ? holder() : claim.reference;
            var payer = EngineObject.IsNone(reference) ? null : reference!.GetComponent<T>();
            if (payer == null) return RewardPayment.MissingReference;
            pay(payer);
            return RewardPayment.Paid;
        }
    }

    /// <summary>Nothing to pay but the count of a watched video.</summary>
    public sealed class AnalyticsOnly : RewardRoute
    {
        public override RewardPayment Pay(RewardClaim claim) => RewardPayment.Paid;
    }

    /// <summary>The feature that pays this kind is not part of this build yet.</summary>
    public sealed class NotBuilt(string payer) : RewardRoute
    {
        public override RewardPayment Pay(RewardClaim claim)
        {
            Debug.LogError($"Reward {claim.kind}: its payer ({payer}) is not part of this build, so nothing is paid");
            return RewardPayment.NoPayer;
        }
    }
}

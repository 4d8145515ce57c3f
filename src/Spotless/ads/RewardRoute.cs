using Spotless.Core;
using Spotless.Level;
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

/// <summary>Who pays one reward kind, and how.</summary>
internal abstract class RewardRoute
{
    public abstract RewardPayment Pay(Object_Type kind);

    /// <summary>The first component of that type among the loaded scenes pays.</summary>
    public sealed class ByType<T>(Action<T> pay) : RewardRoute where T : Component
    {
        public override RewardPayment Pay(Object_Type kind)
        {
            var payer = EngineObject.FindObjectOfType<T>();
            if (payer == null)
            {
                Debug.LogWarning($"Reward {kind}: no {typeof(T).Name} is loaded, so nothing is paid");
                return RewardPayment.NoPayer;
            }
            pay(payer);
            return RewardPayment.Paid;
        }
    }

    /// <summary>The component of that type on the scene object that asked for the video pays.</summary>
    public sealed class OnReference<T>(Action<T> pay) : RewardRoute where T : Component
    {
        public override RewardPayment Pay(Object_Type kind)
        {
            var reference = EngineObject.IsNone(GameplayManager.instance) ? null : GameplayManager.instance._rewardReferencesObject;
            var payer = EngineObject.IsNone(reference) ? null : reference!.GetComponent<T>();
            if (payer == null) return RewardPayment.MissingReference;
            pay(payer);
            return RewardPayment.Paid;
        }
    }

    /// <summary>Nothing to pay but the count of a watched video.</summary>
    public sealed class AnalyticsOnly : RewardRoute
    {
        public override RewardPayment Pay(Object_Type kind) => RewardPayment.Paid;
    }

    /// <summary>The feature that pays this kind is not part of this build yet.</summary>
    public sealed class NotBuilt(string payer) : RewardRoute
    {
        public override RewardPayment Pay(Object_Type kind)
        {
            Debug.LogError($"Reward {kind}: its payer ({payer}) is not part of this build, so nothing is paid");
            return RewardPayment.NoPayer;
        }
    }
}

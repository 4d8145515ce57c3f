using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;

namespace Spotless.Rewards;

/// <summary>Makes a button bounce while a free reward waits behind it, and stand still once it is taken.</summary>
public sealed class OfferPulse : Component
{
    private TweenComponent? pulse;
    private Func<bool>? offer;

    public void Watch(TweenComponent tween, Func<bool> freeRewardWaits)
    {
        pulse = tween;
        offer = freeRewardWaits;
    }

    protected override void Update()
    {
        if (pulse == null || offer == null) return;
        bool waits = offer();
        if (waits && !pulse.isPlaying)
        {
            pulse.ResetToBeginning();
            pulse.PlayForward();
        }
        else if (!waits && pulse.isPlaying)
        {
            pulse.Stop();
            transform.localScale = Vector3.One;
        }
    }
}

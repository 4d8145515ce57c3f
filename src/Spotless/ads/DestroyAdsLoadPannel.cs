using Spotless.Platform.Engine;

namespace Spotless.Ads;

/// <summary>A short "loading the advert" panel that removes itself soon after it is shown.</summary>
public sealed class DestroyAdsLoadPannel : Component
{
    public const float Lifetime = 0.3f;

    protected override void OnEnable() => Destroy(gameObject, Lifetime);
}

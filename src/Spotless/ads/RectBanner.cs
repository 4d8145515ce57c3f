using Spotless.Platform.Engine;

namespace Spotless.Ads;

/// <summary>While its panel is shown, the rectangle banner takes the top banner's place.</summary>
public sealed class RectBanner : Component
{
    protected override void OnEnable() => Show();

    protected override void OnDisable() => Hide();

    public void Show()
    {
        AdsCaller.instance.ShowRectBanner();
        AdsCaller.instance.HideBanner();
    }

    public void Hide()
    {
        AdsCaller.instance.HideRectBanner();
        AdsCaller.instance.ShowBanner();
    }
}

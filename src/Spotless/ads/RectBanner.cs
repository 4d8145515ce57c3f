using Spotless.Platform.Engine;

namespace Spotless.Ads;

/// <summary>While its panel is shown, the rectangle banner is shown in the bottom-right corner; the top banner stays.</summary>
public sealed class RectBanner : Component
{
    protected override void OnEnable() => Show();

    protected override void OnDisable() => Hide();

    public void Show()
    {
        if (IsNone(AdsCaller.instance)) return;
        AdsCaller.instance.Require().ShowRectBanner();
        AdsCaller.instance.Require().HideBanner();
    }

    public void Hide()
    {
        if (IsNone(AdsCaller.instance)) return;
        AdsCaller.instance.Require().HideRectBanner();
        AdsCaller.instance.Require().ShowBanner();
    }
}

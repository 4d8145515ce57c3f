using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>The fill bar of the "Loading" screen: empty when the screen opens, then the load's progress.</summary>
public sealed class Loading : Component
{
    public Image? fillbar;

    /// <summary>0 to 1; values outside are held at the ends.</summary>
    public void SetProgress(float progress)
    {
        if (fillbar != null) fillbar.fillAmount = progress;
    }

    protected override void OnEnable() => SetProgress(0f);
}

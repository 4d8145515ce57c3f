using System.Collections;
using System.Globalization;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ads;

/// <summary>The "AD BREAK IN 3" countdown on the advert panel, then the level-complete interstitial.</summary>
public sealed class ShowAdCountdown : Component
{
    public const string Label = "AD BREAK IN ";

    public Text? text;

    /// <summary>The countdown's own clock; it runs at twice the game's speed.</summary>
    public float time;

    public float duration = 3f;

    protected override void OnEnable() => StartCoroutine(Countdown());

    private IEnumerator Countdown()
    {
        time = 0f;
        while (time <= duration)
        {
            time += 2f * Time.deltaTime;
            int left = (int)Math.Round(3.0 - time, MidpointRounding.ToEven);
            if (text != null) text.text = Label + left.ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        AdsCaller.instance.Require().CoverForAMoment();
        AdsCaller.instance.Require().ShowLevelCompleteAd();
        AdsCaller.instance.Require().SetAdReady();
        gameObject.SetActive(false);
    }
}

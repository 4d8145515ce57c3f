using System.Globalization;
using System.Numerics;
using Spotless.Ads;
using Spotless.Audio;
using Spotless.Content;
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// The coins bar ("CoinsBar"): the coin label, the one place outside the HUD through which coins
/// are added or taken with a counting animation, the coins video and the exit button.
/// </summary>
public sealed class CurrencyCounter : Component
{
    /// <summary>Seconds the label takes to count to a new total.</summary>
    public const float CountSeconds = 2f;

    public static CurrencyCounter? instance;

    public Text? coinsText;

    /// <summary>Slides the bar to its place; none moves it there at once.</summary>
    public TweenMove? tween;

    public MovableTextEffect? effet;

    /// <summary>The value the counting animation is at.</summary>
    public int number;

    /// <summary>The banner height the bar last made room for.</summary>
    private float bannerTop = -1f;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        UpdateCoinsText();
        // A count cut off by hiding the bar never resumes: the label shows the stored total instead.
        ValueTween.Stop(gameObject);
    }

    public void UpdateCoinsText() => SetLabel(UserPrefs.currency);

    /// <summary>Adds (or, negative, takes) coins at once and saves; the label counts to the new total.</summary>
    public void UpdateCurrency(int amount) => Count(amount, null);

    /// <summary>The same, with the count starting <paramref name="delay"/> seconds later.</summary>
    public void UpdateCurrency(int amount, float delay) => Count(amount, delay);

    /// <summary>Takes coins at once with the register sound; callers check the balance first.</summary>
    public void CurrencyDeduction(int coins)
    {
        CurrencyRegisterSound();
        UserPrefs.currency -= coins;
        UserPrefs.Save();
        UpdateCoinsText();
    }

    /// <summary>Pays a watched coins video.</summary>
    public void CurrencyReward() => CurrencyReward(Prices.CoinsVideo);

    /// <summary>Shows the gain effect for <paramref name="amount"/> coins, which credits them.</summary>
    public void CurrencyReward(int amount)
    {
        if (effet == null || !gameObject.activeInHierarchy) UpdateCurrency(amount);
        else effet.ShowCurrencyEffect(new Vector3(Screen.width / 2f, Screen.height / 2f, 0f), amount);
    }

    public void tweenOnUpdateCallBackCurrency(int newValue)
    {
        number = newValue;
        SetLabel(newValue);
    }

    /// <summary>The count has reached the stored total.</summary>
    public void OnMovementTweenCompleted() => UpdateCoinsText();

    /// <summary>
    /// The coins video. It names what it pays for itself: a purpose left over from an earlier
    /// request that no video served would otherwise be paid instead of the coins.
    /// </summary>
    public void WatchVideoCoins()
    {
        UIManager.Instance.Require().ButtonClickSound();
        Variables._rewardType = Object_Type.COINS;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    public void CurrencyRegisterSound() => SoundManager.Instance.PlaySound(SoundState.REGISTER_ENTRY);

    /// <summary>The bar's place: at the top of the screen, or under the banner while one runs across the top.</summary>
    public void SetPosition()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        bannerTop = BannerArea.Top;
        Debug.Log(bannerTop > 0f ? "Banner" : "No Banner");
        var target = new Vector2(rect.anchoredPosition.X, -bannerTop);
        if (tween == null)
        {
            rect.anchoredPosition = target;
            return;
        }
        tween.from = new Vector3(rect.anchoredPosition, 0f);
        tween.to = new Vector3(target, 0f);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>Banners come and go: the bar moves when the top one does.</summary>
    protected override void LateUpdate()
    {
        if (BannerArea.Top != bannerTop) SetPosition();
    }

    public void ExitButton()
    {
        UIManager.Instance.Require().ButtonClickSound();
        UIManager.Instance.Require().SubMenu("exit");
    }

    public void Setting()
    {
        UIManager.Instance.Require().ButtonClickSound();
        UIManager.Instance.Require().SubMenu("Setting");
    }

    private void Count(int amount, float? delay)
    {
        number = UserPrefs.currency;
        UserPrefs.currency = Math.Max(0, UserPrefs.currency + amount);
        UserPrefs.Save();
        var args = ValueTween.Hash(
            "from", number,
            "to", UserPrefs.currency,
            "time", CountSeconds,
            "onupdatetarget", gameObject,
            "onupdate", nameof(tweenOnUpdateCallBackCurrency),
            "easetype", EaseType.EaseOutQuad,
            "oncomplete", nameof(OnMovementTweenCompleted));
        if (delay is float seconds) args["delay"] = seconds;
        if (gameObject.activeInHierarchy) ValueTween.ValueTo(gameObject, args);
        else UpdateCoinsText();
    }

    /// <summary>Canvas units one digit of the label takes; the label is as wide as its number, and the bar's pill follows it.</summary>
    public const float DigitWidth = 27f;

    private void SetLabel(int coins)
    {
        if (coinsText == null) return;
        coinsText.text = coins.ToString(CultureInfo.InvariantCulture);
        var rect = coinsText.rectTransform;
        rect.sizeDelta = rect.sizeDelta with { X = DigitWidth * Math.Max(3, coinsText.text.Length) };
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}

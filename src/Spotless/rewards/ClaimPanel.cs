using System.Globalization;
using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Rewards;

/// <summary>
/// The panel that shows what the wheel paid: the prize's picture and name, and after a moment the
/// claim button. The prize is already paid when it opens; claiming only celebrates and closes it.
/// </summary>
public sealed class ClaimPanel : Component
{
    /// <summary>Seconds before the claim button shows, so the prize is seen first.</summary>
    public const float ButtonDelay = 2f;

    /// <summary>Seconds after the claim before the coins bar starts counting, as the coins reach it.</summary>
    public const float CountDelay = 0.6f;

    public GameObject? btnBar;
    public Image? icon;
    public Text? nameText, numberText;
    public RewardType type;

    /// <summary>The coins of the prize shown, 0 for a gun.</summary>
    public int coins { get; private set; }

    /// <summary>Raised when the player has claimed the prize and the panel has closed.</summary>
    public readonly SceneEvent onClaimed = new();

    public void SetClaimUI(string rewardName, string rewardNumber, Sprite? sprite, RewardType rewardType)
    {
        type = rewardType;
        coins = rewardType == RewardType.CASH && int.TryParse(rewardNumber, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        if (nameText != null) nameText.text = rewardName;
        if (numberText != null) numberText.text = rewardNumber;
        if (icon != null) icon.sprite = sprite;
        // Both texts hold the same words; the panel shows the one that suits the prize.
        nameText?.gameObject.SetActive(rewardType != RewardType.CASH);
        numberText?.gameObject.SetActive(rewardType == RewardType.CASH);
    }

    /// <summary>Opens the panel on the prize last set.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        EnableBtnBar();
    }

    public void EnableBtnBar()
    {
        btnBar?.SetActive(false);
        CancelInvoke(nameof(EnableBtnInvoke));
        Invoke(nameof(EnableBtnInvoke), ButtonDelay);
    }

    public void EnableBtnInvoke() => btnBar?.SetActive(true);

    /// <summary>
    /// The coins' gain effect: the amount and a stream of coins fly to the coins bar, which counts up
    /// to the new total. The coins themselves were added when the prize was paid, so nothing is added here.
    /// </summary>
    public void AddCoins()
    {
        var bar = CurrencyCounter.instance;
        if (type != RewardType.CASH || coins <= 0 || bar == null || !bar.IsAlive || !bar.gameObject.activeInHierarchy) return;
        var from = gameObject.GetComponent<RectTransform>()?.screenRect.center ?? new Vector2(Screen.width / 2f, Screen.height / 2f);
        if (bar.effet != null && bar.effet.finalTransform != null)
            bar.effet.ShowCurrencyEffectAtoB(new Vector3(from, 0f), bar.effet.finalTransform, coins, UpdateCoins: false);
        ValueTween.ValueTo(bar.gameObject, ValueTween.Hash(
            "from", Math.Max(0, UserPrefs.currency - coins),
            "to", UserPrefs.currency,
            "time", CurrencyCounter.CountSeconds,
            "delay", CountDelay,
            "onupdatetarget", bar.gameObject,
            "onupdate", nameof(CurrencyCounter.tweenOnUpdateCallBackCurrency),
            "easetype", EaseType.EaseOutQuad,
            "oncomplete", nameof(CurrencyCounter.OnMovementTweenCompleted)));
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        AddCoins();
        gameObject.SetActive(false);
        onClaimed.Invoke();
    }
}

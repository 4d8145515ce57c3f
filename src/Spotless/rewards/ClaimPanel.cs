using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Rewards;

/// <summary>
/// The panel that shows what the wheel paid: the prize's picture and name, and after a moment the
/// claim button. The prize is already paid when it opens; claiming only celebrates and closes it.
/// </summary>
public sealed class ClaimPanel : Component
{
    /// <summary>Seconds before the claim button shows, so the prize is seen first.</summary>
    public const float ButtonDelay = 2f;

    public GameObject? btnBar;
    public Image? icon;
    public Text? nameText, numberText;
    public RewardType type;

    /// <summary>Raised when the player has claimed the prize and the panel has closed.</summary>
    public readonly SceneEvent onClaimed = new();

    public void SetClaimUI(string rewardName, string rewardNumber, Sprite? sprite, RewardType rewardType)
    {
        type = rewardType;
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

    /// <summary>The coins' gain effect on the coins bar; the coins themselves were added when the prize was paid.</summary>
    public void AddCoins()
    {
        if (type != RewardType.CASH) return;
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        AddCoins();
        gameObject.SetActive(false);
        onClaimed.Invoke();
    }
}

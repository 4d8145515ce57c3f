using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;

namespace Spotless.Rewards;

/// <summary>One face-down card of the card pick: it shakes, bursts open and shows its item.</summary>
public sealed class Card : Component
{
    public int index;

    /// <summary>The card's item kind ("glasses", "collar", "shoes", "hat").</summary>
    public string rewardType = "";
    public Image? rewardIcon, questionIcon, cardImage, rewardedAdBg;
    public Sprite? cardOpen;
    public GameObject? explosion;
    public bool isLocked, isClicked;

    /// <summary>The label under the item, and the pictures of the items by kind.</summary>
    public Text? rewardLabel;
    public Func<string, Sprite?>? itemPicture;

    protected override void Start() => isLocked = false;

    public void SetCardReward(int i, string type)
    {
        index = i;
        rewardType = type;
    }

    /// <summary>Shows the open side: the item, not the question mark or the video badge.</summary>
    public void SetReward()
    {
        rewardedAdBg?.gameObject.SetActive(false);
        if (rewardIcon != null)
        {
            rewardIcon.sprite = itemPicture?.Invoke(rewardType);
            rewardIcon.gameObject.SetActive(true);
        }
        if (rewardLabel != null)
        {
            rewardLabel.text = rewardType.ToUpperInvariant();
            rewardLabel.gameObject.SetActive(true);
        }
        questionIcon?.gameObject.SetActive(false);
        if (cardImage != null) cardImage.sprite = cardOpen;
    }

    /// <summary>Degrees the card rocks each way, and seconds one rock takes.</summary>
    public const float ShakeDegrees = 9f, ShakeSeconds = 0.07f;

    /// <summary>Rocks the card from side to side; the burst stops it.</summary>
    public void StartShaking()
    {
        // A reset of the pick removes the shake, so it is made again when it is missing.
        var shake = gameObject.GetComponent<TweenRotate>() ?? gameObject.AddComponent<TweenRotate>();
        shake.from = new System.Numerics.Vector3(0f, 0f, -ShakeDegrees);
        shake.to = new System.Numerics.Vector3(0f, 0f, ShakeDegrees);
        shake.duration = ShakeSeconds;
        shake.loopType = LoopType.PingPong;
        shake.ResetToBeginning();
        shake.PlayForward();
    }

    /// <summary>The shake stops, the card stands straight, and the burst goes off.</summary>
    public void BlastEffect()
    {
        TweenComponent.RemoveAll(gameObject);
        transform.localEulerAngles = System.Numerics.Vector3.Zero;
        explosion?.SetActive(true);
    }

    public void ShowRewardedAdPopup() => rewardedAdBg?.gameObject.SetActive(true);

    public void SetIsClicked(bool value) => isClicked = value;

    public bool IsClicked() => isClicked;

    public void SetIsLocked(bool value) => isLocked = value;

    public bool IsLocked() => isLocked;
}

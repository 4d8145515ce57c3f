using System.Collections;
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;

namespace Spotless.Rewards;

/// <summary>
/// The card pick: a row of face-down cards, each dealt a different item. The first card picked
/// opens for free; every other one needs a rewarded video.
/// </summary>
public sealed class CardReward : Component
{
    public const float ShakeSeconds = 2f;

    public static readonly string[] Kinds = ["glasses", "collar", "shoes", "hat"];

    public Card[] cards = [];
    public GameObject? nextButton;
    public List<string> rewardIndex = new();
    public int clickedButtonIndex = -1;

    protected override void Start()
    {
        for (int i = 0; i < cards.Length; i++)
        {
            int card = i;
            cards[i].gameObject.GetComponent<Button>()?.onClick.AddListener(() => OnCardButtonClick(card));
        }
        Deal();
    }

    /// <summary>Every card gets an item no other card has; there are only as many items as <see cref="Kinds"/>.</summary>
    private void Deal()
    {
        foreach (var card in cards.Take(Kinds.Length))
        {
            string kind;
            do kind = Kinds[GameRandom.Range(0, Kinds.Length)];
            while (rewardIndex.Contains(kind + "0"));
            rewardIndex.Add(kind + "0");
            card.SetCardReward(0, kind);
        }
    }

    public void OnCardButtonClick(int i)
    {
        if (i < 0 || i >= cards.Length || cards[i].IsClicked()) return;
        clickedButtonIndex = i;
        if (!cards[i].IsLocked())
        {
            StartCoroutine(Flip(cards[i]));
            return;
        }
        Variables._rewardType = Object_Type.REWARD_CARD;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    /// <summary>A card's video was watched: the card picked last opens.</summary>
    public void Reward()
    {
        if (clickedButtonIndex < 0 || clickedButtonIndex >= cards.Length || cards[clickedButtonIndex].IsClicked()) return;
        StartCoroutine(Flip(cards[clickedButtonIndex]));
    }

    /// <summary>Stops every card's shake and stands it straight.</summary>
    public void ResetCards()
    {
        foreach (var card in cards)
        {
            TweenComponent.RemoveAll(card.gameObject);
            card.transform.localEulerAngles = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>No card is open yet: the next pick is free.</summary>
    public bool HasFreeCard() => cards.Length > 0 && !cards.Any(c => c.IsClicked());

    /// <summary>True while a card is shaking open: the screen should not be left then.</summary>
    public bool isOpening { get; private set; }

    private IEnumerator Flip(Card card)
    {
        isOpening = true;
        yield return null;
        card.SetIsClicked(true);
        foreach (var other in cards)
            if (!other.IsClicked()) other.SetIsLocked(true);
        card.StartShaking();
        yield return new WaitForSeconds(ShakeSeconds);
        card.BlastEffect();
        card.SetReward();
        foreach (var other in cards)
            if (!other.IsClicked()) other.ShowRewardedAdPopup();
        nextButton?.SetActive(true);
        isOpening = false;
    }
}

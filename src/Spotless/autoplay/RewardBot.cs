using System.Globalization;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Rewards;
using Spotless.Scenes.Rewards;

namespace Spotless.Autoplay;

/// <summary>
/// What the menu bot presses on the rewards' screens: it takes the free spin and the free card it
/// is offered, claims and names what it won, and goes on without paying a video for more.
/// </summary>
public static class RewardBot
{
    /// <summary>The button to press on a spin-wheel screen next, or none while the wheel turns or the prize shows.</summary>
    public static string? OnWheel(GameObject screen, string leave)
    {
        var controller = screen.GetComponent<WheelController>();
        var claim = screen.GetComponentInChildren<ClaimPanel>(includeInactive: true);
        if (controller?.wheel == null || claim == null) return leave;
        if (controller.wheel.isSpinning) return null;
        if (claim.gameObject.activeInHierarchy)
        {
            if (claim.btnBar == null || !claim.btnBar.activeInHierarchy) return null;
            Debug.Log("Autoplay: won " + Prize(claim));
            return WheelScreen.ClaimButton;
        }
        // The claim panel opens a moment after the wheel stops.
        if (controller.wheel.drawnSlot >= 0 && claim.IsInvoking(nameof(ClaimPanel.Show))) return null;
        if (controller.spinFreeBtn != null && controller.spinFreeBtn.activeInHierarchy)
        {
            Debug.Log("Autoplay: taking the free spin");
            return WheelScreen.FreeButton;
        }
        return leave;
    }

    /// <summary>The button to press on the card pick next: the free card, then DONE once it is open.</summary>
    public static string? OnCards(GameObject screen)
    {
        var pick = screen.GetComponent<CardReward>();
        if (pick == null) return CardScreen.BackButton;
        if (pick.isOpening) return null;
        if (pick.HasFreeCard())
        {
            Debug.Log("Autoplay: taking the free card");
            return pick.cards[0].gameObject.name;
        }
        var opened = pick.cards.FirstOrDefault(c => c.IsClicked());
        if (opened != null && pick.nextButton != null && pick.nextButton.activeInHierarchy)
        {
            Debug.Log("Autoplay: won the card with the " + opened.rewardType);
            return CardScreen.NextButton;
        }
        return CardScreen.BackButton;
    }

    /// <summary>The free reward the main menu offers, as the button that leads to it; none when both are taken.</summary>
    public static string? FreeOffer(GameObject? cardScreen)
    {
        if (SpinManager.HasFreeSpin()) return RewardMenus.WheelButton;
        var pick = cardScreen?.GetComponent<CardReward>();
        return pick != null && pick.HasFreeCard() ? RewardMenus.CardsButton : null;
    }

    private static string Prize(ClaimPanel claim) => claim.type == RewardType.CASH
        ? claim.coins.ToString(CultureInfo.InvariantCulture) + " coins, " + UserPrefs.currency.ToString(CultureInfo.InvariantCulture) + " in all"
        : "the " + claim.nameText?.text + " gun";
}

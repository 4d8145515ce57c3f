/*
 * Drives the main menu's reward wheel and card pick from entering the menu to the paid prize, on
 * frames stepped by the test. EnterMainMenu brings the game to the ModeSelection menu; Click then
 * moves and presses the simulated pointer that the constructor installs, so a press reaches a
 * button through its place on screen. Results are read from UserPrefs, the coins label, the
 * started sounds, Variables._rewardType and the captured log. The bot test presses nothing itself:
 * it installs MenuBot, lets time run and reads what was logged.
 */
using System.Globalization;
using Spotless.Autoplay;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Scenes.Rewards;
using Spotless.Tests.Audio;
using Spotless.Ui;

namespace Spotless.Tests.Rewards;

/// <summary>The main menu's wheel and card pick, pressed with a person's pointer on the headless host.</summary>
public class MainMenuRewardsTests : AudioGameTest
{
    private readonly SimulatedInput person;

    public MainMenuRewardsTests() => person = Input.InstallSimulated();

    /// <summary>
    /// The intro scene has to be loaded and stepped first, because the lines after it require a
    /// live GameManager. LoadMainMenu finishes over several frames, hence the AsyncLoadFrames wait
    /// with two frames to spare before the menu is checked.
    /// </summary>
    private static void EnterMainMenu()
    {
        UserPrefs.isPolicyAccepted = true;
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        GameManager.Instance.Require().isEnteredFirstTime = true;
        GameManager.Instance.Require().LoadMainMenu();
        Step(SceneManager.AsyncLoadFrames + 2);
        Assert.True(UIManager.Instance.Require().GetActiveMenu("ModeSelection"));
    }

    private static GameObject Screen(string name) => UIManager.Instance.Require().menuUIManager!.GetMenu(name)!;

    /// <summary>
    /// Move, press and release each get their own Step, so the input is seen as three separate
    /// states and not folded into one frame. The target is looked up by object name, and a missing
    /// one fails with that name instead of a null reference.
    /// </summary>
    private void Click(GameObject screen, string name)
    {
        var target = screen.GetComponentsInChildren<RectTransform>().FirstOrDefault(r => r.gameObject.name == name);
        Assert.True(target != null, $"{name} is not on screen");
        person.MoveMouse(target!.screenRect.center);
        Step();
        person.PressMouse();
        Step();
        person.ReleaseMouse();
        Step();
    }

    private static bool Pulsing(string button)
    {
        var pulse = Screen("ModeSelection").GetComponentsInChildren<TweenScale>().First(t => t.gameObject.name == button);
        return pulse.isPlaying;
    }

    [Fact]
    public void The_main_menu_wheel_spins_with_ticks_pays_its_prize_once_and_the_coins_bar_counts_to_the_new_total()
    {
        EnterMainMenu();
        Assert.True(Pulsing(RewardMenus.WheelButton));
        Click(Screen("ModeSelection"), RewardMenus.WheelButton);
        var screen = Screen("RewardWheel");
        Assert.True(screen.activeInHierarchy);
        // With 250 coins as the one slot of non-zero probability the draw is certain, so the test
        // can check exact totals.
        var wheel = screen.GetComponent<WheelController>()!.wheel!;
        foreach (var prize in wheel.GetComponentsInChildren<PrizeSlot>())
            prize.slot!.Probability = prize.rewardType == RewardType.CASH && prize.rewardNumber == 250 ? 1f : 0f;
        // Read before the spin, because the prize is added when the wheel has stopped and not when
        // Claim is pressed.
        int before = UserPrefs.currency;

        Click(screen, WheelScreen.FreeButton);
        Assert.True(wheel.isSpinning);
        // Adds up the delays that follow one another: the spin, the pause before the claim panel,
        // then the pause before its button. The extra 0.2 seconds keeps the check off the exact
        // boundary.
        StepSeconds(wheel.spinSeconds + WheelScreen.ClaimDelay + ClaimPanel.ButtonDelay + 0.2f);
        Assert.Equal(before + 250, UserPrefs.currency);
        // At least four ticks for each guaranteed turn: a minimum of 5 turns would need 20 ticks.
        Assert.True(ear.started.Count(c => c == "WheelTick") >= wheel.minTurns * 4, "a tick for the knots");
        Assert.Single(ear.started, c => c == "WheelWin");

        Click(screen, WheelScreen.ClaimButton);
        var label = CurrencyCounter.instance!.coinsText!;
        StepSeconds(ClaimPanel.CountDelay + 0.3f);
        // Sampled 0.3 seconds into the count. The upper bound is one short of the final total, so
        // a label that jumps straight to the new value fails, although UserPrefs already holds it.
        int counting = int.Parse(label.text, CultureInfo.InvariantCulture);
        Assert.InRange(counting, before, before + 249);
        StepSeconds(CurrencyCounter.CountSeconds + 0.5f);
        Assert.Equal((before + 250).ToString(CultureInfo.InvariantCulture), label.text);
        Assert.Equal(before + 250, UserPrefs.currency);

        Assert.DoesNotContain(screen.GetComponentsInChildren<Button>(), b => b.gameObject.name == WheelScreen.FreeButton);
        Assert.Contains(screen.GetComponentsInChildren<Button>(), b => b.gameObject.name == WheelScreen.VideoButton);
        Click(screen, "Back");
        Assert.True(UIManager.Instance.Require().GetActiveMenu("ModeSelection"));
        // Gives the reopened menu a frame to settle; with the free spin used, the wheel button
        // must no longer pulse.
        Step();
        Assert.False(Pulsing(RewardMenus.WheelButton));
    }

    [Fact]
    public void The_card_pick_deals_every_card_a_different_item_opens_the_first_for_free_and_asks_a_video_for_the_next()
    {
        EnterMainMenu();
        Click(Screen("ModeSelection"), RewardMenus.CardsButton);
        var screen = Screen(CardScreen.MenuName);
        var pick = screen.GetComponent<CardReward>()!;
        Step();
        // Both sides are sorted, so the deal may come in any order but must hold the same kinds,
        // each as often as in Kinds.
        Assert.Equal(CardReward.Kinds.OrderBy(k => k), pick.cards.Select(c => c.rewardType).OrderBy(k => k));

        Click(screen, "Card 2");
        StepSeconds(0.5f);
        // Half a second in, the card is tilted by the shake and still shows its question icon; it
        // opens only after the shake has run out.
        Assert.NotEqual(0f, pick.cards[2].transform.localEulerAngles.Z, 1);
        Assert.True(pick.cards[2].questionIcon!.gameObject.activeSelf);
        StepSeconds(CardReward.ShakeSeconds);
        var opened = pick.cards[2];
        Assert.True(opened.IsClicked());
        Assert.True(opened.explosion!.activeSelf);
        Assert.False(opened.questionIcon!.gameObject.activeSelf);
        Assert.Same(Spotless.Content.Ui.RewardArt.Item(opened.rewardType), opened.rewardIcon!.sprite);
        Assert.Equal(0f, opened.transform.localEulerAngles.Z, 2);
        Assert.True(pick.nextButton!.activeSelf);
        // Opening the free card locks all the others behind a video at once, before any of them is
        // pressed.
        Assert.All(pick.cards.Where(c => c != opened), c => Assert.True(c.rewardedAdBg!.gameObject.activeSelf && c.IsLocked()));

        // The open card again: nothing. Another one: a video, none to show here, so it stays shut.
        Click(screen, "Card 2");
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
        Click(screen, "Card 0");
        // The press leaves its purpose pending here, and VideoWatched later pays whatever purpose
        // is pending.
        Assert.Equal(Object_Type.REWARD_CARD, Variables._rewardType);
        StepSeconds(CardReward.ShakeSeconds + 0.5f);
        Assert.False(pick.cards[0].IsClicked());

        // Its video watched, the card picked last opens.
        VideoWatched();
        StepSeconds(CardReward.ShakeSeconds + 0.5f);
        Assert.True(pick.cards[0].IsClicked());
        // Card 1 was never pressed, so its staying shut shows that the video opens the card picked
        // and not simply any locked one.
        Assert.False(pick.cards[1].IsClicked());
    }

    [Fact]
    public void From_the_menus_the_bot_takes_the_free_spin_and_the_free_card_and_says_what_it_won()
    {
        EnterMainMenu();
        MenuBot.Install();
        StepSeconds(25f);

        var lines = Debug.Captured.Select(l => l.Text).ToList();
        Assert.Contains("Autoplay: taking the free spin", lines);
        // The card's line also starts with "Autoplay: won ", so it is filtered out to leave
        // exactly one line for the wheel.
        var won = Assert.Single(lines, l => l.StartsWith("Autoplay: won ", StringComparison.Ordinal) && !l.Contains("card", StringComparison.Ordinal));
        Assert.Contains("Autoplay: taking the free card", lines);
        Assert.Contains(lines, l => l.StartsWith("Autoplay: won the card with the ", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("Wheel prize: ", StringComparison.Ordinal));
        // The wheel may have drawn either kind of prize, as no probabilities are set here; the
        // line must name coins or a gun.
        Assert.Contains(won.Contains("coins", StringComparison.Ordinal) ? " coins" : " gun", won);
    }

    /// <summary>The router pays the pending purpose, as a network does when its video was watched.</summary>
    private static void VideoWatched() => Spotless.Ads.RewardedAdsController.Instance.Require().Reward();
}

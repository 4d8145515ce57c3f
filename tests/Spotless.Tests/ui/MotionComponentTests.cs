/*
 * Exercises small interface components on bare objects built in each test, without loading a menu
 * scene. Timed behaviour is observed by stepping the game and reading positions or sizes, while
 * the other components are called or switched on and off directly. Slider supplies animators whose
 * x position shows how far their clip has played, so the panel test can measure direction and
 * speed from plain numbers.
 */
using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>The small UI behaviours the menus are dressed with: the sliding panel, the size follower, the gun card and the random picture.</summary>
public class MotionComponentTests : GameTest
{
    /// <summary>An animator whose one clip slides its object's x from 0 to 100 over a second, at the speed its "speed" parameter says.</summary>
    private static Animator Slider(string name)
    {
        // The clip holds its end value once it has run out, so a fully open panel stays at 100
        // however long the test waits.
        var clip = new AnimationClip("slide") { wrapMode = WrapMode.ClampForever }
            .SetCurve("", ClipProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 100f));
        var controller = new AnimatorController()
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("play", AnimatorParameterType.Trigger);
        // Tying the state's speed to the parameter lets the panel set the pace and play the same
        // clip backwards to close.
        controller.AddState("Slide", clip).speedParameter = "speed";
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    [Fact]
    public void The_sliding_panel_opens_forwards_closes_backwards_and_snaps_shut_when_shown_again()
    {
        var panel = Slider("Panel");
        var button = Slider("Button");
        var moving = new GameObject("Moving").AddComponent<MovingPanel>();
        moving.panelAnimator = panel;
        moving.buttonAnimator = button;
        var events = new List<string>();
        moving.OnShowEvent.AddListener(() => events.Add("show"));
        moving.OnHideEvent.AddListener(() => events.Add("hide"));
        Step();

        moving.OnMovingPanelButtonPress();
        StepSeconds(0.25f);
        // A quarter of a second brings the panel halfway, so it opens at twice the clip's own
        // speed: 0.25 s × 2 is half of the one-second clip, or about 50.
        Assert.InRange(panel.transform.localPosition.X, 45f, 55f);
        StepSeconds(0.5f);
        // By now 0.75 s have passed, which at double speed is beyond the clip's end, so both
        // animators rest at 100.
        Assert.Equal(100f, panel.transform.localPosition.X, 3);
        Assert.Equal(100f, button.transform.localPosition.X, 3);
        Assert.True(moving.movingPanelToggle);

        moving.OnMovingPanelButtonPress();
        StepSeconds(0.5f);
        // Half a second into closing, the panel is about halfway back, and the hide event has
        // followed the show event.
        Assert.InRange(panel.transform.localPosition.X, 45f, 55f);
        Assert.Equal(["show", "hide"], events);

        moving.OnMovingPanelButtonPress();
        StepSeconds(0.25f);
        // The panel is switched off while it is opening for the second time. Shown again, it must
        // be shut with its toggle cleared, not carry on from where it was.
        moving.gameObject.SetActive(false);
        moving.gameObject.SetActive(true);
        StepSeconds(0.2f);
        Assert.Equal(0f, panel.transform.localPosition.X, 3);
        Assert.False(moving.movingPanelToggle);
    }

    [Fact]
    public void The_fitter_keeps_the_size_of_its_target_plus_the_offset()
    {
        var target = new GameObject("Label").AddComponent<RectTransform>();
        target.sizeDelta = new Vector2(120f, 40f);
        var backing = new GameObject("Backing").AddComponent<RectTransform>();
        var fitter = backing.gameObject.AddComponent<UIContentFitter>();
        fitter.targetTransform = target;
        fitter.offset = new Vector2(60f, 20f);
        Step();
        // Width is 120 + 60 and height is 40 + 20. The size is read only after a step because the
        // fitter follows its target as frames run.
        Assert.Equal(new Vector2(180f, 60f), backing.sizeDelta);
        // Only the width changes, which shows that the fitter keeps following its target after the
        // first fit: 300 + 60 gives 360.
        target.sizeDelta = new Vector2(300f, 40f);
        Step();
        Assert.Equal(new Vector2(360f, 60f), backing.sizeDelta);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_gun_card_shows_its_lock_exactly_while_the_gun_is_not_owned(bool owned, bool lockShown)
    {
        var card = new GameObject("Card").AddComponent<IntListBox>();
        card.price = 400;
        card.lockIcon = new GameObject("Lock");
        // The argument says whether the gun is owned, so the icon's state is its opposite.
        card.SetLockIconStatus(owned);
        Assert.Equal(lockShown, card.lockIcon.activeSelf);
        Assert.Equal(400, card.GetPrice());
    }

    [Fact]
    public void A_random_picture_is_drawn_from_its_pictures_each_time_it_is_shown()
    {
        var sprites = Enumerable.Range(0, 4).Select(i => Sprite.Create(1, 1, (_, _) => Platform.Render.Color.white, name: "art " + i)).ToArray();
        var image = new GameObject("Art").AddComponent<Image>();
        var random = image.gameObject.AddComponent<RandomSprite>();
        random.image = image;
        random.sprites = sprites;
        var seen = new HashSet<Sprite>();
        // Sixty showings make a missed picture very unlikely: with four equally likely pictures,
        // the chance that one never appears is about one in eight million.
        for (int i = 0; i < 60; i++)
        {
            // Switching the object off and on counts as showing it again, which is what makes the
            // component draw a new picture.
            image.gameObject.SetActive(false);
            image.gameObject.SetActive(true);
            Assert.Contains(image.sprite!, sprites);
            seen.Add(image.sprite!);
        }
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void The_go_to_order_button_moves_play_on_to_house_washing()
    {
        // The button's handler writes the episode to the GameManager instance, so one has to exist
        // before the press.
        new GameObject("GameManager").AddComponent<GameManager>();
        var moving = new GameObject("Moving").AddComponent<MovingPanel>();
        moving.OnGoToOrderButtonPress();
        Assert.Equal(2, GameManager.Instance.Require().currentEpisode);
    }
}

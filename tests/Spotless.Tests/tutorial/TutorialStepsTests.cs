/*
 * Exercises the tutorial pieces one at a time, with hand-built objects instead of the full level.
 * Steps builds a TutorialManager whose steps and pointers start hidden, and Popup builds a card
 * pop-up with two chained cards; the tests act on these and read back active flags and texts. Time
 * moves only through Step and StepSeconds, so each check must follow the stepping that lets a
 * delay run out. The last tests cover ControlTexts, which turns tokens in braces into control
 * names for a device, and the input that decides which device counts as in use.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;
using Spotless.Scenes;
using Spotless.Tutorial;
using Spotless.Ui;

namespace Spotless.Tests.Tutorial;

/// <summary>The tutorial's pieces on their own: the scene's step chain, the pop-up's chained cards and its skip, the guide and the typewriter.</summary>
public sealed class TutorialStepsTests : GameTest
{
    /// <summary>
    /// Builds count steps, each with its own pointer, and deactivates both so that anything active
    /// later was switched on by the manager. The array is filled before the first Step, which is
    /// when step 0 appears.
    /// </summary>
    private static TutorialManager Steps(int count)
    {
        var manager = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        manager.tutorials = Enumerable.Range(0, count).Select(i =>
        {
            var step = new GameObject("Step " + i);
            var pointer = new GameObject("Pointer " + i);
            step.SetActive(false);
            pointer.SetActive(false);
            return new Tutorials { tutorialObj = step, indication = pointer };
        }).ToArray();
        return manager;
    }

    /// <summary>
    /// Reads each step as a pair, the step object first and its pointer second, so (true, false)
    /// means the step is still on screen but its pointer has been cleared.
    /// </summary>
    private static (bool Shown, bool Pointing)[] States(TutorialManager m)
        => m.tutorials.Select(t => (t.tutorialObj!.activeSelf, t.indication!.activeSelf)).ToArray();

    [Fact]
    public void Each_step_shows_once_in_whatever_order_its_trigger_comes_and_a_repeat_only_clears_its_pointer()
    {
        var hidden = new GameObject("Job list");
        var steps = Steps(3);
        steps.ObjectsToHide = [hidden];
        Step();
        Assert.False(hidden.activeSelf);
        Assert.Equal([(true, true), (false, false), (false, false)], States(steps));

        // Asking for step 2 before step 1 shows it straight away and leaves step 0's pointer on.
        // Step 0's pointer goes off only when its direct successor, step 1, is shown.
        steps.ShowNextTutorial(2);
        Assert.Equal([(true, true), (false, false), (true, true)], States(steps));
        steps.ShowNextTutorial(1);
        Assert.Equal([(true, false), (true, true), (true, true)], States(steps));
        // Step 2 was already shown, so the repeat turns off only its own pointer; step 1's pointer
        // stays on.
        steps.ShowNextTutorial(2);
        Assert.Equal([(true, false), (true, true), (true, false)], States(steps));

        // The pointer is switched back on by hand, since step 1 had cleared it; otherwise a
        // wrongly handled repeat of step 0 could not be noticed.
        steps.tutorials[0].indication!.SetActive(true);
        steps.ShowNextTutorial(0);
        Assert.True(steps.tutorials[0].indication!.activeSelf, "step 0 again changes nothing");
        // Index 7 is outside the three steps and must end in a logged warning rather than an
        // exception.
        steps.ShowNextTutorial(7);
        Assert.True(Debug.HasLogged("The tutorial has no step 7", LogLevel.Warning));
    }

    /// <summary>
    /// Loads the saved preferences before building the pop-up, which is how a skip saved in one run
    /// reaches the pop-up of the next. Overlay and popup are children of the root, so deactivating
    /// the root hides both.
    /// </summary>
    private static Spotless.Tutorial.Tutorial Popup()
    {
        UserPrefs.Load();
        var root = new GameObject("TutorialPopup");
        var tutorial = root.AddComponent<Spotless.Tutorial.Tutorial>();
        tutorial.overlay = new GameObject("Overlay");
        tutorial.overlay.transform.SetParent(root.transform);
        tutorial.popup = new GameObject("Popup");
        tutorial.popup.transform.SetParent(root.transform);
        tutorial.descriptions = tutorial.popup.AddComponent<Text>();
        // Links a card to its successor through nextStep; NONE marks the end of the chain. The
        // title object starts inactive, so an active one shows that its card was opened.
        TutorialElements Card(TutorialType type, string text, TutorialType next)
        {
            var extra = new GameObject("Title " + type);
            extra.SetActive(false);
            return new TutorialElements { tutorialType = type, description = text, extraData = extra, nextStep = next };
        }
        tutorial.tutorialElements =
        [
            Card(TutorialType.MYHOUSE, "Welcome", TutorialType.MOVE_AROUND),
            Card(TutorialType.MOVE_AROUND, "Walk with {walk}", TutorialType.NONE),
        ];
        return tutorial;
    }

    [Fact]
    public void Closing_a_card_shows_its_next_at_once_and_again_two_seconds_later_and_the_last_ends_the_chain()
    {
        var tutorial = Popup();
        tutorial.ShowTutorial(TutorialType.MYHOUSE);
        Assert.Equal("Welcome", tutorial.descriptions!.text);
        Assert.True(tutorial.tutorialElements[0].extraData!.activeSelf);

        // Closing the first card follows its nextStep to MOVE_AROUND within the same call, with no
        // frame in between, and swaps the title objects. {walk} is filled in on the way to the
        // label.
        tutorial.CloseTutorial();
        Assert.Equal("Walk with W A S D", tutorial.descriptions.text);
        Assert.False(tutorial.tutorialElements[0].extraData!.activeSelf);
        Assert.True(tutorial.tutorialElements[1].extraData!.activeSelf);
        // Hides both objects by hand so that only the delayed second showing can bring them back.
        // The extra frame in the wait below carries the clock past the exact delay.
        tutorial.popup!.SetActive(false);
        tutorial.overlay!.SetActive(false);
        StepSeconds(Spotless.Tutorial.Tutorial.ReshowDelay + Frame);
        Assert.True(tutorial.popup.activeSelf && tutorial.overlay.activeSelf, "shown again even though it was closed meanwhile");

        // No card has the type PAINT, so the call keeps the current text and does not finish the
        // tutorial.
        tutorial.ShowTutorial(TutorialType.PAINT);
        Assert.Equal("Walk with W A S D", tutorial.descriptions.text);
        Assert.False(tutorial.isFinished);
        // The card still open is MOVE_AROUND, whose next is NONE, so closing it finishes the
        // tutorial and deactivates the root object.
        tutorial.CloseTutorial();
        Assert.True(tutorial.isFinished);
        Assert.False(tutorial.gameObject.activeSelf);
    }

    [Fact]
    public void Skipping_is_saved_and_hides_the_tutorial_whenever_it_is_asked_for_in_a_later_run()
    {
        Popup().SkipTutorial();
        Assert.Contains("skipTutorial : True : System.Boolean", File.ReadAllText(DataFile("PlayerPrefs.txt")));

        // After the relaunch the skip can be known only from the saved file. ShowTutorial then
        // finishes at once, before any title object is switched on.
        Relaunch();
        var tutorial = Popup();
        tutorial.ShowTutorial(TutorialType.MYHOUSE);
        Assert.True(tutorial.isFinished);
        Assert.False(tutorial.gameObject.activeSelf);
        Assert.False(tutorial.tutorialElements[0].extraData!.activeSelf);
        Assert.Equal("", tutorial.descriptions!.text);
    }

    [Fact]
    public void The_guide_types_a_letter_with_a_key_click_every_twentieth_of_a_second_then_hands_over_to_the_hud()
    {
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        var hud = new GameObject("HUD");
        hud.SetActive(false);
        // Registers the new object under the name HUD, keeping the existing menus, so that the UI
        // manager can show it at the hand-over.
        UIManager.Instance.Require().allMenus = [.. UIManager.Instance.Require().allMenus, new AllMenus("HUD", hud)];
        var clicks = Spotless.Audio.SoundManager.Instance.gamePlayEffectsSource!;
        var guide = new GameObject("GuideMenu").AddComponent<Guide>();
        guide.txt = guide.gameObject.AddComponent<Text>();
        guide.guide = guide.gameObject.AddComponent<Image>();
        guide.guideExpressions = Spotless.Content.Ui.GuideFaces.All;
        // Starts from false so that the final check on isGameplay proves that the hand-over turned
        // it on.
        GameManager.Instance.Require().isGameplay = false;

        guide.StartTypeWriter("Twenty letters here!");
        Assert.Contains(guide.guide.sprite, guide.guideExpressions);
        // At a letter every 0.05 seconds, half a second gives about 10 of the 20 letters; the
        // range allows one letter either way for frame timing. All 20 need one second, which the
        // next wait passes by 0.05.
        StepSeconds(0.5f);
        Assert.InRange(guide.txt.text.Length, 9, 11);
        Assert.True(guide.isTyping);
        StepSeconds(0.55f);
        Assert.Equal("Twenty letters here!", guide.txt.text);
        Assert.False(guide.isTyping);

        guide.SkipButtonEvent();
        // Checks both sides of the delay: 0.1 seconds before it the HUD is still hidden, and 0.1
        // seconds after it the HUD is shown.
        StepSeconds(Guide.HandOverDelay - 0.1f);
        Assert.False(hud.activeSelf);
        StepSeconds(0.2f);
        Assert.True(hud.activeSelf);
        Assert.True(GameManager.Instance.Require().isGameplay);
        Assert.False(guide.gameObject.activeSelf);
        Assert.False(clicks.isPlaying);
    }

    [Fact]
    public void The_typewriter_ends_two_seconds_after_its_last_letter_and_a_new_text_replaces_the_old()
    {
        var go = new GameObject("Line");
        // The object stays inactive while the text, the dialogue and the listeners are set,
        // because typing starts by itself once it is activated.
        go.SetActive(false);
        var line = go.AddComponent<TypeDialouge>();
        line.txt = go.AddComponent<Text>();
        line.dialogue = "Ten chars!";
        int started = 0, ended = 0;
        line.dialogueStarted.AddListener(() => started++);
        line.dialogueEnded.AddListener(() => ended++);
        go.SetActive(true);
        Step();
        Assert.Equal(1, started);
        // The end event must fall between 2.25 and 2.35 seconds. With two seconds of rest after
        // the last letter, that leaves roughly 0.3 seconds for typing ten letters.
        StepSeconds(2.25f);
        Assert.Equal("Ten chars!", line.txt.text);
        Assert.Equal(0, ended);
        StepSeconds(0.1f);
        Assert.Equal(1, ended);

        // The second call comes after 0.1 seconds, while the long text is still being typed. If
        // the first run went on, its letters would spoil the final text.
        line.StartTypeWriter("Long text that is cut");
        StepSeconds(0.1f);
        line.StartTypeWriter("Short");
        StepSeconds(2.3f);
        Assert.Equal("Short", line.txt.text);
        Assert.Equal(2, ended);
    }

    [Theory]
    [InlineData(InputDevice.KeyboardMouse, "Walk with W A S D, hold the left mouse button, light up dirt with E.")]
    [InlineData(InputDevice.Gamepad, "Walk with the left stick, hold the right trigger, light up dirt with the top face button.")]
    public void Texts_name_the_controls_of_the_device_in_use(InputDevice device, string expected)
        => Assert.Equal(expected, ControlTexts.Fill("Walk with {walk}, {spray}, light up dirt with {highlight}.", device));

    [Fact]
    public void Texts_follow_the_key_bindings_and_the_spray_mode()
    {
        // Only the forward key is rebound, so {walk} changes in its first letter alone, from W A S
        // D to Z A S D. Toggle mode changes the wording of {spray} from holding to tapping.
        Assert.True(Spotless.Settings.KeyBindings.Bind(Spotless.Settings.KeyAction.Highlight, KeyCode.H));
        Assert.True(Spotless.Settings.KeyBindings.Bind(Spotless.Settings.KeyAction.MoveForward, KeyCode.Z));
        Spotless.Settings.DesktopSettings.sprayMode = Spotless.Settings.SprayMode.Toggle;
        Assert.Equal("Walk with Z A S D, tap the left mouse button (tap again to stop), light up dirt with H.",
            ControlTexts.Fill("Walk with {walk}, {spray}, light up dirt with {highlight}.", InputDevice.KeyboardMouse));
    }

    [Fact]
    public void The_device_in_use_is_the_one_touched_last()
    {
        var person = Input.InstallSimulated();
        Step();
        Assert.Equal(InputDevice.KeyboardMouse, Input.lastDevice);
        person.ConnectGamepad();
        // A stick reading of 0.1 is too small to count as use, while 0.8 is enough. Neither
        // connecting the gamepad nor slight drift may switch the texts.
        person.SetGamepadAxis(GamepadAxis.LeftStickX, 0.1f);
        Step();
        Assert.Equal(InputDevice.KeyboardMouse, Input.lastDevice);
        person.SetGamepadAxis(GamepadAxis.LeftStickX, 0.8f);
        Step();
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
        Assert.Equal("Walk with the left stick", ControlTexts.Fill("Walk with {walk}"));
        var card = Popup();
        card.ShowTutorial(TutorialType.MOVE_AROUND);
        Assert.Equal("Walk with the left stick", card.descriptions!.text);
        // The stick goes back to zero before the key press, so that the keyboard is the only
        // device in use during that frame.
        person.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        person.PressKey(KeyCode.W);
        Step();
        Assert.Equal(InputDevice.KeyboardMouse, Input.lastDevice);
        // The card was not shown again: an open card rewrites its text when the device changes.
        Assert.Equal("Walk with W A S D", card.descriptions.text);
    }
}

/*
 * Drives button selection with the keyboard and a pad, and checks which button is selected, which
 * were clicked and how often back was given. A test builds a canvas, sends commands through Give,
 * which feeds the simulated input and steps two frames, and then reads Selected. Button adds a
 * counter under each name in clicks, and Screen points the back command at backs, so most checks
 * compare names and counts. The later tests cover what limits the selection: an open dialog, a
 * scrolling row and a group marked to be skipped.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class KeyboardNavigationTests : UiTest
{
    /// <summary>
    /// Presses per button name. Names must differ within a test, because adding a second button of
    /// the same name sets the shared count back to zero.
    /// </summary>
    private readonly Dictionary<string, int> clicks = new();
    private int backs;

    /// <summary>Four buttons in a square, A B over C D, and E to the right of B and a little lower.</summary>
    private Canvas Screen()
    {
        var canvas = NewCanvas();
        Button("A", canvas, new Vector2(-200, 100));
        Button("B", canvas, new Vector2(200, 100));
        Button("C", canvas, new Vector2(-200, -100));
        Button("D", canvas, new Vector2(200, -100));
        Button("E", canvas, new Vector2(450, 50));
        EventSystem.current!.navigation.back = () => { backs++; return true; };
        return canvas;
    }

    private Button Button(string name, Component parent, Vector2 at)
    {
        // At 160 by 80, A to D leave wide gaps between them, while E covers heights 10 to 90 and
        // so overlaps B, which covers 60 to 140.
        var button = On<Button>(Box(name, parent, at, new Vector2(160, 80)));
        button.highlightedScale = 1.1f;
        clicks[name] = 0;
        button.onClick.AddListener(() => clicks[name]++);
        return button;
    }

    private static KeyboardNavigation Navigation => EventSystem.current!.navigation;

    private static string? Selected => Navigation.selected?.name;

    /// <summary>One way to give each command: the keyboard or a pad.</summary>
    public static TheoryData<string> Devices => new() { "keys", "pad" };

    /// <summary>
    /// A device other than "keys" means the pad, and a command not listed falls through to Escape
    /// or East. "back" relies on that, so a misspelt command would go back instead of failing.
    /// </summary>
    private void Give(string device, string command)
    {
        if (device == "keys")
        {
            person.TapKey(command switch
            {
                "up" => KeyCode.UpArrow, "down" => KeyCode.DownArrow, "left" => KeyCode.LeftArrow, "right" => KeyCode.RightArrow,
                "press" => KeyCode.Return, _ => KeyCode.Escape,
            });
        }
        else
        {
            var button = command switch
            {
                "up" => GamepadButton.DpadUp, "down" => GamepadButton.DpadDown, "left" => GamepadButton.DpadLeft, "right" => GamepadButton.DpadRight,
                "press" => GamepadButton.South, _ => GamepadButton.East,
            };
            // Press and release both arrive before the next frame, so the navigation must notice a
            // button that is already up again when the frame runs.
            person.PressGamepadButton(button);
            person.ReleaseGamepadButton(button);
        }
        Step(2);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Arrows_move_to_the_neighbour_the_press_clicks_the_selected_button_and_back_goes_back(string device)
    {
        Screen();
        Step();
        Assert.Null(Selected);

        // From B, E is only 50 lower but 250 to the side, while D is 200 straight down. The second
        // "left" is given on A, which has nothing to its left, so A appears twice in a row.
        var path = new List<string?>();
        foreach (var command in new[] { "right", "right", "down", "left", "up", "left", "down", "right" })
        {
            Give(device, command);
            path.Add(Selected);
        }
        // The first step only selects; from B down, D straight below beats E, nearer but off to the side;
        // a step with nothing that way stays put.
        Assert.Equal(["A", "B", "D", "C", "A", "A", "C", "D"], path);

        Give(device, "press");
        Assert.Equal(1, clicks["D"]);
        // The path ended on D, so a count elsewhere would mean the press also reached a button
        // that was not selected.
        Assert.Equal(0, clicks.Where(c => c.Key != "D").Sum(c => c.Value));
        Give(device, "back");
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_selection_alone_shows_the_hover_look_and_the_pointer_takes_over_when_it_moves()
    {
        Screen();
        var d = GameObject.Find("D")!.GetComponent<Button>()!;
        person.MoveMouse(CentreOf(d.rectTransform));
        Step();
        Assert.Equal(Selectable.SelectionState.Highlighted, d.currentSelectionState);

        // Nothing is selected yet, so this selects the first button, A, even though the pointer
        // rests on D. The 20 frames after it let the scale reach 1.1.
        Give("keys", "down");
        var a = Navigation.selected!;
        Step(20);
        Assert.Equal("A", a.name);
        Assert.Equal(Selectable.SelectionState.Highlighted, a.currentSelectionState);
        Assert.Equal(1.1f, a.rectTransform.feedbackScale, 3);
        Assert.Equal(Selectable.SelectionState.Normal, d.currentSelectionState);

        // One unit keeps the pointer inside D, so the movement itself must clear the selection and
        // hand the highlight back to D.
        person.MoveMouseBy(new Vector2(1, 0));
        Step();
        Assert.Null(Navigation.selected);
        Assert.Equal(Selectable.SelectionState.Normal, a.currentSelectionState);
        Assert.Equal(Selectable.SelectionState.Highlighted, d.currentSelectionState);
    }

    [Fact]
    public void A_dialog_takes_the_selection_to_its_main_button_keeps_it_and_gives_it_back_when_it_closes()
    {
        var canvas = Screen();
        Give("keys", "right");
        Assert.Equal("A", Selected);

        var dialog = UiFactory.Create("Dialog", canvas);
        dialog.Add<Image>();
        Button("Cancel", dialog, new Vector2(-150, 0));
        Button("OK", dialog, new Vector2(150, 0)).preferredSelection = true;
        Step();
        Assert.Equal("OK", Selected);
        // Left goes from OK to Cancel. Down and up must then stay there, although C and A lie just
        // below and above Cancel on the screen behind.
        foreach (var command in new[] { "left", "down", "up" }) Give("keys", command);
        Assert.Equal("Cancel", Selected);

        dialog.gameObject.SetActive(false);
        Step();
        Assert.Equal("A", Selected);
    }

    [Fact]
    public void Enter_on_a_screen_just_shown_presses_its_main_button_but_only_selects_another_first_button()
    {
        var canvas = NewCanvas();
        Button("First", canvas, new Vector2(-200, 0));
        Button("Main", canvas, new Vector2(200, 0)).preferredSelection = true;
        // No frame runs between building the screen and this press, so the main button has to be
        // found and clicked by the same command.
        Give("keys", "press");
        Assert.Equal(1, clicks["Main"]);
        Assert.True(Navigation.usingKeys);

        canvas.gameObject.SetActive(false);
        var plain = NewCanvas("Plain");
        Button("Only", plain, Vector2.Zero);
        // "Only" is not marked as preferred, so Enter selects it without a click.
        Give("keys", "press");
        Assert.Equal("Only", Selected);
        Assert.Equal(0, clicks["Only"]);
    }

    [Fact]
    public void Moving_along_a_scrolling_row_reaches_its_hidden_buttons_before_what_lies_beside_and_scrolls_each_into_view()
    {
        var canvas = NewCanvas();
        var view = Box("View", canvas, Vector2.Zero, new Vector2(500, 200));
        view.Add<RectMask2D>();
        // The row is 1500 wide in a view of 500 and starts at the view's left edge, which leaves
        // 1000 to scroll.
        var row = UiFactory.Create("Row", view).Place(Anchors.Left, Vector2.Zero, new Vector2(1500, 200), new Vector2(0f, 0.5f));
        var scroll = view.Add<ScrollRect>();
        scroll.content = row;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Positions count from the row's centre, so the cards sit 125, 375, 625 and so on from its
        // left end, and two fit in the view at once.
        foreach (int i in Enumerable.Range(0, 6)) Button("Card " + i, row, new Vector2(-625 + i * 250, 0));
        // Beside the view, nearer than the hidden cards: the row's own next card still comes first.
        Button("More", canvas, new Vector2(330, 0));
        Step();

        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            Give("keys", "right");
            seen.Add(Navigation.selected!.name);
            // The seventh step lands on More, which lies outside the view and would fail the check
            // below.
            if (i == 6) break;
            var shown = view.screenRect;
            var card = Navigation.selected.rectTransform.screenRect;
            Assert.True(card.xMin >= shown.xMin - 0.5f && card.xMax <= shown.xMax + 0.5f, $"{Navigation.selected.name} is not in view");
        }
        // Left from More returns to Card 5. Its right edge is at 1455 in the row, so showing it
        // whole takes a scroll of at least 955 of 1000, inside the range checked below.
        Give("keys", "left");
        Give("keys", "press");

        Assert.Equal(["Card 0", "Card 1", "Card 2", "Card 3", "Card 4", "Card 5", "More"], seen);
        Assert.Equal(1, clicks["Card 5"]);
        Assert.InRange(scroll.horizontalNormalizedPosition, 0.9f, 1f);
    }

    [Fact]
    public void Buttons_that_answer_their_own_keys_are_passed_by()
    {
        var canvas = NewCanvas();
        var hud = UiFactory.Create("HUD", canvas);
        hud.Add<NoKeyboardNavigation>();
        Button("Pause", hud, new Vector2(-200, 0));
        // Pause is the one button here and its group opts out, so the command finds nothing to
        // select.
        Give("keys", "right");
        Assert.Null(Selected);

        Button("Resume", canvas, new Vector2(200, 0));
        Give("keys", "left");
        Assert.Equal("Resume", Selected);
    }

    [Fact]
    public void A_click_that_goes_down_and_up_between_two_frames_still_clicks()
    {
        var canvas = NewCanvas();
        var button = Button("Quick", canvas, Vector2.Zero);
        person.MoveMouse(CentreOf(button.rectTransform));
        Step();
        // Both calls come before the step, so one frame has to handle the press and the release.
        person.PressMouse();
        person.ReleaseMouse();
        Step(2);
        Assert.Equal(1, clicks["Quick"]);
    }
}

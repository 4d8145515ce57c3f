using System.Numerics;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Tutorial;
using Spotless.Ui;
using Spotless.Washing;

namespace Spotless.Autoplay;

/// <summary>
/// Plays the tutorial as a first-time player would: reads each card and presses NEXT, answers the
/// guide once it has finished talking, walks into the glowing ring, and, once the washing bot has
/// started on the bin, lights up the dirt with the HUD's button. While it has the controls (or a
/// tutorial screen is up) the washing bot waits.
/// </summary>
public sealed class TutorialBot : Component
{
    /// <summary>Seconds the bot reads a card, and the guide's finished words, before it answers.</summary>
    public const float ReadSeconds = 1.2f;

    /// <summary>Seconds of washing before the bot tries the highlight button.</summary>
    public const float HighlightAfter = 2f;

    /// <summary>Degrees per second the bot turns towards the ring while it walks.</summary>
    private const float TurnRate = 120f;

    /// <summary>True while the washing bot must leave the controls alone.</summary>
    public static bool holdsControls { get; private set; }

    [ResetsStatics]
    internal static void ResetStatics() => holdsControls = false;

    private float readTimer, washTimer;
    private bool highlighted, walking;

    protected override void Update()
    {
        holdsControls = false;
        var game = GameManager.Instance;
        var steps = TutorialManager.Instance;
        if (IsNone(game) || !game.IsEpisodeTutorial() || IsNone(steps))
        {
            highlighted = false;
            return;
        }
        if (AnswerScreens()) return;
        readTimer = 0f;
        var level = GameplayManager.instance;
        var washer = IsNone(level) ? null : level.washingController as PowerWashController;
        if (IsNone(level) || !game.isGameplay || washer == null || !washer.IsAlive || IsNone(JoystickRight.Instance) || level._isLevelComplete) return;
        if (!StepDone(steps, 1))
        {
            holdsControls = true;
            // A player hears the guide out before setting off.
            if (!LineSaid(steps, 0)) return;
            walking = true;
            WalkTo(washer.transform, TutorialContentSpot(), JoystickRight.Instance);
            return;
        }
        if (walking) StopWalking();
        if (StepDone(steps, 2) && !highlighted && (washTimer += Time.deltaTime) >= HighlightAfter)
        {
            highlighted = true;
            Press(GameplayUIManager.Instance.Require().uiController.transform.Find("Tools/Highlight"));
        }
    }

    /// <summary>Answers the tutorial's pop-up or the guide after reading them; true while one is up.</summary>
    private bool AnswerScreens()
    {
        var guide = Guide.instance;
        bool guideUp = !IsNone(guide) && guide.gameObject.activeInHierarchy;
        var popup = Tutorial.Tutorial.Instance;
        bool popupUp = !IsNone(popup) && popup.gameObject.activeInHierarchy && popup.popup != null && popup.popup.activeInHierarchy;
        if (!guideUp && !popupUp) return false;
        holdsControls = true;
        if (walking) StopWalking();
        // The guide is answered only once it has said everything; its shrink after the answer is not waited on again.
        if (guideUp && (guide!.isTyping || guide.IsInvoking(nameof(Guide.InvokeMenu)))) return true;
        if ((readTimer += Time.deltaTime) < ReadSeconds) return true;
        readTimer = 0f;
        Press(guideUp ? guide!.transform.Find("Panel/Card/GotIt") : popup!.popup!.transform.Find("Next"));
        return true;
    }

    /// <summary>The thumb comes off the movement stick; from then on the washing bot walks.</summary>
    private void StopWalking()
    {
        walking = false;
        JoystickLeft.positionX = JoystickLeft.positionY = 0f;
    }

    private static bool LineSaid(TutorialManager steps, int i)
        => steps.tutorials[i].tutorialObj?.GetComponent<GuideLine>() is not GuideLine line || line.said;

    private static bool StepDone(TutorialManager steps, int i) => i < steps.tutorials.Length && steps.tutorials[i].isDone;

    /// <summary>The marked area's centre: its trigger's object, or where the tutorial's content puts it.</summary>
    private static Vector3 TutorialContentSpot()
    {
        var area = GameObject.FindWithTag(PowerWashController.TutorialTag);
        return area != null ? area.transform.position : Content.Tutorial.TutorialContent.AreaSpot;
    }

    /// <summary>Turns towards <paramref name="target"/> and pushes the movement stick at it, as a thumb would.</summary>
    private static void WalkTo(Transform body, Vector3 target, JoystickRight aim)
    {
        var to = target - body.position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        float wanted = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float turn = Math.Clamp(DeltaAngle(aim.rotX, wanted), -TurnRate * Time.deltaTime, TurnRate * Time.deltaTime);
        aim.Turn(turn, 0f);
        var direction = Vector3.Normalize(to);
        var right = body.right;
        var forward = body.forward;
        right.Y = forward.Y = 0f;
        var stick = new Vector2(Vector3.Dot(direction, SafeNormalize(right)), Vector3.Dot(direction, SafeNormalize(forward)));
        JoystickLeft.positionX = stick.X;
        JoystickLeft.positionY = stick.Y;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Clicks a button where it is on screen, the same event a mouse click sends.</summary>
    private static void Press(Transform? target)
    {
        var button = target?.gameObject.GetComponent<Button>();
        if (button == null) return;
        var rect = target!.gameObject.GetComponent<RectTransform>();
        button.OnPointerClick(new PointerEventData { position = rect?.screenRect.center ?? Vector2.Zero });
    }

    protected override void OnDestroy() => holdsControls = false;
}

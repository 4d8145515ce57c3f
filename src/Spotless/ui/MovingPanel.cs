using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// A panel that slides out and back when its button is pressed. The panel's and the button's
/// animators each play one clip at the speed their "speed" parameter gives: forwards to open,
/// backwards to close.
/// </summary>
public sealed class MovingPanel : Component
{
    /// <summary>Speeds: snap closed, open (double speed), close (backwards).</summary>
    public const float SnapClosed = -10f, Open = 2f, Close = -1f;

    public Animator? buttonAnimator;
    public Animator? panelAnimator;
    public bool movingPanelToggle;
    public readonly SceneEvent OnShowEvent = new();
    public readonly SceneEvent OnHideEvent = new();

    protected override void OnEnable() => OnUIEnable();

    public static void SetAnimatorParameter(Animator? anim, float speed)
    {
        if (anim == null) return;
        anim.SetFloat(Constants.speed, speed);
        anim.SetTrigger(Constants.Play);
    }

    /// <summary>Both snap back closed, every time the screen opens.</summary>
    public void OnUIEnable()
    {
        SetAnimatorParameter(panelAnimator, SnapClosed);
        SetAnimatorParameter(buttonAnimator, SnapClosed);
        movingPanelToggle = false;
    }

    public void OnMovingPanelButtonPress()
    {
        bool wasOpen = movingPanelToggle;
        movingPanelToggle = !movingPanelToggle;
        float speed;
        if (wasOpen)
        {
            OnHideEvent.Invoke();
            speed = Close;
        }
        else
        {
            OnShowEvent.Invoke();
            speed = Open;
        }
        SetAnimatorParameter(panelAnimator, speed);
        SetAnimatorParameter(buttonAnimator, speed);
    }

    public void OnUpradeButtonPress() => OnMovingPanelButtonPress();

    public void OnGoToOrderButtonPress() => GameManager.Instance.Require().currentEpisode = 2;
}

using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Washing;

namespace Spotless.Settings;

/// <summary>The controls panel: the movement stick's size, and whether it stays put or follows the finger. These last as long as the stick.</summary>
public sealed class Settings : Component
{
    public GameObject? LeftStickMovementTrashold;
    public GameObject? LeftSticky;
    public GameObject? LeftMoveBaseOnDrag;

    public void LeftStickySettings()
    {
        var stick = Stick();
        var toggle = LeftSticky?.GetComponent<Toggle>();
        if (stick == null || toggle == null) return;
        stick.sticky = toggle.isOn;
        stick.Init();
    }

    public void LeftMoveBaseOnDragSettings()
    {
        var stick = Stick();
        var toggle = LeftMoveBaseOnDrag?.GetComponent<Toggle>();
        if (stick == null || toggle == null) return;
        stick.moveJoystickBaseOnDrag = toggle.isOn;
        stick.Init();
    }

    /// <summary>The slider's value, cut to a whole number, is the stick's reach in hundredths of the screen's width plus height.</summary>
    public void LeftStickMovementTrasholdSettings()
    {
        var stick = Stick();
        var slider = LeftStickMovementTrashold?.GetComponent<Slider>();
        if (stick == null || slider == null) return;
        stick.stickMovementThreshold = (int)MathF.Truncate(slider.value);
        stick.Init();
    }

    /// <summary>Loads the scene being played again from its start.</summary>
    public void RestartScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);

    private static JoystickLeft? Stick() => GameObject.Find(WasherControls.MovementStickName)?.GetComponent<JoystickLeft>();
}

using Spotless.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;
using Spotless.Settings;

namespace Spotless.Ui;

/// <summary>
/// Presses the button on its object from the keyboard, so a pop-up can be answered without the mouse;
/// a key that keyboard navigation used this frame (Enter on the selected button) is left to it, and
/// so is a button a dialog covers (the settings over the pause pop-up take the keys).
/// </summary>
public sealed class ButtonKey : Component
{
    public KeyCode[] keys = [];

    /// <summary>An action whose bound key presses the button too (the pause key resumes).</summary>
    public KeyAction? action;

    private Button? button;
    private int shownFrame = -1;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void OnEnable() => shownFrame = Time.frameCount;

    protected override void Update()
    {
        // The key press that opened the pop-up must not also answer it.
        if (button == null || !button.interactable || Time.frameCount == shownFrame) return;
        if (!IsNone(AdsCaller.instance) && AdsCaller.instance.IsShowingAd()) return;
        var navigation = EventSystem.current?.navigation;
        bool pressed = keys.Any(k => Input.GetKeyDown(k) && navigation?.Consumed(k) != true)
            || (action is KeyAction bound && KeyBindings.GetKeyDown(bound));
        if (pressed && !Covered()) button.onClick.Invoke();
    }

    /// <summary>True when a click at the button's centre would land on something drawn over it.</summary>
    private bool Covered()
    {
        var hits = UiRaycaster.RaycastAll(button!.rectTransform.screenRect.center);
        for (var t = hits.Count > 0 ? hits[0].gameObject?.transform : null; t != null; t = t.parent)
            if (t.gameObject == gameObject) return false;
        return hits.Count > 0;
    }
}

using Spotless.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// Presses the button on its object from the keyboard, so a pop-up can be answered without the mouse;
/// a key that keyboard navigation used this frame (Enter on the selected button) is left to it.
/// </summary>
public sealed class ButtonKey : Component
{
    public KeyCode[] keys = [];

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
        if (keys.Any(k => Input.GetKeyDown(k) && navigation?.Consumed(k) != true)) button.onClick.Invoke();
    }
}

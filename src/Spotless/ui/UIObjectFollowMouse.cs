using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>An element that sits under the pointer while active (a hand or a highlight over the menus).</summary>
public sealed class UIObjectFollowMouse : Component
{
    public bool active;

    public void SetActive(bool value) => active = value;

    protected override void Update()
    {
        if (!active) return;
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.position = Input.mousePosition;
    }
}

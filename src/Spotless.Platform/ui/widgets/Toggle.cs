using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>An on/off switch; its <see cref="graphic"/> (a check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public readonly SceneEvent<bool> onValueChanged = new();

    private bool on;
    private ToggleGroup? toggleGroup;

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            value?.Register(this);
            if (on) value?.TurnedOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != Input.MouseButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        // In a group that must keep one toggle on, clicking the one that is on leaves it on.
        if (on && toggleGroup is { allowSwitchOff: false }) return;
        isOn = !on;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => toggleGroup?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (on == value) { ShowGraphic(); return; }
        on = value;
        if (on) toggleGroup?.TurnedOn(this);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(on);
    }

    private void ShowGraphic() => graphic?.CrossFadeAlpha(on ? 1f : 0f, 0f, true);
}

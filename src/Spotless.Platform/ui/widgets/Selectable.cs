using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// A control that reacts to the pointer and to keyboard navigation: normal, highlighted (hovered or
/// selected by keys), pressed and disabled,
/// shown by tinting its target graphic and by a small change of size.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    public bool interactable = true;
    public Graphic? targetGraphic;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Size of the control while hovered and while pressed, relative to its own.</summary>
    public float highlightedScale = 1f;
    public float pressedScale = 1f;

    /// <summary>Shown only while the control is highlighted or pressed (a ring round it), so the pointer's and the keys' choice stands out.</summary>
    public Component? highlightMark;

    /// <summary>The button a screen selects first when the player moves by keys or a pad (its main button).</summary>
    public bool preferredSelection;

    /// <summary>Set by keyboard navigation: shows the highlighted look, as under the pointer.</summary>
    internal bool navigationSelected;

    /// <summary>Until this real time a press by key shows the pressed look.</summary>
    internal float flashUntil = float.MinValue;

    private bool pointerInside, pointerDown;
    private SelectionState shownState;
    private Color tintFrom = Color.white;
    /// <summary>
    /// The look runs from tintFrom and scaleFrom at fade 0 to the current state's look at fade 1,
    /// where the fade is finished.
    /// </summary>
    private float scaleFrom = 1f, fade = 1f;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if ((pointerDown && pointerInside) || Time.unscaledTime < flashUntil) return SelectionState.Pressed;
            // While the player steers by keys the resting pointer does not highlight: one choice shows.
            bool hovered = pointerInside && !pointerDown && EventSystem.current?.navigation.usingKeys != true;
            if (hovered || navigationSelected) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not inside a canvas group that forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        // The walk starts at the control's own transform, so a group on the same object counts
        // too; a disabled group is ignored.
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == Input.MouseButton.Left && IsInteractable()) pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Unlike the press, the release doesn't ask IsInteractable, so a control switched off
        // while held still forgets the press.
        if (eventData.button == Input.MouseButton.Left) pointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        pointerInside = pointerDown = false;
        ApplyState(instant: true);
    }

    protected internal override void OnDisable()
    {
        pointerInside = pointerDown = false;
        if (targetGraphic != null) targetGraphic.tint = Color.white;
        rectTransform.feedbackScale = 1f;
        if (highlightMark != null) highlightMark.enabled = false;
    }

    protected internal override void Update() => ApplyState(instant: false);

    /// <summary>A change of state fades from the look it had to the new one over the fade duration.</summary>
    private void ApplyState(bool instant)
    {
        var state = currentSelectionState;
        var rt = rectTransform;
        if (state != shownState || instant)
        {
            shownState = state;
            tintFrom = targetGraphic?.tint ?? Color.white;
            scaleFrom = rt.feedbackScale;
            fade = instant || colors.fadeDuration <= 0f ? 1f : 0f;
        }
        else if (fade < 1f) fade = MathF.Min(1f, fade + Time.unscaledDeltaTime / colors.fadeDuration);

        if (transition == Transition.ColorTint && targetGraphic != null)
        {
            var wanted = state switch
            {
                SelectionState.Highlighted => colors.highlightedColor,
                SelectionState.Pressed => colors.pressedColor,
                SelectionState.Disabled => colors.disabledColor,
                _ => colors.normalColor,
            } * colors.colorMultiplier;
            targetGraphic.tint = fade >= 1f ? wanted : Color.Lerp(tintFrom, wanted, fade);
        }
        float scale = state switch
        {
            SelectionState.Highlighted => highlightedScale,
            SelectionState.Pressed => pressedScale,
            _ => 1f,
        };
        rt.feedbackScale = fade >= 1f ? scale : scaleFrom + (scale - scaleFrom) * fade;
        if (highlightMark != null) highlightMark.enabled = state is SelectionState.Highlighted or SelectionState.Pressed;
    }
}

using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>Raises <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly SceneEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != Input.MouseButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}

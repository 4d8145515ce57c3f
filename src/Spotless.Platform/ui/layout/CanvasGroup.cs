using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>Fades, disables or lets clicks through a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

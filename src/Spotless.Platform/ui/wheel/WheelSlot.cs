using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>One prize place on a wheel's rim: its chance in the draw, its picture and label, and the moment it wins.</summary>
public sealed class WheelSlot : Component
{
    /// <summary>The slot's weight in the draw, relative to the other slots'; zero never wins.</summary>
    public float Probability = 1f;

    public Image? icon;
    public Text? label;

    /// <summary>The wedge of the disc behind the slot; it lights up when the slot wins.</summary>
    public Image? wedge;

    /// <summary>Raised when the wheel comes to rest on this slot.</summary>
    public readonly SceneEvent onRewarded = new();
}

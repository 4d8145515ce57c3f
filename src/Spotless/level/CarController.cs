using Spotless.Platform.Engine;

namespace Spotless.Level;

/// <summary>The drive-and-wash vehicle's link to its navigation arrow.</summary>
public sealed class CarController : Component
{
    public Arrow? arrow;

    /// <summary>Points the arrow at <paramref name="target"/> and shows it.</summary>
    public void SetArrowTarget(Transform target)
    {
        if (IsNone(arrow)) return;
        arrow!.SetTarget(target);
        arrow.gameObject.SetActive(true);
    }
}

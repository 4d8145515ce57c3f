using Spotless.Platform.Engine;

namespace Spotless.Rewards;

/// <summary>
/// Shows <see cref="target"/> exactly while <see cref="source"/> is shown: an extra offer beside one
/// a screen already shows. It sits on a parent of both, which stays active while they come and go.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject? target, source;

    protected override void Update()
    {
        if (target == null || source == null || !source.IsAlive || !target.IsAlive) return;
        if (target.activeSelf != source.activeSelf) target.SetActive(source.activeSelf);
    }
}

using Spotless.Platform.Engine;

namespace Spotless.Level;

/// <summary>The vehicle's navigation arrow: always turned towards its target.</summary>
public sealed class Arrow : Component
{
    public Transform? _target;

    public void SetTarget(Transform target) => _target = target;

    protected override void Update()
    {
        if (!IsNone(_target)) transform.LookAt(_target!);
    }
}

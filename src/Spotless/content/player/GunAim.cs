using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;

namespace Spotless.Content.Player;

/// <summary>
/// Turns the gun, held low and to the right, so that the line its water leaves along (through the
/// muzzle) meets what the centre of the view is on: the water lands under the crosshair at any
/// distance.
/// </summary>
public sealed class GunAim : Component
{
    /// <summary>Aim point when the view meets nothing near.</summary>
    public const float DefaultReach = 8f;

    /// <summary>Closer than this the gun would have to turn sideways to reach the point; it aims past it.</summary>
    public const float ClosestAim = 0.7f;

    /// <summary>How quickly the gun follows the view (per second).</summary>
    public float followRate = 14f;

    public Transform? view;

    /// <summary>Where the water leaves the gun; it rides on this object.</summary>
    public Transform? muzzle;

    protected override void LateUpdate()
    {
        if (view == null) return;
        var origin = view.position;
        var forward = view.forward;
        float reach = Physics.Raycast(origin, forward, out var hit, 40f) ? MathF.Max(hit.distance, ClosestAim) : DefaultReach;
        var goal = origin + forward * reach;
        var lineStart = transform.position;
        if (muzzle != null)
        {
            // The muzzle sits off the gun's pivot; the water's line through it is what must meet the goal.
            var offset = muzzle.position - transform.position;
            lineStart += offset - transform.forward * Vector3.Dot(offset, transform.forward);
        }
        var direction = goal - lineStart;
        if (direction.LengthSquared() < 1e-6f) return;
        var wanted = Euler.LookRotation(direction, view.up);
        float blend = 1f - MathF.Exp(-followRate * Time.deltaTime);
        transform.rotation = Quaternion.Slerp(transform.rotation, wanted, blend);
    }
}

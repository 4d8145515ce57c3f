using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Physics;

/// <summary>
/// Makes its object and the colliders below it one moving body. A dynamic body falls, is stopped and
/// slid by colliders, and is pushed out of anything that moves into it; a kinematic body goes exactly
/// where <see cref="MovePosition"/> and <see cref="MoveRotation"/> send it, through everything.
/// Contacts change a body's velocity but never spin it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;

    internal Vector3? pendingPosition;
    internal Quaternion? pendingRotation;
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingVelocityChange;

    /// <summary>Kilograms; at least a tiny positive amount.</summary>
    public float mass { get => massValue; set => massValue = MathF.Max(1e-7f, value); }

    /// <summary>Linear damping per second.</summary>
    public float drag { get => dragValue; set => dragValue = MathF.Max(0f, value); }

    public float angularDrag { get => angularDragValue; set => angularDragValue = MathF.Max(0f, value); }

    public bool useGravity { get; set; } = true;

    /// <summary>Moved only by position: no gravity, no velocity, no contacts.</summary>
    public bool isKinematic { get; set; }

    /// <summary>World units per second.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 angularVelocity { get; set; }

    public CollisionDetectionMode collisionDetectionMode { get; set; }

    public RigidbodyConstraints constraints { get; set; }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Sets the position at once (a teleport, no sweep).</summary>
    public Vector3 position { get => transform.position; set => transform.position = value; }

    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>
    /// Moves the body there in the next physics step. A kinematic body lands exactly on it; a dynamic
    /// body is swept there and stops or slides at colliders on the way, whatever its detection mode.
    /// </summary>
    public void MovePosition(Vector3 target) => pendingPosition = target;

    /// <summary>Turns the body to this rotation in the next physics step.</summary>
    public void MoveRotation(Quaternion target) => pendingRotation = Quaternion.Normalize(target);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / massValue; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / massValue; break;
            default: pendingVelocityChange += force; break;
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    internal void ClearPending()
    {
        pendingPosition = null;
        pendingRotation = null;
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
    }

    /// <summary>Zeroes the parts of a world-space motion that the constraints forbid.</summary>
    internal Vector3 ConstrainMotion(Vector3 v)
    {
        var c = constraints;
        return new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);
    }

    internal Vector3 ConstrainTurn(Vector3 w)
    {
        var c = constraints;
        return new Vector3(
            (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : w.X,
            (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : w.Y,
            (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : w.Z);
    }
}

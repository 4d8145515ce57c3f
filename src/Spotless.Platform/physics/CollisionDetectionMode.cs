namespace Spotless.Platform.Physics;

/// <summary>
/// How a dynamic body's velocity is turned into motion against colliders. A move asked for by
/// <see cref="Rigidbody.MovePosition"/> is always swept, and kinematic bodies go where they are
/// moved whatever the mode.
/// </summary>
public enum CollisionDetectionMode
{
    /// <summary>Move the whole step, then push out of whatever it ended up inside; fast bodies may pass thin walls.</summary>
    Discrete,
    /// <summary>Sweep the step against every collider and stop at the first contact, then slide.</summary>
    Continuous,
    /// <summary>As <see cref="Continuous"/>; kept apart because levels switch between the two.</summary>
    ContinuousDynamic,
    /// <summary>As <see cref="Continuous"/>; the mode a body takes while it is kinematic.</summary>
    ContinuousSpeculative,
}

using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>The switches of one physics world; a reset world starts from these defaults.</summary>
internal sealed class PhysicsSettings
{
    public Vector3 gravity = Physics.DefaultGravity;
    public bool queriesHitTriggers;
    public bool queriesHitBackfaces;
}

using System.Numerics;

namespace Spotless.Autoplay;

/// <summary>Whether a person at an eye position could put the water on a point of a surface.</summary>
public static class SprayReach
{
    /// <summary>Farther than this the jet spreads and drops too much to clean well.</summary>
    public const float FarthestSpray = 3.5f;

    /// <summary>The aim tilts at most this far up or down (the aim stick stops at 45 degrees).</summary>
    public const float SteepestAim = 44f;

    /// <summary>The water must meet a surface at least this steeply (the sine of the angle) to clean it.</summary>
    private const float SteepestGlance = 0.05f;

    /// <summary>Near enough, within the aim's tilt and on the side of the surface that faces the eye.</summary>
    public static bool InReach(Vector3 eye, Vector3 point, Vector3 normal)
    {
        var toEye = eye - point;
        float distance = toEye.Length();
        if (distance > FarthestSpray || distance < 0.2f) return false;
        if (Vector3.Dot(normal, toEye) < SteepestGlance * distance) return false;
        return MathF.Abs(AimAngles.Towards(eye, point).pitch) <= SteepestAim;
    }
}

using System.Numerics;

namespace Spotless.Autoplay;

/// <summary>The yaw and pitch (degrees, as the aim joystick holds them) that look from one point at another.</summary>
public static class AimAngles
{
    private const float Degrees = 180f / MathF.PI;

    /// <summary>Yaw turns from +Z towards +X; a positive pitch looks down.</summary>
    public static (float yaw, float pitch) Towards(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return (MathF.Atan2(d.X, d.Z) * Degrees, -MathF.Atan2(d.Y, flat) * Degrees);
    }

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}

using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// The six planes of what a camera sees, for skipping what lies wholly outside: a box is kept when
/// any part of it may be inside, so nothing on screen is ever left out.
/// </summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>The planes of <paramref name="viewProj"/> (world to GL clip space, row vectors as System.Numerics has them).</summary>
    public Frustum(Matrix4x4 viewProj)
    {
        var x = new Vector4(viewProj.M11, viewProj.M21, viewProj.M31, viewProj.M41);
        var y = new Vector4(viewProj.M12, viewProj.M22, viewProj.M32, viewProj.M42);
        var z = new Vector4(viewProj.M13, viewProj.M23, viewProj.M33, viewProj.M43);
        var w = new Vector4(viewProj.M14, viewProj.M24, viewProj.M34, viewProj.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>False only when the box lies wholly on the outer side of one plane.</summary>
    public bool Touches(Vector3 min, Vector3 max)
        => Inside(left, min, max) && Inside(right, min, max) && Inside(bottom, min, max)
            && Inside(top, min, max) && Inside(near, min, max) && Inside(far, min, max);

    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        // The corner furthest along the plane's normal is the last to leave it.
        var corner = new Vector3(plane.X >= 0 ? max.X : min.X, plane.Y >= 0 ? max.Y : min.Y, plane.Z >= 0 ? max.Z : min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0f;
    }
}

using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// The game's world is left-handed (+Z forward); GL and raylib are right-handed. Everything handed to
/// raylib goes through here: points and directions have Z mirrored.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Mirrors a left-handed model matrix (row vectors) into GL's space: S * M * S.</summary>
    public static Matrix4x4 Model(Matrix4x4 m)
    {
        var s = Matrix4x4.CreateScale(1f, 1f, -1f);
        return s * m * s;
    }

    /// <summary>The raylib camera that sees what <paramref name="camera"/> sees.</summary>
    public static Raylib_cs.Camera3D ToRaylib(Camera camera)
    {
        var t = camera.transform;
        return new Raylib_cs.Camera3D
        {
            Position = Point(t.position),
            Target = Point(t.position + t.forward),
            Up = Point(t.up),
            FovY = camera.fieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }
}

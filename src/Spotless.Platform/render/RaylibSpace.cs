using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// The game's world is left-handed (+Z forward); raylib's 3D mode is right-handed. Whatever is drawn
/// with raylib's own 3D calls (after the scene layer, sharing its depth buffer) goes through here:
/// points and directions have Z mirrored. The scene renderer itself draws the left-handed world
/// directly with its own matrices, which give the same picture and the same depth values.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A left-handed model matrix (row vectors) for raylib's space, for meshes whose vertices are given
    /// as authored (left-handed): model, then the mirror (M * S). The mirror turns the winding over, so
    /// such draws cull the other face.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 m) => m * Matrix4x4.CreateScale(1f, 1f, -1f);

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

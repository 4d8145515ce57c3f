using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render;

/// <summary>
/// A perspective camera driven by its transform. It looks along the transform's forward (+Z) with
/// a vertical field of view in degrees. Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public int depth;

    /// <summary>The enabled camera tagged "MainCamera" with the highest depth, else any enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in World.Components<Camera>())
            {
                if (!c.enabled) continue;
                bool tagged = c.CompareTag("MainCamera");
                bool bestTagged = best != null && best.CompareTag("MainCamera");
                if (best == null || (tagged && !bestTagged) || (tagged == bestTagged && c.depth > best.depth)) best = c;
            }
            return best;
        }
    }

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>World to view space: the camera at the origin looking along +Z, +Y up, +X right.</summary>
    public Matrix4x4 worldToCameraMatrix => RigidView();

    /// <summary>Maps a world point to screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, RigidView());
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        if (MathF.Abs(p.Z) < 1e-6f) p.Z = 1e-6f;
        float ndcX = f / aspect * p.X / p.Z;
        float ndcY = f * p.Y / p.Z;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.width, (ndcY + 1f) * 0.5f * Screen.height, p.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        float ndcX = screen.X / Screen.width * 2f - 1f;
        float ndcY = screen.Y / Screen.height * 2f - 1f;
        var dirCam = Vector3.Normalize(new Vector3(ndcX * aspect / f, ndcY / f, 1f));
        var dir = Vector3.Transform(dirCam, transform.rotation);
        return new Ray(transform.position + dir * nearClipPlane, dir);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * Screen.width, viewport.Y * Screen.height));

    /// <summary>View matrix without the transform's scale.</summary>
    private Matrix4x4 RigidView()
    {
        var rigid = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
        return Matrix4x4.Invert(rigid, out var inv) ? inv : Matrix4x4.Identity;
    }
}

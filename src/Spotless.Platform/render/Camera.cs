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

    /// <summary>Where <see cref="Render"/> draws; none means the window, every frame.</summary>
    public RenderTexture? targetTexture;

    /// <summary>Raised before any camera draws, for work that what it shows must be up to date with.</summary>
    public static event Action<Camera>? onPreRender;

    internal static void RaisePreRender(Camera camera) => onPreRender?.Invoke(camera);

    /// <summary>A world reset drops what its objects listened for.</summary>
    [ResetsStatics(StaticScope.World)]
    internal static void ResetEvents() => onPreRender = null;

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

    /// <summary>Size in pixels of what the camera draws into: its target texture, else the screen.</summary>
    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;

    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>
    /// Perspective from view space (+Z forward) to GL clip space, depth -1 at the near plane and +1 at
    /// the far one: what raylib's camera gives for the same field of view on the mirrored scene.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            float n = nearClipPlane, fa = farClipPlane;
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    /// <summary>Draws the scene as this camera sees it into <see cref="targetTexture"/> (or the window) now.</summary>
    public void Render() => SceneRenderer.Render(this);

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
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (ndcY + 1f) * 0.5f * pixelHeight, p.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        float ndcX = screen.X / pixelWidth * 2f - 1f;
        float ndcY = screen.Y / pixelHeight * 2f - 1f;
        var dirCam = Vector3.Normalize(new Vector3(ndcX * aspect / f, ndcY / f, 1f));
        var dir = Vector3.Transform(dirCam, transform.rotation);
        return new Ray(transform.position + dir * nearClipPlane, dir);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * pixelWidth, viewport.Y * pixelHeight));

    /// <summary>View matrix without the transform's scale.</summary>
    private Matrix4x4 RigidView()
    {
        var rigid = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
        return Matrix4x4.Invert(rigid, out var inv) ? inv : Matrix4x4.Identity;
    }
}

using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Autoplay;

/// <summary>
/// One washable object as the bot sees it: points spread over its surface and, by reading its dirt
/// mask back, which of them still have dirt on them.
/// </summary>
public sealed class WashTarget
{
    /// <summary>Samples this far apart cover a car part well enough to find what the spray missed.</summary>
    public const float SampleSpacing = 0.12f;

    /// <summary>Surfaces facing straight down, and points this close to the ground, no standing person can spray.</summary>
    private const float LowestNormalY = -0.9f, LowestPoint = 0.04f;

    /// <summary>Places this close to a spent one see the object the same way.</summary>
    private const float SpentRadius = 0.5f;

    private readonly SurfaceSamples samples;
    private readonly HashSet<int> unreachable = new();
    private readonly List<Vector3> spentPlaces = new();

    /// <summary>Points the spray has been on since the mask was last read: clean as far as the bot can tell until the next read.</summary>
    private readonly HashSet<int> sprayedSinceRead = new();
    private Texture2D? readBack;
    private float readTime = float.NegativeInfinity;

    /// <summary>
    /// The mask is read at most this often: each read copies the whole mask, and dirt half a second
    /// old still points the spray the right way.
    /// </summary>
    private const float MaskMaxAge = 0.5f;

    public WashTarget(Paintable paintable)
    {
        this.paintable = paintable;
        var mesh = paintable.GetComponent<MeshFilter>()?.sharedMesh;
        samples = mesh == null ? SurfaceSamples.Of(new Mesh(), Vector3.One, SampleSpacing) : SurfaceSamples.Of(mesh, paintable.transform.lossyScale, SampleSpacing);
        collider = paintable.GetComponent<Collider>();
    }

    public Paintable paintable { get; }
    public Collider? collider { get; }

    public bool isDone => !paintable.IsAlive || paintable.isCompleted || !paintable.gameObject.activeInHierarchy;

    public Vector3 center
    {
        get
        {
            var renderer = paintable.GetComponent<Renderer>();
            if (renderer == null) return paintable.transform.position;
            var (min, max) = renderer.bounds;
            return (min + max) * 0.5f;
        }
    }

    /// <summary>Points that still show dirt, with their outward normals, in the world.</summary>
    public List<(Vector3 point, Vector3 normal)> DirtyPoints() => Points(onlyDirty: true);

    /// <summary>Every point a standing person could spray, dirty or not.</summary>
    public List<(Vector3 point, Vector3 normal)> SurfacePoints() => Points(onlyDirty: false);

    private List<(Vector3 point, Vector3 normal)> Points(bool onlyDirty)
    {
        var found = new List<(Vector3, Vector3)>();
        int w = 0, h = 0;
        var texels = onlyDirty ? ReadMask(out w, out h) : null;
        if (onlyDirty && texels == null) return found;
        var toWorld = paintable.transform.localToWorldMatrix;
        var list = samples.samples;
        for (int i = 0; i < list.Count; i++)
        {
            if (unreachable.Contains(i) || (texels != null && sprayedSinceRead.Contains(i))) continue;
            var s = list[i];
            if (texels != null)
            {
                int x = Math.Clamp((int)(s.uv.X * w), 0, w - 1), y = Math.Clamp((int)(s.uv.Y * h), 0, h - 1);
                if (texels[y * w + x].a == 0) continue;
            }
            var point = Vector3.Transform(s.position, toWorld);
            var normal = Vector3.Normalize(Vector3.TransformNormal(s.normal, toWorld));
            if (normal.Y < LowestNormalY || point.Y < LowestPoint) continue;
            found.Add((point, normal));
        }
        return found;
    }

    /// <summary>The object's dirt mask as it was at most <see cref="MaskMaxAge"/> ago, read back from its render texture.</summary>
    private Color32[]? ReadMask(out int width, out int height)
    {
        width = height = 0;
        var mask = paintable.GetRenderTexture();
        if (mask == null || !mask.IsCreated()) return null;
        if (readBack == null || readBack.width != mask.width || readBack.height != mask.height)
        {
            readBack = new Texture2D(mask.width, mask.height);
            readTime = float.NegativeInfinity;
        }
        if (Time.time - readTime >= MaskMaxAge)
        {
            readTime = Time.time;
            sprayedSinceRead.Clear();
            readBack.ReadPixels(mask);
        }
        width = readBack.width;
        height = readBack.height;
        return readBack.texels;
    }

    /// <summary>Gives up on the dirt around a point the bot could not get a view of.</summary>
    public void GiveUpAround(Vector3 point, float radius) => AddAround(unreachable, point, radius);

    /// <summary>The spray has been around <paramref name="point"/>: it counts as clean until the mask is read again.</summary>
    public void SprayedAround(Vector3 point, float radius) => AddAround(sprayedSinceRead, point, radius);

    private void AddAround(HashSet<int> set, Vector3 point, float radius)
    {
        var toWorld = paintable.transform.localToWorldMatrix;
        var list = samples.samples;
        for (int i = 0; i < list.Count; i++)
            if (Vector3.DistanceSquared(Vector3.Transform(list[i].position, toWorld), point) <= radius * radius) set.Add(i);
    }

    /// <summary>Takes every point given up back, to try them again from a new place.</summary>
    public void ForgiveAll() => unreachable.Clear();

    /// <summary>A place the bot washed this object from without getting any more dirt off.</summary>
    public void SpendPlace(Vector3 place) => spentPlaces.Add(place);

    /// <summary>True near a place spent on this object: going back there would get nothing more off.</summary>
    public bool IsSpent(Vector3 place)
    {
        foreach (var spent in spentPlaces)
        {
            float dx = spent.X - place.X, dz = spent.Z - place.Z;
            if (dx * dx + dz * dz < SpentRadius * SpentRadius) return true;
        }
        return false;
    }

    /// <summary>A fresh look at the object: every place and every point may be tried again.</summary>
    public void Renew()
    {
        spentPlaces.Clear();
        unreachable.Clear();
    }

    /// <summary>True when a ray from <paramref name="from"/> meets this object first, at <paramref name="point"/>.</summary>
    public bool IsVisible(Vector3 from, Vector3 point)
    {
        var d = point - from;
        float distance = d.Length();
        if (distance < 1e-3f) return false;
        if (!Physics.Raycast(from, d / distance, out var hit, distance + 0.2f)) return false;
        return hit.collider.gameObject == paintable.gameObject && Vector3.DistanceSquared(hit.point, point) < 0.1f * 0.1f;
    }
}

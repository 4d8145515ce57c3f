using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Physics;

/// <summary>
/// The triangles of a mesh as a surface. Rays meet a triangle from its front (the side its normal
/// points to) unless <see cref="Physics.queriesHitBackfaces"/> is on. The triangle hierarchy is
/// rebuilt when the mesh changes. On a dynamic rigid body the mesh collides as the box around it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private TriangleBvh? bvh;
    private Mesh? builtFrom;
    private int builtVersion = -1;
    private int[] builtIndices = Array.Empty<int>();
    private readonly List<int> queryScratch = new();
    private int frameVersion = -1;
    private Matrix4x4 toWorld, toLocal;

    public Mesh? sharedMesh { get => mesh; set { mesh = value; ShapeChanged(); } }

    private protected override int SourceVersion => mesh?.version ?? 0;

    /// <summary>The hierarchy for the current mesh data, built on first use after a change.</summary>
    internal TriangleBvh? Bvh
    {
        get
        {
            if (mesh == null) return null;
            if (bvh == null || builtFrom != mesh || builtVersion != mesh.version)
            {
                builtIndices = mesh.triangles;
                bvh = new TriangleBvh(mesh.vertices, builtIndices);
                builtFrom = mesh;
                builtVersion = mesh.version;
                if (bvh.SkippedTriangles > 0)
                    Debug.LogWarning($"Mesh '{mesh.name}' on '{gameObject.name}' has {bvh.SkippedTriangles} triangles naming missing vertices; they do not collide");
            }
            return bvh;
        }
    }

    internal override Aabb ComputeWorldBounds()
    {
        var tree = Bvh;
        if (tree == null || tree.TriangleCount == 0) return Aabb.FromPoint(transform.position);
        return tree.Bounds.Transformed(Frame.ToWorld);
    }

    /// <summary>The transform's matrices, inverted once per change of the transform rather than once per ray.</summary>
    private (Matrix4x4 ToWorld, Matrix4x4 ToLocal) Frame
    {
        get
        {
            var t = transform;
            if (t.version != frameVersion)
            {
                toWorld = t.localToWorldMatrix;
                toLocal = t.worldToLocalMatrix;
                frameVersion = t.version;
            }
            return (toWorld, toLocal);
        }
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool hitBackfaces, out RaycastHit hit)
        => RaycastWith(origin, direction, maxDistance, hitBackfaces, bruteForce: false, out hit);

    /// <summary>
    /// The ray in the mesh's own space: an affine map keeps the ray parameter, so the world distance
    /// is the local parameter of the unit world direction carried into local space.
    /// </summary>
    internal bool RaycastWith(Vector3 origin, Vector3 direction, float maxDistance, bool hitBackfaces, bool bruteForce, out RaycastHit hit)
    {
        hit = default;
        var tree = Bvh;
        if (tree == null || mesh == null) return false;
        var toLocal = Frame.ToLocal;
        var localOrigin = Vector3.Transform(origin, toLocal);
        var localDirection = Vector3.TransformNormal(direction, toLocal);
        bool found = bruteForce
            ? tree.RaycastBruteForce(localOrigin, localDirection, maxDistance, hitBackfaces, out float t, out int triangle, out float u, out float v)
            : tree.Raycast(localOrigin, localDirection, maxDistance, hitBackfaces, out t, out triangle, out u, out v);
        if (!found) return false;

        var (a, b, c) = tree.Triangle(triangle);
        var localNormal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(localNormal, localDirection) > 0f) localNormal = -localNormal;
        // Normals go to world space by the inverse transpose, which keeps them square to the surface under scale.
        var worldNormal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        u = Math.Clamp(u, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f - u);
        var barycentric = new Vector3(1f - u - v, u, v);
        hit = MakeHit(origin, direction, t, Physics.TryNormalize(worldNormal, out var n) ? n : -direction, TextureCoordAt(triangle, barycentric));
        hit.triangleIndex = triangle;
        hit.barycentricCoordinate = barycentric;
        return true;
    }

    internal override void CollectShapes(in Aabb region, bool asMovingBody, List<ConvexShape> shapes)
    {
        var tree = Bvh;
        if (tree == null || tree.TriangleCount == 0) return;
        var (toWorld, toLocal) = Frame;
        if (asMovingBody)
        {
            // A surface of many triangles cannot be swept cheaply; a moving mesh collides as the box around it.
            var local = tree.Bounds;
            var half = local.Size * 0.5f;
            shapes.Add(ConvexShape.RoundedBox(Vector3.Transform(local.Center, toWorld),
                Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), toWorld),
                Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), toWorld),
                Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), toWorld), ConvexShape.BodyRounding));
            return;
        }
        var localRegion = region.Transformed(toLocal);
        queryScratch.Clear();
        tree.Query(localRegion, queryScratch);
        foreach (int t in queryScratch)
        {
            var (a, b, c) = tree.Triangle(t);
            shapes.Add(ConvexShape.Triangle(Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld)));
        }
    }

    private Vector2 TextureCoordAt(int triangle, Vector3 barycentric)
    {
        var uv = mesh!.uv;
        var indices = builtIndices;
        int i0 = indices[3 * triangle], i1 = indices[3 * triangle + 1], i2 = indices[3 * triangle + 2];
        if (i0 >= uv.Length || i1 >= uv.Length || i2 >= uv.Length) return Vector2.Zero;
        return uv[i0] * barycentric.X + uv[i1] * barycentric.Y + uv[i2] * barycentric.Z;
    }
}

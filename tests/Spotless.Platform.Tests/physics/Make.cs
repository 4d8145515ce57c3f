/*
 * Builds the objects, colliders, bodies and meshes that the physics tests place in their scenes.
 * The collider helpers go through Object, which sets up the transform, and then add and size one
 * component; Walker adds a body on top. The mesh helpers only compute vertex and index arrays,
 * which MeshObject can wrap in a collider. Triangles of the quad, floor and ball are wound so that
 * the cross product of their first two edges points out of the front. Random helpers draw from the
 * caller's generator, so a seed fixes the outcome.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Physics;

/// <summary>Small scene pieces for the physics and particle tests.</summary>
internal static class Make
{
    /// <summary>
    /// Scale is nullable because a plain default Vector3 is zero, which would flatten the object;
    /// leaving it out means a scale of one.
    /// </summary>
    public static GameObject Object(string name, Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        go.transform.localScale = scale ?? Vector3.One;
        return go;
    }

    public static BoxCollider Box(Vector3 position, Vector3 size, string name = "box", Vector3 euler = default)
    {
        var box = Object(name, position, euler).AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A ground slab whose top face is at y = <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float extent = 100f) => Box(new Vector3(0f, top - 0.5f, 0f), new Vector3(extent, 1f, extent), "ground");

    public static SphereCollider Sphere(Vector3 position, float radius, string name = "sphere")
    {
        var sphere = Object(name, position).AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>A dynamic walking body: an upright capsule that does not tip over.</summary>
    public static Rigidbody Walker(Vector3 feet, float height = 2f, float radius = 0.4f)
    {
        // The capsule is centred on its object, so the object sits half a height above the feet.
        // At the default height of 2, tests subtract 1 from the body's position to get the feet.
        var go = Object("walker", feet + new Vector3(0f, height * 0.5f, 0f));
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.height = height;
        capsule.radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        return body;
    }

    public static MeshCollider MeshObject(Mesh mesh, Vector3 position, Vector3 euler = default, Vector3? scale = null, string name = "mesh")
    {
        var collider = Object(name, position, euler, scale).AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        return collider;
    }

    /// <summary>A 2 x 2 square in the XY plane facing -Z, texture (0,0) at its lower left and (1,1) at its upper right.</summary>
    public static Mesh Quad() => new()
    {
        name = "quad",
        vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
        uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        triangles = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>A flat square floor of cells x cells pairs of triangles at y = 0, facing up.</summary>
    public static Mesh Floor(int cells, float size)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Both loops run through the last index because n cells need n + 1 lines of vertices. With
        // 2 cells and size 4, the coordinates are -2, 0 and 2.
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices.Add(new Vector3((x / (float)cells - 0.5f) * size, 0f, (z / (float)cells - 0.5f) * size));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * (cells + 1) + x;
                // Each cell goes to its +Z neighbour before its +X one, which turns the front up.
                // With 2 cells the first one gives 0, 3, 1 and 1, 3, 4.
                indices.AddRange([i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2]);
            }
        return new Mesh { name = "floor", vertices = vertices.ToArray(), triangles = indices.ToArray() };
    }

    /// <summary>A ball of rings x segments quads, every triangle facing out.</summary>
    public static Mesh Ball(int rings, int segments, float radius)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            // The last vertex of a ring repeats the first one's position, but with u = 1 instead
            // of 0, so the texture does not run backwards across the seam.
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                vertices.Add(radius * new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)));
                uv.Add(new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        var indices = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // Rings run from the top pole down, so b lies directly below a, one row of
                // segments + 1 vertices later.
                int a = r * (segments + 1) + s, b = a + segments + 1;
                AddOutward(vertices, indices, a, b, a + 1);
                AddOutward(vertices, indices, a + 1, b, b + 1);
            }
        return new Mesh { name = "ball", vertices = vertices.ToArray(), uv = uv.ToArray(), triangles = indices.ToArray() };
    }

    /// <summary>Random triangles scattered through a cube of the given half size.</summary>
    public static Mesh Soup(int triangles, float halfSize, Random random)
    {
        var vertices = new Vector3[triangles * 3];
        for (int i = 0; i < triangles; i++)
        {
            var center = RandomVector(random, halfSize);
            // Corners stay within 15% of the half size from their centre on each axis, so
            // triangles are small and may stick out of the cube a little. At a half size of 5 that
            // is 0.75.
            for (int k = 0; k < 3; k++) vertices[3 * i + k] = center + RandomVector(random, halfSize * 0.15f);
        }
        return new Mesh { name = "soup", vertices = vertices, triangles = Enumerable.Range(0, vertices.Length).ToArray() };
    }

    public static Vector3 RandomVector(Random random, float halfSize)
        => new((float)(random.NextDouble() * 2 - 1) * halfSize, (float)(random.NextDouble() * 2 - 1) * halfSize, (float)(random.NextDouble() * 2 - 1) * halfSize);

    public static Vector3 RandomDirection(Random random)
    {
        // Points outside the unit ball are redrawn, or directions would crowd towards the cube's
        // corners. Very short ones are too, since dividing by their length would magnify rounding.
        // The number of draws taken from the generator therefore varies.
        while (true)
        {
            var v = RandomVector(random, 1f);
            float l = v.Length();
            if (l > 0.05f && l <= 1f) return v / l;
        }
    }

    private static void AddOutward(List<Vector3> vertices, List<int> indices, int a, int b, int c)
    {
        var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        // At the poles a whole ring shares one position, so one triangle of each quad there has no
        // area and no usable normal.
        if (normal.LengthSquared() < 1e-14f) return;
        // The sum of the corners points from the origin to the triangle's middle, which tells
        // outward only for a convex shape centred on the origin. If the normal disagrees, swapping
        // b and c reverses it.
        bool outward = Vector3.Dot(normal, vertices[a] + vertices[b] + vertices[c]) > 0f;
        indices.AddRange(outward ? [a, b, c] : [a, c, b]);
    }
}

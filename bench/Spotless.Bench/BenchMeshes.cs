using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Bench;

/// <summary>Procedural meshes of known size for the measurements.</summary>
internal static class BenchMeshes
{
    /// <summary>
    /// A closed, rounded box of the given half size: a ball of rings x segments pushed out towards the
    /// box by <paramref name="squareness"/> (2 is a ball, higher is boxier). 2 x rings x segments triangles.
    /// </summary>
    public static Mesh RoundedBox(Vector3 half, int rings, int segments, float squareness)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        float e = 2f / squareness;
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                var d = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                vertices.Add(new Vector3(Shape(d.X, e) * half.X, Shape(d.Y, e) * half.Y, Shape(d.Z, e) * half.Z));
                uv.Add(new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        var indices = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                AddOutward(vertices, indices, a, b, a + 1);
                AddOutward(vertices, indices, a + 1, b, b + 1);
            }
        return new Mesh { name = "rounded box", vertices = vertices.ToArray(), uv = uv.ToArray(), triangles = indices.ToArray() };
    }

    private static float Shape(float c, float e) => MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e);

    private static void AddOutward(List<Vector3> vertices, List<int> indices, int a, int b, int c)
    {
        var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (normal.LengthSquared() < 1e-14f) return;
        bool outward = Vector3.Dot(normal, vertices[a] + vertices[b] + vertices[c]) > 0f;
        indices.AddRange(outward ? [a, b, c] : [a, c, b]);
    }
}

using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Autoplay;

/// <summary>
/// Points spread evenly over a mesh, each with its texture coordinate and normal in the mesh's own
/// space: what the bot checks against the dirt mask to know where dirt is left.
/// </summary>
public sealed class SurfaceSamples
{
    public readonly record struct Sample(Vector3 position, Vector3 normal, Vector2 uv);

    public IReadOnlyList<Sample> samples { get; }

    private SurfaceSamples(List<Sample> samples) => this.samples = samples;

    /// <summary>Samples about <paramref name="spacing"/> apart, measured in the world at <paramref name="scale"/>.</summary>
    public static SurfaceSamples Of(Mesh mesh, Vector3 scale, float spacing)
    {
        var list = new List<Sample>();
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        if (v.Length == 0 || uv.Length != v.Length) return new SurfaceSamples(list);
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t + 2 < tris.Length; t += 3)
                AddTriangle(list, v, n, uv, tris[t], tris[t + 1], tris[t + 2], scale, spacing);
        }
        return new SurfaceSamples(list);
    }

    /// <summary>The centres of a k x k subdivision of the triangle, k chosen by its longest edge.</summary>
    private static void AddTriangle(List<Sample> list, Vector3[] v, Vector3[] n, Vector2[] uv, int a, int b, int c, Vector3 scale, float spacing)
    {
        float longest = MathF.Max(Vector3.Distance(v[a] * scale, v[b] * scale), MathF.Max(Vector3.Distance(v[b] * scale, v[c] * scale), Vector3.Distance(v[c] * scale, v[a] * scale)));
        int k = Math.Clamp((int)MathF.Ceiling(longest / spacing), 1, 64);
        var faceNormal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        for (int i = 0; i < k; i++)
            for (int j = 0; i + j < k; j++)
            {
                float wb = (i + 1f / 3f) / k, wc = (j + 1f / 3f) / k, wa = 1f - wb - wc;
                var normal = n.Length == v.Length ? n[a] * wa + n[b] * wb + n[c] * wc : faceNormal;
                list.Add(new Sample(
                    v[a] * wa + v[b] * wb + v[c] * wc,
                    normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY,
                    uv[a] * wa + uv[b] * wb + uv[c] * wc));
            }
    }
}

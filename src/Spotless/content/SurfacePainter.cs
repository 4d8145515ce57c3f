using System.Numerics;
using Spotless.Content.Cache;
using Spotless.Platform.Render;

namespace Spotless.Content;

/// <summary>
/// Paints a mesh's own texture from a function of the surface: every texel its UV islands cover
/// takes the colour the function gives for the point under it, so decals, trims, glass and stripes
/// follow the shape rather than the layout. Island edges can be drawn as thin dark lines (the gaps
/// between body panels).
/// </summary>
public static class SurfacePainter
{
    /// <summary>Texels beyond the islands that still get a colour, so filtering never reads the black outside.</summary>
    private const int Bleed = 4;

    /// <param name="mesh">The mesh; its sub-mesh 0 is painted.</param>
    /// <param name="paint">The colour at a texel; inside a <see cref="BakeBatch"/> it runs when the batch closes.</param>
    /// <param name="offset">Added to the mesh's points before <paramref name="paint"/> sees them (the part's place in its vehicle).</param>
    /// <param name="texel">The wanted size of a texel on the surface, in metres.</param>
    /// <param name="seam">Width of the dark line drawn along island edges, in metres; 0 draws none.</param>
    public static Texture2D Paint(Mesh mesh, Func<SurfaceTexel, Color> paint, Vector3 offset = default, float texel = 0.006f, int maxSize = 1024, float seam = 0f)
    {
        float scale = SurfacePerUv(mesh);
        int size = Math.Clamp((int)MathF.Ceiling(scale / texel / 64f) * 64, 64, maxSize);
        float texelMetres = scale / size;
        // Paint seen from afar (a yard's pad, a sign across it) is drawn from its smaller levels.
        var texture = new Texture2D(size, size, mipChain: true) { name = $"{mesh.name} paint", filterMode = FilterMode.Trilinear };
        // The texels may be made after the caller has moved on; they follow the mesh as it is now.
        var shape = mesh.Clone();
        BakeBatch.Fill(texture, () => Texels(shape, paint, offset, size, texelMetres, seam));
        return texture;
    }

    private static Color32[] Texels(Mesh mesh, Func<SurfaceTexel, Color> paint, Vector3 offset, int size, float texelMetres, float seam)
    {
        // The distances to the island edges take one core a while; the surface map is made meanwhile.
        var edges = Task.Run(() => IslandEdges.Distance(mesh, size));
        var map = SurfaceMap.Of(mesh, 0, size, size);
        map.Spread(Bleed);
#pragma warning disable RS0030 // joins the worker started above; the texels need both halves
        var edge = edges.Result;
#pragma warning restore RS0030
        var texels = new Color32[size * size];
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                int i = y * size + x;
                float metres = map.covered[i] ? edge[i] * texelMetres : 0f;
                var c = paint(new SurfaceTexel(map.positions[i] + offset, map.normals[i], metres));
                if (seam > 0f && metres < seam) c = Color.Lerp(c * 0.3f, c, metres / seam) with { a = 1f };
                texels[i] = c with { a = 1f };
            }
        });
        return texels;
    }

    /// <summary>Metres of surface per unit of texture coordinate (the mesh's texel density).</summary>
    public static float SurfacePerUv(Mesh mesh)
    {
        var v = mesh.vertices;
        var uv = mesh.uv;
        var tris = mesh.GetTriangles(0);
        double world = 0, tex = 0;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            world += Vector3.Cross(v[b] - v[a], v[c] - v[a]).Length() * 0.5;
            var e1 = uv[b] - uv[a];
            var e2 = uv[c] - uv[a];
            tex += MathF.Abs(e1.X * e2.Y - e1.Y * e2.X) * 0.5;
        }
        return tex > 0 ? (float)Math.Sqrt(world / tex) : 1f;
    }
}

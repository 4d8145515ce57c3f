using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// Which texels of a texture a mesh's UV islands cover, and the surface point (mesh space) and
/// normal under each: what the mesh looks like laid out in its own texture. Coverage is decided as
/// the paint passes decide it.
/// </summary>
public sealed class SurfaceMap
{
    public int width { get; }
    public int height { get; }
    public bool[] covered { get; }
    public Vector3[] positions { get; }
    public Vector3[] normals { get; }

    private SurfaceMap(int width, int height)
    {
        this.width = width;
        this.height = height;
        covered = new bool[width * height];
        positions = new Vector3[width * height];
        normals = new Vector3[width * height];
    }

    public static SurfaceMap Of(Mesh mesh, int subMesh, int width, int height)
    {
        var map = new SurfaceMap(width, height);
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var tris = mesh.GetTriangles(subMesh);
        var size = new Vector2(width, height);
        // Bands of rows are filled side by side; each band takes the triangles in mesh order, so a
        // texel two triangles share ends up as the later one leaves it, as when filled in one go.
        // Every band looks at every triangle, so a band is kept some rows high.
        int bands = Math.Clamp(height / 32, 1, Environment.ProcessorCount * 4);
        Parallel.For(0, bands, band =>
        {
            int y0 = height * band / bands, y1 = height * (band + 1) / bands;
            var clip = new RectInt(0, y0, width, y1 - y0);
            var visitor = new Visitor { map = map };
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                visitor.p0 = v[a]; visitor.p1 = v[b]; visitor.p2 = v[c];
                visitor.n0 = n.Length > a ? n[a] : Vector3.UnitY;
                visitor.n1 = n.Length > b ? n[b] : Vector3.UnitY;
                visitor.n2 = n.Length > c ? n[c] : Vector3.UnitY;
                TexelRasterizer.Fill(uv[a] * size, uv[b] * size, uv[c] * size, clip, ref visitor);
            }
        });
        return map;
    }

    /// <summary>
    /// Spreads surface points into uncovered texels next to covered ones, <paramref name="texels"/>
    /// rings deep, so a border texel knows the surface beside it. Coverage stays as it was.
    /// </summary>
    public void Spread(int texels)
    {
        var known = (bool[])covered.Clone();
        // Only texels beside the ring just added can join the next one, so after the first ring
        // the work follows the border rather than the whole texture.
        var ring = Border(known);
        var queued = new bool[known.Length];
        var from = new List<int>();
        for (int r = 0; r < texels && ring.Count > 0; r++)
        {
            from.Clear();
            foreach (int i in ring) from.Add(KnownNeighbour(known, i));
            for (int k = 0; k < ring.Count; k++)
            {
                int i = ring[k];
                positions[i] = positions[from[k]];
                normals[i] = normals[from[k]];
                known[i] = true;
            }
            var next = new List<int>();
            foreach (int i in ring)
            {
                int x = i % width, y = i / width;
                if (x > 0) Queue(i - 1);
                if (x + 1 < width) Queue(i + 1);
                if (y > 0) Queue(i - width);
                if (y + 1 < height) Queue(i + width);
            }
            ring = next;

            void Queue(int q)
            {
                if (known[q] || queued[q]) return;
                queued[q] = true;
                next.Add(q);
            }
        }
    }

    /// <summary>The unknown texels beside a known one.</summary>
    private List<int> Border(bool[] known)
    {
        var ring = new List<int>();
        for (int i = 0; i < known.Length; i++)
            if (!known[i] && KnownNeighbour(known, i) >= 0) ring.Add(i);
        return ring;
    }

    /// <summary>The known neighbour a texel takes its surface from: left, right, below, above, in that order; −1 when none is.</summary>
    private int KnownNeighbour(bool[] known, int i)
    {
        int x = i % width, y = i / width;
        return x > 0 && known[i - 1] ? i - 1 : x + 1 < width && known[i + 1] ? i + 1
            : y > 0 && known[i - width] ? i - width : y + 1 < height && known[i + width] ? i + width : -1;
    }

    private struct Visitor : ITexelVisitor
    {
        public SurfaceMap map;
        public Vector3 p0, p1, p2, n0, n1, n2;

        public void Visit(int x, int y, float w0, float w1, float w2)
        {
            int i = y * map.width + x;
            map.covered[i] = true;
            map.positions[i] = p0 * w0 + p1 * w1 + p2 * w2;
            var n = n0 * w0 + n1 * w1 + n2 * w2;
            map.normals[i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }
}

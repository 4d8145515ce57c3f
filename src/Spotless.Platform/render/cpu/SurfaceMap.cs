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
        var visitor = new Visitor { map = map };
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var tris = mesh.GetTriangles(subMesh);
        var size = new Vector2(width, height);
        var all = new RectInt(0, 0, width, height);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            visitor.p0 = v[a]; visitor.p1 = v[b]; visitor.p2 = v[c];
            visitor.n0 = n.Length > a ? n[a] : Vector3.UnitY;
            visitor.n1 = n.Length > b ? n[b] : Vector3.UnitY;
            visitor.n2 = n.Length > c ? n[c] : Vector3.UnitY;
            TexelRasterizer.Fill(uv[a] * size, uv[b] * size, uv[c] * size, all, ref visitor);
        }
        return map;
    }

    /// <summary>
    /// Spreads surface points into uncovered texels next to covered ones, <paramref name="texels"/>
    /// rings deep, so a border texel knows the surface beside it. Coverage stays as it was.
    /// </summary>
    public void Spread(int texels)
    {
        var known = (bool[])covered.Clone();
        var next = new List<(int Index, int From)>();
        for (int ring = 0; ring < texels; ring++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (known[i]) continue;
                    int from = x > 0 && known[i - 1] ? i - 1 : x + 1 < width && known[i + 1] ? i + 1
                        : y > 0 && known[i - width] ? i - width : y + 1 < height && known[i + width] ? i + width : -1;
                    if (from >= 0) next.Add((i, from));
                }
            if (next.Count == 0) break;
            foreach (var (i, from) in next)
            {
                positions[i] = positions[from];
                normals[i] = normals[from];
                known[i] = true;
            }
        }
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

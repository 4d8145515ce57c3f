using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// Builds meshes from simple shapes (boxes, rounded boxes, turned profiles such as cylinders,
/// spheres and capsules, planes, extruded outlines and lofted sections). Every shape adds UV islands
/// laid out in its own world units; <see cref="ToMesh"/> packs all islands into the unit square at
/// one texel density, never overlapping, with <see cref="margin"/> between them. Faces are wound
/// clockwise seen from outside, with outward normals.
/// </summary>
public sealed class MeshBuilder
{
    private sealed class Island(int subMesh)
    {
        public readonly int subMesh = subMesh;
        public readonly List<Vector3> positions = new(), normals = new();
        public readonly List<Vector2> chart = new();
        public readonly List<int> triangles = new();
    }

    private readonly List<Island> islands = new();
    private Island? current;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;
    private float chartScale = 1f;
    private Matrix4x4 placement = Matrix4x4.Identity;

    /// <summary>Space kept free between islands and around the border, as a share of the texture's side.</summary>
    public float margin { get; set; } = 1f / 128f;

    /// <summary>The sub-mesh that shapes added from now on belong to.</summary>
    public int subMesh { get; set; }

    /// <summary>Placement of shapes added from now on (scale, rotation, translation).</summary>
    public Matrix4x4 transform
    {
        get => placement;
        set
        {
            placement = value;
            normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
            float det = MathF.Abs(value.GetDeterminant());
            chartScale = det > 0 ? MathF.Cbrt(det) : 1f;
        }
    }

    /// <summary>Sets <see cref="transform"/> from a position, Euler angles in degrees and a scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        transform = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Engine.Euler.ToQuaternion(eulerDegrees ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public int islandCount => islands.Count;

    /// <summary>A box: one island per face.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size) => RoundedBox(center, size, 0f, 1);

    /// <summary>A box whose edges and corners are rounded by <paramref name="radius"/>: one island per face, each with half of its rounded edges.</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, int segments = 4)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f) segments = 0;
        var inner = half - new Vector3(radius);
        foreach (var (n, up) in new[] { (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY) })
        {
            var right = Vector3.Cross(n, up);
            float hu = MathF.Abs(Vector3.Dot(half, right)), hv = MathF.Abs(Vector3.Dot(half, up)), hn = MathF.Abs(Vector3.Dot(half, n));
            var us = EdgeSamples(hu, radius, segments);
            var vs = EdgeSamples(hv, radius, segments);
            var uArc = ArcLengths(us, hu, radius);
            var vArc = ArcLengths(vs, hv, radius);
            Begin();
            for (int j = 0; j < vs.Length; j++)
                for (int i = 0; i < us.Length; i++)
                {
                    var q = n * hn + right * us[i] + up * vs[j];
                    var core = Vector3.Clamp(q, -inner, inner);
                    var dir = q - core;
                    var normal = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : n;
                    var p = radius > 0f ? core + normal * radius : q;
                    Vertex(center + p, normal, new Vector2(uArc[i], vArc[j]));
                }
            Grid(us.Length, vs.Length);
        }
        return this;
    }

    /// <summary>
    /// A surface turned about the Y axis: <paramref name="profile"/> runs bottom to top as (radius,
    /// height). Corners sharper than <paramref name="smoothAngle"/> degrees stay sharp. One island.
    /// </summary>
    public MeshBuilder Lathe(Vector3 center, IReadOnlyList<Vector2> profile, int segments = 24, float smoothAngle = 40f)
    {
        var rows = ProfileRows(profile, smoothAngle, closed: false);
        float rMax = profile.Max(p => p.X);
        Begin();
        foreach (var row in rows)
            for (int j = 0; j <= segments; j++)
            {
                float a = MathF.Tau * j / segments;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                var p = new Vector3(row.point.X * c, row.point.Y, row.point.X * s);
                var nrm = new Vector3(row.normal.X * c, row.normal.Y, row.normal.X * s);
                Vertex(center + p, nrm, new Vector2(a * rMax, row.length));
            }
        StripRows(rows, segments + 1);
        return this;
    }

    /// <summary>An upright cylinder with flat ends.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, int segments = 24)
    {
        float h = height * 0.5f;
        return Lathe(center, [new(0, -h), new(radius, -h), new(radius, h), new(0, h)], segments);
    }

    /// <summary>An upright cone or truncated cone.</summary>
    public MeshBuilder Cone(Vector3 center, float bottomRadius, float topRadius, float height, int segments = 24)
    {
        float h = height * 0.5f;
        var profile = new List<Vector2> { new(0, -h), new(bottomRadius, -h), new(topRadius, h) };
        if (topRadius > 0) profile.Add(new(0, h));
        return Lathe(center, profile, segments);
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 24)
    {
        int rings = Math.Max(4, segments / 2);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        profile[0].X = profile[rings].X = 0;
        return Lathe(center, profile, segments, 90f);
    }

    /// <summary>An upright capsule of total <paramref name="height"/> (ends included).</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int segments = 16)
    {
        float straight = MathF.Max(0f, height - 2f * radius) * 0.5f;
        int cap = Math.Max(3, segments / 4);
        var profile = new List<Vector2>();
        for (int i = 0; i <= cap; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / cap;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius - straight));
        }
        for (int i = 0; i <= cap; i++)
        {
            float a = MathF.PI / 2 * i / cap;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius + straight));
        }
        profile[0] = profile[0] with { X = 0 };
        profile[^1] = profile[^1] with { X = 0 };
        return Lathe(center, profile, segments, 90f);
    }

    /// <summary>A flat rectangle facing up (+Y), <paramref name="size"/> along X and Z.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, int subdivisions = 1)
    {
        int n = Math.Max(1, subdivisions);
        Begin();
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
            {
                float x = (i / (float)n - 0.5f) * size.X, z = (j / (float)n - 0.5f) * size.Y;
                Vertex(center + new Vector3(x, 0, z), Vector3.UnitY, new Vector2(x, z));
            }
        Grid(n + 1, n + 1);
        return this;
    }

    /// <summary>
    /// An outline in the XY plane pushed out along Z, <paramref name="depth"/> deep and centred: the
    /// side band is one island, each end cap another.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float depth, float smoothAngle = 30f)
    {
        var ring = Polygon.SignedArea(outline) >= 0 ? outline.ToArray() : outline.Reverse().ToArray();
        var rows = ProfileRows(ring, smoothAngle, closed: true);
        float d = depth * 0.5f;
        Begin();
        foreach (var row in rows)
            for (int k = 0; k < 2; k++)
                Vertex(new Vector3(row.point.X, row.point.Y, k == 0 ? -d : d), new Vector3(row.normal.X, row.normal.Y, 0), new Vector2(row.length, k * depth));
        StripRows(rows, 2);
        var tris = Polygon.Triangulate(ring);
        foreach (float z in new[] { -d, d })
        {
            Begin();
            var normal = new Vector3(0, 0, MathF.Sign(z));
            foreach (var p in ring) Vertex(new Vector3(p.X, p.Y, z), normal, new Vector2(z < 0 ? -p.X : p.X, p.Y));
            for (int t = 0; t < tris.Count; t += 3) Triangle(tris[t], tris[t + 1], tris[t + 2]);
        }
        return this;
    }

    /// <summary>One cross-section of a loft: a rounded rectangle across X and Y at a point along Z.</summary>
    public readonly record struct Section(float z, float centerY, float width, float height, float cornerRadius);

    /// <summary>
    /// A body swept through rounded-rectangle <paramref name="sections"/> ordered along Z (a car's
    /// shell, a tank): the sides are one island and each closed end another.
    /// </summary>
    public MeshBuilder Loft(IReadOnlyList<Section> sections, int cornerSegments = 4)
    {
        var rings = sections.Select(s => RoundedRect(s, cornerSegments)).ToArray();
        int n = rings[0].Length;
        var along = new float[sections.Count];
        for (int i = 1; i < sections.Count; i++)
            along[i] = along[i - 1] + Vector2.Distance(new Vector2(sections[i].z, sections[i].centerY), new Vector2(sections[i - 1].z, sections[i - 1].centerY));
        float perimeter = rings.Average(r => Perimeter(r));
        Begin();
        int start = current!.positions.Count;
        for (int s = 0; s < sections.Count; s++)
        {
            float length = Perimeter(rings[s]), run = 0f;
            for (int i = 0; i <= n; i++)
            {
                if (i > 0) run += Vector2.Distance(rings[s][(i - 1) % n], rings[s][i % n]);
                var p = rings[s][i % n];
                Vertex(new Vector3(p.X, p.Y, sections[s].z), Vector3.Zero, new Vector2(run / length * perimeter, along[s]));
            }
        }
        Grid(n + 1, sections.Count);
        SmoothNormals(start, n + 1);
        foreach (int end in new[] { 0, sections.Count - 1 })
        {
            Begin();
            var normal = new Vector3(0, 0, end == 0 ? -1 : 1);
            var ring = rings[end];
            var mid = new Vector2(0, sections[end].centerY);
            Vertex(new Vector3(mid, sections[end].z), normal, end == 0 ? new Vector2(-mid.X, mid.Y) : mid);
            foreach (var p in ring) Vertex(new Vector3(p, sections[end].z), normal, end == 0 ? new Vector2(-p.X, p.Y) : p);
            for (int i = 0; i < n; i++) Triangle(0, 1 + i, 1 + (i + 1) % n);
        }
        return this;
    }

    /// <summary>
    /// A surface made by the caller: triangles (indices into <paramref name="positions"/>) laid out by
    /// <paramref name="chart"/> in world units; one island, wound to face along the normals.
    /// </summary>
    public MeshBuilder Surface(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> chart, IReadOnlyList<int> triangles)
    {
        Begin();
        for (int i = 0; i < positions.Count; i++) Vertex(positions[i], normals[i], chart[i]);
        for (int t = 0; t + 2 < triangles.Count; t += 3) Triangle(triangles[t], triangles[t + 1], triangles[t + 2]);
        return this;
    }

    /// <summary>Packs every island and returns the finished mesh.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var sizes = new List<Vector2>();
        var mins = new List<Vector2>();
        foreach (var island in islands)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in island.chart) { min = Vector2.Min(min, c); max = Vector2.Max(max, c); }
            mins.Add(min);
            sizes.Add(Vector2.Max(max - min, new Vector2(1e-4f)));
        }
        var (placements, scale) = UvIslandPacker.Pack(sizes, margin);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        int subMeshes = islands.Count == 0 ? 1 : islands.Max(i => i.subMesh) + 1;
        var indices = Enumerable.Range(0, subMeshes).Select(_ => new List<int>()).ToArray();
        for (int k = 0; k < islands.Count; k++)
        {
            var island = islands[k];
            int baseIndex = positions.Count;
            for (int i = 0; i < island.positions.Count; i++)
            {
                var local = island.chart[i] - mins[k];
                if (placements[k].rotated) local = new Vector2(local.Y, sizes[k].X - local.X);
                positions.Add(island.positions[i]);
                normals.Add(island.normals[i]);
                uvs.Add(placements[k].offset + local * scale);
            }
            foreach (int t in island.triangles) indices[island.subMesh].Add(baseIndex + t);
        }
        var mesh = new Mesh { name = name, vertices = positions.ToArray(), normals = normals.ToArray(), uv = uvs.ToArray() };
        for (int s = 0; s < subMeshes; s++) mesh.SetTriangles(indices[s].ToArray(), s);
        return mesh;
    }

    private void Begin()
    {
        current = new Island(subMesh);
        islands.Add(current);
    }

    private void Vertex(Vector3 p, Vector3 n, Vector2 chart)
    {
        var island = current!;
        island.positions.Add(Vector3.Transform(p, placement));
        var tn = Vector3.TransformNormal(n, normalMatrix);
        island.normals.Add(tn.LengthSquared() > 1e-12f ? Vector3.Normalize(tn) : Vector3.Zero);
        island.chart.Add(chart * chartScale);
    }

    /// <summary>Adds a triangle of the current island, wound so that it faces along its vertices' normals.</summary>
    private void Triangle(int a, int b, int c)
    {
        var island = current!;
        var p = island.positions;
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        var n = island.normals[a] + island.normals[b] + island.normals[c];
        if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
        island.triangles.Add(a);
        island.triangles.Add(b);
        island.triangles.Add(c);
    }

    /// <summary>Quads between a grid of <paramref name="columns"/> by <paramref name="rows"/> vertices just added.</summary>
    private void Grid(int columns, int rows)
    {
        int start = current!.positions.Count - columns * rows;
        for (int j = 0; j + 1 < rows; j++)
            for (int i = 0; i + 1 < columns; i++)
            {
                int a = start + j * columns + i, b = a + 1, c = a + columns, d = c + 1;
                Triangle(a, c, d);
                Triangle(a, d, b);
            }
    }

    private readonly record struct Row(Vector2 point, Vector2 normal, float length, int index);

    /// <summary>Rows of a profile: one per point, two where the profile turns sharply (one per side).</summary>
    private static List<Row> ProfileRows(IReadOnlyList<Vector2> points, float smoothAngle, bool closed)
    {
        int count = points.Count;
        int segments = closed ? count : count - 1;
        var segNormal = new Vector2[segments];
        for (int s = 0; s < segments; s++)
        {
            var d = points[(s + 1) % count] - points[s];
            segNormal[s] = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.UnitX;
        }
        float cosLimit = MathF.Cos(smoothAngle * MathF.PI / 180f);
        var rows = new List<Row>();
        float length = 0f;
        int last = closed ? count : count - 1;
        for (int k = 0; k <= last; k++)
        {
            int pk = k % count;
            if (k > 0) length += Vector2.Distance(points[k - 1], points[pk]);
            bool hasBefore = k > 0 || closed, hasAfter = k < segments;
            var before = hasBefore ? segNormal[(k - 1 + segments) % segments] : segNormal[0];
            var after = hasAfter ? segNormal[k % segments] : segNormal[segments - 1];
            if (!hasBefore) rows.Add(new Row(points[pk], after, length, k));
            else if (!hasAfter) rows.Add(new Row(points[pk], before, length, k));
            else if (Vector2.Dot(before, after) < cosLimit)
            {
                rows.Add(new Row(points[pk], before, length, k));
                rows.Add(new Row(points[pk], after, length, k));
            }
            else rows.Add(new Row(points[pk], Vector2.Normalize(before + after), length, k));
        }
        return rows;
    }

    /// <summary>Quads between consecutive rows of different profile points, <paramref name="perRow"/> vertices each.</summary>
    private void StripRows(List<Row> rows, int perRow)
    {
        int start = current!.positions.Count - rows.Count * perRow;
        for (int r = 0; r + 1 < rows.Count; r++)
        {
            if (rows[r].index == rows[r + 1].index) continue;
            for (int i = 0; i + 1 < perRow; i++)
            {
                int a = start + r * perRow + i, b = a + 1, c = a + perRow, d = c + 1;
                Triangle(a, c, d);
                Triangle(a, d, b);
            }
        }
    }

    /// <summary>Normals of a lofted band from its own faces; the seam column shares them with the first.</summary>
    private void SmoothNormals(int start, int columns)
    {
        var island = current!;
        var p = island.positions;
        var acc = new Vector3[p.Count - start];
        var tris = island.triangles;
        for (int t = 0; t < tris.Count; t += 3)
        {
            var face = Vector3.Cross(p[tris[t + 1]] - p[tris[t]], p[tris[t + 2]] - p[tris[t]]);
            for (int k = 0; k < 3; k++) acc[tris[t + k] - start] += face;
        }
        int rows = acc.Length / columns;
        for (int r = 0; r < rows; r++)
        {
            int first = r * columns, seam = first + columns - 1;
            var shared = acc[first] + acc[seam];
            acc[first] = acc[seam] = shared;
        }
        // The faces were wound before their normals existed; outward is away from the band's axis.
        var centre = Vector3.Zero;
        for (int i = start; i < p.Count; i++) centre += p[i];
        centre /= acc.Length;
        var sum = 0f;
        for (int i = 0; i < acc.Length; i++) sum += Vector3.Dot(acc[i], p[start + i] - centre);
        float sign = sum < 0 ? -1f : 1f;
        for (int i = 0; i < acc.Length; i++) island.normals[start + i] = acc[i].LengthSquared() > 0 ? Vector3.Normalize(acc[i]) * sign : Vector3.UnitY;
        if (sign < 0)
            for (int t = 0; t < tris.Count; t += 3) (tris[t + 1], tris[t + 2]) = (tris[t + 2], tris[t + 1]);
    }

    /// <summary>Grid coordinates across a face of half-size <paramref name="half"/>: the flat middle in one step, each rounded rim in <paramref name="segments"/>.</summary>
    private static float[] EdgeSamples(float half, float radius, int segments)
    {
        var list = new List<float>();
        if (segments == 0) return [-half, half];
        for (int i = 0; i <= segments; i++) list.Add(-half + radius * i / segments);
        for (int i = 0; i <= segments; i++)
        {
            float v = half - radius + radius * i / segments;
            if (v > list[^1] + 1e-6f) list.Add(v);
        }
        return list.ToArray();
    }

    /// <summary>Distances along the rounded face for each grid coordinate, so texels keep their size around the rim.</summary>
    private static float[] ArcLengths(float[] samples, float half, float radius)
    {
        var result = new float[samples.Length];
        float inner = half - radius;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i], a = MathF.Abs(s);
            float arc = a <= inner || radius <= 0 ? a : inner + radius * MathF.Atan2(a - inner, radius);
            result[i] = MathF.CopySign(arc, s);
        }
        return result;
    }

    private static Vector2[] RoundedRect(Section s, int cornerSegments)
    {
        float hw = s.width * 0.5f, hh = s.height * 0.5f;
        float r = Math.Clamp(s.cornerRadius, 0f, MathF.Min(hw, hh));
        var corners = new[] { new Vector2(hw - r, -hh + r), new Vector2(hw - r, hh - r), new Vector2(-hw + r, hh - r), new Vector2(-hw + r, -hh + r) };
        var points = new List<Vector2>();
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = -MathF.PI / 2 + MathF.PI / 2 * (c + i / (float)cornerSegments);
                points.Add(corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, s.centerY));
            }
        return points.ToArray();
    }

    private static float Perimeter(Vector2[] ring)
    {
        float p = 0;
        for (int i = 0; i < ring.Length; i++) p += Vector2.Distance(ring[i], ring[(i + 1) % ring.Length]);
        return p;
    }
}

/*
 * Checks the geometry and texture layout that MeshBuilder produces for a set of named shapes.
 * Build turns a name into a mesh, and the tests then examine its texture islands, winding, normals
 * and sub-meshes. For the layout, Islands gives every vertex the id of its connected group,
 * TexelRasterizer walks the triangles at 512 by 512, and Claim records which island took a texel,
 * leaving a map that is searched for islands lying too close.
 */
using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

public sealed class MeshBuilderTests
{
    private const int Resolution = 512;

    /// <summary>
    /// A new name needs a case in Build, as any unmatched name falls through to the several-shapes
    /// mesh.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "rounded box", "cylinder", "cone", "sphere", "capsule", "plane", "extruded L", "loft", "several shapes" };

    private static Mesh Build(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box": b.Box(new Vector3(1, 2, 3), new Vector3(2, 1, 4)); break;
            case "rounded box": b.RoundedBox(Vector3.Zero, new Vector3(2, 1, 4), 0.3f, 4); break;
            case "cylinder": b.Cylinder(Vector3.Zero, 0.5f, 2f, 20); break;
            case "cone": b.Cone(Vector3.Zero, 1f, 0.3f, 1.5f, 16); break;
            case "sphere": b.Sphere(Vector3.Zero, 1.2f, 24); break;
            case "capsule": b.Capsule(Vector3.Zero, 0.4f, 2f, 16); break;
            case "plane": b.Plane(Vector3.Zero, new Vector2(3, 2), 4); break;
            case "extruded L": b.Extrude([new(0, 0), new(2, 0), new(2, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(0, 2)], 1f); break;
            case "loft":
                b.Loft([new(-1f, 0.5f, 1.6f, 0.8f, 0.2f), new(0f, 0.7f, 1.8f, 1.2f, 0.4f), new(1f, 0.5f, 1.6f, 0.8f, 0.2f)]);
                break;
            default:
                b.Box(Vector3.Zero, Vector3.One);
                b.At(new Vector3(3, 0, 0), new Vector3(0, 0, 90), new Vector3(2, 1, 1));
                b.Cylinder(Vector3.Zero, 0.3f, 0.2f);
                b.subMesh = 1;
                // Placement is replaced, not added to: the sphere ends up around (0, 2, 0) at its
                // own size, free of the earlier shift, turn and scale, as the sub-mesh test
                // confirms.
                b.At(new Vector3(0, 2, 0));
                b.Sphere(Vector3.Zero, 0.5f);
                break;
        }
        return b.ToMesh(shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Islands_never_share_a_texel_and_keep_the_margin_apart(string shape)
    {
        var mesh = Build(shape);
        Assert.All(mesh.uv, uv => Assert.True(uv.X >= 0 && uv.Y >= 0 && uv.X <= 1 && uv.Y <= 1, $"uv {uv} outside the texture"));

        var island = Islands(mesh);
        var owner = new int[Resolution * Resolution];
        // -1 marks a free texel; island ids are vertex indices and start at 0.
        Array.Fill(owner, -1);
        var visitor = new Claim { owner = owner };
        var size = new Vector2(Resolution);
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t < tris.Length; t += 3)
            {
                // Any corner would do, since Islands joins all three corners of a triangle.
                visitor.island = island[tris[t]];
                // Passed by ref because Claim is a struct: a copy would lose the overlaps counted.
                TexelRasterizer.Fill(mesh.uv[tris[t]] * size, mesh.uv[tris[t + 1]] * size, mesh.uv[tris[t + 2]] * size, new RectInt(0, 0, Resolution, Resolution), ref visitor);
            }
        }
        Assert.Equal(0, visitor.overlaps);

        // Any two texels of different islands lie at least the margin apart (less a texel for rounding).
        int gap = (int)(Resolution / 128f) - 1;
        // With 512 texels the gap is 512 / 128 - 1 = 3. Searching sideways and towards higher y is
        // enough, as a pair whose other texel has a lower y is found from that texel. Since dy is
        // never negative, qy needs no lower bound check.
        for (int y = 0; y < Resolution; y++)
            for (int x = 0; x < Resolution; x++)
            {
                int me = owner[y * Resolution + x];
                if (me < 0) continue;
                for (int dy = 0; dy <= gap; dy++)
                    for (int dx = -gap; dx <= gap; dx++)
                    {
                        int qx = x + dx, qy = y + dy;
                        if (qx < 0 || qy >= Resolution || qx >= Resolution) continue;
                        int other = owner[qy * Resolution + qx];
                        Assert.True(other < 0 || other == me, $"islands {me} and {other} meet at texel ({x}, {y})");
                    }
            }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_is_wound_to_face_along_its_normals(string shape)
    {
        var mesh = Build(shape);
        Assert.All(mesh.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t < tris.Length; t += 3)
            {
                var (a, b, c) = (mesh.vertices[tris[t]], mesh.vertices[tris[t + 1]], mesh.vertices[tris[t + 2]]);
                // The cross product's length is twice the triangle's area, so the next check
                // passes over collapsed triangles, which have no usable direction. For a = (0, 0,
                // 0), b = (1, 0, 0), c = (0, 1, 0) it is (0, 0, 1), so the normals must lean
                // towards +Z.
                var face = Vector3.Cross(b - a, c - a);
                if (face.Length() < 1e-7f) continue;
                var n = mesh.normals[tris[t]] + mesh.normals[tris[t + 1]] + mesh.normals[tris[t + 2]];
                Assert.True(Vector3.Dot(face, n) > 0, $"triangle {t / 3} of sub-mesh {s} faces against its normals");
            }
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("rounded box")]
    [InlineData("cylinder")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("loft")]
    public void Closed_shapes_have_outward_normals(string shape)
    {
        var mesh = Build(shape);
        var (min, max) = mesh.bounds;
        // Outward is judged from the middle of the bounds, which suits shapes without inward
        // corners. The extruded L would fail: its profile is centred at (1, 1), but the inner wall
        // at 0.5 faces towards 1.
        var centre = (min + max) / 2;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            var outward = mesh.vertices[i] - centre;
            if (outward.Length() < 1e-4f) continue;
            Assert.True(Vector3.Dot(mesh.normals[i], outward) > -1e-4f, $"vertex {i} at {mesh.vertices[i]} has normal {mesh.normals[i]} pointing in");
        }
    }

    [Fact]
    public void Shapes_added_to_another_sub_mesh_stay_there()
    {
        var mesh = Build("several shapes");
        Assert.Equal(2, mesh.subMeshCount);
        Assert.All(mesh.GetTriangles(1), i => Assert.True(Vector3.Distance(mesh.vertices[i], new Vector3(0, 2, 0)) < 0.51f));
    }

    private struct Claim : ITexelVisitor
    {
        public int[] owner;
        public int island;
        public int overlaps;

        public void Visit(int x, int y, float w0, float w1, float w2)
        {
            ref int o = ref owner[y * Resolution + x];
            // Counts a second visit by the same island too, so triangles inside an island must not
            // cover a texel twice either.
            if (o >= 0) overlaps++;
            o = island;
        }
    }

    /// <summary>
    /// Connected groups of vertices: triangles that share a vertex, or a texture coordinate (a sharp
    /// crease splits vertices but not the layout), belong to one island.
    /// </summary>
    private static int[] Islands(Mesh mesh)
    {
        var parent = Enumerable.Range(0, mesh.vertices.Length).ToArray();
        // Follows parents to the group's root and shortens the path on the way back. A root is its
        // own parent.
        int Find(int i) => parent[i] == i ? i : parent[i] = Find(parent[i]);
        var byUv = new Dictionary<Vector2, int>();
        for (int i = 0; i < mesh.uv.Length; i++)
        {
            // Matches exact coordinates: if vertices 0 and 3 share one, 3 finds 0 in the
            // dictionary and its root becomes 0.
            if (byUv.TryGetValue(mesh.uv[i], out var first)) parent[Find(i)] = Find(first);
            else byUv[mesh.uv[i]] = i;
        }
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t < tris.Length; t += 3)
            {
                parent[Find(tris[t + 1])] = Find(tris[t]);
                parent[Find(tris[t + 2])] = Find(tris[t]);
            }
        }
        return Enumerable.Range(0, parent.Length).Select(Find).ToArray();
    }
}

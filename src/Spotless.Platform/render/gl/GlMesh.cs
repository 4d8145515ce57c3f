using System.Numerics;
using System.Runtime.CompilerServices;

namespace Spotless.Platform.Render.Gl;

/// <summary>A mesh's vertices and indices on the GPU: positions, normals and texture coordinates interleaved, 32-bit indices.</summary>
internal sealed unsafe class GlMesh : GlResource
{
    public const uint PositionSlot = 0, TexCoordSlot = 1, NormalSlot = 2;
    private const int Stride = 8 * sizeof(float);
    private static readonly ConditionalWeakTable<Mesh, GlMesh> uploaded = new();

    private readonly uint vao, vbo, ebo, subsetVao, subsetEbo;
    private int version = -1;
    private (int Start, int Count)[] ranges = [];
    private int[][] subMeshIndices = [];
    private int[] subset = new int[192];
    private int[] groupOf = new int[64];
    private static readonly RegionSet single = new();

    private GlMesh(Mesh owner) : base(owner)
    {
        vao = GL.GenOne(GL.GenVertexArrays);
        vbo = GL.GenOne(GL.GenBuffers);
        ebo = GL.GenOne(GL.GenBuffers);
        subsetVao = GL.GenOne(GL.GenVertexArrays);
        subsetEbo = GL.GenOne(GL.GenBuffers);
    }

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploaded again if the mesh changed since.</summary>
    public static GlMesh Of(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gl) || gl.deleted)
        {
            if (gl != null) uploaded.Remove(mesh);
            gl = new GlMesh(mesh);
            uploaded.Add(mesh, gl);
        }
        if (gl.version != mesh.version) gl.Upload(mesh);
        return gl;
    }

    public int subMeshCount => ranges.Length;

    public void Draw(int subMesh)
    {
        if (subMesh < 0 || subMesh >= ranges.Length || ranges[subMesh].Count == 0) return;
        GL.BindVertexArray(vao);
        GL.DrawElements(GL.TRIANGLES, ranges[subMesh].Count, GL.UNSIGNED_INT, (void*)(ranges[subMesh].Start * sizeof(int)));
        GL.BindVertexArray(0);
    }

    /// <summary>
    /// Draws only the listed triangles (numbered within the sub-mesh), each clipped to the rectangle
    /// of <paramref name="region"/> that holds its own: a triangle leaves its texels outside that
    /// rectangle as they are, so drawing them there would only repeat what is there. Triangles keep
    /// their order within a rectangle, and overlapping ones always share one.
    /// </summary>
    public void DrawTriangles(int subMesh, List<(int Triangle, RectInt Rect)> triangles, RegionSet region)
    {
        if (subMesh < 0 || subMesh >= subMeshIndices.Length || triangles.Count == 0) return;
        if (groupOf.Length < triangles.Count) groupOf = new int[Math.Max(triangles.Count, groupOf.Length * 2)];
        Span<int> starts = stackalloc int[RegionSet.Limit + 1];
        if (!Group(triangles, region, starts))
        {
            // Not built from these triangles' rectangles: one draw clipped to the whole region.
            single.Set(region.bounds);
            region = single;
            Array.Clear(groupOf, 0, triangles.Count);
            starts.Clear();
            starts[1] = triangles.Count;
        }
        var source = subMeshIndices[subMesh];
        int count = triangles.Count * 3;
        if (subset.Length < count) subset = new int[Math.Max(count, subset.Length * 2)];
        Span<int> next = stackalloc int[RegionSet.Limit];
        starts[..region.count].CopyTo(next);
        for (int i = 0; i < triangles.Count; i++)
        {
            int t = triangles[i].Triangle * 3;
            int at = next[groupOf[i]]++ * 3;
            subset[at] = source[t];
            subset[at + 1] = source[t + 1];
            subset[at + 2] = source[t + 2];
        }
        GL.BindVertexArray(subsetVao);
        fixed (int* ix = subset) GL.BufferData(GL.ELEMENT_ARRAY_BUFFER, count * sizeof(int), ix, GL.STREAM_DRAW);
        for (int g = 0; g < region.count; g++)
        {
            int n = starts[g + 1] - starts[g];
            if (n == 0) continue;
            var r = region[g];
            GL.Scissor(r.x, r.y, r.width, r.height);
            GL.DrawElements(GL.TRIANGLES, n * 3, GL.UNSIGNED_INT, (void*)(starts[g] * 3 * sizeof(int)));
        }
        GL.BindVertexArray(0);
    }

    /// <summary>
    /// Puts each triangle in the first rectangle of the region that holds its own, counting where
    /// each rectangle's triangles start (<paramref name="starts"/>[g] up to [g + 1]); false when one
    /// is held by none.
    /// </summary>
    private bool Group(List<(int Triangle, RectInt Rect)> triangles, RegionSet region, Span<int> starts)
    {
        starts.Clear();
        for (int i = 0; i < triangles.Count; i++)
        {
            int g = 0;
            while (g < region.count && !region[g].Contains(triangles[i].Rect)) g++;
            if (g == region.count) return false;
            groupOf[i] = g;
            starts[g + 1]++;
        }
        for (int g = 0; g < region.count; g++) starts[g + 1] += starts[g];
        return true;
    }

    private void Upload(Mesh mesh)
    {
        int n = mesh.vertices.Length;
        var data = new float[n * 8];
        for (int i = 0; i < n; i++)
        {
            var p = mesh.vertices[i];
            var uv = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
            var nm = i < mesh.normals.Length ? mesh.normals[i] : Vector3.UnitY;
            int o = i * 8;
            data[o] = p.X; data[o + 1] = p.Y; data[o + 2] = p.Z;
            data[o + 3] = uv.X; data[o + 4] = uv.Y;
            data[o + 5] = nm.X; data[o + 6] = nm.Y; data[o + 7] = nm.Z;
        }
        var indices = new List<int>();
        ranges = new (int, int)[mesh.subMeshCount];
        subMeshIndices = new int[mesh.subMeshCount][];
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            subMeshIndices[s] = (int[])tris.Clone();
            ranges[s] = (indices.Count, tris.Length);
            indices.AddRange(tris);
        }
        var indexArray = indices.ToArray();

        GL.BindBuffer(GL.ARRAY_BUFFER, vbo);
        fixed (float* d = data) GL.BufferData(GL.ARRAY_BUFFER, data.Length * sizeof(float), d, GL.STATIC_DRAW);
        foreach (var (array, elements) in new[] { (vao, ebo), (subsetVao, subsetEbo) })
        {
            GL.BindVertexArray(array);
            GL.VertexAttribPointer(PositionSlot, 3, GL.FLOAT, 0, Stride, (void*)0);
            GL.EnableVertexAttribArray(PositionSlot);
            GL.VertexAttribPointer(TexCoordSlot, 2, GL.FLOAT, 0, Stride, (void*)(3 * sizeof(float)));
            GL.EnableVertexAttribArray(TexCoordSlot);
            GL.VertexAttribPointer(NormalSlot, 3, GL.FLOAT, 0, Stride, (void*)(5 * sizeof(float)));
            GL.EnableVertexAttribArray(NormalSlot);
            GL.BindBuffer(GL.ELEMENT_ARRAY_BUFFER, elements);
        }
        GL.BindVertexArray(vao);
        fixed (int* ix = indexArray) GL.BufferData(GL.ELEMENT_ARRAY_BUFFER, Math.Max(1, indexArray.Length) * sizeof(int), ix, GL.STATIC_DRAW);
        GL.BindVertexArray(0);
        GL.BindBuffer(GL.ARRAY_BUFFER, 0);
        version = mesh.version;
    }

    protected override void DeleteGl()
    {
        GL.DeleteOne(GL.DeleteVertexArrays, vao);
        GL.DeleteOne(GL.DeleteBuffers, vbo);
        GL.DeleteOne(GL.DeleteBuffers, ebo);
        GL.DeleteOne(GL.DeleteVertexArrays, subsetVao);
        GL.DeleteOne(GL.DeleteBuffers, subsetEbo);
    }
}

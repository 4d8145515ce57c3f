using System.Numerics;
using System.Runtime.CompilerServices;

namespace Spotless.Platform.Render.Gl;

/// <summary>A mesh's vertices and indices on the GPU: positions, normals and texture coordinates interleaved, 32-bit indices.</summary>
internal sealed unsafe class GlMesh : GlResource
{
    public const uint PositionSlot = 0, TexCoordSlot = 1, NormalSlot = 2;
    private const int Stride = 8 * sizeof(float);
    private static readonly ConditionalWeakTable<Mesh, GlMesh> uploaded = new();

    private readonly uint vao, vbo, ebo;
    private int version = -1;
    private (int Start, int Count)[] ranges = [];

    private GlMesh(Mesh owner) : base(owner)
    {
        vao = GL.GenOne(GL.GenVertexArrays);
        vbo = GL.GenOne(GL.GenBuffers);
        ebo = GL.GenOne(GL.GenBuffers);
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
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            ranges[s] = (indices.Count, tris.Length);
            indices.AddRange(tris);
        }
        var indexArray = indices.ToArray();

        GL.BindVertexArray(vao);
        GL.BindBuffer(GL.ARRAY_BUFFER, vbo);
        fixed (float* d = data) GL.BufferData(GL.ARRAY_BUFFER, data.Length * sizeof(float), d, GL.STATIC_DRAW);
        GL.VertexAttribPointer(PositionSlot, 3, GL.FLOAT, 0, Stride, (void*)0);
        GL.EnableVertexAttribArray(PositionSlot);
        GL.VertexAttribPointer(TexCoordSlot, 2, GL.FLOAT, 0, Stride, (void*)(3 * sizeof(float)));
        GL.EnableVertexAttribArray(TexCoordSlot);
        GL.VertexAttribPointer(NormalSlot, 3, GL.FLOAT, 0, Stride, (void*)(5 * sizeof(float)));
        GL.EnableVertexAttribArray(NormalSlot);
        GL.BindBuffer(GL.ELEMENT_ARRAY_BUFFER, ebo);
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
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Spotless.Platform.Render;

namespace Spotless.Content.Cache;

/// <summary>
/// What a mesh is made of (points, normals, texture coordinates and the triangles of sub-mesh 0),
/// copied, so that two meshes generated alike are known to be alike and a later change to either
/// leaves the key as it was. Equal means equal to the bit.
/// </summary>
internal sealed class MeshKey : IEquatable<MeshKey>
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Vector2[] uv;
    private readonly int[] triangles;
    private readonly int hash;

    private MeshKey(Mesh mesh)
    {
        vertices = (Vector3[])mesh.vertices.Clone();
        normals = (Vector3[])mesh.normals.Clone();
        uv = (Vector2[])mesh.uv.Clone();
        triangles = (int[])mesh.GetTriangles(0).Clone();
        var h = new HashCode();
        h.AddBytes(MemoryMarshal.AsBytes(vertices.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(normals.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(uv.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(triangles.AsSpan()));
        hash = h.ToHashCode();
    }

    public static MeshKey Of(Mesh mesh) => new(mesh);

    public bool Equals(MeshKey? other) => other is not null && hash == other.hash
        && Same(vertices, other.vertices) && Same(normals, other.normals) && Same(uv, other.uv) && Same(triangles, other.triangles);

    public override bool Equals(object? obj) => Equals(obj as MeshKey);

    public override int GetHashCode() => hash;

    private static bool Same<T>(T[] a, T[] b) where T : struct
        => MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));
}

using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, texture coordinates and one index list per
/// sub-mesh. The render layer uploads it; physics and the paint kernels read it.
/// </summary>
public sealed class Mesh
{
    public string name = "Mesh";
    private Vector3[] vertexArray = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private int[][] subMeshes = { Array.Empty<int>() };

    public Vector3[] vertices { get => vertexArray; set { vertexArray = value; MarkChanged(); } }
    public Vector3[] normals { get => normalArray; set { normalArray = value; MarkChanged(); } }
    public Vector2[] uv { get => uvArray; set { uvArray = value; MarkChanged(); } }

    /// <summary>Bumped by every change, so uploaded copies and derived structures know they are stale.</summary>
    public int version { get; private set; }

    public int subMeshCount => subMeshes.Length;

    /// <summary>Every sub-mesh's indices, three per triangle, in sub-mesh order.</summary>
    public int[] triangles
    {
        get => subMeshes.Length == 1 ? subMeshes[0] : subMeshes.SelectMany(s => s).ToArray();
        set { subMeshes = new[] { value }; MarkChanged(); }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        if (subMesh >= subMeshes.Length) Array.Resize(ref subMeshes, subMesh + 1);
        for (int i = 0; i < subMeshes.Length; i++) subMeshes[i] ??= Array.Empty<int>();
        subMeshes[subMesh] = indices;
        MarkChanged();
    }

    public void MarkChanged() => version++;

    /// <summary>A deep copy: changing it leaves this mesh as it is.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh
        {
            name = name,
            vertexArray = (Vector3[])vertexArray.Clone(),
            normalArray = (Vector3[])normalArray.Clone(),
            uvArray = (Vector2[])uvArray.Clone(),
            subMeshes = subMeshes.Select(s => (int[])s.Clone()).ToArray(),
        };
        copy.MarkChanged();
        return copy;
    }

    /// <summary>The axis-aligned box around every vertex, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            // Every renderer asks for it every frame; it is measured again only after a change.
            if (boundsVersion != version)
            {
                measuredBounds = MeasureBounds();
                boundsVersion = version;
            }
            return measuredBounds;
        }
    }

    private (Vector3 Min, Vector3 Max) measuredBounds;
    private int boundsVersion = -1;

    private (Vector3 Min, Vector3 Max) MeasureBounds()
    {
        if (vertexArray.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertexArray) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }

    /// <summary>Smooth normals from the triangles, weighted by area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        var tris = triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var a = vertices[tris[i]];
            var face = Vector3.Cross(vertices[tris[i + 1]] - a, vertices[tris[i + 2]] - a);
            n[tris[i]] += face; n[tris[i + 1]] += face; n[tris[i + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }
}

/*
 * Runs a TexelPass over texels held in memory, either where a sub-mesh's triangles fall in texture
 * space or over a plain rectangle. The mesh entry points build one MeshVisitor per draw; Draw
 * refills its corners for each triangle, and TexelRasterizer calls Visit for the texels covered.
 * Results go through TexelPass.Over, which is given the colour already held, so triangles run in
 * sequence and a later one builds on what an earlier one left.
 */
using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>The CPU reference path: kernels shade texels of render textures held in memory.</summary>
internal static class CpuPasses
{
    /// <summary>
    /// Passed by ref down to the rasteriser, so the corners Draw sets are the ones Visit reads.
    /// </summary>
    private struct MeshVisitor : ITexelVisitor
    {
        public Color32[] store;
        public int width;
        public Vector2 invSize;
        public TexelPass pass;
        public Vector3 p0, p1, p2;

        public void Visit(int x, int y, float w0, float w1, float w2)
        {
            var world = p0 * w0 + p1 * w1 + p2 * w2;
            // The half moves from the texel's corner to its centre: x = 3 in a width of 8 gives
            // 3.5 / 8 = 0.4375.
            var uv = new Vector2((x + 0.5f) * invSize.X, (y + 0.5f) * invSize.Y);
            ref var texel = ref store[y * width + x];
            texel = pass.Over(texel, new Texel(x, y, uv, world));
        }
    }

    /// <summary>
    /// Triangle counts whole triangles, not indices, and Rect limits which texels that triangle may
    /// touch.
    /// </summary>
    public static void DrawTriangles(RenderTexture target, Renderer renderer, Mesh mesh, int subMesh, TexelPass pass, List<(int Triangle, RectInt Rect)> triangles)
    {
        var visitor = Visitor(target, pass);
        var m = renderer.localToWorldMatrix;
        var tris = mesh.GetTriangles(subMesh);
        foreach (var (t, rect) in triangles) Draw(ref visitor, mesh, tris, t, m, rect, target);
    }

    public static void DrawAll(RenderTexture target, Renderer renderer, Mesh mesh, int subMesh, TexelPass pass)
    {
        var visitor = Visitor(target, pass);
        var m = renderer.localToWorldMatrix;
        var tris = mesh.GetTriangles(subMesh);
        var full = new RectInt(0, 0, target.width, target.height);
        for (int t = 0; t < tris.Length / 3; t++) Draw(ref visitor, mesh, tris, t, m, full, target);
    }

    /// <summary>
    /// The region is not clipped here, so it must lie inside the target: an x past the width would
    /// index into the next row.
    /// </summary>
    public static void Blit(TexelPass pass, RenderTexture target, RectInt region)
    {
        var store = target.Cpu();
        int w = target.width;
        float iw = 1f / target.width, ih = 1f / target.height;
        for (int y = region.y; y < region.yMax; y++)
        for (int x = region.x; x < region.xMax; x++)
        {
            var uv = new Vector2((x + 0.5f) * iw, (y + 0.5f) * ih);
            ref var texel = ref store[y * w + x];
            texel = pass.Over(texel, new Texel(x, y, uv, Vector3.Zero));
        }
    }

    /// <summary>Normals follow the inverse transpose, so they stay perpendicular under uneven scale.</summary>
    internal static Matrix4x4 NormalMatrix(Matrix4x4 m)
        => Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;

    private static MeshVisitor Visitor(RenderTexture target, TexelPass pass) => new()
    {
        store = target.Cpu(),
        width = target.width,
        invSize = new Vector2(1f / target.width, 1f / target.height),
        pass = pass,
    };

    private static void Draw(ref MeshVisitor visitor, Mesh mesh, int[] tris, int t, Matrix4x4 m, RectInt rect, RenderTexture target)
    {
        int i0 = tris[3 * t], i1 = tris[3 * t + 1], i2 = tris[3 * t + 2];
        var v = mesh.vertices;
        var uv = mesh.uv;
        visitor.p0 = Vector3.Transform(v[i0], m);
        visitor.p1 = Vector3.Transform(v[i1], m);
        visitor.p2 = Vector3.Transform(v[i2], m);
        var size = new Vector2(target.width, target.height);
        // Scaling by the size turns texture coordinates into texel units, so 0.5 across 256 texels
        // becomes 128. The corners keep the order of p0, p1, p2, since the weights come back in
        // that order.
        TexelRasterizer.Fill(uv[i0] * size, uv[i1] * size, uv[i2] * size, rect, ref visitor);
    }
}

using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Content.Yard;

/// <summary>Small helpers for the yard's fixed scenery: drawn pieces, solid blockers and painted signs.</summary>
public static class YardKit
{
    /// <summary>A drawn piece of scenery under <paramref name="parent"/>.</summary>
    public static GameObject Piece(Transform parent, string name, Mesh mesh, Material material, bool shadows = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = shadows;
        return go;
    }

    /// <summary>An invisible box that the player cannot walk through and the spray stops at.</summary>
    public static void Solid(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
    }

    public static Material Lit(Color color, float smoothness = 0.3f, float specular = 0.3f) => Washables.Lit(color, smoothness, specular);

    /// <summary>A lit material showing <paramref name="paint"/>.</summary>
    public static Material Painted(Texture2D paint, float smoothness = 0.3f, float specular = 0.3f)
    {
        var m = Washables.Lit(Color.white, smoothness, specular);
        m.SetTexture("_MainTex", paint);
        return m;
    }

    /// <summary>
    /// A sign board facing −z (towards the yard's entrance) with <paramref name="text"/> across its face,
    /// centred at <paramref name="center"/>, letters <paramref name="letterHeight"/> tall.
    /// </summary>
    public static void Sign(Transform parent, string name, Vector3 center, Vector2 size, string text, float letterHeight, Color board, Color ink, Color? edge = null)
    {
        var mesh = new MeshBuilder().RoundedBox(center, new Vector3(size.X, size.Y, 0.16f), 0.04f, 2).ToMesh(name);
        float textWidth = letterHeight / BlockFont.GlyphHeight * BlockFont.Columns(text);
        var rim = edge ?? ink;
        var paint = SurfacePainter.Paint(mesh, t =>
        {
            var p = t.position - center;
            if (t.normal.Z > -0.5f) return rim;
            if (MathF.Abs(p.X) > size.X * 0.5f - 0.08f || MathF.Abs(p.Y) > size.Y * 0.5f - 0.08f) return rim;
            float u = (p.X + textWidth * 0.5f) / textWidth, v = (p.Y + letterHeight * 0.5f) / letterHeight;
            return BlockFont.Ink(text, u, v) ? ink : board;
        }, texel: letterHeight / 28f, maxSize: 1024);
        Piece(parent, name, mesh, Painted(paint, 0.4f, 0.3f));
    }

    public static float Fract(float v) => v - MathF.Floor(v);
}

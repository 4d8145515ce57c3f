using System.Numerics;
using Spotless.Content.Cache;
using Spotless.Platform.Render;

namespace Spotless.Content;

/// <summary>
/// A washable part's dirt texture, generated from its mesh and a seed: the dirt is a field in the
/// part's own 3D space, so it runs on across UV seams. Colour is stored premultiplied by coverage
/// (alpha). Texels that no stroke can ever reach (beyond the islands and the extension the paint
/// pipeline gives them) are transparent from the start, so they count as clean at set-up.
/// </summary>
public sealed class DirtLayer
{
    private DirtLayer(Texture2D texture, float reachablePercentage)
    {
        this.texture = texture;
        this.reachablePercentage = reachablePercentage;
    }

    public Texture2D texture { get; }

    /// <summary>The clean percentage a full wash reaches (the share of texels that start dirty).</summary>
    public float reachablePercentage { get; }

    /// <summary>
    /// Generates a <paramref name="size"/> × <paramref name="size"/> layer for sub-mesh 0 of
    /// <paramref name="mesh"/>; <paramref name="divider"/> and <paramref name="islandOffset"/> are the
    /// paintable's, so the reachable texels are exactly those its render textures can clean. The dirt
    /// is <paramref name="thickness"/> times as dense as generated, with <paramref name="birdMess"/>
    /// droppings on top. The texture is the caller's own: a layer made alike before is copied.
    /// </summary>
    public static DirtLayer Generate(Mesh mesh, DirtKind kind, int seed, int size = 1024, int divider = 4, float islandOffset = 1f, float thickness = 1f, int birdMess = 0)
    {
        var key = new Recipe(MeshKey.Of(mesh), kind, seed, size, divider, islandOffset, thickness, birdMess);
        var texture = new Texture2D(size, size) { name = $"{mesh.name} {kind} dirt" };
        if (baked.TryGet(key, out var kept))
        {
            texture.SetPixels32(kept.Texels);
            texture.Apply();
            return new DirtLayer(texture, kept.Reachable);
        }
        int small = Math.Max(1, size / divider);
        var reach = Reach(mesh, small, islandOffset);
        float reachable = 100f * reach.Count(r => r) / reach.Length;
        // The texels may be made after the caller has moved on; they follow the mesh as it is now.
        var shape = mesh.Clone();
        BakeBatch.Fill(texture, () => baked.GetOrAdd(key, () => (Bake(shape, key, reach), reachable)).Texels);
        return new DirtLayer(texture, reachable);
    }

    /// <summary>Everything a layer's texels follow from.</summary>
    private readonly record struct Recipe(MeshKey mesh, DirtKind kind, int seed, int size, int divider, float islandOffset, float thickness, int birdMess);

    /// <summary>
    /// Layers made this run, kept for the next build of the same part: a level started again, or
    /// the next test. A car's layers take about 50 MB, so this keeps the last two.
    /// </summary>
    private static readonly BakeCache<Recipe, (Color32[] Texels, float Reachable)> baked = new(128L << 20, b => b.Texels.Length * 4L);

    private static Color32[] Bake(Mesh mesh, Recipe recipe, bool[] reach)
    {
        int size = recipe.size, divider = recipe.divider;
        int small = Math.Max(1, size / divider);
        var surface = SurfaceMap.Of(mesh, 0, size, size);
        surface.Spread(divider * ((int)MathF.Ceiling(recipe.islandOffset) + 2));
        var noise = new Noise3(recipe.seed);
        var (bmin, bmax) = mesh.bounds;
        float height = MathF.Max(bmax.Y - bmin.Y, 1e-3f);
        var texels = new Color32[size * size];
        var painter = new Painter(recipe.kind, noise, bmin.Y, height, recipe.seed);
        Parallel.For(0, size, y =>
        {
            int sy = Math.Min(small - 1, y / divider);
            for (int x = 0; x < size; x++)
            {
                int sx = Math.Min(small - 1, x / divider);
                if (!reach[sy * small + sx]) continue;
                int i = y * size + x;
                texels[i] = DirtThickness.Scale(painter.Dirt(surface.positions[i], surface.normals[i]), recipe.thickness);
            }
        });
        BirdMess.Drop(texels, surface, recipe.seed, recipe.birdMess);
        return texels;
    }

    /// <summary>Render-texture texels that islands cover or that lie within the island extension.</summary>
    private static bool[] Reach(Mesh mesh, int small, float offset)
    {
        var covered = SurfaceMap.Of(mesh, 0, small, small).covered;
        var reach = (bool[])covered.Clone();
        int r = (int)MathF.Ceiling(MathF.Max(offset, 0f));
        float limit = offset * offset;
        for (int y = 0; y < small; y++)
            for (int x = 0; x < small; x++)
            {
                if (covered[y * small + x]) continue;
                for (int dy = -r; dy <= r && !reach[y * small + x]; dy++)
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int qx = x + dx, qy = y + dy;
                        if ((dx == 0 && dy == 0) || dx * dx + dy * dy > limit || qx < 0 || qy < 0 || qx >= small || qy >= small) continue;
                        if (covered[qy * small + qx]) { reach[y * small + x] = true; break; }
                    }
            }
        return reach;
    }

    private sealed class Painter(DirtKind kind, Noise3 noise, float bottom, float height, int seed)
    {
        private readonly Vector3 shift = new((seed % 97) * 1.37f, (seed % 53) * 0.71f, (seed % 31) * 2.11f);

        public Color32 Dirt(Vector3 p, Vector3 n)
        {
            var q = p + shift;
            float h = Math.Clamp((p.Y - bottom) / height, 0f, 1f);
            float low = (1f - h) * (1f - h);
            Vector3 rgb;
            float a;
            switch (kind)
            {
                case DirtKind.Mud:
                {
                    float edge = h + (noise.Fractal(q * 3f, 3) - 0.5f) * 0.35f;
                    float band = Smooth(0.5f, 0.15f, edge);
                    float splat = Smooth(0.56f, 0.64f, noise.Fractal(q * 6.5f + new Vector3(31, 7, 11), 3)) * (1f - h * 0.6f);
                    float film = 0.58f + 0.3f * noise.Fractal(q * 2f, 4);
                    float thick = MathF.Max(band, splat);
                    a = MathF.Max(film, thick);
                    float dried = noise.Fractal(q * 11f, 2);
                    var wet = new Vector3(0.22f, 0.16f, 0.1f);
                    var dry = new Vector3(0.42f, 0.34f, 0.24f);
                    var filmColor = new Vector3(0.38f, 0.33f, 0.27f);
                    rgb = Vector3.Lerp(filmColor, Vector3.Lerp(wet, dry, Smooth(0.45f, 0.7f, dried)), thick);
                    break;
                }
                case DirtKind.Dust:
                {
                    float up = Math.Clamp(n.Y, 0f, 1f);
                    float grain = noise.Fractal(q * 7f, 4);
                    a = 0.3f + 0.35f * up + 0.25f * grain;
                    float speck = Smooth(0.68f, 0.75f, noise.Fractal(q * 25f, 2));
                    rgb = Vector3.Lerp(new Vector3(0.66f, 0.6f, 0.5f), new Vector3(0.58f, 0.53f, 0.45f), grain) * (1f - 0.35f * speck);
                    break;
                }
                case DirtKind.Moss:
                {
                    float patch = Smooth(0.48f, 0.7f, noise.Fractal(q * 1.6f, 5) + low * 0.15f);
                    float film = 0.5f + 0.3f * noise.Fractal(q * 3f, 4);
                    a = MathF.Max(film, patch);
                    var green = Vector3.Lerp(new Vector3(0.25f, 0.32f, 0.15f), new Vector3(0.36f, 0.38f, 0.2f), noise.Fractal(q * 9f, 2));
                    rgb = Vector3.Lerp(new Vector3(0.38f, 0.36f, 0.31f), green, patch);
                    break;
                }
                default:
                {
                    float film = noise.Fractal(q * 2.5f, 5);
                    float streak = noise.Fractal(new Vector3(q.X * 9f, q.Y * 0.8f, q.Z * 9f), 3);
                    float spots = Smooth(0.6f, 0.7f, noise.Fractal(q * 14f, 2));
                    a = 0.5f + 0.3f * film + 0.22f * streak * (1f - h) + 0.18f * spots + 0.15f * low;
                    rgb = Vector3.Lerp(new Vector3(0.40f, 0.37f, 0.32f), new Vector3(0.21f, 0.19f, 0.16f), Math.Clamp(streak * 0.9f + spots * 0.4f, 0f, 1f));
                    break;
                }
            }
            a = Math.Clamp(a, 0.3f, 1f);
            return Color32.FromVector(new Vector4(rgb * a, a));
        }

        private static float Smooth(float e0, float e1, float x)
        {
            float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
            return t * t * (3f - 2f * t);
        }
    }
}

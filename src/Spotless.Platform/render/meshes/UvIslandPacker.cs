using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// Lays rectangular UV islands into the unit square at one common scale, in shelves, with a margin
/// between islands and around the border, so that no two islands share a texel even after a pass
/// widens each island by a few texels.
/// </summary>
public static class UvIslandPacker
{
    /// <summary>Where one island goes: its lower-left corner, and whether it was turned a quarter.</summary>
    public readonly record struct Placement(Vector2 offset, bool rotated);

    /// <summary>
    /// Places islands of the given sizes (any unit) and returns each placement and the scale from
    /// island units to UV units, the largest at which all fit.
    /// </summary>
    public static (Placement[] Placements, float Scale) Pack(IReadOnlyList<Vector2> sizes, float margin)
    {
        var placements = new Placement[sizes.Count];
        if (sizes.Count == 0) return (placements, 1f);
        // Lying every island on its long side keeps the shelves low.
        var shapes = sizes.Select(s => s.Y > s.X ? new Vector2(s.Y, s.X) : s).ToArray();
        var order = Enumerable.Range(0, shapes.Length).OrderByDescending(i => shapes[i].Y).ThenByDescending(i => shapes[i].X).ToArray();
        float area = shapes.Sum(s => MathF.Max(s.X, 1e-6f) * MathF.Max(s.Y, 1e-6f));
        float largest = shapes.Max(s => MathF.Max(s.X, s.Y));
        float hi = MathF.Min(1f / MathF.Sqrt(area), (1f - 2f * margin) / largest);
        float lo = 0f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(shapes, order, mid, margin, null)) lo = mid;
            else hi = mid;
        }
        if (lo <= 0f) throw new ArgumentException("the islands cannot be packed with this margin");
        var offsets = new Vector2[shapes.Length];
        Fits(shapes, order, lo, margin, offsets);
        for (int i = 0; i < sizes.Count; i++) placements[i] = new Placement(offsets[i], sizes[i].Y > sizes[i].X);
        return (placements, lo);
    }

    private static bool Fits(Vector2[] shapes, int[] order, float scale, float margin, Vector2[]? offsets)
    {
        float x = margin, y = margin, shelf = 0f;
        foreach (int i in order)
        {
            var s = shapes[i] * scale;
            if (x + s.X + margin > 1f && x > margin)
            {
                y += shelf + margin;
                x = margin;
                shelf = 0f;
            }
            if (x + s.X + margin > 1f || y + s.Y + margin > 1f) return false;
            if (offsets != null) offsets[i] = new Vector2(x, y);
            x += s.X + margin;
            shelf = MathF.Max(shelf, s.Y);
        }
        return true;
    }
}

using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>
/// Fills a flat outline with small, evenly sized triangles: the plane is cut into square cells, each
/// cell keeps the part of the outline inside it, and the pieces are triangulated and welded. A flank
/// made this way can bend (lean in, narrow at the nose) without long slivers cutting across it.
/// </summary>
public sealed class FlankCells(IReadOnlyList<Vector2> outline)
{
    private readonly (Vector2 Min, Vector2 Max) bounds = (
        new Vector2(outline.Min(p => p.X), outline.Min(p => p.Y)),
        new Vector2(outline.Max(p => p.X), outline.Max(p => p.Y)));

    /// <summary>Welded points and triangles covering the outline within <paramref name="area"/>.</summary>
    public (List<Vector2> Points, List<int> Triangles) Tessellate(FlankArea area, float cell)
    {
        var points = new List<Vector2>();
        var triangles = new List<int>();
        var index = new Dictionary<(long, long), int>();
        float zMin = MathF.Max(area.zMin, bounds.Min.X), zMax = MathF.Min(area.zMax, bounds.Max.X);
        float yMin = MathF.Max(area.yMin, bounds.Min.Y), yMax = MathF.Min(area.yMax, bounds.Max.Y);
        for (float z0 = MathF.Floor(zMin / cell) * cell; z0 < zMax; z0 += cell)
            for (float y0 = MathF.Floor(yMin / cell) * cell; y0 < yMax; y0 += cell)
            {
                var lo = new Vector2(MathF.Max(z0, zMin), MathF.Max(y0, yMin));
                var hi = new Vector2(MathF.Min(z0 + cell, zMax), MathF.Min(y0 + cell, yMax));
                if (hi.X - lo.X < 1e-5f || hi.Y - lo.Y < 1e-5f) continue;
                var piece = Clean(Clip(outline, lo, hi));
                if (piece.Count < 3 || MathF.Abs(Polygon.SignedArea(piece)) < 1e-9f) continue;
                var local = Polygon.Triangulate(piece);
                foreach (int k in local) triangles.Add(Weld(piece[k], points, index));
            }
        return (points, triangles);
    }

    private static int Weld(Vector2 p, List<Vector2> points, Dictionary<(long, long), int> index)
    {
        var key = ((long)MathF.Round(p.X * 1e5f), (long)MathF.Round(p.Y * 1e5f));
        if (index.TryGetValue(key, out int i)) return i;
        index[key] = points.Count;
        points.Add(p);
        return points.Count - 1;
    }

    /// <summary>The outline cut to the rectangle (one side at a time).</summary>
    private static List<Vector2> Clip(IReadOnlyList<Vector2> polygon, Vector2 lo, Vector2 hi)
    {
        var result = polygon.ToList();
        result = ClipSide(result, 0, lo.X, 1f);
        result = ClipSide(result, 0, hi.X, -1f);
        result = ClipSide(result, 1, lo.Y, 1f);
        result = ClipSide(result, 1, hi.Y, -1f);
        return result;
    }

    /// <summary>Keeps what lies on the <paramref name="keep"/> side of the line where coordinate <paramref name="axis"/> equals <paramref name="value"/>.</summary>
    private static List<Vector2> ClipSide(List<Vector2> polygon, int axis, float value, float keep)
    {
        var output = new List<Vector2>(polygon.Count);
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float da = keep * (Axis(a, axis) - value), db = keep * (Axis(b, axis) - value);
            if (da >= 0) output.Add(a);
            if ((da >= 0) != (db >= 0))
            {
                var cut = Vector2.Lerp(a, b, da / (da - db));
                // Exactly on the cell's side, so the pieces of neighbouring cells weld.
                if (axis == 0) cut.X = value;
                else cut.Y = value;
                output.Add(cut);
            }
        }
        return output;
    }

    private static float Axis(Vector2 p, int axis) => axis == 0 ? p.X : p.Y;

    private static List<Vector2> Clean(List<Vector2> polygon)
    {
        var result = new List<Vector2>(polygon.Count);
        foreach (var p in polygon)
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-12f) result.Add(p);
        while (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= 1e-12f) result.RemoveAt(result.Count - 1);
        return result;
    }
}

using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>Which part of a band's width a panel takes: all of it, or only the strip along one edge.</summary>
public enum BandSpan { Full, LeftEdge, RightEdge }

/// <summary>An axis-aligned area of a flank in the (z, y) plane.</summary>
public readonly record struct FlankArea(float zMin, float zMax, float yMin, float yMax)
{
    public static readonly FlankArea All = new(-100f, 100f, -100f, 100f);

    public static FlankArea Between(float zMin, float zMax) => new(zMin, zMax, -100f, 100f);
}

/// <summary>
/// A vehicle body: its side silhouette pushed out to both sides, each flank at a half-width that
/// may change with height (the glasshouse leans in) and length (the nose narrows), with the edges
/// between the flanks and the band that runs round the silhouette rolled over by a radius. Panels
/// are pieces of the band between two arc lengths, and areas of a flank; each becomes one UV island.
/// </summary>
public sealed class BodyShell
{
    private const int RollSteps = 5;
    private readonly float[] edgeRadius;
    private readonly Vector2[] inset;

    /// <param name="outline">The side silhouette.</param>
    /// <param name="halfWidth">Half the body's width at a height y and a length z, measured at the flank.</param>
    /// <param name="roundness">Radius of the rolled edges; tighter where the silhouette turns more sharply than that.</param>
    public BodyShell(SideOutline outline, Func<float, float, float> halfWidth, float roundness)
    {
        this.outline = outline;
        this.halfWidth = halfWidth;
        edgeRadius = EdgeRadii(outline, roundness);
        inset = new Vector2[outline.points.Length];
        for (int i = 0; i < inset.Length; i++) inset[i] = outline.points[i] - outline.normals[i] * edgeRadius[i];
    }

    public SideOutline outline { get; }

    public Func<float, float, float> halfWidth { get; }

    /// <summary>
    /// The band between arc lengths <paramref name="from"/> and <paramref name="to"/>, rolled down to both
    /// flanks, or (for <see cref="BandSpan.LeftEdge"/> and <see cref="BandSpan.RightEdge"/>) only the roll and
    /// a flat strip reaching <paramref name="edgeWidth"/> in from that flank.
    /// </summary>
    public void Band(MeshBuilder builder, float from, float to, BandSpan span = BandSpan.Full, float edgeWidth = 0f)
    {
        var stations = Stations(span, edgeWidth);
        var columns = outline.Samples(from, to);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var chart = new List<Vector2>();
        foreach (float u in columns)
        {
            float across = 0f;
            Vector3 previous = default;
            for (int s = 0; s < stations.Count; s++)
            {
                var p = BandPoint(u, stations[s]);
                if (s > 0) across += Vector3.Distance(previous, p);
                previous = p;
                positions.Add(p);
                normals.Add(BandNormal(u, stations[s]));
                chart.Add(new Vector2(u, across));
            }
        }
        builder.Surface(positions, normals, chart, GridTriangles(columns.Count, stations.Count));
    }

    /// <summary>The flank on <paramref name="side"/> (−1 left, +1 right) within <paramref name="area"/>, tessellated in cells.</summary>
    public void Flank(MeshBuilder builder, int side, FlankArea area, float cell = 0.06f)
    {
        var cells = new FlankCells(inset);
        var (points, triangles) = cells.Tessellate(area, cell);
        var positions = new List<Vector3>(points.Count);
        var normals = new List<Vector3>(points.Count);
        var chart = new List<Vector2>(points.Count);
        const float e = 0.005f;
        foreach (var q in points)
        {
            float z = q.X, y = q.Y;
            float hy = (halfWidth(y + e, z) - halfWidth(y - e, z)) / (2 * e);
            float hz = (halfWidth(y, z + e) - halfWidth(y, z - e)) / (2 * e);
            positions.Add(new Vector3(side * halfWidth(y, z), y, z));
            normals.Add(Vector3.Normalize(new Vector3(side, -hy, -hz)));
            chart.Add(new Vector2(z, y));
        }
        builder.Surface(positions, normals, chart, triangles);
    }

    /// <summary>A point on the flank of <paramref name="side"/> at (<paramref name="z"/>, <paramref name="y"/>).</summary>
    public Vector3 Side(int side, float z, float y) => new(side * halfWidth(y, z), y, z);

    private readonly record struct Station(int side, bool roll, float value);

    private static List<Station> Stations(BandSpan span, float edgeWidth)
    {
        var list = new List<Station>();
        if (span != BandSpan.RightEdge)
            for (int k = RollSteps; k >= 0; k--) list.Add(new Station(-1, true, MathF.PI / 2 * k / RollSteps));
        if (span == BandSpan.LeftEdge) list.Add(new Station(-1, false, edgeWidth));
        if (span == BandSpan.RightEdge) list.Add(new Station(1, false, edgeWidth));
        if (span != BandSpan.LeftEdge)
            for (int k = 0; k <= RollSteps; k++) list.Add(new Station(1, true, MathF.PI / 2 * k / RollSteps));
        return list;
    }

    private float Radius(float u)
    {
        int n = edgeRadius.Length;
        var lengths = outline.lengths;
        u %= outline.length;
        if (u < 0) u += outline.length;
        int i = Array.BinarySearch(lengths, u);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, n - 1);
        float span = lengths[i + 1] - lengths[i];
        float f = span > 0 ? (u - lengths[i]) / span : 0f;
        return edgeRadius[i] + (edgeRadius[(i + 1) % n] - edgeRadius[i]) * f;
    }

    private Vector3 BandPoint(float u, Station s)
    {
        var (p, n) = outline.At(u);
        float r = Radius(u);
        var f = p - n * r;
        float hw = halfWidth(f.Y, f.X);
        if (!s.roll) return new Vector3(s.side * (hw - MathF.Max(s.value, r)), p.Y, p.X);
        var zy = f + n * (r * MathF.Cos(s.value));
        return new Vector3(s.side * (hw - r + r * MathF.Sin(s.value)), zy.Y, zy.X);
    }

    private Vector3 BandNormal(float u, Station s)
    {
        var (_, n) = outline.At(u);
        float r = Radius(u);
        Vector3 across, guess;
        if (s.roll)
        {
            float c = MathF.Cos(s.value), sn = MathF.Sin(s.value);
            across = new Vector3(s.side * r * c, -n.Y * r * sn, -n.X * r * sn);
            guess = new Vector3(s.side * sn, n.Y * c, n.X * c);
        }
        else
        {
            across = Vector3.UnitX;
            guess = new Vector3(0f, n.Y, n.X);
        }
        const float du = 0.01f;
        var along = BandPoint(u + du, s) - BandPoint(u - du, s);
        var normal = Vector3.Cross(along, across);
        if (normal.LengthSquared() < 1e-12f || across.LengthSquared() < 1e-12f) return Vector3.Normalize(guess);
        normal = Vector3.Normalize(normal);
        return Vector3.Dot(normal, guess) < 0 ? -normal : normal;
    }

    private static List<int> GridTriangles(int columns, int rows)
    {
        var tris = new List<int>();
        for (int c = 0; c + 1 < columns; c++)
            for (int r = 0; r + 1 < rows; r++)
            {
                int a = c * rows + r, b = a + 1, d = a + rows, e = d + 1;
                tris.AddRange([a, d, e, a, e, b]);
            }
        return tris;
    }

    /// <summary>
    /// The roll radius at every outline point: <paramref name="roundness"/>, but smaller where the
    /// silhouette turns outward more tightly than that (a roll wider than the turn would fold over),
    /// changing at most 0.35 m per metre along the outline: the edges stay even, and next to a sharp
    /// corner the roll stays narrower than the distance to the corner, so the flank never folds.
    /// </summary>
    private static float[] EdgeRadii(SideOutline outline, float roundness)
    {
        var p = outline.points;
        int n = p.Length;
        var target = new float[n];
        for (int i = 0; i < n; i++)
        {
            var a = p[(i + n - 1) % n];
            var b = p[i];
            var c = p[(i + 1) % n];
            var d1 = b - a;
            var d2 = c - b;
            float turn = MathF.Atan2(d1.X * d2.Y - d1.Y * d2.X, Vector2.Dot(d1, d2));
            float bend = turn > 1e-4f ? 0.5f * (d1.Length() + d2.Length()) / turn : float.MaxValue;
            target[i] = MathF.Max(0.008f, MathF.Min(roundness, 0.5f * bend));
        }
        const float slope = 0.35f;
        var radius = new float[n];
        float total = outline.length;
        for (int i = 0; i < n; i++)
        {
            float best = float.MaxValue;
            for (int j = 0; j < n; j++)
            {
                float d = MathF.Abs(outline.lengths[i] - outline.lengths[j]);
                d = MathF.Min(d, total - d);
                best = MathF.Min(best, target[j] + slope * d);
            }
            radius[i] = best;
        }
        return radius;
    }
}

using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>Called for every texel a triangle covers, with the texel's barycentric weights.</summary>
internal interface ITexelVisitor
{
    void Visit(int x, int y, float w0, float w1, float w2);
}

/// <summary>
/// Fills triangles given in texel units the way GL rasterises: a texel belongs to a triangle when its
/// centre lies inside, vertices snapped to 1/256 texel, ties settled by the top-left rule, so that
/// two triangles sharing an edge never both take (or both miss) a texel on it.
/// </summary>
internal static class TexelRasterizer
{
    private const int SubBits = 8;
    private const long One = 1 << SubBits;

    public static void Fill<T>(Vector2 t0, Vector2 t1, Vector2 t2, RectInt clip, ref T visitor) where T : struct, ITexelVisitor
    {
        long x0 = Snap(t0.X), y0 = Snap(t0.Y), x1 = Snap(t1.X), y1 = Snap(t1.Y), x2 = Snap(t2.X), y2 = Snap(t2.Y);
        long area = (x1 - x0) * (y2 - y0) - (y1 - y0) * (x2 - x0);
        if (area == 0) return;
        bool flipped = area < 0;
        if (flipped)
        {
            (x1, x2) = (x2, x1);
            (y1, y2) = (y2, y1);
            area = -area;
        }

        int minX = (int)Math.Max(clip.x, FloorDiv(Math.Min(x0, Math.Min(x1, x2)) - One / 2, One));
        int maxX = (int)Math.Min(clip.xMax - 1, FloorDiv(Math.Max(x0, Math.Max(x1, x2)) - One / 2, One) + 1);
        int minY = (int)Math.Max(clip.y, FloorDiv(Math.Min(y0, Math.Min(y1, y2)) - One / 2, One));
        int maxY = (int)Math.Min(clip.yMax - 1, FloorDiv(Math.Max(y0, Math.Max(y1, y2)) - One / 2, One) + 1);
        if (minX > maxX || minY > maxY) return;

        // An edge on the top or the left of the triangle keeps texel centres that lie exactly on it.
        long bias0 = TopLeft(x1, y1, x2, y2) ? 0 : -1;
        long bias1 = TopLeft(x2, y2, x0, y0) ? 0 : -1;
        long bias2 = TopLeft(x0, y0, x1, y1) ? 0 : -1;
        // Coverage follows the snapped vertices; the weights follow the exact ones, as GL interpolates.
        if (flipped) (t1, t2) = (t2, t1);
        double fArea = Cross(t0, t1, t2);

        for (int y = minY; y <= maxY; y++)
        {
            long py = y * One + One / 2;
            for (int x = minX; x <= maxX; x++)
            {
                long px = x * One + One / 2;
                long e0 = Edge(x1, y1, x2, y2, px, py);
                long e1 = Edge(x2, y2, x0, y0, px, py);
                long e2 = Edge(x0, y0, x1, y1, px, py);
                if (e0 + bias0 < 0 || e1 + bias1 < 0 || e2 + bias2 < 0) continue;
                double cx = x + 0.5, cy = y + 0.5;
                float w0 = (float)(Cross(t1, t2, cx, cy) / fArea), w1 = (float)(Cross(t2, t0, cx, cy) / fArea);
                float w2 = 1f - w0 - w1;
                if (flipped) visitor.Visit(x, y, w0, w2, w1);
                else visitor.Visit(x, y, w0, w1, w2);
            }
        }
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) => ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    private static double Cross(Vector2 a, Vector2 b, double px, double py) => ((double)b.X - a.X) * (py - a.Y) - ((double)b.Y - a.Y) * (px - a.X);

    private static long Snap(float v) => (long)MathF.Round(v * One);

    private static long Edge(long ax, long ay, long bx, long by, long px, long py) => (bx - ax) * (py - ay) - (by - ay) * (px - ax);

    /// <summary>For a counter-clockwise triangle with y up: the left edges run downwards, the top edge runs leftwards.</summary>
    private static bool TopLeft(long ax, long ay, long bx, long by) => by < ay || (by == ay && bx < ax);

    private static long FloorDiv(long a, long b) => a >= 0 ? a / b : -((-a + b - 1) / b);
}

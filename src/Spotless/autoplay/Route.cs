using System.Numerics;

namespace Spotless.Autoplay;

/// <summary>
/// The shortest walk between two places outside a footprint that never cuts across it: straight
/// when nothing is in the way, otherwise by the corners.
/// </summary>
public static class Route
{
    /// <summary>The corners stand this far outside the footprint, so walking between them clears it.</summary>
    private const float CornerRoom = 0.15f;

    /// <summary>Where to walk first, and how far the whole walk is.</summary>
    public static (Vector3 next, float length) Plan(Vector3 from, Vector3 to, Footprint footprint)
    {
        if (footprint.Contains(from))
        {
            var outside = StepOut(from, footprint);
            return (outside, Flat(outside - from).Length() + Plan(outside, to, footprint).length);
        }
        if (!footprint.Crosses(from, to)) return (to, Flat(to - from).Length());
        var corners = footprint.Grown(CornerRoom).Corners(from.Y);
        // Six places: the start, the end and the four corners; the shortest way is found over the legs that stay outside.
        var nodes = new Vector3[6];
        nodes[0] = from;
        nodes[1] = to;
        corners.CopyTo(nodes, 2);
        var distance = new float[6];
        var previous = new int[6];
        var done = new bool[6];
        Array.Fill(distance, float.MaxValue);
        Array.Fill(previous, -1);
        distance[0] = 0f;
        for (int round = 0; round < 6; round++)
        {
            int u = -1;
            for (int i = 0; i < 6; i++)
                if (!done[i] && distance[i] < float.MaxValue && (u < 0 || distance[i] < distance[u])) u = i;
            if (u < 0) break;
            done[u] = true;
            for (int v = 0; v < 6; v++)
            {
                if (done[v] || footprint.Crosses(nodes[u], nodes[v])) continue;
                float d = distance[u] + Flat(nodes[v] - nodes[u]).Length();
                if (d < distance[v])
                {
                    distance[v] = d;
                    previous[v] = u;
                }
            }
        }
        if (previous[1] < 0) return (to, Flat(to - from).Length());
        int step = 1;
        while (previous[step] != 0) step = previous[step];
        return (nodes[step], distance[1]);
    }

    /// <summary>The nearest place just outside the footprint, for a walk that starts too close to the vehicle.</summary>
    private static Vector3 StepOut(Vector3 p, Footprint footprint)
    {
        const float Beyond = 0.05f;
        var edges = new (float gap, Vector3 place)[]
        {
            (p.X - footprint.minX, p with { X = footprint.minX - Beyond }),
            (footprint.maxX - p.X, p with { X = footprint.maxX + Beyond }),
            (p.Z - footprint.minZ, p with { Z = footprint.minZ - Beyond }),
            (footprint.maxZ - p.Z, p with { Z = footprint.maxZ + Beyond }),
        };
        return edges.MinBy(e => e.gap).place;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

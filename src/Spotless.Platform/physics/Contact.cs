using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// How two shapes stand to each other: the gap between their surfaces (negative when they overlap,
/// by the depth to push apart) and the unit normal pointing from the second shape to the first.
/// </summary>
internal readonly record struct Contact(float Gap, Vector3 Normal)
{
    /// <summary>Cores closer than this are treated as overlapping and separated by their axes instead.</summary>
    private const float CoreTouch = 1e-4f;

    public static Contact Between(in ConvexShape a, in ConvexShape b)
    {
        float distance = Gjk.Distance(a, b, out var normal);
        if (distance > CoreTouch)
            return new Contact(distance - a.Margin - b.Margin, normal);
        var (depth, pushNormal) = Penetration(a, b);
        return new Contact(-depth - a.Margin - b.Margin, pushNormal);
    }

    /// <summary>
    /// Overlapping cores: the smallest push along the candidate separating axes (faces of each, crosses
    /// of their edges, the world axes for cores without faces) that parts them.
    /// </summary>
    private static (float Depth, Vector3 Normal) Penetration(in ConvexShape a, in ConvexShape b)
    {
        Span<Vector3> facesA = stackalloc Vector3[3], edgesA = stackalloc Vector3[6];
        Span<Vector3> facesB = stackalloc Vector3[3], edgesB = stackalloc Vector3[6];
        int faceCountA = a.Axes(facesA, edgesA, out int edgeCountA);
        int faceCountB = b.Axes(facesB, edgesB, out int edgeCountB);
        edgeCountA = AddWorldAxes(edgesA, edgeCountA, faceCountA);
        edgeCountB = AddWorldAxes(edgesB, edgeCountB, faceCountB);

        float bestDepth = float.MaxValue;
        var bestNormal = Vector3.UnitY;
        var centerOffset = a.Center - b.Center;
        var triangleNormal = b.Kind == ShapeKind.Triangle ? SafeNormalize(facesB[0]) : Vector3.Zero;

        for (int i = 0; i < faceCountA; i++) TryAxis(facesA[i], a, b, triangleNormal, centerOffset, ref bestDepth, ref bestNormal);
        for (int i = 0; i < faceCountB; i++) TryAxis(facesB[i], a, b, triangleNormal, centerOffset, ref bestDepth, ref bestNormal);
        for (int i = 0; i < edgeCountA; i++)
            for (int j = 0; j < edgeCountB; j++)
                TryAxis(Vector3.Cross(edgesA[i], edgesB[j]), a, b, triangleNormal, centerOffset, ref bestDepth, ref bestNormal);
        if (centerOffset.LengthSquared() > 1e-10f) TryAxis(centerOffset, a, b, triangleNormal, centerOffset, ref bestDepth, ref bestNormal);
        return (MathF.Max(0f, bestDepth), bestNormal);
    }

    private static void TryAxis(Vector3 axis, in ConvexShape a, in ConvexShape b, Vector3 triangleNormal, Vector3 centerOffset,
        ref float bestDepth, ref Vector3 bestNormal)
    {
        float length = axis.Length();
        if (length < 1e-6f) return;
        axis /= length;
        float maxA = Vector3.Dot(a.Support(axis), axis), minA = Vector3.Dot(a.Support(-axis), axis);
        float maxB = Vector3.Dot(b.Support(axis), axis), minB = Vector3.Dot(b.Support(-axis), axis);
        float pushPositive = maxB - minA;
        float pushNegative = maxA - minB;
        float depth;
        Vector3 normal;
        if (triangleNormal != Vector3.Zero && MathF.Abs(Vector3.Dot(axis, triangleNormal)) > 0.9999f)
        {
            // Along a triangle's own normal, push towards the side the other shape's centre is on.
            bool positive = Vector3.Dot(centerOffset, axis) >= 0f;
            depth = positive ? pushPositive : pushNegative;
            normal = positive ? axis : -axis;
        }
        else if (pushPositive <= pushNegative) { depth = pushPositive; normal = axis; }
        else { depth = pushNegative; normal = -axis; }
        if (depth < bestDepth) { bestDepth = depth; bestNormal = normal; }
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length < 1e-12f ? Vector3.Zero : v / length;
    }

    /// <summary>A point or a lone segment has no faces; the world axes stand in as its edges.</summary>
    private static int AddWorldAxes(Span<Vector3> edges, int count, int faceCount)
    {
        if (faceCount > 0) return count;
        edges[count++] = Vector3.UnitX;
        edges[count++] = Vector3.UnitY;
        edges[count++] = Vector3.UnitZ;
        return count;
    }
}

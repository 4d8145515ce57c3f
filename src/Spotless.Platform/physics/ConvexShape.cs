using System.Numerics;

namespace Spotless.Platform.Physics;

internal enum ShapeKind : byte { Point, Segment, Triangle, Box }

/// <summary>
/// A convex core (point, segment, triangle or parallelepiped) in world space, grown by a margin:
/// a sphere is a point with a margin, a capsule a segment with one. Contacts are found on the cores.
/// </summary>
internal readonly struct ConvexShape
{
    public readonly ShapeKind Kind;
    /// <summary>Point; segment start; triangle's first corner; box centre.</summary>
    public readonly Vector3 A;
    /// <summary>Segment end; triangle's second corner; box half axis X.</summary>
    public readonly Vector3 B;
    /// <summary>Triangle's third corner; box half axis Y.</summary>
    public readonly Vector3 C;
    /// <summary>Box half axis Z.</summary>
    public readonly Vector3 D;
    public readonly float Margin;

    private ConvexShape(ShapeKind kind, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float margin)
    {
        Kind = kind; A = a; B = b; C = c; D = d; Margin = margin;
    }

    public static ConvexShape Sphere(Vector3 center, float radius) => new(ShapeKind.Point, center, center, center, default, radius);

    public static ConvexShape Capsule(Vector3 a, Vector3 b, float radius)
        => (b - a).LengthSquared() < 1e-12f ? Sphere(a, radius) : new(ShapeKind.Segment, a, b, b, default, radius);

    public static ConvexShape Triangle(Vector3 a, Vector3 b, Vector3 c) => new(ShapeKind.Triangle, a, b, c, default, 0f);

    public static ConvexShape Box(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ, float margin)
        => new(ShapeKind.Box, center, halfX, halfY, halfZ, margin);

    /// <summary>A box of the same outer size whose edges are rounded by up to <paramref name="rounding"/>,
    /// as a moving body's box is: contacts between it and flat faces stay well defined.</summary>
    public static ConvexShape RoundedBox(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ, float rounding)
    {
        float shortest = MathF.Min(halfX.Length(), MathF.Min(halfY.Length(), halfZ.Length()));
        float margin = MathF.Min(rounding, shortest * 0.5f);
        return Box(center, Shrink(halfX, margin), Shrink(halfY, margin), Shrink(halfZ, margin), margin);
    }

    private static Vector3 Shrink(Vector3 halfAxis, float by)
    {
        float length = halfAxis.Length();
        return length > by ? halfAxis * ((length - by) / length) : Vector3.Zero;
    }

    public Vector3 Center => Kind switch
    {
        ShapeKind.Point or ShapeKind.Box => A,
        ShapeKind.Segment => (A + B) * 0.5f,
        _ => (A + B + C) / 3f,
    };

    /// <summary>The farthest point of the core along <paramref name="d"/>.</summary>
    public Vector3 Support(Vector3 d)
    {
        switch (Kind)
        {
            case ShapeKind.Point:
                return A;
            case ShapeKind.Segment:
                return Vector3.Dot(d, B - A) > 0f ? B : A;
            case ShapeKind.Triangle:
            {
                float da = Vector3.Dot(d, A), db = Vector3.Dot(d, B), dc = Vector3.Dot(d, C);
                return da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
            }
            default:
                return A + (Vector3.Dot(d, B) >= 0f ? B : -B) + (Vector3.Dot(d, C) >= 0f ? C : -C) + (Vector3.Dot(d, D) >= 0f ? D : -D);
        }
    }

    public ConvexShape Translated(Vector3 t) => Kind == ShapeKind.Box
        ? new(Kind, A + t, B, C, D, Margin)
        : new(Kind, A + t, B + t, C + t, D, Margin);

    /// <summary>The box around the core and its margin.</summary>
    public Aabb Bounds
    {
        get
        {
            Aabb core = Kind switch
            {
                ShapeKind.Point => Aabb.FromPoint(A),
                ShapeKind.Segment => Aabb.FromPoint(A).Union(B),
                ShapeKind.Triangle => Aabb.FromTriangle(A, B, C),
                _ => new Aabb(A - Abs(B) - Abs(C) - Abs(D), A + Abs(B) + Abs(C) + Abs(D)),
            };
            return core.Expanded(Margin);
        }
    }

    /// <summary>Directions that can separate this core from another: face normals, then edge directions.</summary>
    public int Axes(Span<Vector3> faces, Span<Vector3> edges, out int edgeCount)
    {
        switch (Kind)
        {
            case ShapeKind.Segment:
                edges[0] = B - A;
                edgeCount = 1;
                return 0;
            case ShapeKind.Triangle:
                faces[0] = Vector3.Cross(B - A, C - A);
                edges[0] = B - A; edges[1] = C - B; edges[2] = A - C;
                edgeCount = 3;
                return 1;
            case ShapeKind.Box:
                faces[0] = Vector3.Cross(C, D); faces[1] = Vector3.Cross(D, B); faces[2] = Vector3.Cross(B, C);
                edges[0] = B; edges[1] = C; edges[2] = D;
                edgeCount = 3;
                return 3;
            default:
                edgeCount = 0;
                return 0;
        }
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>How much of a moving body's box is rounded off, at most.</summary>
    public const float BodyRounding = 0.04f;
}

using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// A bounding volume hierarchy over a mesh's triangles in the mesh's own space, built top-down by
/// the surface area heuristic, for nearest-hit ray casts and box queries.
/// </summary>
internal sealed class TriangleBvh
{
    private const int LeafSize = 4;
    private const int Bins = 12;
    /// <summary>Deeper than this a node stays a leaf, which bounds the traversal stacks.</summary>
    private const int MaxDepth = 48;
    private const float EdgeTolerance = 1e-5f;

    private struct Node
    {
        public Aabb Box;
        /// <summary>Leaf: first triangle in <see cref="order"/>; inner node: index of the left child (the right one follows it).</summary>
        public int First;
        /// <summary>Triangles in a leaf; 0 for an inner node.</summary>
        public int Count;
    }

    /// <summary>Corner and two edges per triangle, as the ray test wants them.</summary>
    private readonly Vector3[] v0, e1, e2;
    /// <summary>Triangle numbers in leaf order; triangle t is indices 3t..3t+2 of the mesh.</summary>
    private readonly int[] order;
    private readonly List<Node> nodes = new();

    public int TriangleCount => order.Length;
    public Aabb Bounds => nodes.Count > 0 ? nodes[0].Box : new Aabb(Vector3.Zero, Vector3.Zero);

    /// <summary>Triangles that name a vertex outside <paramref name="vertices"/> are left out.</summary>
    public TriangleBvh(Vector3[] vertices, int[] indices)
    {
        int triangles = indices.Length / 3;
        var valid = new List<int>(triangles);
        for (int t = 0; t < triangles; t++)
        {
            int a = indices[3 * t], b = indices[3 * t + 1], c = indices[3 * t + 2];
            if ((uint)a < (uint)vertices.Length && (uint)b < (uint)vertices.Length && (uint)c < (uint)vertices.Length) valid.Add(t);
        }
        SkippedTriangles = triangles - valid.Count;
        v0 = new Vector3[triangles];
        e1 = new Vector3[triangles];
        e2 = new Vector3[triangles];
        var boxes = new Aabb[triangles];
        var centroids = new Vector3[triangles];
        foreach (int t in valid)
        {
            var a = vertices[indices[3 * t]];
            var b = vertices[indices[3 * t + 1]];
            var c = vertices[indices[3 * t + 2]];
            v0[t] = a;
            e1[t] = b - a;
            e2[t] = c - a;
            boxes[t] = Aabb.FromTriangle(a, b, c);
            centroids[t] = (a + b + c) / 3f;
        }
        order = valid.ToArray();
        if (order.Length == 0) return;
        nodes.Add(default);
        Build(0, 0, order.Length, 0, boxes, centroids);
    }

    /// <summary>Triangles left out because they name a missing vertex.</summary>
    public int SkippedTriangles { get; }

    public (Vector3 A, Vector3 B, Vector3 C) Triangle(int t) => (v0[t], v0[t] + e1[t], v0[t] + e2[t]);

    /// <summary>The nearest triangle along origin + t * direction with t in [0, maxT].</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, bool hitBackfaces, out float hitT, out int triangle, out float u, out float v)
    {
        hitT = maxT;
        triangle = -1;
        u = v = 0f;
        if (nodes.Count == 0) return false;
        var inv = Aabb.InverseDirection(direction);
        Span<int> stack = stackalloc int[64];
        Span<float> entry = stackalloc float[64];
        int top = 0;
        if (!nodes[0].Box.IntersectRay(origin, inv, maxT, out float t0)) return false;
        stack[top] = 0;
        entry[top++] = t0;
        while (top > 0)
        {
            top--;
            if (entry[top] > hitT) continue;
            var node = nodes[stack[top]];
            if (node.Count > 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    int t = order[i];
                    if (IntersectTriangle(t, origin, direction, hitT, hitBackfaces, out float th, out float tu, out float tv))
                    {
                        hitT = th; triangle = t; u = tu; v = tv;
                    }
                }
                continue;
            }
            int left = node.First, right = node.First + 1;
            bool hitLeft = nodes[left].Box.IntersectRay(origin, inv, hitT, out float tl);
            bool hitRight = nodes[right].Box.IntersectRay(origin, inv, hitT, out float tr);
            if (top + 2 > stack.Length) continue;
            if (hitLeft && hitRight)
            {
                bool leftNearer = tl <= tr;
                stack[top] = leftNearer ? right : left; entry[top++] = leftNearer ? tr : tl;
                stack[top] = leftNearer ? left : right; entry[top++] = leftNearer ? tl : tr;
            }
            else if (hitLeft) { stack[top] = left; entry[top++] = tl; }
            else if (hitRight) { stack[top] = right; entry[top++] = tr; }
        }
        return triangle >= 0;
    }

    /// <summary>The same answer as <see cref="Raycast"/>, by testing every triangle (the benchmark's yardstick).</summary>
    public bool RaycastBruteForce(Vector3 origin, Vector3 direction, float maxT, bool hitBackfaces, out float hitT, out int triangle, out float u, out float v)
    {
        hitT = maxT;
        triangle = -1;
        u = v = 0f;
        // Every stored triangle in mesh order, independent of the hierarchy's own bookkeeping; left-out
        // triangles have zero edges and never hit.
        for (int t = 0; t < v0.Length; t++)
        {
            if (IntersectTriangle(t, origin, direction, hitT, hitBackfaces, out float th, out float tu, out float tv))
            {
                hitT = th; triangle = t; u = tu; v = tv;
            }
        }
        return triangle >= 0;
    }

    /// <summary>Every triangle whose box overlaps <paramref name="box"/>.</summary>
    public void Query(in Aabb box, List<int> triangles)
    {
        if (nodes.Count == 0) return;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = nodes[stack[--top]];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Count > 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    int t = order[i];
                    if (Aabb.FromTriangle(v0[t], v0[t] + e1[t], v0[t] + e2[t]).Overlaps(box)) triangles.Add(t);
                }
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = node.First;
                stack[top++] = node.First + 1;
            }
        }
    }

    /// <summary>
    /// Möller-Trumbore; the front face is the one that edge1 x edge2 points out of. The edges are
    /// widened a hair so that a ray through a shared edge or corner cannot slip between two triangles.
    /// </summary>
    private bool IntersectTriangle(int t, Vector3 origin, Vector3 direction, float maxT, bool hitBackfaces, out float hitT, out float u, out float v)
    {
        hitT = u = v = 0f;
        var edge1 = e1[t];
        var edge2 = e2[t];
        var p = Vector3.Cross(direction, edge2);
        float det = Vector3.Dot(edge1, p);
        // det > 0 means the ray runs against the face normal, i.e. it meets the front face.
        if (hitBackfaces ? MathF.Abs(det) < 1e-20f : det < 1e-20f) return false;
        float invDet = 1f / det;
        var s = origin - v0[t];
        u = Vector3.Dot(s, p) * invDet;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        var q = Vector3.Cross(s, edge1);
        v = Vector3.Dot(direction, q) * invDet;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        hitT = Vector3.Dot(edge2, q) * invDet;
        return hitT >= 0f && hitT <= maxT;
    }

    private void Build(int nodeIndex, int start, int count, int depth, Aabb[] boxes, Vector3[] centroids)
    {
        var box = Aabb.Empty;
        var centroidBox = Aabb.Empty;
        for (int i = start; i < start + count; i++)
        {
            box = box.Union(boxes[order[i]]);
            centroidBox = centroidBox.Union(centroids[order[i]]);
        }

        if (count <= LeafSize || depth >= MaxDepth || !TryFindSplit(start, count, centroidBox, box, boxes, centroids, out int axis, out float split))
        {
            nodes[nodeIndex] = new Node { Box = box, First = start, Count = count };
            return;
        }

        int mid = Partition(start, count, axis, split, centroids);
        if (mid == start || mid == start + count) mid = start + count / 2;

        int left = nodes.Count;
        nodes.Add(default);
        nodes.Add(default);
        nodes[nodeIndex] = new Node { Box = box, First = left, Count = 0 };
        Build(left, start, mid - start, depth + 1, boxes, centroids);
        Build(left + 1, mid, start + count - mid, depth + 1, boxes, centroids);
    }

    /// <summary>The binned split whose two halves cost least; false when a leaf is cheaper.</summary>
    private bool TryFindSplit(int start, int count, in Aabb centroidBox, in Aabb box, Aabb[] boxes, Vector3[] centroids, out int bestAxis, out float bestSplit)
    {
        bestAxis = -1;
        bestSplit = 0f;
        float bestCost = count * box.SurfaceArea;
        Span<int> binCount = stackalloc int[Bins];
        var binBox = new Aabb[Bins];
        Span<float> rightArea = stackalloc float[Bins];
        Span<int> rightCount = stackalloc int[Bins];
        for (int axis = 0; axis < 3; axis++)
        {
            float lo = Component(centroidBox.Min, axis), hi = Component(centroidBox.Max, axis);
            if (hi - lo < 1e-9f) continue;
            float scale = Bins / (hi - lo);
            binCount.Clear();
            for (int b = 0; b < Bins; b++) binBox[b] = Aabb.Empty;
            for (int i = start; i < start + count; i++)
            {
                int t = order[i];
                int b = Math.Min(Bins - 1, (int)((Component(centroids[t], axis) - lo) * scale));
                binCount[b]++;
                binBox[b] = binBox[b].Union(boxes[t]);
            }
            var accumulated = Aabb.Empty;
            int accumulatedCount = 0;
            for (int b = Bins - 1; b > 0; b--)
            {
                accumulated = accumulated.Union(binBox[b]);
                accumulatedCount += binCount[b];
                rightArea[b] = accumulatedCount > 0 ? accumulated.SurfaceArea : 0f;
                rightCount[b] = accumulatedCount;
            }
            accumulated = Aabb.Empty;
            accumulatedCount = 0;
            for (int b = 0; b < Bins - 1; b++)
            {
                accumulated = accumulated.Union(binBox[b]);
                accumulatedCount += binCount[b];
                if (accumulatedCount == 0 || rightCount[b + 1] == 0) continue;
                float cost = accumulatedCount * accumulated.SurfaceArea + rightCount[b + 1] * rightArea[b + 1];
                if (cost >= bestCost) continue;
                bestCost = cost;
                bestAxis = axis;
                bestSplit = lo + (b + 1) / scale;
            }
        }
        return bestAxis >= 0;
    }

    private int Partition(int start, int count, int axis, float split, Vector3[] centroids)
    {
        int i = start, j = start + count - 1;
        while (i <= j)
        {
            if (Component(centroids[order[i]], axis) < split) i++;
            else
            {
                (order[i], order[j]) = (order[j], order[i]);
                j--;
            }
        }
        return i;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}

/*
 * Splits a sub-mesh's triangles into nested boxes so that a box query can drop whole groups at
 * once. For hands out a cached tree and rebuilds it when the mesh's version has moved on; the
 * constructor computes bounds and centroids, and Build recursively sorts ranges of the order array
 * into nodes. Query walks those nodes with a stack array owned by the instance, so two queries on
 * one tree must not overlap in time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Spotless.Platform.Render;

/// <summary>
/// A bounding-volume tree over one sub-mesh's triangles in the mesh's own space, so a brush finds the
/// few triangles near it without visiting the rest. Built once per mesh version.
/// </summary>
internal sealed class TriangleIndex
{
    /// <summary>
    /// A leaf has a count above 0 and owns order[start] up to start + count; an inner node has
    /// count 0 and uses left and right.
    /// </summary>
    private struct Node
    {
        public Vector3 min, max;
        public int start, count, left, right;
    }

    private const int LeafSize = 4;
    /// <summary>
    /// Keys are held weakly, and a tree keeps no reference to its mesh, so caching does not keep a
    /// mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, Dictionary<int, TriangleIndex>> cache = new();

    private readonly int[] order;
    private readonly List<Node> nodes = new();
    private readonly Vector3[] triMin, triMax;
    private readonly int version;
    /// <summary>
    /// Halving keeps the tree to about 30 levels for any array length, and the walk holds at most
    /// one waiting sibling per level plus the current node, so 128 slots suffice.
    /// </summary>
    private readonly int[] stack = new int[128];

    private TriangleIndex(Mesh mesh, int subMesh)
    {
        version = mesh.version;
        var tris = mesh.GetTriangles(subMesh);
        var v = mesh.vertices;
        int n = tris.Length / 3;
        order = new int[n];
        triMin = new Vector3[n];
        triMax = new Vector3[n];
        var centroid = new Vector3[n];
        for (int t = 0; t < n; t++)
        {
            var a = v[tris[3 * t]]; var b = v[tris[3 * t + 1]]; var c = v[tris[3 * t + 2]];
            triMin[t] = Vector3.Min(a, Vector3.Min(b, c));
            triMax[t] = Vector3.Max(a, Vector3.Max(b, c));
            centroid[t] = (a + b + c) / 3f;
            order[t] = t;
        }
        // A sub-mesh without triangles leaves the node list empty, which Query checks before it
        // reads the root.
        if (n > 0) Build(0, n, centroid);
    }

    public static TriangleIndex For(Mesh mesh, int subMesh)
    {
        var bySubMesh = cache.GetOrCreateValue(mesh);
        if (!bySubMesh.TryGetValue(subMesh, out var index) || index.version != mesh.version)
        {
            index = new TriangleIndex(mesh, subMesh);
            bySubMesh[subMesh] = index;
        }
        return index;
    }

    /// <summary>Adds the triangles whose bounds meet the box to <paramref name="result"/>, in triangle order.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> result)
    {
        result.Clear();
        if (nodes.Count == 0) return;
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            var node = nodes[stack[--sp]];
            if (!Overlaps(node.min, node.max, min, max)) continue;
            if (node.count > 0)
            {
                for (int i = node.start; i < node.start + node.count; i++)
                {
                    int t = order[i];
                    // The leaf's box encloses several triangles, so each one's own bounds are
                    // tested again.
                    if (Overlaps(triMin[t], triMax[t], min, max)) result.Add(t);
                }
                continue;
            }
            stack[sp++] = node.right;
            stack[sp++] = node.left;
        }
        // The walk meets triangles in tree order; sorting restores mesh order, which matters when
        // overlapping triangles are blended one after another.
        result.Sort();
    }

    private int Build(int start, int count, Vector3[] centroid)
    {
        int index = nodes.Count;
        // The slot is taken before the children are built, so the root is node 0; the finished
        // struct is stored once both child indices are known.
        nodes.Add(default);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var cmin = new Vector3(float.MaxValue);
        var cmax = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            int t = order[i];
            min = Vector3.Min(min, triMin[t]);
            max = Vector3.Max(max, triMax[t]);
            cmin = Vector3.Min(cmin, centroid[t]);
            cmax = Vector3.Max(cmax, centroid[t]);
        }
        if (count <= LeafSize)
        {
            nodes[index] = new Node { min = min, max = max, start = start, count = count };
            return index;
        }
        var extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        // Only this node's range is reordered, so ranges belonging to other branches stay valid.
        Array.Sort(order, start, count, Comparer<int>.Create((p, q) => Axis(centroid[p], axis).CompareTo(Axis(centroid[q], axis))));
        // Splitting by count rather than position ends the recursion even when centroids coincide:
        // 9 triangles give 4 and 5, and the 5 give leaves of 2 and 3.
        int half = count / 2;
        int left = Build(start, half, centroid);
        int right = Build(start + half, count - half, centroid);
        nodes[index] = new Node { min = min, max = max, left = left, right = right };
        return index;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Touching counts as overlap, so a flat triangle whose box has no thickness is still found.
    /// </summary>
    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax)
        => aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
}

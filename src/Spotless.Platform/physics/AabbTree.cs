/*
 * Keeps items in the leaves of a binary tree of boxes, with the nodes held in one array and linked
 * by index. Create hands out the index that Move and Destroy later take, and InsertLeaf and
 * RemoveLeaf splice that leaf in and out of the tree. After a splice with ancestors above it,
 * RefitUpwards climbs to the root, rotating where one side is too tall and recomputing heights and
 * boxes. Query and RayCast walk down with an explicit stack and skip a subtree as soon as its box
 * is missed. Unused slots form a free list that Allocate, Free and ChainFree maintain.
 */
using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// The broad phase: a balanced, incrementally updated hierarchy of boxes around colliders. Leaves keep
/// a fattened box, so an object that moves a little is not reinserted every step.
/// </summary>
internal sealed class AabbTree<T> where T : class
{
    private const int Null = -1;
    private const float FatMargin = 0.1f;

    private struct Node
    {
        public Aabb Box;
        public T? Item;
        /// <summary>
        /// In a free slot this holds the index of the next free slot instead of a parent.
        /// </summary>
        public int Parent;
        public int Child1;
        public int Child2;
        /// <summary>
        /// A leaf has 0, an inner node one more than its taller child, and a free slot -1.
        /// </summary>
        public int Height;
        /// <summary>
        /// Relies on Allocate having set Child1 to Null, because a fresh array slot holds 0, which
        /// is a real index.
        /// </summary>
        public readonly bool IsLeaf => Child1 == Null;
    }

    /// <summary>Receives the leaves whose box a ray reaches; returns the new farthest parameter of interest.</summary>
    public interface IRayVisitor
    {
        /// <summary>
        /// Returning maxT unchanged keeps the search going at full reach; a smaller value prunes
        /// boxes entered beyond it.
        /// </summary>
        float Visit(T item, float maxT);
    }

    /// <summary>Receives the leaves whose box overlaps a query box.</summary>
    public interface IBoxVisitor
    {
        void Visit(T item);
    }

    private Node[] nodes = new Node[16];
    private int root = Null;
    private int freeList;
    /// <summary>
    /// Counts items, not nodes: n items occupy 2n - 1 nodes, since each insertion after the first
    /// also adds an inner node.
    /// </summary>
    private int count;

    public AabbTree() => ChainFree(0);

    public int Count => count;

    /// <summary>
    /// The returned id stays valid through Move, which reuses the same slot, until Destroy or
    /// Clear. With the 0.1 margin, a box from 0 to 1 is stored as -0.1 to 1.1, so shifting it by
    /// 0.05 needs no work while shifting it by 0.2 reinserts it.
    /// </summary>
    public int Create(Aabb box, T item)
    {
        int id = Allocate();
        nodes[id].Box = box.Expanded(FatMargin);
        nodes[id].Item = item;
        nodes[id].Height = 0;
        InsertLeaf(id);
        count++;
        return id;
    }

    public void Destroy(int id)
    {
        RemoveLeaf(id);
        Free(id);
        count--;
    }

    /// <summary>Updates a leaf for its object's new box; cheap while the box stays inside the fat one.</summary>
    public void Move(int id, Aabb box)
    {
        if (nodes[id].Box.Contains(box)) return;
        RemoveLeaf(id);
        nodes[id].Box = box.Expanded(FatMargin);
        InsertLeaf(id);
    }

    /// <summary>
    /// Replacing the array drops the item references together with the nodes, so ids handed out
    /// earlier must not be used again.
    /// </summary>
    public void Clear()
    {
        nodes = new Node[16];
        root = Null;
        count = 0;
        ChainFree(0);
    }

    /// <summary>
    /// Leaves are tested by their fattened boxes, so a visited item may still lie just outside the
    /// query box and the visitor must do the exact test. The stack holds node indices, so Visit
    /// must not change the tree.
    /// </summary>
    public void Query<TVisitor>(in Aabb box, ref TVisitor visitor) where TVisitor : struct, IBoxVisitor
    {
        if (root == Null) return;
        Span<int> stack = stackalloc int[128];
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            if (!node.Box.Overlaps(box)) continue;
            if (node.IsLeaf) visitor.Visit(node.Item!);
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = node.Child1;
                stack[top++] = node.Child2;
            }
        }
    }

    /// <summary>Visits the leaves along origin + t * direction for t in [0, maxT], nearer boxes first.</summary>
    public void RayCast<TVisitor>(Vector3 origin, Vector3 direction, float maxT, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (root == Null) return;
        var inv = Aabb.InverseDirection(direction);
        Span<int> stack = stackalloc int[128];
        Span<float> entry = stackalloc float[128];
        int top = 0;
        if (!nodes[root].Box.IntersectRay(origin, inv, maxT, out float t0)) return;
        stack[top] = root;
        entry[top++] = t0;
        while (top > 0)
        {
            top--;
            // maxT may have shrunk since this node was pushed, so a box that was in reach then can
            // be skipped now.
            if (entry[top] > maxT) continue;
            ref var node = ref nodes[stack[top]];
            if (node.IsLeaf)
            {
                maxT = visitor.Visit(node.Item!, maxT);
                continue;
            }
            bool hit1 = nodes[node.Child1].Box.IntersectRay(origin, inv, maxT, out float t1);
            bool hit2 = nodes[node.Child2].Box.IntersectRay(origin, inv, maxT, out float t2);
            if (top + 2 > stack.Length) continue;
            // Push the farther child first so the nearer one is taken next and shortens maxT sooner.
            if (hit1 && hit2)
            {
                bool firstNearer = t1 <= t2;
                stack[top] = firstNearer ? node.Child2 : node.Child1;
                entry[top++] = firstNearer ? t2 : t1;
                stack[top] = firstNearer ? node.Child1 : node.Child2;
                entry[top++] = firstNearer ? t1 : t2;
            }
            else if (hit1) { stack[top] = node.Child1; entry[top++] = t1; }
            else if (hit2) { stack[top] = node.Child2; entry[top++] = t2; }
        }
    }

    /// <summary>Height of the tree (a leaf alone is 0); the broad phase stays logarithmic.</summary>
    public int Height => root == Null ? 0 : nodes[root].Height;

    /// <summary>
    /// Doubles the array when the free list is empty; growing from 16 chains slots 16 to 31. The
    /// links are reset because a reused slot still carries those of its former use.
    /// </summary>
    private int Allocate()
    {
        if (freeList == Null)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            ChainFree(old);
        }
        int id = freeList;
        freeList = nodes[id].Parent;
        nodes[id].Parent = Null;
        nodes[id].Child1 = Null;
        nodes[id].Child2 = Null;
        nodes[id].Height = 0;
        nodes[id].Item = null;
        return id;
    }

    private void Free(int id)
    {
        nodes[id].Item = null;
        nodes[id].Parent = freeList;
        nodes[id].Height = -1;
        freeList = id;
    }

    /// <summary>
    /// Overwrites the head of the free list, so it may run only when that list is empty or the
    /// array is new.
    /// </summary>
    private void ChainFree(int from)
    {
        for (int i = from; i < nodes.Length - 1; i++)
        {
            nodes[i].Parent = i + 1;
            nodes[i].Height = -1;
        }
        nodes[^1].Parent = Null;
        nodes[^1].Height = -1;
        freeList = from;
    }

    private void InsertLeaf(int leaf)
    {
        if (root == Null)
        {
            root = leaf;
            nodes[root].Parent = Null;
            return;
        }

        // Descend towards the sibling whose union with the leaf grows the total surface least.
        var leafBox = nodes[leaf].Box;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            int c1 = nodes[index].Child1, c2 = nodes[index].Child2;
            float area = nodes[index].Box.SurfaceArea;
            float combined = nodes[index].Box.Union(leafBox).SurfaceArea;
            // Stopping here costs twice the union's area; going down costs twice this node's
            // growth plus the child's own cost. With area 10 and union 12, stopping costs 24 and
            // the inherited part is 4, so an inner child growing from 6 to 9 costs 3 + 4 = 7 and
            // wins.
            float cost = 2f * combined;
            float inheritance = 2f * (combined - area);
            float cost1 = DescentCost(c1, leafBox) + inheritance;
            float cost2 = DescentCost(c2, leafBox) + inheritance;
            if (cost < cost1 && cost < cost2) break;
            index = cost1 < cost2 ? c1 : c2;
        }

        int sibling = index;
        int oldParent = nodes[sibling].Parent;
        // Allocate may replace the array, so nodes are reached by index here and no reference to a
        // node may be held across this call.
        int newParent = Allocate();
        nodes[newParent].Parent = oldParent;
        nodes[newParent].Box = leafBox.Union(nodes[sibling].Box);
        nodes[newParent].Height = nodes[sibling].Height + 1;
        nodes[newParent].Child1 = sibling;
        nodes[newParent].Child2 = leaf;
        nodes[sibling].Parent = newParent;
        nodes[leaf].Parent = newParent;
        if (oldParent == Null) root = newParent;
        else if (nodes[oldParent].Child1 == sibling) nodes[oldParent].Child1 = newParent;
        else nodes[oldParent].Child2 = newParent;

        RefitUpwards(nodes[leaf].Parent);
    }

    /// <summary>
    /// A leaf child would need a new parent around both boxes, so the whole union counts; an inner
    /// child already exists, so only its growth counts.
    /// </summary>
    private float DescentCost(int child, in Aabb leafBox)
    {
        float union = leafBox.Union(nodes[child].Box).SurfaceArea;
        return nodes[child].IsLeaf ? union : union - nodes[child].Box.SurfaceArea;
    }

    /// <summary>
    /// Unlinks the leaf but keeps its slot allocated, so Move can insert it again under the same
    /// id. Its parent would be left with one child, so the sibling takes the parent's place and the
    /// parent is freed.
    /// </summary>
    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = Null;
            return;
        }
        int parent = nodes[leaf].Parent;
        int grandParent = nodes[parent].Parent;
        int sibling = nodes[parent].Child1 == leaf ? nodes[parent].Child2 : nodes[parent].Child1;
        if (grandParent != Null)
        {
            if (nodes[grandParent].Child1 == parent) nodes[grandParent].Child1 = sibling;
            else nodes[grandParent].Child2 = sibling;
            nodes[sibling].Parent = grandParent;
            Free(parent);
            RefitUpwards(grandParent);
        }
        else
        {
            // The sibling's subtree is unchanged and has nothing above it, so no refit is needed.
            root = sibling;
            nodes[sibling].Parent = Null;
            Free(parent);
        }
        nodes[leaf].Parent = Null;
    }

    private void RefitUpwards(int index)
    {
        while (index != Null)
        {
            // The children's heights are already up to date here. A rotation can put another node
            // at the top of this subtree, so the climb goes on from the returned index.
            index = Balance(index);
            int c1 = nodes[index].Child1, c2 = nodes[index].Child2;
            nodes[index].Height = 1 + Math.Max(nodes[c1].Height, nodes[c2].Height);
            nodes[index].Box = nodes[c1].Box.Union(nodes[c2].Box);
            index = nodes[index].Parent;
        }
    }

    /// <summary>One rotation that lifts the taller grandchild when the subtree under <paramref name="a"/> leans.</summary>
    private int Balance(int a)
    {
        if (nodes[a].IsLeaf || nodes[a].Height < 2) return a;
        int b = nodes[a].Child1, c = nodes[a].Child2;
        int balance = nodes[c].Height - nodes[b].Height;
        // A difference above 1 means the taller child has height 2 or more, so it is an inner node
        // with two children for Rotate to share out.
        if (balance > 1) return Rotate(a, c, b, isFirst: false);
        if (balance < -1) return Rotate(a, b, c, isFirst: true);
        return a;
    }

    /// <summary>Raises <paramref name="up"/> (a child of <paramref name="a"/>) above it; <paramref name="other"/> is a's other child.</summary>
    private int Rotate(int a, int up, int other, bool isFirst)
    {
        // With other at height 0 and up's children at 1 and 0, a drops from height 3 to 1 and up
        // ends at 2, one level less than before.
        int f = nodes[up].Child1, g = nodes[up].Child2;

        nodes[up].Child1 = a;
        nodes[up].Parent = nodes[a].Parent;
        nodes[a].Parent = up;
        int upParent = nodes[up].Parent;
        if (upParent == Null) root = up;
        else if (nodes[upParent].Child1 == a) nodes[upParent].Child1 = up;
        else nodes[upParent].Child2 = up;

        // The taller of up's children stays with up; the shorter one takes up's place under a.
        int keep = nodes[f].Height > nodes[g].Height ? f : g;
        int give = keep == f ? g : f;
        nodes[up].Child2 = keep;
        if (isFirst) nodes[a].Child1 = give;
        else nodes[a].Child2 = give;
        nodes[give].Parent = a;

        // a is now below up, so its box and height must be computed first.
        nodes[a].Box = nodes[other].Box.Union(nodes[give].Box);
        nodes[a].Height = 1 + Math.Max(nodes[other].Height, nodes[give].Height);
        nodes[up].Box = nodes[a].Box.Union(nodes[keep].Box);
        nodes[up].Height = 1 + Math.Max(nodes[a].Height, nodes[keep].Height);
        return up;
    }
}

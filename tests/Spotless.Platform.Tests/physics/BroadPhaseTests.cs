/*
 * Checks the bounding box tree against a brute-force search over the same boxes. A seeded random
 * run of inserts, moves and removals is applied both to the tree and to a plain dictionary, which
 * serves as the truth. Random box and ray queries then compare the two. The tree may return extra
 * candidates but must not miss one.
 */
using System.Numerics;
using Spotless.Platform.Physics;

namespace Spotless.Platform.Tests.Physics;

public class BroadPhaseTests
{
    private sealed class Item(int id)
    {
        public readonly int Id = id;
    }

    /// <summary>
    /// The tree takes visitors as structs by reference; results go into a list owned by the caller,
    /// so they can be read after the query.
    /// </summary>
    private struct Collect(List<Item> into) : AabbTree<Item>.IBoxVisitor
    {
        public readonly void Visit(Item item) => into.Add(item);
    }

    private struct CollectRay(List<Item> into) : AabbTree<Item>.IRayVisitor
    {
        public readonly float Visit(Item item, float maxT)
        {
            into.Add(item);
            // Returning maxT unchanged keeps the ray at full length, so a hit does not cut off
            // candidates further along.
            return maxT;
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Queries_after_inserts_moves_and_removals_match_testing_every_box(int seed)
    {
        var random = new Random(seed);
        var tree = new AabbTree<Item>();
        var live = new Dictionary<Item, (int Proxy, Aabb Box)>();
        for (int step = 0; step < 3000; step++)
        {
            int action = random.Next(10);
            // Half of the steps insert, three in ten move and two in ten remove. Below 10 live
            // boxes each step inserts, so the other branches have something to pick.
            if (action < 5 || live.Count < 10)
            {
                var item = new Item(step);
                var box = RandomBox(random);
                live[item] = (tree.Create(box, item), box);
            }
            else if (action < 8)
            {
                var item = live.Keys.ElementAt(random.Next(live.Count));
                var box = RandomBox(random);
                tree.Move(live[item].Proxy, box);
                // The proxy stays valid across a move; only the true box has to be updated.
                live[item] = (live[item].Proxy, box);
            }
            else
            {
                var item = live.Keys.ElementAt(random.Next(live.Count));
                tree.Destroy(live[item].Proxy);
                live.Remove(item);
            }
        }
        Assert.Equal(live.Count, tree.Count);
        // The bound requires a reasonably balanced tree: with 900 boxes, log2 rounds up to 10 and
        // the height may be at most 40.
        Assert.InRange(tree.Height, 1, 4 * (int)MathF.Ceiling(MathF.Log2(live.Count)));

        for (int q = 0; q < 200; q++)
        {
            var query = RandomBox(random);
            var found = new List<Item>();
            var visitor = new Collect(found);
            tree.Query(query, ref visitor);
            // Leaves are fattened, so the tree may report a little more, never less.
            var expected = live.Where(p => p.Value.Box.Overlaps(query)).Select(p => p.Key).ToHashSet();
            // Assert.Subset takes the superset first, so this demands that each true overlap is
            // among the boxes found.
            Assert.Subset(found.ToHashSet(), expected);
            // Extra results are limited too: each must touch the query once its true box is grown
            // by 0.1.
            Assert.All(found, item => Assert.True(live[item].Box.Expanded(0.1f).Overlaps(query)));

            var origin = Make.RandomVector(random, 60f);
            var direction = Make.RandomDirection(random);
            var alongRay = new List<Item>();
            var rayVisitor = new CollectRay(alongRay);
            tree.RayCast(origin, direction, 80f, ref rayVisitor);
            var inv = Aabb.InverseDirection(direction);
            var expectedRay = live.Where(p => p.Value.Box.IntersectRay(origin, inv, 80f, out _)).Select(p => p.Key).ToHashSet();
            // Rays are only checked for missed boxes; surplus candidates are accepted.
            Assert.Subset(alongRay.ToHashSet(), expectedRay);
        }
    }

    private static Aabb RandomBox(Random random)
    {
        var center = Make.RandomVector(random, 50f);
        // Half sizes run from 0.05 to 3.05, so no box is flat or inverted.
        var half = new Vector3((float)random.NextDouble() * 3f + 0.05f, (float)random.NextDouble() * 3f + 0.05f, (float)random.NextDouble() * 3f + 0.05f);
        return new Aabb(center - half, center + half);
    }
}

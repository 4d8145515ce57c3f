/*
 * Adds rectangles to a RegionSet and checks after each one that its regions stay disjoint, within
 * the limit and over all that was added. A second test checks that distant rectangles aren't
 * merged.
 */
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

public sealed class RegionSetTests
{
    [Fact]
    public void Added_rectangles_stay_covered_without_overlaps_and_within_the_limit()
    {
        // The fixed seed repeats the same rectangles on each run of a given runtime.
        var random = new Random(8);
        var set = new RegionSet();
        var covered = new bool[64 * 64];
        for (int n = 0; n < 40; n++)
        {
            int x = random.Next(60), y = random.Next(60);
            // Sizes run from 1 to 8 but stop at the 64-wide grid: at x = 59 the width is at most
            // 5.
            var r = new RectInt(x, y, 1 + random.Next(Math.Min(8, 64 - x)), 1 + random.Next(Math.Min(8, 64 - y)));
            set.Add(r);
            for (int yy = r.y; yy < r.yMax; yy++)
                for (int xx = r.x; xx < r.xMax; xx++)
                    covered[yy * 64 + xx] = true;

            Assert.InRange(set.count, 1, RegionSet.Limit);
            for (int i = 0; i < set.count; i++)
                for (int j = i + 1; j < set.count; j++)
                    Assert.True(set[i].Intersect(set[j]).isEmpty, $"{set[i]} overlaps {set[j]}");
            // Checked one way only: regions may cover more than was added, never less.
            for (int t = 0; t < covered.Length; t++)
                if (covered[t]) Assert.Contains(Enumerable.Range(0, set.count), i => set[i].Contains(t % 64, t / 64));
        }
    }

    [Fact]
    public void Two_far_apart_rectangles_stay_two()
    {
        var set = new RegionSet();
        set.Add(new RectInt(0, 0, 4, 4));
        set.Add(new RectInt(500, 500, 4, 4));
        Assert.Equal(2, set.count);
        Assert.Equal(new RectInt(0, 0, 504, 504), set.bounds);
    }
}

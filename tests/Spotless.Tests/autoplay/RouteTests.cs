using System.Numerics;
using Spotless.Autoplay;

namespace Spotless.Tests.Autoplay;

public sealed class RouteTests
{
    /// <summary>A car-sized footprint: 2 m wide, 4.6 m long, centred on the origin.</summary>
    private static readonly Footprint Car = new(-1f, 1f, -2.3f, 2.3f);

    [Theory]
    [InlineData(-2f, 0f, 2f, 0f, true)]     // straight across the middle
    [InlineData(-2f, 3f, 2f, 3f, false)]    // past the front
    [InlineData(-1f, -3f, -1f, 3f, false)]  // along the left edge, touching it
    [InlineData(-2f, -3f, 2f, 3f, true)]    // corner to corner through it
    [InlineData(0f, 0f, 0f, 0.5f, true)]    // wholly inside
    [InlineData(-3f, -1f, -1.5f, 3f, false)]
    public void A_walk_crosses_the_footprint_only_through_its_inside(float ax, float az, float bx, float bz, bool crosses)
        => Assert.Equal(crosses, Car.Crosses(new Vector3(ax, 1f, az), new Vector3(bx, 1f, bz)));

    [Theory]
    [InlineData(-2f, 0f, 2f, 0f)]
    [InlineData(-2f, -1f, 2f, 1.5f)]
    [InlineData(0f, -3f, 0f, 3f)]
    [InlineData(-1.8f, 2.9f, 1.5f, -2.8f)]
    [InlineData(-2f, 0f, -2f, 1f)]
    [InlineData(1.05f, 0f, -2f, 0f)] // starts just inside the footprint, as a body pressed against the car can
    public void Following_the_route_reaches_the_goal_without_cutting_across_the_vehicle(float ax, float az, float bx, float bz)
    {
        var at = new Vector3(ax, 1f, az);
        var goal = new Vector3(bx, 1f, bz);
        float planned = Route.Plan(at, goal, Car).length;
        float walked = 0f;
        for (int leg = 0; leg < 6 && at != goal; leg++)
        {
            var next = Route.Plan(at, goal, Car).next;
            if (!Car.Contains(at)) Assert.False(Car.Crosses(at, next), $"the leg from {at} to {next} cuts across");
            walked += Vector3.Distance(at, next);
            at = next;
        }
        Assert.Equal(goal, at);
        Assert.Equal(planned, walked, 3);
    }

    [Fact]
    public void The_way_across_goes_round_the_nearer_ends_by_the_shortest_side()
    {
        // From the middle of one side to the middle of the other: round either end, by corners 0.15 m out.
        float corner = MathF.Sqrt(0.85f * 0.85f + 2.45f * 2.45f);
        var (next, length) = Route.Plan(new Vector3(-2f, 1f, 0f), new Vector3(2f, 1f, 0f), Car);
        Assert.Equal(2f * corner + 2.3f, length, 3);
        Assert.Equal(1.15f, MathF.Abs(next.X), 3);
        Assert.Equal(2.45f, MathF.Abs(next.Z), 3);

        // From near the front, the way round the front is the shorter.
        Assert.True(Route.Plan(new Vector3(-2f, 1f, 2f), new Vector3(2f, 1f, 2f), Car).next.Z > 2.3f);
    }
}

/*
 * Checks the weighted draw by itself, then the wheel that turns to the slot it drew. NewWheel
 * builds a wheel and sets its weights; a test then calls StartGame and Spin, and steps past
 * spinSeconds before comparing slotUnderPointer with the index Spin returned. Spin returns -1 when
 * it refuses or when no slot can win. Draws depend on GameRandom, so a test that needs repeatable
 * ones seeds it before spinning.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class SpinWheelTests : UiTest
{
    private static readonly WheelLook Look = new([Color.red, Color.blue], Color.yellow, Color.gray, Color.white, Color.white, Color.white, Color.red, Color.white);

    /// <summary>
    /// Weights need not add up to 1, and negative or NaN ones count as zero. In the fourth case the
    /// total is therefore 4, and the two slots of weight 2 get half the draws each.
    /// </summary>
    public static TheoryData<float[], int[]> Weights => new()
    {
        // Weights, then how many of 1000 evenly spread draws each slot gets.
        { [1f, 1f, 1f, 1f], [250, 250, 250, 250] },
        { [1f, 3f], [250, 750] },
        { [0f, 5f, 0f], [0, 1000, 0] },
        { [2f, 0f, -4f, float.NaN, 2f], [500, 0, 0, 0, 500] },
        { [0f, 0f, 0f, 0.01f], [0, 0, 0, 1000] },
        { [50f, 25f, 12.5f, 12.5f], [500, 250, 125, 125] },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void Each_slot_wins_in_proportion_to_its_weight(float[] weights, int[] wins)
    {
        var counts = new int[weights.Length];
        // The half keeps draws off the borders between slots. With weights 1 and 3 the border is
        // 0.25: k = 249 gives 0.2495 for slot 0, and k = 250 gives 0.2505 for slot 1.
        for (int k = 0; k < 1000; k++) counts[WeightedDraw.Pick(weights, (k + 0.5f) / 1000f)]++;
        Assert.Equal(wins, counts);
        // The very ends of the draw's range still land on a slot that can win.
        Assert.True(weights[WeightedDraw.Pick(weights, 0f)] > 0f);
        // With weights 0, 5, 0 a draw of exactly 1 must give slot 1, not the last slot, which
        // cannot win.
        Assert.True(weights[WeightedDraw.Pick(weights, 1f)] > 0f);
    }

    [Fact]
    public void A_wheel_where_no_slot_can_win_draws_none_and_does_not_spin()
    {
        Assert.Equal(-1, WeightedDraw.Pick([0f, 0f], 0.5f));
        Assert.Equal(-1, WeightedDraw.Pick([], 0.5f));
        var wheel = NewWheel(3, [0f, 0f, 0f]);
        wheel.StartGame();
        Assert.False(wheel.canSpin);
        Assert.Equal(-1, wheel.Spin(paid: false));
        Assert.False(wheel.isSpinning);
        // Raising one weight is enough, since canSpin follows the current weights without another
        // StartGame.
        wheel.slots[1].Probability = 0.5f;
        Assert.True(wheel.canSpin);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(6)]
    [InlineData(3)]
    public void Every_spin_comes_to_rest_on_the_slot_it_drew_and_pays_that_slot_once(int slots)
    {
        var wheel = NewWheel(slots, Enumerable.Range(1, slots).Select(i => (float)i).ToArray());
        var paid = new List<int>();
        for (int i = 0; i < slots; i++)
        {
            // The listener needs its own copy, because the loop variable is shared and would equal
            // slots by the time a reward is paid.
            int slot = i;
            wheel.slots[i].onRewarded.AddListener(() => paid.Add(slot));
        }
        int knots = 0;
        wheel.onKnot.AddListener(_ => knots++);
        wheel.StartGame();
        GameRandom.Seed(11);
        for (int spin = 0; spin < 12; spin++)
        {
            knots = 0;
            // The first spin is free and the other eleven are paid, which gives the round counts
            // checked at the end.
            int drawn = wheel.Spin(paid: spin > 0);
            Assert.InRange(drawn, 0, slots - 1);
            StepSeconds(wheel.spinSeconds * 0.5f);
            Assert.True(wheel.isSpinning);
            // Halfway through, only the earlier spins have paid, so the reward must wait until the
            // wheel rests.
            Assert.Equal(spin, paid.Count);
            // The extra tenth of a second covers the rounding of the two halves to whole frames.
            StepSeconds(wheel.spinSeconds * 0.5f + 0.1f);
            Assert.False(wheel.isSpinning);
            Assert.Equal(drawn, wheel.slotUnderPointer);
            Assert.Equal(drawn, paid[^1]);
            Assert.Equal(spin + 1, paid.Count);
            // At least the whole turns' knots tick (a frame may pass two at full speed).
            Assert.True(knots >= wheel.minTurns * slots / 2, $"{knots} ticks");
        }
        Assert.Equal(1, wheel.freeRoundsPlayed);
        Assert.Equal(11, wheel.paidRounds);
    }

    [Fact]
    public void A_wheel_with_one_slot_that_can_win_always_lands_there()
    {
        var wheel = NewWheel(6, [0f, 0f, 0f, 0f, 2.5f, 0f]);
        wheel.StartGame();
        for (int spin = 0; spin < 10; spin++)
        {
            Assert.Equal(4, wheel.Spin(paid: true));
            StepSeconds(wheel.spinSeconds + 0.1f);
            Assert.Equal(4, wheel.slotUnderPointer);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_the_same_stops()
    {
        (int, float)[] Run(int seed)
        {
            // Each run needs a new world and wheel, since a stop angle carried over from the last
            // run would change the results. Seeding comes after the setup, just before the first
            // draw.
            World.Reset();
            var wheel = NewWheel(8, [5f, 1f, 3f, 1f, 4f, 1f, 2f, 1f]);
            wheel.StartGame();
            GameRandom.Seed(seed);
            var results = new List<(int, float)>();
            for (int spin = 0; spin < 15; spin++)
            {
                int drawn = wheel.Spin(paid: true);
                StepSeconds(wheel.spinSeconds + 0.1f);
                results.Add((drawn, wheel.angleDegrees));
            }
            return results.ToArray();
        }

        var first = Run(42);
        Assert.Equal(first, Run(42));
        Assert.NotEqual(first, Run(43));
    }

    [Fact]
    public void A_wheel_refuses_a_spin_before_its_game_starts_and_while_it_spins()
    {
        var wheel = NewWheel(4, [1f, 1f, 1f, 1f]);
        int started = 0;
        wheel.onStartSpinning.AddListener(() => started++);
        Assert.Equal(-1, wheel.Spin(paid: false));
        wheel.StartGame();
        Assert.NotEqual(-1, wheel.Spin(paid: false));
        Step();
        Assert.Equal(-1, wheel.Spin(paid: true));
        Assert.Equal(1, started);
        // The paid spin refused during the turn must not be counted as a round.
        Assert.Equal(0, wheel.paidRounds);
        wheel.StopGame();
        // By now the first spin's time is over, so the refusal below comes from StopGame and not
        // from a wheel still turning.
        StepSeconds(wheel.spinSeconds + 0.1f);
        Assert.Equal(-1, wheel.Spin(paid: true));
    }

    [Fact]
    public void The_spin_slows_down_to_a_stop_and_the_pointer_springs_back()
    {
        var wheel = NewWheel(8, [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f]);
        wheel.StartGame();
        wheel.Spin(paid: false);
        var speeds = new List<float>();
        float last = wheel.angleDegrees, kicked = 0f;
        // One pass per frame for the length of the spin, at 60 frames a second.
        for (int f = 0; f < (int)(wheel.spinSeconds * 60f); f++)
        {
            Step();
            speeds.Add(wheel.angleDegrees - last);
            last = wheel.angleDegrees;
            kicked = MathF.Max(kicked, wheel.pointer!.deflection);
        }
        Assert.True(speeds[1] > 20f, $"starts fast: {speeds[1]} degrees a frame");
        // Compares each frame's turn with the next one's, and the small margin absorbs rounding in
        // the angle differences.
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second <= p.First + 1e-3f), "never speeds up");
        Assert.True(speeds[^1] < 0.5f, $"creeps in at the end: {speeds[^1]}");
        Assert.True(kicked > 10f, "the knots flick the pointer");
        StepSeconds(1f);
        Assert.Equal(0f, wheel.pointer!.deflection, 1);
    }

    private static SpinWheel NewWheel(int slots, float[] weights)
    {
        // Weights must hold at least as many values as there are slots; a shorter array throws,
        // and extra values are ignored.
        var wheel = SpinWheelBuilder.Build(NewCanvas(), "Wheel", 800f, slots, Look);
        for (int i = 0; i < slots; i++) wheel.slots[i].Probability = weights[i];
        Step();
        return wheel;
    }
}

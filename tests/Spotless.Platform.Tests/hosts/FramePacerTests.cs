/*
 * Checks that the hold is 1 / rate minus the time already spent, that it stops at zero for late
 * frames, and that it is zero for rates of 0 or below.
 */
using Spotless.Platform.Hosts;

namespace Spotless.Platform.Tests.Hosts;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(0.010, 60, 1.0 / 60 - 0.010)]
    [InlineData(0.020, 60, 0.0)]
    [InlineData(1.0 / 60, 60, 0.0)]
    [InlineData(0.001, 30, 1.0 / 30 - 0.001)]
    [InlineData(0.001, 0, 0.0)]
    [InlineData(0.001, -1, 0.0)]
    public void A_shown_frame_is_held_for_what_is_left_of_its_share_of_a_second(double sinceLast, int targetFrameRate, double expected)
        => Assert.Equal(expected, FramePacer.HoldFor(sinceLast, targetFrameRate), 9);
}

/*
 * Plays the whole washing path once: holding the button on a single panel raises its measured
 * percentage until it completes, which finishes the level and releases the button.
 */
using System.Numerics;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class WashingSceneTests : WashingLevelTest
{
    [Fact]
    public void Holding_the_wash_button_on_a_panel_cleans_it_completes_it_and_advances_the_level()
    {
        var at = new Vector3(0f, EyeHeight, 0f);
        LevelWithPanels(at);
        PlayLevel();
        var panel = Washer.paintables.Single();
        var measure = panel.GetComponent<ComputerShaderWrapper>()!;
        LookAt(at);
        Step(10);

        Aim.Spray();
        var seen = new List<float>();
        StepUntil(() =>
        {
            // StepUntil tests its condition before stepping, so the first sample precedes any
            // spraying and supplies the 0 expected as the minimum.
            seen.Add(measure._percentage);
            return panel.isCompleted;
        }, 8f);

        Assert.True(seen.Max() > seen.Min() && seen.Min() == 0f, "the clean percentage rose from nothing");
        Assert.Equal(1, Gameplay.target);
        Assert.Equal(1, Gameplay.current);
        Assert.True(Gameplay._isLevelComplete);
        Assert.Equal(panel.completePercentage, measure._percentage);
        Assert.False(Aim.isWashButtonPress);
    }
}

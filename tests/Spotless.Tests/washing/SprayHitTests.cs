/*
 * Checks what happens when spray particles hit objects: how often cleaning is measured, when an
 * object completes, and which hits are ignored. The tests aim at panels in a booted level and let
 * the particle callbacks do the work, then read the panels' percentages, the spray's counter and
 * the level's progress. A CallbackLog added to the spray records each hit, so Listen must follow
 * PlayLevel and come before the spraying to be observed.
 */
using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class SprayHitTests : WashingLevelTest
{
    /// <summary>
    /// Panels are 0.6 m wide, so these two span X -0.75 to -0.15 and 0.15 to 0.75, leaving a 0.3 m
    /// gap between them.
    /// </summary>
    private static readonly Vector3 Left = new(-0.45f, EyeHeight, 0f), Right = new(0.45f, EyeHeight, 0f);

    /// <summary>Sits on the spray beside its hit handler and notes, per callback, the object hit and its stored percentage after the handler ran.</summary>
    private sealed class CallbackLog : Component
    {
        public readonly List<(GameObject other, float percentage)> calls = new();

        /// <summary>
        /// An object without a ComputerShaderWrapper is logged as NaN, which cannot be mistaken for
        /// a measured 0.
        /// </summary>
        protected internal override void OnParticleCollision(GameObject other)
            => calls.Add((other, other.GetComponent<ComputerShaderWrapper>()?._percentage ?? float.NaN));
    }

    private static ParticleCollision Spray => Washer.currentMode!.effect!.GetComponent<ParticleCollision>()!;

    private static CallbackLog Listen() => Washer.currentMode!.effect!.gameObject.AddComponent<CallbackLog>();

    /// <summary>
    /// Reads the mask back as pixels, so its state at two moments can be compared texel by texel.
    /// </summary>
    private static Color32[] MaskOf(Paintable paintable)
    {
        var mask = paintable.GetRenderTexture()!;
        var copy = paintable.GetComponent<ComputerShaderWrapper>()!.ToTexture2D(mask);
        return copy.GetPixels32();
    }

    [Theory]
    [InlineData(GameGraphics.HIGH, 20)]
    [InlineData(GameGraphics.MEDIUM, 25)]
    [InlineData(GameGraphics.LOW, 30)]
    public void A_sprayed_object_is_measured_on_every_nth_callback_by_graphics_level(GameGraphics graphics, int every)
    {
        LevelWithPanels(Left);
        PlayLevel(() => Variables.graphics_state = graphics);
        // A fine brush keeps the panel from completing, so every measurement shows as a new percentage.
        Spray.radius = 0.02f;
        var log = Listen();
        LookAt(Left);
        Aim.Spray();
        StepUntil(() => log.calls.Count >= every * 3, 10f);

        var measuredAt = new List<int>();
        // A measurement shows as a percentage differing from the previous callback's, with 0
        // before the first. Callbacks are numbered from 1, so on HIGH the changes fall at indexes
        // 19, 39 and 59 and are listed as 20, 40 and 60.
        for (int i = 0; i < every * 3; i++)
            if (log.calls[i].percentage != (i == 0 ? 0f : log.calls[i - 1].percentage)) measuredAt.Add(i + 1);
        Assert.Equal([every, every * 2, every * 3], measuredAt);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.0001f, false)]
    public void An_object_completes_when_its_measurement_reaches_its_target_exactly(float target, bool completes)
    {
        LevelWithPanels(Left);
        PlayLevel(() => Variables.graphics_state = GameGraphics.HIGH);
        var panel = Washer.paintables.Single();
        panel.completePercentage = target;
        // A brush of no strength leaves the dirt as it was: every measurement reads exactly 0.
        Spray.strength = 0f;
        var log = Listen();
        LookAt(Left);
        Aim.Spray();
        // On HIGH a measurement comes every 20 callbacks, so 45 allow two of them before the
        // unfinished case is judged. A target of 0 is met by a reading of 0, while 0.0001 is not.
        StepUntil(() => log.calls.Count >= 45 || Gameplay._isLevelComplete, 10f);

        Assert.Equal(completes, panel.isCompleted);
        Assert.Equal(completes ? 1 : 0, Gameplay.current);
    }

    [Fact]
    public void Each_object_sounds_once_when_it_completes_and_the_level_completes_with_the_last()
    {
        LevelWithPanels(Left, Right);
        PlayLevel();
        var (left, right) = (Washer.paintables[0], Washer.paintables[1]);
        Assert.Equal(2, Gameplay.target);
        LookAt(Left);
        Aim.Spray();
        StepUntil(() => left.isCompleted, 8f);
        // Keeps spraying the finished panel, so a repeated sound or a second count would show up
        // below.
        Step(30);

        Assert.Equal(1, ear.started.Count(c => c == "PropWashed"));
        Assert.Equal(1, Gameplay.current);
        Assert.False(Gameplay._isLevelComplete);

        LookAt(Right);
        StepUntil(() => right.isCompleted, 8f);

        Assert.Equal(2, ear.started.Count(c => c == "PropWashed"));
        Assert.Equal(2, Gameplay.current);
        Assert.True(Gameplay._isLevelComplete);
        Assert.Equal(right.completePercentage, right.GetComponent<ComputerShaderWrapper>()!._percentage);
    }

    [Fact]
    public void Spray_on_an_untagged_or_a_completed_object_changes_nothing_and_counts_no_callback()
    {
        Resources.Register(Spotless.Level.LevelPaths.Content(1, 0), root =>
        {
            Floor(root.transform);
            Panel("Done", Left, root.transform, seed: 5);
            Panel("Sign", Right, root.transform, seed: 6, washable: false);
            // This panel is never aimed at. It stays dirty and keeps the level from completing,
            // which would stop the spray before the ignored hits could be tested.
            Panel("Far", new Vector3(0f, EyeHeight, 6f), root.transform, seed: 7);
        });
        PlayLevel();
        var done = Washer.paintables.First(p => p.name == "Done");
        var sign = GameObject.Find("Sign")!.GetComponent<Paintable>()!;
        LookAt(Left);
        Aim.Spray();
        StepUntil(() => done.isCompleted, 8f);
        Aim.StopSpray();
        // Lets water already in flight land before the counter and masks are recorded; a late hit
        // would otherwise look like a change.
        Step(60);
        int counter = Spray._counter;
        var doneMask = MaskOf(done);
        var signMask = MaskOf(sign);
        var log = Listen();

        foreach (var target in new[] { Left, Right })
        {
            LookAt(target);
            Step(20);
            Aim.Spray();
            Step(60);
            Aim.StopSpray();
        }

        // Proves that the spray really reached both objects; without these hits the unchanged
        // counter and masks would mean nothing.
        Assert.Contains(log.calls, c => c.other == done.gameObject);
        Assert.Contains(log.calls, c => c.other == sign.gameObject);
        Assert.Equal(counter, Spray._counter);
        Assert.Equal(doneMask, MaskOf(done));
        Assert.Equal(signMask, MaskOf(sign));
        Assert.Equal(1, Gameplay.current);
    }
}

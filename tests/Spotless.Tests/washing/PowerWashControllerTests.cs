/*
 * Plays a booted car level and checks what the washer does as the player aims, sprays and switches
 * equipment: spray size, sound, water use, dirt blinks, nozzle turning and guns. Tests register
 * the level's content first, then call PlayLevel, and only after that aim, press the button and
 * step time. Results are read from the live washer, the sounds heard and the singletons that the
 * level fills. A wall that cannot be washed stands in for a target where only distance or contact
 * matters.
 */
using System.Numerics;
using Spotless.Content.Sounds;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class PowerWashControllerTests : WashingLevelTest
{
    /// <summary>
    /// A point at eye height 2.5 m in front of the player, who stands at z = -2.5. It serves both
    /// as a panel's position and as the point to look at.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, EyeHeight, 0f);

    /// <summary>A wall (not washable) square to the view, <paramref name="distance"/> ahead of the player's eye.</summary>
    private static GameObject Wall(float distance)
    {
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>().size = new Vector3(30f, 30f, 0.1f);
        // The box is 0.1 m thick, so its centre goes 0.05 m further back to put the near face
        // exactly at the asked distance.
        wall.transform.position = new Vector3(0f, EyeHeight, PlayerAt.Z + distance + 0.05f);
        return wall;
    }

    /// <summary>
    /// Counts steps from the advance of fixed time. The quotient is rounded because float error
    /// could leave it just under a whole number, which a plain cast would cut down by one.
    /// </summary>
    private static int PhysicsStepsDuring(Action act)
    {
        float before = Time.fixedTime;
        act();
        return (int)MathF.Round((Time.fixedTime - before) / Time.fixedDeltaTime);
    }

    // Wall distances are from the eye; the washer measures from its body, 0.72 m lower, so the fan's
    // near distance of 1.4 m is met by a wall 1.2 m ahead, half-way (4.2 m) at 4.138 m, far (7 m) at 6.963 m.
    [Theory]
    [InlineData(1.0f, 0f)]
    [InlineData(1.2f, 0f)]
    [InlineData(4.138f, 0.5f)]
    [InlineData(6.963f, 1f)]
    [InlineData(20f, 1f)]
    public void The_spray_takes_the_near_scale_close_up_the_far_scale_far_off_and_blends_between(float wallDistance, float blend)
    {
        // No panels are registered, so the wall is the target in front of the player and its
        // removal leaves the view empty.
        LevelWithPanels();
        PlayLevel();
        var wall = Wall(wallDistance);
        LookAt(new Vector3(0f, EyeHeight, wall.transform.position.Z));
        Aim.Spray();
        Step(40);

        var nozzle = Washer.currentMode!;
        var expected = Vector3.Lerp(nozzle.minScale, nozzle.maxScale, blend);
        var actual = nozzle.sprayEffect!.localScale;
        Assert.True(Vector3.Distance(expected, actual) < 0.015f, $"scale {actual}, expected {expected}");

        // With nothing in front, the last distance stays in force.
        EngineObject.Destroy(wall);
        Step(20);
        // Compared with the measured scale and a much tighter tolerance, since the scale must not
        // drift at all once the target is gone.
        Assert.True(Vector3.Distance(actual, nozzle.sprayEffect.localScale) < 1e-5f);
    }

    [Fact]
    public void After_the_level_completes_holding_the_button_sprays_nothing_and_makes_no_sound()
    {
        LevelWithPanels(Eye);
        PlayLevel();
        LookAt(Eye);
        Aim.Spray();
        Step(20);
        // The loop's name is taken while spraying works, and hearing it first gives the later
        // silence a meaning.
        string loop = SoundLibrary.Shared.SprayLoop(Washer.currentMode!.mode).name;
        Assert.True(Washer.currentMode.effect!.isEmitting);
        Assert.True(ear.Hears(loop));

        Gameplay.LevelComplete();
        // The button is pressed again after completion, so the silence comes from the finished
        // level and not from a released button.
        Aim.Spray();
        Step(20);

        Assert.True(Aim.isWashButtonPress);
        Assert.False(Washer.currentMode.effect.isEmitting);
        Assert.False(ear.Hears(loop));
    }

    /// <summary>
    /// The first two rows meet every condition; each later row breaks just one: the limit, the
    /// button or the episode.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, true, true)]
    [InlineData(1, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(0, true, true, false)]
    [InlineData(3, true, true, false)]
    public void Water_is_taken_each_physics_step_of_spraying_only_in_limited_car_and_house_levels(int episode, bool limit, bool held, bool consumes)
    {
        LevelWithPanels();
        PlayLevel();
        // Set after PlayLevel, which boots car level 1, so each row runs in the same scene and
        // differs only in these settings.
        GameManager.Instance.Require().currentEpisode = episode;
        GameManager.Instance.Require().hasWaterLimit = limit;
        Wall(3f);
        if (held) Aim.Spray();
        float before = ChallengeMode.Instance.Require().waterAmount;

        int steps = PhysicsStepsDuring(() => Step(30));

        float used = before - ChallengeMode.Instance.Require().waterAmount;
        // The expected use counts physics steps and not the 30 frames stepped, as the two need not
        // be equal.
        Assert.Equal(consumes ? steps * ChallengeMode.decrementValue : 0f, used, 4);
    }

    [Fact]
    public void Switching_nozzles_shows_only_the_new_model_and_the_running_spray_keeps_its_sound_until_released()
    {
        LevelWithPanels(Eye);
        PlayLevel();
        LookAt(Eye);
        var first = Washer.washMode[0];
        var second = Washer.washMode[1];
        Aim.Spray();
        Step(5);

        Washer.SwitchMode(1);
        Step(5);

        Assert.All(Washer.washMode, m => Assert.Equal(m == second, m.extension!.activeSelf));
        // The spray was never released, so it keeps the loop it started with although the new
        // model already shows. The release and second press below are what bring in the new
        // nozzle's loop.
        Assert.True(ear.Hears(SoundLibrary.Shared.SprayLoop(first.mode).name));
        Assert.False(ear.Hears(SoundLibrary.Shared.SprayLoop(second.mode).name));

        Aim.StopSpray();
        Step(5);
        Aim.Spray();
        Step(5);
        Assert.True(ear.Hears(SoundLibrary.Shared.SprayLoop(second.mode).name));
        Assert.False(ear.Hears(SoundLibrary.Shared.SprayLoop(first.mode).name));
    }

    [Fact]
    public void The_cannon_shows_its_blast_only_while_it_sprays()
    {
        LevelWithPanels();
        PlayLevel();
        Wall(3f);
        // Looked up by mode, so the test does not depend on the cannon's place in the array.
        int cannon = Array.FindIndex(Washer.washMode, m => m.mode == WashingMode.MODE4);
        Washer.SwitchMode(cannon);
        Assert.False(Washer.cannonSprite!.enabled);

        Aim.Spray();
        Step(3);
        Assert.True(Washer.cannonSprite.enabled);

        Aim.StopSpray();
        Step(3);
        Assert.False(Washer.cannonSprite.enabled);
    }

    [Fact]
    public void The_dirt_blinks_by_itself_two_seconds_after_the_player_arrives_and_every_ten_seconds_after()
    {
        LevelWithPanels(Eye);
        var lit = new List<float>();
        // The watching happens inside the callback because PlayLevel returns only once play is
        // running, which is after the player has arrived. Arrival time is therefore taken here, as
        // soon as the player exists.
        PlayLevel(() =>
        {
            StepUntil(() => Gameplay.player != null, 5f);
            float spawned = Time.time;
            var blink = Washer.paintables.Single().material!;
            // Long enough for blinks at 2, 12 and 22 s, and too short for one at 32 s.
            while (Time.time < spawned + 23f)
            {
                Step();
                bool on = blink.GetInt(Spotless.Washing.Paintable.blinkDirt) == 1;
                // A blink stays lit over several frames, so a lit frame counts only when more than
                // 1 s has passed since the last recorded start. Frames from 2.0 to 2.2 s give one
                // entry; the next comes at about 12 s.
                if (on && (lit.Count == 0 || Time.time - spawned - lit[^1] > 1f)) lit.Add(Time.time - spawned);
            }
        });

        Assert.Equal(3, lit.Count);
        Assert.Equal(2f, lit[0], 0.1f);
        Assert.Equal(12f, lit[1], 0.1f);
        Assert.Equal(22f, lit[2], 0.1f);
    }

    [Fact]
    public void Rotating_a_nozzle_turns_it_upright_and_back_and_a_nozzle_left_turned_comes_back_without_its_button()
    {
        LevelWithPanels(Eye);
        PlayLevel();
        var rotateButton = Spotless.Ui.GameplayUIManager.Instance.Require().uiController.rotateButton!;
        var fan = Washer.washMode[0];
        Assert.True(fan.isRotatable);
        Assert.True(rotateButton.activeSelf);

        Washer.OnBrushRotate();
        StepSeconds(0.5f);
        Assert.Equal(90f, fan.extension!.transform.localEulerAngles.Z, 1);

        Washer.OnBrushRotate();
        StepSeconds(0.5f);
        // An angle just below zero can read as nearly 360, so the distance to the closer of 0 and
        // 360 is measured: 359.95 counts as 0.05.
        Assert.True(MathF.Min(fan.extension.transform.localEulerAngles.Z, 360f - fan.extension.transform.localEulerAngles.Z) < 0.1f);

        // This third turn leaves the nozzle rotated while another is selected; on return its
        // button must be hidden.
        Washer.OnBrushRotate();
        Washer.SwitchMode(1);
        Washer.SwitchMode(0);
        Assert.False(rotateButton.activeSelf);
    }

    [Fact]
    public void The_saved_gun_is_spawned_once_shown_again_on_reselection_and_kicks_while_firing()
    {
        // The saved index must be set before the level starts, since the gun is spawned from it
        // during the boot.
        UserPrefs.currentGunIndex = 3;
        LevelWithPanels(Eye);
        PlayLevel();
        var guns = Washer.GetComponent<GunManager>()!;
        var copy = guns.spawnedGuns[3];
        Assert.Single(guns.spawnedGuns);
        Assert.Same(guns.transforms[3], copy.transform.parent);

        // Going to gun 5 and back to 3 must leave two guns and not three: the first copy is shown
        // again, and the other is hidden.
        guns.SwitchGun(5);
        guns.SwitchGun(3);
        Assert.Equal(2, guns.spawnedGuns.Count);
        Assert.Same(copy, guns.spawnedGuns[3]);
        Assert.True(copy.activeSelf);
        Assert.False(guns.spawnedGuns[5].activeSelf);
        // The washer must drive the animator of the gun now shown, or firing would animate the
        // hidden one.
        Assert.Same(copy.GetComponent<Spotless.Platform.Ui.Animator>(), Washer.gunAnimator);

        // Taken before spraying, as the recoil is measured against it along the gun's local Z
        // axis.
        var rest = copy.transform.localPosition;
        Aim.Spray();
        StepSeconds(0.2f);
        Assert.True(Washer.gunAnimator!.GetBool("fire") && !Washer.gunAnimator.GetBool("idle"));
        Assert.True(copy.transform.localPosition.Z < rest.Z - 0.01f, "the gun is pushed back by the water");
        Aim.StopSpray();
        StepSeconds(0.2f);
        Assert.True(Washer.gunAnimator.GetBool("idle") && !Washer.gunAnimator.GetBool("fire"));
    }
}

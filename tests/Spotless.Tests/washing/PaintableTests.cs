/*
 * Checks a single paintable without booting a level: its texture set-up and release, the effect of
 * strokes on its textures, its blink effects and its completion mark. Most tests build an object
 * with Washable, call OnStart themselves to create the textures, act through PaintManager or the
 * paintable, then read back texels or material properties. The blink tests advance game time
 * between reads, since a blink plays out over several frames. Tests that depend on the episode
 * create a GameManager first and set its currentEpisode before the step or call under test.
 */
using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class PaintableTests : WashingTest
{
    /// <summary>
    /// The division drops the remainder: 1001 / 4 gives 250, 999 / 4 gives 249 and 64 / 3 gives 21.
    /// The last row has a source smaller than the divider, where 3 / 4 would give 0 and the size is
    /// held at 1.
    /// </summary>
    [Theory]
    [InlineData(2048, 2048, 4, 512, 512)]
    [InlineData(1001, 999, 4, 250, 249)]
    [InlineData(96, 64, 3, 32, 21)]
    [InlineData(3, 3, 4, 1, 1)]
    public void Set_up_makes_four_textures_of_the_source_size_divided_and_rounded_down(int w, int h, int divider, int ew, int eh)
    {
        var paintable = Washable(Solid(w, h, new Color32(90, 70, 50, 255)), divider: divider);
        paintable.OnStart();
        var textures = new[] { paintable.getMask(), paintable.getExtend(), paintable.getUVIslands(), paintable.getSupport() };
        Assert.All(textures, t => Assert.Equal((ew, eh), (t!.width, t.height)));
        // Equal sizes would not reveal one texture returned by two getters, so the four must be
        // different objects.
        Assert.Equal(4, textures.Distinct().Count());
        Assert.Same(paintable.getExtend(), paintable.GetRenderTexture());
        Assert.Same(paintable.getExtend(), paintable.material!.GetTexture("_MaskTexture"));
        // A source of one colour must keep that colour exactly when scaled down, whatever texels
        // are sampled.
        Assert.All(Texture2D.CopyOf(paintable.getMask()!).texels, c => Assert.Equal(new Color32(90, 70, 50, 255), c));
    }

    [Fact]
    public void A_stroke_of_strength_zero_changes_no_texture()
    {
        var paintable = Washable(Noise(64, 64, seed: 3));
        paintable.OnStart();
        // The snapshot holds copies of the texels, so the stroke cannot alter what it is compared
        // with.
        var before = All(paintable);

        PaintManager.instance.paint(paintable, Vector3.Zero, 1f, 1f, 0f);

        var after = All(paintable);
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i], after[i]);
    }

    [Fact]
    public void A_default_stroke_clears_the_texels_around_the_point_and_nothing_far_away()
    {
        var paintable = Washable(Solid(256, 256, new Color32(80, 60, 40, 255)));
        paintable.OnStart();
        // The square spans 2 m over 64 texels: (0.5, 0, 0.5) is the texel at (48, 48).
        PaintManager.instance.paint(paintable, new Vector3(0.5f, 0, 0.5f), 1f, 1f, 1f);

        // With a radius of 1 m covering 32 texels, the texel 20 to the side is 0.625 m off and
        // must be clear. The texel at (4, 4) is 44 away on both axes, about 1.9 m, and must keep
        // its dirt. The island texture is left out because it is not checked for dirt here.
        foreach (var rt in new[] { paintable.getMask()!, paintable.getExtend()!, paintable.getSupport()! })
        {
            var t = Texture2D.CopyOf(rt);
            Assert.Equal(new Color32(0, 0, 0, 0), t.GetPixel32(48, 48));
            Assert.Equal(0, t.GetPixel32(48 + 20, 48).a);
            Assert.Equal(new Color32(80, 60, 40, 255), t.GetPixel32(4, 4));
        }
    }

    [Fact]
    public void Painting_an_object_that_was_never_set_up_does_nothing()
    {
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        // OnStart has not run, so there are no textures to draw into; the call must neither throw
        // nor create them.
        PaintManager.instance.paint(paintable, Vector3.Zero, 1f, 1f, 1f);
        Assert.Null(paintable.getMask());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Only_car_and_drive_washing_set_objects_up_on_their_first_frame(int episode, bool setUp)
    {
        // The episode has to be in place before the step, because the object decides on its first
        // frame whether to set itself up. OnStart is not called here, so a mask can only come from
        // that frame.
        GameManager.Instance = new GameObject("Game").AddComponent<GameManager>();
        GameManager.Instance.Require().currentEpisode = episode;
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));

        World.Step(Frame);

        Assert.Equal(setUp, paintable.getMask() != null);
    }

    [Fact]
    public void Disabling_the_object_releases_its_textures()
    {
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        paintable.OnStart();
        // The references are taken before deactivation, so the check looks at the very textures
        // that were created.
        var textures = new[] { paintable.getMask()!, paintable.getExtend()!, paintable.getUVIslands()!, paintable.getSupport()! };

        paintable.gameObject.SetActive(false);

        Assert.All(textures, t => Assert.False(t.IsCreated()));
    }

    [Fact]
    public void A_dirt_blink_lights_the_dirt_for_a_fifth_of_a_second()
    {
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        paintable.OnStart();

        paintable.DirtBlinkEffect();
        StepSeconds(0.1f);
        Assert.Equal(1, paintable.material!.GetInt("blink_Dirt"));
        // This brings the total to 0.25 s, past the 0.2 s blink; the earlier check at 0.1 s fell
        // inside it.
        StepSeconds(0.15f);
        Assert.Equal(0, paintable.material.GetInt("blink_Dirt"));
        Assert.Equal(0, paintable.material.GetInt("completed"));
    }

    [Fact]
    public void A_completion_blink_flashes_then_leaves_the_finished_look_and_its_effect_on()
    {
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        var effect = new GameObject("Sparkles");
        effect.transform.SetParent(paintable.transform);
        // The effect starts switched off, so finding it active at the end shows that the blink
        // turned it on.
        effect.SetActive(false);
        paintable.OnStart();

        paintable.CompleteBlinkEffect();
        Assert.Equal(1, paintable.material!.GetInt("blink_Complete"));
        StepSeconds(0.25f);

        Assert.Equal(0, paintable.material.GetInt("blink_Complete"));
        Assert.Equal(1, paintable.material.GetInt("completed"));
        Assert.True(effect.activeSelf);
    }

    [Fact]
    public void A_completion_blink_asked_for_during_a_dirt_blink_is_dropped()
    {
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        var effect = new GameObject("Sparkles");
        effect.transform.SetParent(paintable.transform);
        effect.SetActive(false);
        paintable.OnStart();

        paintable.DirtBlinkEffect();
        StepSeconds(0.05f);
        // The request comes 0.05 s into the dirt blink. Half a second later the finished look is
        // still missing, which shows that the request was dropped and not queued.
        paintable.CompleteBlinkEffect();
        // The completed flag and the material's completed property are separate: the flag is set
        // here, while the property stays 0 because no completion blink ran.
        paintable.SetIsCompleted(true);
        StepSeconds(0.5f);

        Assert.True(paintable.IsCleaningCompleted());
        Assert.Equal(0, paintable.material!.GetInt("blink_Complete"));
        Assert.Equal(0, paintable.material.GetInt("completed"));
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void A_completed_object_ignores_both_blinks()
    {
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        paintable.OnStart();
        paintable.SetIsCompleted(true);

        paintable.DirtBlinkEffect();
        paintable.CompleteBlinkEffect();

        // A null routine shows that neither call started a blink, not merely that one had already
        // ended.
        Assert.Null(paintable.blinkRoutine);
        Assert.Equal(0, paintable.material!.GetInt("blink_Dirt"));
        Assert.Equal(0, paintable.material.GetInt("blink_Complete"));
    }

    [Fact]
    public void A_blink_cut_short_by_deactivation_does_not_block_the_next_one()
    {
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        paintable.OnStart();
        paintable.DirtBlinkEffect();
        // No time passes after the blink starts, so deactivation interrupts it before it can
        // finish and clean up by itself.
        paintable.gameObject.SetActive(false);
        paintable.gameObject.SetActive(true);

        paintable.DirtBlinkEffect();

        Assert.NotNull(paintable.blinkRoutine);
        Assert.False(paintable.blinkRoutine!.isDone);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, -1)]
    public void Marking_a_house_part_complete_tells_its_house_prop_only_in_house_washing(int episode, int mark)
    {
        GameManager.Instance = new GameObject("Game").AddComponent<GameManager>();
        GameManager.Instance.Require().currentEpisode = episode;
        var paintable = Washable(Solid(16, 16, new Color32(1, 1, 1, 255)));
        paintable.gameObject.name = "Window";
        // The stored key is the activation level followed by the object's name, so 3 and Window
        // give 3Window.
        paintable.gameObject.AddComponent<Spotless.Level.HouseProp>().activationLevel = 3;

        paintable.SetIsCompleted(true);

        // The fallback of -1 tells an entry that was not written from a stored value; the car
        // washing row expects it.
        Assert.Equal(mark, Spotless.Platform.Services.StoredSettings.GetInt("3Window", -1));
    }

    private static Texture2D Noise(int w, int h, int seed)
    {
        var random = new Random(seed);
        var t = new Texture2D(w, h);
        // Alpha starts at 1, so no texel is clear to begin with. The fixed seed gives the same
        // noise on every run.
        for (int i = 0; i < t.texels.Length; i++) t.texels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(1, 256));
        t.Apply();
        return t;
    }

    /// <summary>
    /// The order must stay the same between calls, because snapshots are compared index by index.
    /// </summary>
    private static Color32[][] All(Paintable p)
        => new[] { p.getMask()!, p.getExtend()!, p.getUVIslands()!, p.getSupport()! }.Select(rt => Texture2D.CopyOf(rt).texels).ToArray();
}

/*
 * Follows the screen fader along its timeline inside a played level. Switching to ScreenFade
 * clears the image, fades it in and later raises the level event; FadeOut runs the other way and
 * ends by deactivating the fader. Each wait adds to the ones before it, so changing one shifts all
 * later checks.
 */
using Spotless.Level;
using Spotless.Tests.Level;
using Spotless.Ui;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Ui;

public class ImageFaderTests : LevelTest
{
    [Fact]
    public void Showing_the_fader_clears_it_fades_in_from_a_tenth_and_raises_the_level_event_at_2_1_seconds()
    {
        PlayLevel(1, 0);
        int events = 0;
        LevelManager.instance.Require().OnLevelCompleteEvent.AddListener(() => events++);

        UIManager.Instance.Require().SwitchMenu("ScreenFade");
        var image = ImageFader.instance.Require().img!;
        Step();
        Assert.Equal(0f, image.crossFadeAlpha);
        StepSeconds(0.1f);
        Assert.True(image.crossFadeAlpha < 0.05f);
        // The fade runs from about 0.1 to 1.1 seconds, so at 0.6 it is near one half.
        StepSeconds(0.5f);
        Assert.InRange(image.crossFadeAlpha, 0.35f, 0.65f);
        StepSeconds(0.55f);
        Assert.Equal(1f, image.crossFadeAlpha);
        // This wait ends at 2.0 seconds and the next at 2.15, on either side of the event at 2.1.
        StepSeconds(0.85f);
        Assert.Equal(0, events);
        StepSeconds(0.15f);
        Assert.Equal(1, events);
    }

    [Fact]
    public void Fading_out_hides_the_fader_one_second_later()
    {
        PlayLevel(1, 0);
        UIManager.Instance.Require().SwitchMenu("ScreenFade");
        // Waits until the fade-in is complete, so that FadeOut starts from a fully visible image.
        StepSeconds(1.5f);
        var fader = ImageFader.instance.Require();

        fader.FadeOut();
        StepSeconds(0.9f);
        Assert.True(fader.gameObject.activeSelf);
        Assert.True(fader.img!.crossFadeAlpha < 0.2f);
        StepSeconds(0.15f);
        Assert.False(fader.gameObject.activeSelf);
    }
}

/*
 * Checks what pausing does to a running level and how each way out of the pause restores it. Tests
 * start a level with PlayWithAds, pause through the Hud or the P key, then leave by button, key or
 * restart. Time.timeScale is the state they share with the game: 0 while paused and 1 once play
 * goes on. Keyboard tests install the simulated input first and step a frame after each key change
 * so that the game sees it.
 */
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Washing;
using Scene = Spotless.Core.Constants.SceneName;

namespace Spotless.Tests.Ui;

public class PausePopupTests : PopupTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_stops_the_level_and_the_spray_and_asks_for_an_interstitial_of_the_mediated_network_first(bool autoSpray)
    {
        PlayWithAds();
        var aim = JoystickRight.Instance.Require();
        // Spraying can be switched on by the automatic mode or by the aim itself. Both count as a
        // pressed wash button, and the pause has to end either one.
        if (autoSpray) Hud.OnAutoSprayButtonPress();
        else aim.Spray();
        Assert.True(aim.IsWashButtonPress());
        // Both networks have an advert ready, so the single Interstitial_MAX event shows that the
        // mediated one was chosen over the other.
        MakeReady(units: true, mediated: true);

        Hud.Pause();

        Assert.True(Shown("Pause"));
        Assert.True(Shown("HUD"));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Hud.IsAutoSpray());
        Assert.False(aim.IsWashButtonPress());
        Assert.Equal(["Interstitial_MAX"], AdEventPlacements());
    }

    [Fact]
    public void Resume_closes_only_the_pause_and_lets_the_level_run_again()
    {
        PlayWithAds();
        Hud.Pause();
        StepSeconds(1f);

        Popup("Pause").OnButtonPress("Resume");

        Assert.False(Shown("Pause"));
        Assert.True(Shown("HUD"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    public void Escape_goes_back_to_the_level_and_enter_presses_resume_once(KeyCode key)
    {
        var person = Input.InstallSimulated();
        PlayWithAds();
        Hud.Pause();
        StepSeconds(1f);
        int resumes = 0;
        // The listener tells the two keys apart: Enter goes through the Resume button and counts
        // 1, while Escape closes the pause without pressing it and counts 0.
        Popup("Pause").transform.Find("BG/Resume")!.gameObject.GetComponent<Spotless.Platform.Ui.Button>()!.onClick.AddListener(() => resumes++);

        person.TapKey(key);
        Step(2);

        Assert.False(Shown("Pause"));
        Assert.True(Shown("HUD"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(key == KeyCode.Return ? 1 : 0, resumes);
    }

    [Fact]
    public void The_key_that_pauses_resumes_but_not_in_the_frame_it_paused()
    {
        var person = Input.InstallSimulated();
        PlayWithAds();

        person.PressKey(KeyCode.P);
        Step();
        Assert.True(Shown("Pause"));
        // The key is still held in this second frame. Neither the press that paused nor holding it
        // may resume; that takes a release and a new press.
        Step();
        Assert.True(Shown("Pause"));
        person.ReleaseKey(KeyCode.P);
        Step();

        person.PressKey(KeyCode.P);
        Step();
        Assert.False(Shown("Pause"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void While_the_pause_advert_covers_the_game_the_key_does_not_resume()
    {
        var person = Input.InstallSimulated();
        // A mediated advert is ready before the pause, so pausing puts it on screen straight away.
        PlayWithAds(mediated: true);
        Hud.Pause();
        Assert.True(Ads.IsShowingAd());
        Step();

        // A full press and release happens under the advert and must be ignored, leaving no held
        // key to confuse the press made after closing it.
        person.PressKey(KeyCode.P);
        Step();
        person.ReleaseKey(KeyCode.P);
        Step();
        Assert.True(Shown("Pause"));

        OnScreen()!.Close();
        Step();
        Assert.False(Ads.IsShowingAd());
        person.PressKey(KeyCode.P);
        Step();
        Assert.False(Shown("Pause"));
    }

    [Fact]
    public void Restart_from_the_pause_plays_the_same_level_from_its_start_at_normal_speed()
    {
        PlayWithAds(1, 3);
        Hud.Pause();

        // PressAndLoad fails unless the press starts a new scene load. The time scale must also
        // return to 1, or the restarted level would stand still.
        Assert.Equal(Scene.GameplayScene, PressAndLoad(() => Popup("Pause").OnButtonPress("Restart")));
        Assert.Equal(3, Variables.selectedLevel);
        Assert.Equal(1f, Time.timeScale);
    }
}

using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;
using Spotless.Tests.Audio;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>
/// The real intro and main-menu scenes on the headless host, with no advert to fill a video (so a
/// test pays the video itself, as a network would), driven by a person's pointer.
/// </summary>
public abstract class MenuSceneTest : AudioGameTest
{
    protected readonly SimulatedInput person;

    protected MenuSceneTest()
    {
        File.WriteAllText(DataFile("settings.json"), "{\"ads.fill\": 0}");
        Platform.Services.StoredSettings.Reload();
        person = Input.InstallSimulated();
    }

    /// <summary>Starts the run and enters the main menu on the mode selection, the policy accepted.</summary>
    protected static void EnterModeSelection()
    {
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        UserPrefs.isPolicyAccepted = true;
        GameManager.Instance.Require().firstTimeLaunch = false;
        GameManager.Instance.Require().LoadMainMenu();
        Step(SceneManager.AsyncLoadFrames + 2);
        Assert.True(Showing("ModeSelection"));
    }

    protected static bool Showing(string screen) => UIManager.Instance.Require().GetActiveMenu(screen);

    protected static GameObject Shown(string name)
    {
        var found = GameObject.Find(name);
        Assert.True(found != null && found.activeInHierarchy, $"{name} is not on screen");
        return found!;
    }

    /// <summary>Points at the object, presses and lets go, a frame each, then lets the screen settle.</summary>
    protected void Click(string objectName)
    {
        var at = Shown(objectName).GetComponent<RectTransform>()!.screenRect.center;
        person.MoveMouse(at);
        Step();
        person.PressMouse();
        Step();
        person.ReleaseMouse();
        Step(2);
    }

    /// <summary>The video asked for was watched to its end: the network's call to the router.</summary>
    protected static void WatchVideo()
    {
        RewardedAdsController.Instance.Require().Reward();
        Step();
    }

    protected static string Label(string objectName) => Shown(objectName).GetComponentInChildren<Text>()!.text;
}

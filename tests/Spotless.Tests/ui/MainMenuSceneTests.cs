/*
 * Runs the intro and main menu without a window and checks the policy screen, the loading bar, the
 * exit question and the policy link. A test calls StartRun, then EnterMainMenu, and then acts
 * through Click or the simulated keys, because the GameManager that loads the menu exists only
 * once the intro has run. Results are read from the active menu, from the sounds in ear, and from
 * the PlayerPrefs file, which shows what was really stored.
 */
using System.Diagnostics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Tests.Audio;
using Spotless.Ui;
using Debug = Spotless.Platform.Engine.Debug;

namespace Spotless.Tests.Ui;

/// <summary>The real intro and main-menu scenes, driven by a person's pointer and keys on the headless host.</summary>
public class MainMenuSceneTests : AudioGameTest
{
    /// <summary>
    /// The simulated pointer and keyboard. It is kept in a field because a relaunch needs the same
    /// one installed again.
    /// </summary>
    private readonly SimulatedInput person;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so key and button states do not
    /// carry over from one test to the next.
    /// </summary>
    public MainMenuSceneTests() => person = Input.InstallSimulated();

    private static void StartRun()
    {
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
    }

    private static void EnterMainMenu()
    {
        GameManager.Instance.Require().LoadMainMenu();
        // The menu loads over AsyncLoadFrames frames; two more let the scene change take effect
        // before the active scene is checked.
        Step(SceneManager.AsyncLoadFrames + 2);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
    }

    private void Click(string objectName)
    {
        var target = GameObject.Find(objectName);
        Assert.True(target != null, $"{objectName} is not on screen");
        // The centre is taken from the current layout, so the object must already be at its final
        // place when Click is called.
        var at = target!.GetComponent<RectTransform>()!.screenRect.center;
        person.MoveMouse(at);
        // Move, press and release get a frame each. Within a single frame the press and release
        // could cancel out and the button would see no click.
        Step();
        person.PressMouse();
        Step();
        person.ReleaseMouse();
        Step();
    }

    private static bool Showing(string screen) => UIManager.Instance.Require().GetActiveMenu(screen);

    /// <summary>
    /// Parses only the first line of the file, afresh on every call, so it reflects what is on disk
    /// and not the values in memory.
    /// </summary>
    private Dictionary<string, object> SavedValues() => SaveFileFormat.Parse(File.ReadAllLines(DataFile("PlayerPrefs.txt"))[0]).Values;

    [Fact]
    public void A_first_run_opens_on_the_policy_and_accepting_it_saves_and_leads_to_mode_selection()
    {
        StartRun();
        EnterMainMenu();
        Assert.True(Showing("PrivacyPolicy"));
        Assert.False(Showing("ModeSelection"));
        Assert.True(UIManager.Instance.Require().exitButton!.activeInHierarchy);
        Assert.Equal(false, SavedValues()["isPolicyAccepted"]);
        Assert.DoesNotContain("ButtonClick", ear.started);

        Click("Accept");
        // Filtering leaves only the click sounds, so the comparison fails on two clicks as well as
        // on none, whatever else was played.
        Assert.Equal(["ButtonClick"], ear.started.Where(c => c == "ButtonClick"));

        Assert.True(Showing("ModeSelection"));
        Assert.False(Showing("PrivacyPolicy"));
        Assert.True(UserPrefs.isPolicyAccepted);
        Assert.Equal(true, SavedValues()["isPolicyAccepted"]);
        Assert.Contains("isPolicyAccepted : True : System.Boolean", File.ReadAllText(DataFile("PlayerPrefs.txt")));
        foreach (var mode in new[] { "Mode1", "Mode2", "Mode3" }) Assert.NotNull(GameObject.Find(mode)?.GetComponent<Button>());
        Assert.True(UIManager.Instance.Require().exitButton!.activeInHierarchy);
        Assert.False(UIManager.Instance.Require().backButton!.activeInHierarchy);
    }

    [Fact]
    public void Declining_the_policy_also_leads_on_but_stores_nothing_and_with_sound_off_clicks_are_silent()
    {
        StartRun();
        EnterMainMenu();
        // The whole file is compared before and after, so declining must not write anything,
        // including the sound setting changed in memory on the next line.
        var before = File.ReadAllText(DataFile("PlayerPrefs.txt"));
        UserPrefs.isSound = false;

        Click("Decline");

        Assert.DoesNotContain("ButtonClick", ear.started);
        Assert.True(Showing("ModeSelection"));
        Assert.False(UserPrefs.isPolicyAccepted);
        Assert.Equal(before, File.ReadAllText(DataFile("PlayerPrefs.txt")));
    }

    /// <summary>
    /// An earlier entry leads straight to mode selection. Without one, the policy is shown on a
    /// first launch even if accepted (second row), and on a later launch only if not accepted. The
    /// fifth row is the one where the entry flag stays false, as the policy was not shown.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "PrivacyPolicy", true)]
    [InlineData(true, false, true, "PrivacyPolicy", true)]
    [InlineData(true, true, false, "ModeSelection", true)]
    [InlineData(false, true, false, "ModeSelection", true)]
    [InlineData(false, false, true, "ModeSelection", false)]
    [InlineData(false, false, false, "PrivacyPolicy", true)]
    public void The_first_screen_follows_the_launch_entry_and_policy_flags(bool firstTimeLaunch, bool entered, bool accepted, string screen, bool enteredAfter)
    {
        StartRun();
        var gm = GameManager.Instance.Require();
        gm.firstTimeLaunch = firstTimeLaunch;
        gm.isEnteredFirstTime = entered;
        UserPrefs.isPolicyAccepted = accepted;
        // Set to true so that the false checked below proves that entering the menu ends play.
        gm.isGameplay = true;

        EnterMainMenu();
        Step();

        Assert.True(Showing(screen));
        Assert.Equal(enteredAfter, gm.isEnteredFirstTime);
        Assert.False(gm.isGameplay);
        Assert.True(GameObject.Find("CoinsBar") != null);
    }

    [Fact]
    public void A_later_run_without_the_policy_offers_it_on_the_first_visit_only()
    {
        StartRun();
        EnterMainMenu();
        Relaunch();
        // The relaunched run needs the simulated input installed again before its first frame.
        Input.Install(person);
        StartRun();
        Assert.False(GameManager.Instance.Require().firstTimeLaunch);

        EnterMainMenu();
        Assert.True(Showing("PrivacyPolicy"));
        // The policy was never accepted, yet this second visit within the same run skips it,
        // because the first visit set the entry flag.
        EnterMainMenu();
        Assert.True(Showing("ModeSelection"));
        Assert.False(Showing("Loading"));
    }

    [Fact]
    public void The_loading_bar_starts_empty_and_fills_while_the_menu_loads()
    {
        StartRun();
        var fill = GameObject.Find("Loading")!.GetComponent<Loading>()!.fillbar!;
        GameManager.Instance.Require().LoadMainMenu();
        Assert.True(Showing("Loading"));
        var seen = new List<float>();
        for (int i = 0; i < SceneManager.AsyncLoadFrames; i++)
        {
            // Read before the frame is stepped, so seen[0] is the bar before any loading progress.
            seen.Add(fill.fillAmount);
            Step();
        }
        Assert.Equal(0f, seen[0]);
        Assert.True(seen[^1] > 0.5f);
        // Equality with the sorted copy means the bar never goes back; equal neighbours are
        // allowed.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Step(3);
        Assert.False(Showing("Loading"));
    }

    [Fact]
    public void The_exit_button_asks_first_and_staying_closes_the_question()
    {
        StartRun();
        EnterMainMenu();
        Click("ExitButton");
        Assert.NotNull(GameObject.Find("exit"));
        Click("Stay");
        Assert.Null(GameObject.Find("exit"));
        Assert.False(Application.isQuitting);

        Click("ExitButton");
        Click("Quit");
        Assert.True(Application.isQuitting);
        Assert.Contains("GameQuitMainMenu", DesignEvents());
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_whether_to_quit_and_escape_again_closes_the_question()
    {
        StartRun();
        // Escape during the intro must open nothing, so the question belongs to the main menu
        // only.
        person.TapKey(KeyCode.Escape);
        Step(3);
        Assert.Null(GameObject.Find("exit"));

        EnterMainMenu();
        // Held down for three frames, the key must count once. If it acted on every frame, the
        // question would open and close in turn. It is released before the second tap so that the
        // tap is a new press.
        person.PressKey(KeyCode.Escape);
        Step(3);
        Assert.NotNull(GameObject.Find("exit"));
        person.ReleaseKey(KeyCode.Escape);
        Step();
        person.TapKey(KeyCode.Escape);
        Step(2);
        Assert.Null(GameObject.Find("exit"));
        Assert.False(Application.isQuitting);
    }

    [Fact]
    public void The_policy_link_opens_the_configured_address_and_refuses_other_schemes()
    {
        var opened = new List<string>();
        var launcher = Application.Launcher;
        // Collects addresses instead of starting a browser. Single also demands that the address
        // be the only argument.
        Application.Launcher = info => { opened.Add(info.ArgumentList.Single()); return true; };
        try
        {
            StartRun();
            EnterMainMenu();
            Click("PolicyLink");
            StoredSettings.SetString(PageAddresses.PrivacyPolicyKey, "https://example.org/spotless/privacy?lang=en");
            Click("PolicyLink");
            // Three clicks but two opened addresses: the default while nothing is stored, then the
            // stored web address. The file scheme is refused with a warning and the policy stays
            // on screen.
            StoredSettings.SetString(PageAddresses.PrivacyPolicyKey, "file:///etc/passwd");
            Click("PolicyLink");

            Assert.Equal([PageAddresses.DefaultPrivacyPolicy, "https://example.org/spotless/privacy?lang=en"], opened);
            Assert.True(Debug.HasLogged("Refused to open address: file:///etc/passwd", LogLevel.Warning));
            Assert.True(Showing("PrivacyPolicy"));
        }
        finally
        {
            // Launcher is static and outlives the test, so it is put back even when an assertion
            // fails.
            Application.Launcher = launcher;
        }
    }
}

using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Tutorial;

/// <summary>
/// The tutorial scene's steps, each shown once when what the player does reaches it: step 0 at the
/// start, step 1 on walking into the marked area, step 2 on spraying or highlighting the dirt.
/// A step that comes takes the last step's pointer away; a step that comes again only clears its own.
/// </summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance;

    public GameObject[] ObjectsToHide = [];
    public Tutorials[] tutorials = [];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var go in ObjectsToHide) go.SetActive(false);
        ShowNextTutorial(0);
    }

    public void ShowNextTutorial(int i)
    {
        if (i < 0 || i >= tutorials.Length)
        {
            Debug.LogWarning($"The tutorial has no step {i}");
            return;
        }
        var step = tutorials[i];
        if (step.isDone)
        {
            if (i >= 1) HideIndication(i);
            return;
        }
        if (i >= 1) HideIndication(i - 1);
        step.isDone = true;
        step.tutorialObj?.SetActive(true);
        step.indication?.SetActive(true);
    }

    public void HideIndication(int i)
    {
        if (i >= 0 && i < tutorials.Length) tutorials[i].indication?.SetActive(false);
    }

    /// <summary>The tutorial episode calls this; elsewhere there is no tutorial to advance.</summary>
    public static void Advance(int i)
    {
        if (IsNone(Instance) || IsNone(GameManager.Instance) || !GameManager.Instance.IsEpisodeTutorial()) return;
        Instance.ShowNextTutorial(i);
    }

    /// <summary>The tutorial is over (finished, or left for the main menu): saved so, then the main menu loads.</summary>
    public static void EndTutorial()
    {
        UserPrefs.isTutorialFinished = true;
        UserPrefs.Save();
        Debug.Log("Tutorial finished");
        GameManager.Instance.Require().LoadLoadingScreen(Constants.SceneName.MainMenuScene);
    }

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;
}

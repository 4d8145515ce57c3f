using System.Collections;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;

namespace Spotless.Tutorial;

/// <summary>
/// The pop-up tutorial: one step at a time with its text and extra object, steps chained by their
/// next step, closed or skipped by the player. Skipping is saved, and from then on the pop-up hides
/// itself whenever it is asked for.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>Seconds after a chained step opens until its pop-up is shown again, even if the player closed it meanwhile.</summary>
    public const float ReshowDelay = 2f;

    public static Tutorial? Instance;

    public Text? descriptions;
    public GameObject? overlay;
    public GameObject? popup;
    public TutorialElements[] tutorialElements = [];
    public TutorialElements? currentTutorialElement;

    /// <summary>The chain is over: its last step was closed, the player skipped or put it away, or a saved skip hid it.</summary>
    public bool isFinished;

    private InputDevice describedFor;

    protected override void Awake() => Instance = this;

    /// <summary>Put away from outside (Escape closes the open sub-menu): the player is done with the cards.</summary>
    protected override void OnDisable() => isFinished = true;

    public void ShowTutorial(TutorialType type)
    {
        if (UserPrefs.skipTutorial)
        {
            Finish();
            return;
        }
        HideAll();
        overlay?.SetActive(true);
        popup?.SetActive(true);
        var element = Array.Find(tutorialElements, e => e.tutorialType == type);
        if (element == null) return;
        currentTutorialElement = element;
        ShowDescription(element);
        element.extraData?.SetActive(true);
    }

    /// <summary>A player who picks up the pad (or goes back to the keyboard) while a card is open reads that device's names.</summary>
    protected override void Update()
    {
        if (currentTutorialElement != null && Input.lastDevice != describedFor) ShowDescription(currentTutorialElement);
    }

    private void ShowDescription(TutorialElements element)
    {
        describedFor = Input.lastDevice;
        if (descriptions != null) descriptions.text = ControlTexts.Fill(element.description, describedFor);
    }

    /// <summary>Closes the step shown and goes on to the next one, or ends the chain after the last.</summary>
    public void CloseTutorial()
    {
        overlay?.SetActive(false);
        popup?.SetActive(false);
        currentTutorialElement?.extraData?.SetActive(false);
        var next = currentTutorialElement?.nextStep ?? TutorialType.NONE;
        if (next == TutorialType.NONE)
        {
            Finish();
            return;
        }
        ShowTutorial(next);
        StartCoroutine(ShowAgain());
    }

    public void SkipTutorial()
    {
        UserPrefs.skipTutorial = true;
        UserPrefs.Save();
        Finish();
    }

    /// <summary>Hides the first step's extra object, the only one a step change leaves behind.</summary>
    public void HideAll()
    {
        if (tutorialElements.Length > 0) tutorialElements[0].extraData?.SetActive(false);
    }

    private IEnumerator ShowAgain()
    {
        yield return new WaitForSeconds(ReshowDelay);
        overlay?.SetActive(true);
        popup?.SetActive(true);
    }

    private void Finish()
    {
        isFinished = true;
        gameObject.SetActive(false);
    }

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;
}

using System.Collections;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tutorial;

/// <summary>
/// A tutorial step's words: when its step shows, the guide says them, as soon as the HUD is up and
/// nothing else is on screen (the tutorial's pop-up, another line, the pause).
/// </summary>
public sealed class GuideLine : Component
{
    public const string GuideMenu = "GuideMenu";

    /// <summary>The words; control names in braces are filled in for the device in use when they are said.</summary>
    public string text = "";

    public Guide? guide;

    /// <summary>The tutorial's pop-up, which has its say first.</summary>
    public Tutorial? tutorial;

    public bool said { get; private set; }

    protected override void OnEnable()
    {
        if (!said) StartCoroutine(SayWhenFree());
    }

    private IEnumerator SayWhenFree()
    {
        while (!CanSpeak()) yield return null;
        said = true;
        UIManager.Instance.Require().SubMenu(GuideMenu);
        if (guide == null) yield break;
        if (guide.bgAnimation != null)
        {
            guide.bgAnimation.ResetToBeginning();
            guide.bgAnimation.PlayForward();
        }
        guide.StartTypeWriter(ControlTexts.Fill(text));
    }

    private bool CanSpeak()
    {
        var ui = UIManager.Instance;
        if (IsNone(ui) || !ui.GetActiveMenu("HUD") || ui.GetActiveMenu("Pause") || Time.timeScale <= 0f) return false;
        if (tutorial != null && !tutorial.isFinished) return false;
        if (guide != null && guide.gameObject.activeSelf) return false;
        var level = GameplayManager.instance;
        return IsNone(level) || !(level._isLevelComplete || level._isLevelFail);
    }
}

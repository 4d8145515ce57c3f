using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// The complete pop-up's offer of another mode: it names the mode "otherMode" leads to and is only
/// offered when that mode is unlocked (locked modes are opened in the mode selection). A mode not
/// built yet is named as coming soon.
/// </summary>
public sealed class OtherModeButton : Component
{
    public GameObject? button;
    public Text? label;

    /// <summary>Runs after the pop-up's own opening, which may already have moved play on to house washing.</summary>
    protected override void OnEnable()
    {
        int next = PopUpUI.OtherMode(GameManager.Instance.Require().currentEpisode);
        bool offered = next > 0 && next < UserPrefs.epsiodesUnlock.Length && UserPrefs.epsiodesUnlock[next];
        button?.SetActive(offered);
        if (offered && label != null) label.text = Label(next);
    }

    /// <summary>What the offer reads: a mode this version cannot play yet says so before it is pressed.</summary>
    public static string Label(int episode)
        => PlayableModes.IsPlayable(episode) ? "PLAY " + PlayableModes.Name(episode) + "  >" : PlayableModes.Name(episode) + ": COMING SOON";
}

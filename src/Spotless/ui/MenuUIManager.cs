/*
 * Finds, checks and hides the scene's screens by name, leaving the matching and the skipping of
 * absent objects to MenuEntries. On waking it hides the listed objects and then registers with
 * UIManager; on destruction it asks that manager to forget it.
 */
using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>The screens and sub-menus of the main-menu scene, and the privacy-policy buttons.</summary>
public sealed class MenuUIManager : Component
{
    public AllMenus[] allMenus = [];
    public AllMenus[] subMenus = [];

    public GameObject? GetMenu(string name) => MenuEntries.First(allMenus, name);

    public GameObject? GetSubMenu(string name) => MenuEntries.First(subMenus, name);

    public bool GetActiveMenu(string name) => MenuEntries.AnyShown(allMenus, name);

    /// <summary>
    /// True means a live entry was found, even if it was already hidden.
    /// </summary>
    public bool CloseMenu(string name) => MenuEntries.Close(allMenus, name);

    public void HideAll() => MenuEntries.HideAll(allMenus);

    public void HideAllSubMenus() => MenuEntries.HideAll(subMenus);

    /// <summary>The accept button: remembered and saved at once.</summary>
    public void PolicyAccepted()
    {
        UserPrefs.isPolicyAccepted = true;
        UserPrefs.Save();
        UIManager.Instance.Require().SwitchMenu("ModeSelection");
        UIManager.Instance.Require().ButtonClickSound();
    }

    /// <summary>The decline button: nothing is stored and nothing is blocked.</summary>
    public void PolicyDeclined()
    {
        UIManager.Instance.Require().SwitchMenu("ModeSelection");
        UIManager.Instance.Require().ButtonClickSound();
    }

    protected override void Awake()
    {
        // Hiding comes before registering: run afterwards, it would also hide any screen the
        // registration had shown.
        HideAll();
        HideAllSubMenus();
        if (IsNone(UIManager.Instance)) Debug.LogWarning("MenuUIManager: there is no UIManager to register with");
        else UIManager.Instance.Require().MenuUIActivated(this);
    }

    protected override void OnDestroy()
    {
        // With no UIManager left there is nothing to unregister from, so this is skipped silently.
        if (!IsNone(UIManager.Instance)) UIManager.Instance.Forget(this);
    }
}

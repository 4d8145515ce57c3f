using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>
/// What Escape or the pad's back button does, screen by screen: a sub-menu closes; a screen with the
/// top bar's back button goes where that button goes; the pause pop-up resumes; the main menu asks
/// whether to quit, as its exit button does. Anywhere else back is not the menus' (in a level Escape
/// lets the pointer go).
/// </summary>
public static class BackNavigation
{
    public static bool Back(UIManager ui)
    {
        // An advert covers everything; what lies under it must not change unseen.
        if (!EngineObject.IsNone(AdsCaller.instance) && AdsCaller.instance.IsShowingAd()) return false;
        if (SubMenus(ui).Any(e => !EngineObject.IsNone(e.menu) && e.menu!.activeSelf))
        {
            ui.ButtonClickSound();
            ui.HideAllSubMenus();
            return true;
        }
        if (UIManager.BackButtonScreens.Any(ui.GetActiveMenu))
        {
            ui.BackButton();
            return true;
        }
        if (ui.GetActiveMenu("Pause") && PausePopup(ui) is PopUpUI pause)
        {
            pause.OnButtonPress("Resume");
            return true;
        }
        bool onMainMenu = SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.MainMenuScene;
        if (onMainMenu && (ui.GetActiveMenu("ModeSelection") || ui.GetActiveMenu("PrivacyPolicy")))
        {
            ui.ButtonClickSound();
            ui.SubMenu("exit");
            return true;
        }
        return false;
    }

    private static IEnumerable<IMenuEntry> SubMenus(UIManager ui)
    {
        IEnumerable<IMenuEntry> all = ui.subMenus;
        if (!EngineObject.IsNone(ui.menuUIManager)) all = all.Concat(ui.menuUIManager!.subMenus);
        if (!EngineObject.IsNone(ui.gameplayUIManager)) all = all.Concat(ui.gameplayUIManager!.subMenus);
        return all;
    }

    private static PopUpUI? PausePopup(UIManager ui)
        => EngineObject.IsNone(ui.gameplayUIManager) ? null : ui.gameplayUIManager!.GetMenu("Pause")?.GetComponent<PopUpUI>();
}

using Spotless.Audio;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// Shows and hides every screen, sub-menu and overlay by name, across its own menus (which live for
/// the whole run) and those of the current main-menu or gameplay scene. Showing a screen hides the
/// other screens; a sub-menu hides the other sub-menus; special menus come and go on their own.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>Screens on which the top bar offers the back button instead of the exit button.</summary>
    internal static readonly string[] BackButtonScreens = ["LevelSelection", "LevelComplete", "LevelFail", "gunSelection"];

    public static UIManager? Instance;

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;

    public AllMenus[] allMenus = [];
    public AllMenus[] subMenus = [];
    public AllMenus[] specialMenus = [];
    public MenuUIManager? menuUIManager;
    public GameplayUIManager? gameplayUIManager;
    public GameObject? exitButton;
    public GameObject? backButton;

    private MenuUIManager? MenuScene => IsNone(menuUIManager) ? null : menuUIManager;
    private GameplayUIManager? GameplayScene => IsNone(gameplayUIManager) ? null : gameplayUIManager;

    /// <summary>Shows one screen and hides all the others; a screen already shown is only logged.</summary>
    public void SwitchMenu(string menuToShow)
    {
        if (GetActiveMenu(menuToShow))
        {
            Debug.Log(menuToShow);
            return;
        }
        HideAll();
        var menu = MenuScene?.GetMenu(menuToShow) ?? GameplayScene?.GetMenu(menuToShow) ?? MenuEntries.First(allMenus, menuToShow);
        if (menu == null) return;
        menu.SetActive(true);
        UpdateTopBarButtons();
    }

    /// <summary>Shows one screen, hiding the others only when asked ("Pause" keeps the HUD under it).</summary>
    public void SwitchMenu(string menuToShow, bool hideAll)
    {
        var sceneMenu = MenuScene?.GetMenu(menuToShow) ?? GameplayScene?.GetMenu(menuToShow);
        if (sceneMenu != null)
        {
            if (hideAll) HideAll();
            sceneMenu.SetActive(true);
            UpdateTopBarButtons();
            return;
        }
        var own = MenuEntries.First(allMenus, menuToShow);
        if (own == null || own.activeSelf) return;
        if (hideAll) HideAll();
        own.SetActive(true);
        UpdateTopBarButtons();
    }

    public void CloseMenu(string menuToClose)
    {
        if (GameplayScene?.CloseMenu(menuToClose) == true) return;
        if (MenuScene?.CloseMenu(menuToClose) == true) return;
        MenuEntries.Close(allMenus, menuToClose);
    }

    /// <summary>Hides every screen of the three containers; sub-menus and special menus stay.</summary>
    public void HideAll()
    {
        GameplayScene?.HideAll();
        MenuScene?.HideAll();
        MenuEntries.HideAll(allMenus);
    }

    /// <summary>Shows one sub-menu over the current screen and hides the other sub-menus.</summary>
    public void SubMenu(string menuToShow)
    {
        HideAllSubMenus();
        var menu = MenuScene?.GetSubMenu(menuToShow) ?? GameplayScene?.GetSubMenu(menuToShow) ?? MenuEntries.First(subMenus, menuToShow);
        menu?.SetActive(true);
    }

    public void HideAllSubMenus()
    {
        GameplayScene?.HideAllSubMenus();
        MenuScene?.HideAllSubMenus();
        MenuEntries.HideAll(subMenus);
    }

    /// <summary>The same as <see cref="HideAllSubMenus"/>, for close buttons.</summary>
    public void CloseSubMenu() => HideAllSubMenus();

    public void SpecialMenus(string menuToShow) => MenuEntries.First(specialMenus, menuToShow)?.SetActive(true);

    public void CloseSpecialMenu() => MenuEntries.HideAll(specialMenus);

    /// <summary>True when a screen of that name is shown in any container (sub-menus and special menus aside).</summary>
    public bool GetActiveMenu(string name)
    {
        if (MenuScene?.GetActiveMenu(name) == true) return true;
        if (GameplayScene?.GetActiveMenu(name) == true) return true;
        return MenuEntries.AnyShown(allMenus, name);
    }

    public void MenuUIActivated(MenuUIManager m) => menuUIManager = m;

    public void GameplayUIActivated(GameplayUIManager m) => gameplayUIManager = m;

    /// <summary>A scene's UI manager is going: this one stops asking it for screens.</summary>
    public void Forget(Component sceneManager)
    {
        if (menuUIManager == sceneManager) menuUIManager = null;
        if (gameplayUIManager == sceneManager) gameplayUIManager = null;
    }

    /// <summary>The top bar's back button: a fixed table from the screen shown to where it leads.</summary>
    public void BackButton()
    {
        ButtonClickSound();
        if (GetActiveMenu("RewardWheel") || GetActiveMenu("LevelSelection")) SwitchMenu("ModeSelection");
        else if (GetActiveMenu("gunSelection")) SwitchMenu("LevelSelection");
        else if (GetActiveMenu("LevelComplete") || GetActiveMenu("GuideMenu") || GetActiveMenu("LevelFail")) GameManager.Instance.Require().LoadMainMenu();
    }

    /// <summary>The click every menu button plays (silent while the player has sound switched off).</summary>
    public void ButtonClickSound() => SoundManager.Instance.PlaySound(SoundState.BUTTONCLICKSOUND);

    public void SetCanvasRenderMode(RenderMode mode)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.renderMode = mode;
    }

    public void MoreGames() => Application.OpenURL(PageAddresses.developerPage);

    public void PrivacyPolicy() => Application.OpenURL(PageAddresses.privacyPolicy);

    protected override void Awake()
    {
        Instance = this;
        EventSystem.EnsureInstalled().navigation.back = () => BackNavigation.Back(this);
        DontDestroyOnLoad(gameObject);
        HideAll();
        HideAllSubMenus();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void UpdateTopBarButtons()
    {
        bool back = BackButtonScreens.Any(GetActiveMenu);
        if (!IsNone(exitButton)) exitButton!.SetActive(!back);
        if (!IsNone(backButton)) backButton!.SetActive(back);
    }
}

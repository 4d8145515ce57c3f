using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>The screens and sub-menus of a gameplay scene, and the panel shown while an advert is prepared.</summary>
public sealed class GameplayUIManager : Component
{
    /// <summary>A menu of a gameplay scene, by name.</summary>
    public sealed class AllMenus : IMenuEntry
    {
        public AllMenus() { }

        public AllMenus(string name, GameObject menu)
        {
            this.name = name;
            this.menu = menu;
        }

        public string name { get; set; } = "";
        public GameObject? menu { get; set; }
    }

    public static GameplayUIManager? Instance;

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;

    /// <summary>The level's HUD.</summary>
    public UIController uiController = null!;

    public AllMenus[] allMenus = [];
    public AllMenus[] subMenus = [];
    public GameObject? AdsUI;

    public GameObject? GetMenu(string name) => MenuEntries.First(allMenus, name);

    public GameObject? GetSubMenu(string name) => MenuEntries.First(subMenus, name);

    public bool GetActiveMenu(string name) => MenuEntries.AnyShown(allMenus, name);

    public bool CloseMenu(string name) => MenuEntries.Close(allMenus, name);

    public void HideAll() => MenuEntries.HideAll(allMenus);

    public void HideAllSubMenus() => MenuEntries.HideAll(subMenus);

    public void SetInstance() => Instance = this;

    public void ShowAdsUI(bool value)
    {
        if (!IsNone(AdsUI)) AdsUI!.SetActive(value);
    }

    /// <summary>Its screens start hidden (its sub-menus keep the state the scene gave them); it is the scene's UI manager from its creation to its destruction.</summary>
    protected override void Awake()
    {
        HideAll();
        SetInstance();
        if (IsNone(UIManager.Instance)) Debug.LogWarning("GameplayUIManager: there is no UIManager to register with");
        else UIManager.Instance.Require().GameplayUIActivated(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (!IsNone(UIManager.Instance)) UIManager.Instance.Forget(this);
    }
}

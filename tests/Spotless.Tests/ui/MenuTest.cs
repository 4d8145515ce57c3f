/*
 * Sets up the menu system for derived tests without the real scenes. The constructor registers the
 * scene builders, builds the UIManager and GameManager by hand and steps once; a test then calls
 * Open to load a scene, whose builder creates its menus. Menu notes each object in the shared
 * menus dictionary, from which Shown and ShownScreens answer.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>
/// A run with the persistent UI manager and stand-in scenes whose menu managers hold plain named
/// objects: the main menu (index 1) and a gameplay scene (index 2).
/// </summary>
public abstract class MenuTest : GameTest
{
    protected static readonly string[] MenuSceneScreens = ["ModeSelection", "LevelSelection", "gunSelection", "RewardWheel", "GuideMenu"];
    protected static readonly string[] GameplayScreens = ["HUD", "Pause", "LevelComplete", "LevelFail", "Revive"];
    protected static readonly string[] GameplaySubMenus = ["BuyWater", "noCoins", "TutorialPopup"];

    protected readonly UIManager manager;
    protected readonly Dictionary<string, GameObject> menus = new();

    protected MenuTest()
    {
        // The registry is emptied first because a scene's index follows from the order of
        // registration: intro 0, main menu 1, gameplay 2. Open passes Constants.SceneName as that
        // index, so the order must match.
        SceneManager.ClearRegistry();
        SceneManager.Register("IntroScene", _ => { });
        SceneManager.Register("MainMenuScene", _ => Container<MenuUIManager>("menus", MenuSceneScreens, [], (m, s, _) => m.allMenus = s.Select(e => new AllMenus(e.name, e.menu!)).ToArray()));
        SceneManager.Register("GameplayScene", _ => Container<GameplayUIManager>("gameplay", GameplayScreens, GameplaySubMenus, (m, s, sub) =>
        {
            m.allMenus = s.Select(e => new GameplayUIManager.AllMenus(e.name, e.menu!)).ToArray();
            m.subMenus = sub.Select(e => new GameplayUIManager.AllMenus(e.name, e.menu!)).ToArray();
        }));

        var root = new GameObject("UIManager");
        var loading = Menu("Loading", root);
        var exitDialog = Menu("exit", root);
        var coins = Menu("CoinsBar", root);
        // Hiding the bar also hides the exit and back buttons placed under it, though their own
        // activeSelf stays true.
        coins.SetActive(false);
        var exit = Menu("exit button", coins);
        var back = Menu("back button", coins);
        manager = root.AddComponent<UIManager>();
        manager.allMenus = [new AllMenus("Loading", loading)];
        manager.subMenus = [new AllMenus("exit", exitDialog)];
        manager.specialMenus = [new AllMenus("CoinsBar", coins)];
        manager.exitButton = exit;
        manager.backButton = back;
        new GameObject("GameManager").AddComponent<GameManager>();
        Step();
    }

    protected GameObject Menu(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        // The indexer replaces an entry of the same name, so after a scene is opened again the
        // name refers to the newest object.
        menus[name] = go;
        return go;
    }

    /// <summary>
    /// Reads the object's own flag and ignores inactive parents; a name not created yet throws.
    /// </summary>
    protected bool Shown(string name) => menus[name].activeSelf;

    protected string[] ShownScreens() => menus.Where(m => m.Value.activeSelf && (MenuSceneScreens.Contains(m.Key) || GameplayScreens.Contains(m.Key) || m.Key == "Loading")).Select(m => m.Key).OrderBy(n => n).ToArray();

    protected void Open(Constants.SceneName scene)
    {
        SceneManager.LoadScene((int)scene);
        Step();
    }

    /// <summary>
    /// Creates the menu objects before adding T, then lets fill turn the neutral entries into the
    /// AllMenus type that T expects, since the two managers use different ones.
    /// </summary>
    private void Container<T>(string name, string[] screens, string[] subMenus, Action<T, IMenuEntry[], IMenuEntry[]> fill) where T : Component
    {
        var root = new GameObject(name);
        var s = screens.Select(n => (IMenuEntry)new AllMenus(n, Menu(n, root))).ToArray();
        var sub = subMenus.Select(n => (IMenuEntry)new AllMenus(n, Menu(n, root))).ToArray();
        fill(root.AddComponent<T>(), s, sub);
    }
}

using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>A menu's object template and the scene tag that marks a placed copy of it.</summary>
public sealed record MenuTemplate(string tag, Prefab prefab);

/// <summary>One template per standard screen, for placing a screen a scene lacks.</summary>
public sealed class MenusDatabase
{
    public MenuTemplate? MainMenu;
    public MenuTemplate? LevelSelection;
    public MenuTemplate? PlayerSelection;
    public MenuTemplate? Loading;
    public MenuTemplate? AdNotAvaliable;
    public MenuTemplate? LevelComplete;
    public MenuTemplate? LevelFail;
    public MenuTemplate? RateUs;
    public MenuTemplate? Enjoying;
    public MenuTemplate? Setting;
    public MenuTemplate? PauseMenu;
    public MenuTemplate? LockedLevelSkipCoinVideo;
    public MenuTemplate? ModeSelectionMenu;
    public MenuTemplate? UnlockSurvivalModeMenu;

    /// <summary>Places a copy of the template unless some object in the scenes, shown or hidden, already carries its tag.</summary>
    public void InstantiateMenu(MenuTemplate? template)
    {
        if (template == null) return;
        bool placed = World.LoadedScenes
            .SelectMany(scene => scene.GetRootGameObjects())
            .SelectMany(root => root.transform.SelfAndDescendants())
            .Any(go => go.CompareTag(template.tag));
        if (placed) return;
        var copy = EngineObject.Instantiate(template.prefab);
        copy.tag = template.tag;
    }
}

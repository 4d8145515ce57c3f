using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>Lookups shared by the menu containers; an entry whose object is gone counts as absent.</summary>
internal static class MenuEntries
{
    public static GameObject? First(IEnumerable<IMenuEntry> entries, string name)
    {
        foreach (var e in entries)
            if (e.name == name && !EngineObject.IsNone(e.menu)) return e.menu;
        return null;
    }

    public static bool AnyShown(IEnumerable<IMenuEntry> entries, string name)
        => entries.Any(e => e.name == name && !EngineObject.IsNone(e.menu) && e.menu!.activeSelf);

    public static void HideAll(IEnumerable<IMenuEntry> entries)
    {
        foreach (var e in entries)
            if (!EngineObject.IsNone(e.menu)) e.menu!.SetActive(false);
    }

    /// <summary>Hides the first entry of that name; false when there is none.</summary>
    public static bool Close(IEnumerable<IMenuEntry> entries, string name)
    {
        var menu = First(entries, name);
        if (menu == null) return false;
        menu.SetActive(false);
        return true;
    }
}

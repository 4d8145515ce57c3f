using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>A menu of the persistent manager or of the main-menu scene, by name.</summary>
public sealed class AllMenus : IMenuEntry
{
    public AllMenus() { }

    public AllMenus(string name, GameObject menu)
    {
        this.name = name;
        this.menu = menu;
    }

    /// <summary>Compared exactly, case included.</summary>
    public string name { get; set; } = "";
    public GameObject? menu { get; set; }
}

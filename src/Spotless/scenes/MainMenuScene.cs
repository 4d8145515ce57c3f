using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the MainMenuScene.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
        Ui.MainMenuUi.Build();
        PersistentAds.AddAppOpen(new GameObject("AppOpenAdManager"));
    }
}

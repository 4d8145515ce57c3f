using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the MainMenuScene.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
        var menus = Ui.MainMenuUi.Build();
        Platform.Ads.BannerSafeArea.AddTo([.. menus.allMenus.Select(m => m.menu)]);
        PersistentAds.AddAppOpen(new GameObject("AppOpenAdManager"));
    }
}

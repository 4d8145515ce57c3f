/*
 * Fills the main menu scene in one pass; the menus must exist before the banner safe area, which
 * is added to each of them and to the title found beneath them.
 */
using Spotless.Platform.Engine;
using Spotless.Rewards;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the MainMenuScene.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
        new GameObject("SpinManager").AddComponent<SpinManager>();
        var menus = Ui.MainMenuUi.Build();
        Platform.Ads.BannerSafeArea.AddTo([.. menus.allMenus.Select(m => m.menu), menus.transform.Find("Title")?.gameObject]);
        PersistentAds.AddAppOpen(new GameObject("AppOpenAdManager"));
    }
}

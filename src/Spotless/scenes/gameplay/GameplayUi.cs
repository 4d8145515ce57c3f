/*
 * Assembles the level's canvas and hands each screen to one GameplayUIManager, which holds them as
 * named entries: main menus in one list, sub-menus in another and the advert break in its own
 * field. The manager is returned so that a scene can extend it, as the tutorial does by appending
 * its own sub-menus.
 */
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Gameplay;

/// <summary>The gameplay scene's canvas with its menu manager: the HUD, the level's screens and its sub-menus.</summary>
public static class GameplayUi
{
    public static GameplayUIManager Build()
    {
        var canvas = UiFactory.CreateCanvas("GameplayUI");
        var manager = canvas.gameObject.AddComponent<GameplayUIManager>();
        var hud = HudBuilder.Build(canvas);
        manager.uiController = hud;
        // The names are lookup keys: the tutorial fetches "Pause" through GetMenu, so renaming an
        // entry also means changing its callers.
        manager.allMenus =
        [
            new GameplayUIManager.AllMenus("HUD", hud.gameObject),
            new GameplayUIManager.AllMenus("LevelComplete", PopupBuilder.LevelComplete(canvas)),
            new GameplayUIManager.AllMenus("JobDone", PopupBuilder.JobDone(canvas)),
            new GameplayUIManager.AllMenus("LevelFail", PopupBuilder.LevelFail(canvas)),
            new GameplayUIManager.AllMenus("Revive", PopupBuilder.Revive(canvas)),
            new GameplayUIManager.AllMenus("Pause", PopupBuilder.Pause(canvas)),
            new GameplayUIManager.AllMenus("ScreenFade", PopupBuilder.ScreenFade(canvas)),
        ];
        manager.AdsUI = PopupBuilder.AdBreak(canvas);
        var buyWater = BuyWaterBuilder.Build(canvas);
        var noCoins = PopupBuilder.NoCoins(canvas);
        buyWater.SetActive(false);
        noCoins.SetActive(false);
        manager.subMenus =
        [
            new GameplayUIManager.AllMenus("BuyWater", buyWater),
            new GameplayUIManager.AllMenus("noCoins", noCoins),
            new GameplayUIManager.AllMenus(Scenes.Ui.SettingsUi.MenuName, Scenes.Ui.SettingsUi.Build(canvas, inLevel: true)),
        ];
        // Runs last because it reads both lists and AdsUI; a screen added to a list afterwards is
        // not covered by this call.
        BannerSafeArea.AddTo([.. manager.allMenus.Select(m => m.menu), .. manager.subMenus.Select(m => m.menu), manager.AdsUI]);
        return manager;
    }
}

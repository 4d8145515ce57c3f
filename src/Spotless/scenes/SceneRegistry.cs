using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>The game's scenes in build order; a scene's index is its number.</summary>
public static class SceneRegistry
{
    public static void RegisterAll()
    {
        // Every scene's screens are built in the game's look.
        Platform.Ui.UiKit.Use(Spotless.Ui.GamePalette.Colours);
        SceneManager.ClearRegistry();
        SceneManager.Register("IntroScene", IntroScene.Build);
        SceneManager.Register("MainMenuScene", MainMenuScene.Build);
        SceneManager.Register("GameplayScene", GameplayScene.Build);
        SceneManager.Register("HouseWashingScene", HouseWashingScene.Build);
        SceneManager.Register("TutorialScene", TutorialScene.Build);
        SceneManager.Register("CityScene", CityScene.Build);
        Content.Player.PlayerTemplate.Register();
        Content.LevelContent.Register();
    }
}

using Spotless.Platform.Engine;
using Spotless.Scenes.Gameplay;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the GameplayScene: the car-wash yard's level flow and its UI.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        Content.Yard.CarWashYard.Build();
        GameplayManagers.Build();
        GameplayUi.Build();
    }
}

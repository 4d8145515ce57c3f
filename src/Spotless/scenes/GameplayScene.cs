using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the GameplayScene.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
    }
}

using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the HouseWashingScene.</summary>
public static class HouseWashingScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
    }
}

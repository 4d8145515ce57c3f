using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the CityScene.</summary>
public static class CityScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
    }
}

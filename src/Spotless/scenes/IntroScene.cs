using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the IntroScene.</summary>
public static class IntroScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
    }
}

using Spotless.Platform.Engine;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the TutorialScene.</summary>
public static class TutorialScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
    }
}

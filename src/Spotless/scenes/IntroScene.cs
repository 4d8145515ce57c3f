using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Services;

namespace Spotless.Scenes;

/// <summary>Builds the objects of the IntroScene: the managers that live for the whole run and the start-up.</summary>
public static class IntroScene
{
    /// <summary>Seconds the intro stays before the tutorial or the main menu loads.</summary>
    public const int SwitchDelaySeconds = 2;

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" };
        CreatePersistentManagers();
        new GameObject("IntroSceneSwitch").AddComponent<IntroSceneSwitch>().TimeDelay = SwitchDelaySeconds;
    }

    /// <summary>
    /// The managers that live for the whole run; a launch straight into a level makes them here too.
    /// They are built as a scene is, so their creation hooks see the menus and fields they were given.
    /// </summary>
    public static void CreatePersistentManagers() => World.Build(() =>
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        Ui.PersistentUi.Build();
        Audio.SoundManagerBuilder.AddTo(new GameObject("SoundManager"));
        PersistentAds.Build();
        new GameObject("FullScreenKeeper").AddComponent<Settings.FullScreenKeeper>();
    });
}

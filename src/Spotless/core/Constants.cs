using Spotless.Platform.Ui;

namespace Spotless.Core;

/// <summary>Fixed tables and identifiers shared by several subsystems.</summary>
public static class Constants
{
    /// <summary>Scene build indices, in build order.</summary>
    public enum SceneName
    {
        IntroScene = 0,
        MainMenuScene = 1,
        GameplayScene = 2,
        HouseWashingScene = 3,
        TutorialScene = 4,
        CityScene = 5,
    }

    /// <summary>Levels of the tutorial, car-washing and house-washing episodes; drive-and-wash has no entry.</summary>
    public static readonly int[] levelsPerEpisode = { 1, 13, 10 };

    public static readonly int Play = Animator.StringToHash("play");
    public static readonly int speed = Animator.StringToHash("speed");
}

using Spotless.Core;

namespace Spotless.Level;

/// <summary>
/// Where level content and the two player templates are registered in the resources. Content code
/// registers a template under these paths; the gameplay scene's episode table reads them.
/// </summary>
public static class LevelPaths
{
    public const string WasherPlayer = "Players/Washer";
    public const string VehiclePlayer = "Players/Vehicle";

    /// <summary>Props the yard places at random spots; any of them may be missing.</summary>
    public static readonly string[] PropTemplates = ["Props/Cone", "Props/Bucket", "Props/Barrel", "Props/Crate", "Props/HoseReel", "Props/Bin"];

    /// <summary>Drive-and-wash levels of this build; the episode has no entry in <see cref="Constants.levelsPerEpisode"/>.</summary>
    public const int DriveLevels = 1;

    public static readonly string[] EpisodeFolders = ["Tutorial", "Car", "House", "Drive"];

    /// <summary>The content template of level <paramref name="level"/> (from 0) of an episode, for example "Levels/Car/Level 1".</summary>
    public static string Content(int episode, int level) => $"Levels/{EpisodeFolders[episode]}/Level {level + 1}";

    /// <summary>How many levels an episode has.</summary>
    public static int LevelCount(int episode)
        => episode < Constants.levelsPerEpisode.Length ? Constants.levelsPerEpisode[episode] : DriveLevels;
}

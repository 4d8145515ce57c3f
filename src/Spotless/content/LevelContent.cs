using Spotless.Content.Cars;
using Spotless.Content.Props;
using Spotless.Level;
using Spotless.Platform.Engine;

namespace Spotless.Content;

/// <summary>Registers the level content this folder makes: the tutorial's job, every car-washing level's vehicle and the yard's random props.</summary>
public static class LevelContent
{
    private const int CarEpisode = 1;

    public static void Register()
    {
        for (int level = 0; level < LevelPaths.LevelCount(CarEpisode); level++)
        {
            int index = level;
            Resources.Register(LevelPaths.Content(CarEpisode, index), root => CarLevels.Build(index, root.transform));
        }
        YardProps.Register();
        Tutorial.TutorialContent.Register();
    }
}

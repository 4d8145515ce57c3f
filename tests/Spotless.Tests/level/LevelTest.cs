using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Level;

/// <summary>Starts a level of the gameplay scene the way "--level E:L" does, with tiny fixture templates.</summary>
public abstract class LevelTest : GameTest
{
    protected LevelTest() => LevelFixtures.Register();

    protected static GameplayManager Gameplay => GameplayManager.instance.Require();
    protected static UIController Hud => GameplayUIManager.Instance.Require().uiController;

    /// <summary>Boots straight into the level and steps until the HUD is up and play runs.</summary>
    protected static void PlayLevel(int episode, int level)
    {
        LoadLevel(episode, level);
        StepUntil(() => GameManager.Instance.Require().isGameplay, 10f);
        // The HUD's first frame follows the frame in which it was shown.
        Step();
    }

    /// <summary>Boots straight into the level and steps until its scene is loaded.</summary>
    protected static void LoadLevel(int episode, int level)
    {
        GameBoot.StartAtLevel(episode, level);
        StepUntil(() => SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.GameplayScene, 2f);
    }

    protected static void StepUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time.time + maxSeconds;
        while (!condition())
        {
            Assert.True(Time.time < end, $"not reached within {maxSeconds} s of game time");
            Step();
        }
    }

    protected static bool Shown(string menu) => UIManager.Instance.Require().GetActiveMenu(menu);

    protected static ShowCounter CountShows(string menu)
        => GameplayUIManager.Instance.Require().GetMenu(menu)!.AddComponent<ShowCounter>();
}

namespace Spotless.Level;

/// <summary>One level of an episode: its label, where its content template is registered, and how it starts.</summary>
public sealed class LevelData
{
    public string levelNumber = "Level ";

    /// <summary>Resource path of the level's content template; empty places nothing.</summary>
    public string path = "";

    public GameplayManager.ControlType startingControlType;
}

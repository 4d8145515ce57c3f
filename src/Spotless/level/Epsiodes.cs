using Spotless.Platform.Engine;

namespace Spotless.Level;

/// <summary>The levels of one episode and the parent whose child number L is the spawn point of level L.</summary>
public sealed class Epsiodes
{
    public string episodeName = "";
    public Transform? playerTransformParent;
    public LevelData[] levelsPerEpisode = [];
}

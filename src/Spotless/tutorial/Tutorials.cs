using Spotless.Platform.Engine;

namespace Spotless.Tutorial;

/// <summary>One step of the tutorial scene: the object it shows and what points the player at the task.</summary>
public sealed class Tutorials
{
    /// <summary>A label for the scene's reader; nothing reads it.</summary>
    public string name = "";

    /// <summary>Kept with the step's data; nothing reads it.</summary>
    public int i;

    public bool isDone;
    public GameObject? tutorialObj;
    public GameObject? indication;
}

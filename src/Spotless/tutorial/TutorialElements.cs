using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Tutorial;

/// <summary>One step of the pop-up tutorial: its text, an optional object shown with it, and the step after it.</summary>
public sealed class TutorialElements
{
    public TutorialType tutorialType;

    /// <summary>The step's text; control names in braces ("{walk}") are filled in for the device in use when it shows.</summary>
    public string description = "";

    public GameObject? extraData;

    /// <summary>Kept with the step's data; nothing reads it.</summary>
    public int levelIndex;

    /// <summary><see cref="TutorialType.NONE"/> ends the chain.</summary>
    public TutorialType nextStep;
}

/*
 * Keeps the quality level as an index into the preset names, and passes each level set to
 * subscribers.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services;

/// <summary>The list of quality presets and the one in force.</summary>
public static class QualitySettings
{
    public static readonly string[] names = ["Low", "Medium", "High"];
    public static int level { get; private set; } = 1;
    public static event Action<int>? changed;

    public static int GetQualityLevel() => level;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        // An index of 7 becomes 2 and -1 becomes 0, so the level stays a valid index.
        level = Math.Clamp(index, 0, names.Length - 1);
        // Raised even when the level is unchanged.
        changed?.Invoke(level);
    }

    [ResetsStatics]
    internal static void Reset()
    {
        level = 1;
        // Subscribers are dropped without hearing of the return to 1.
        changed = null;
    }
}

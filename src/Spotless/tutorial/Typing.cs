using System.Collections;
using Spotless.Platform.Engine;

namespace Spotless.Tutorial;

/// <summary>
/// Hands out a text's letters at a steady rate, by the clock rather than one per wait, so a text
/// takes as long as its letters say whatever the frame rate (several letters may come in one frame).
/// </summary>
public static class Typing
{
    /// <summary>Letter <c>k</c> comes <paramref name="secondsPerLetter"/> × <c>k</c> after the start; the routine ends one letter's time after the last.</summary>
    public static IEnumerator Letters(string text, float secondsPerLetter, Action<char> letter)
    {
        float start = Time.time;
        int given = 0;
        while (given < text.Length)
        {
            int due = Math.Min(text.Length, (int)((Time.time - start) / secondsPerLetter) + 1);
            while (given < due) letter(text[given++]);
            yield return null;
        }
        float end = start + text.Length * secondsPerLetter;
        while (Time.time < end) yield return null;
    }
}

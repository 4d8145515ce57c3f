namespace Spotless.Platform.Ui;

/// <summary>Picks one of several slots with a chance proportional to each slot's weight.</summary>
public static class WeightedDraw
{
    /// <summary>
    /// The slot that <paramref name="u"/> (a uniform draw in [0, 1)) falls on when the positive
    /// weights are laid end to end; -1 when no weight is positive. A weight that is zero, negative
    /// or not a number is never drawn.
    /// </summary>
    public static int Pick(IReadOnlyList<float> weights, float u)
    {
        double total = 0;
        int last = -1;
        for (int i = 0; i < weights.Count; i++)
        {
            if (!Counts(weights[i])) continue;
            total += weights[i];
            last = i;
        }
        if (last < 0) return -1;
        double at = Math.Clamp(u, 0f, 1f) * total, run = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            if (!Counts(weights[i])) continue;
            run += weights[i];
            if (at < run) return i;
        }
        // A draw of exactly 1, or rounding at the very end, lands on the last slot that can win.
        return last;
    }

    private static bool Counts(float weight) => weight > 0f && float.IsFinite(weight);
}

using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>
/// A windscreen's look: tinted glass in a dark frame <see cref="frame"/> metres wide, with two wipers
/// parked along its foot, the left one from <see cref="leftWiper"/> and the other from the middle,
/// each rising from <see cref="wiperFoot"/> to <see cref="wiperTip"/> over <see cref="wiperLength"/>.
/// </summary>
public readonly record struct Windscreen(float frame, float leftWiper, float wiperFoot, float wiperTip, float wiperLength, float wiperWidth)
{
    /// <summary>The screen's colour at a texel; its sides, turned to the flanks, are in the paint.</summary>
    public Color Paint(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (MathF.Abs(t.normal.X) > 0.45f) return paint;
        if (t.edge < frame) return CarColors.Trim;
        var q = new Vector2(p.X, p.Y);
        foreach (float x in new[] { leftWiper, 0.02f })
            if (CarColors.NearSegment(q, new Vector2(x, wiperFoot), new Vector2(x + wiperLength, wiperTip), wiperWidth)) return CarColors.DeepTrim;
        return CarColors.Glass(p);
    }
}

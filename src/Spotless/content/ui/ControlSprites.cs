using System.Numerics;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Content.Ui;

/// <summary>The washer controls' pictures, drawn by code in white (tinted by their images), anti-aliased 4 x 4.</summary>
public static class ControlSprites
{
    private const int Size = 64;
    private static readonly Lazy<Sprite> jet = new(() => Mask("jet", InJet));
    private static readonly Lazy<Sprite> crosshair = new(() => Mask("crosshair", InCrosshair));

    /// <summary>A nozzle throwing a fan of water to the right.</summary>
    public static Sprite Jet => jet.Value;

    /// <summary>A thin ring with a dot: where the spray lands.</summary>
    public static Sprite Crosshair => crosshair.Value;

    private static bool InJet(Vector2 p)
    {
        bool nozzle = p.X >= 6f && p.X <= 24f && MathF.Abs(p.Y - 32f) <= 6f;
        bool grip = p.X >= 8f && p.X <= 16f && p.Y >= 12f && p.Y <= 32f;
        var d = p - new Vector2(26f, 32f);
        float angle = MathF.Atan2(d.Y, d.X);
        float reach = d.Length();
        bool fan = d.X > 0f && reach < 34f && MathF.Abs(angle) < 0.42f && IsStreak(angle, reach);
        return nozzle || grip || fan;
    }

    /// <summary>Three streaks of water with gaps between them, broken into drops at the far end.</summary>
    private static bool IsStreak(float angle, float reach)
    {
        float lane = (angle + 0.42f) / 0.84f * 3f;
        float across = lane - MathF.Floor(lane);
        if (across < 0.25f || across > 0.75f) return false;
        return reach < 24f || (int)(reach / 3.5f) % 2 == 0;
    }

    private static bool InCrosshair(Vector2 p)
    {
        float d = Vector2.Distance(p, new Vector2(32f, 32f));
        return MathF.Abs(d - 26f) < 2.6f || d < 4.5f;
    }

    private static Sprite Mask(string name, Func<Vector2, bool> inside)
        => Sprite.Create(Size, Size, (x, y) =>
        {
            int hits = 0;
            for (int j = 0; j < 4; j++)
                for (int i = 0; i < 4; i++)
                    if (inside(new Vector2(x + (i + 0.5f) / 4f, y + (j + 0.5f) / 4f))) hits++;
            return Color.white with { a = hits / 16f };
        }, name: name);
}

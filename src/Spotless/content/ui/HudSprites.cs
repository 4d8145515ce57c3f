/*
 * Draws small HUD icons from point tests on a 64 x 64 grid whose y grows upwards. A property names
 * its icon and passes a test to Mask, or a colour function to Make; Make returns the sprite stored
 * under that name or has Supersample compute each pixel and stores the result. The shape functions
 * only answer whether a point is inside, so smooth edges come entirely from the averaging.
 */
using Spotless.Platform.Render;
using System.Numerics;
using Spotless.Platform.Ui;

namespace Spotless.Content.Ui;

/// <summary>
/// The HUD's icons, drawn by code: white shapes on transparent (tinted by their images) and a
/// coloured coin. Each is made once, anti-aliased by sampling every pixel 4 x 4 times.
/// </summary>
public static class HudSprites
{
    private const int Size = 64;
    /// <summary>
    /// Keyed by icon name alone: a second icon under a used name would get the first one's picture.
    /// </summary>
    private static readonly Dictionary<string, Sprite> made = new();

    public static Sprite Coin => Make("coin", CoinPixel);
    public static Sprite Drop => Mask("drop", InDrop);
    public static Sprite Pause => Mask("pause", p => InRoundedBox(p, new(22f, 32f), new(6f, 19f), 3f) || InRoundedBox(p, new(42f, 32f), new(6f, 19f), 3f));
    public static Sprite List => Mask("list", InList);
    public static Sprite Sparkle => Mask("sparkle", InSparkle);
    public static Sprite Rotate => Mask("rotate", InRotateArrow);
    public static Sprite SprayOff => Mask("spray-off", InSprayFan);
    /// <summary>
    /// The negative of SprayOff: a filled disc with the fan cut out as a transparent hole.
    /// </summary>
    public static Sprite SprayOn => Mask("spray-on", p => Vector2.Distance(p, new(32f, 32f)) < 30f && !InSprayFan(p));
    public static Sprite Ring => Mask("ring", p => Math.Abs(Vector2.Distance(p, new(32f, 32f)) - 28.5f) < 3.5f);
    public static Sprite Cross => Mask("cross", p => InBar(p, new(18f, 18f), new(46f, 46f), 4.5f) || InBar(p, new(18f, 46f), new(46f, 18f), 4.5f));
    public static Sprite Star => Mask("star", InStar);
    /// <summary>
    /// The half-height shrinks from 18 at x = 22 to 0 at x = 50, and is negative beyond, which ends
    /// the triangle at its tip.
    /// </summary>
    public static Sprite Play => Mask("play", p => p.X >= 22f && MathF.Abs(p.Y - 32f) <= (50f - p.X) * 18f / 28f);
    public static Sprite Gear => Mask("gear", InGear);

    private static Sprite Mask(string name, Func<Vector2, bool> inside)
        => Make(name, p => inside(p) ? Color.white : Color.clear);

    private static Sprite Make(string name, Func<Vector2, Color> sample)
    {
        if (made.TryGetValue(name, out var sprite)) return sprite;
        sprite = Sprite.Create(Size, Size, (x, y) => Supersample(sample, x, y), name: name);
        made[name] = sprite;
        return sprite;
    }

    private static Color Supersample(Func<Vector2, Color> sample, int x, int y)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
            {
                var c = sample(new Vector2(x + (i + 0.5f) / 4f, y + (j + 0.5f) / 4f));
                // Colours are weighted by alpha so that clear samples do not darken the edge: 4
                // white hits of 16 sum to 4 in both r and a, giving pure white at alpha 0.25.
                r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
            }
        return a <= 0f ? Color.clear : new Color(r / a, g / a, b / a, a / 16f);
    }

    private static Color CoinPixel(Vector2 p)
    {
        float d = Vector2.Distance(p, new(32f, 32f));
        // The bands are tested from the rim inwards, each relying on the larger distances having
        // already returned.
        if (d > 30f) return Color.clear;
        if (d > 27f) return Color.FromHex("#b8720e");
        if (d > 22f) return Color.FromHex("#ffc634");
        if (d > 19.5f) return Color.FromHex("#d9901a");
        // A soft highlight towards the upper left makes the face read as metal.
        float shine = Math.Clamp(1f - Vector2.Distance(p, new(25f, 40f)) / 22f, 0f, 1f);
        var face = Color.Lerp(Color.FromHex("#f5a91c"), Color.FromHex("#ffe48a"), shine);
        bool mark = InRoundedBox(p, new(32f, 32f), new(3.2f, 11f), 1.5f);
        return mark ? Color.FromHex("#c27a10") : face;
    }

    private static bool InDrop(Vector2 p)
    {
        var centre = new Vector2(32f, 25f);
        const float radius = 17f, tip = 59f;
        if (Vector2.Distance(p, centre) < radius) return true;
        if (p.Y < centre.Y || p.Y > tip) return false;
        // The taper narrows linearly to the tip: at y = 42 half is 8.5, or about 7.9 after the
        // 0.93 factor. Below the centre only the disc counts.
        float half = radius * (tip - p.Y) / (tip - centre.Y);
        return MathF.Abs(p.X - centre.X) < half * 0.93f;
    }

    /// <summary>A cog: a ring round a hole, with eight square-ish teeth.</summary>
    private static bool InGear(Vector2 p)
    {
        var d = p - new Vector2(32f, 32f);
        float r = d.Length();
        if (r < 9f) return false;
        // The cosine of eight times the angle peaks eight times a turn, one peak per tooth;
        // raising 0.3 makes the teeth narrower.
        bool tooth = MathF.Cos(MathF.Atan2(d.Y, d.X) * 8f) > 0.3f;
        return r < (tooth ? 29f : 22f);
    }

    private static bool InList(Vector2 p)
    {
        for (int row = 0; row < 3; row++)
        {
            float y = 18f + row * 14f;
            if (Vector2.Distance(p, new(15f, y)) < 4.5f) return true;
            if (InRoundedBox(p, new(37f, y), new(15f, 3.5f), 3.5f)) return true;
        }
        return false;
    }

    private static bool InSparkle(Vector2 p)
    {
        // Square roots give hollow sides: with r = 24 the burst reaches 24 along an axis, but only
        // 6 by 6 on the diagonal.
        static bool Burst(Vector2 q, Vector2 c, float r)
        {
            var d = Vector2.Abs(q - c);
            return MathF.Sqrt(d.X) + MathF.Sqrt(d.Y) < MathF.Sqrt(r);
        }
        return Burst(p, new(28f, 28f), 24f) || Burst(p, new(48f, 48f), 12f);
    }

    private static bool InRotateArrow(Vector2 p)
    {
        var c = new Vector2(32f, 32f);
        // The same -10 degrees as the gap's lower bound below, in radians; the two must move
        // together to keep the head on the arc's end.
        const float radius = 19f, end = -10f * MathF.PI / 180f;
        float angle = MathF.Atan2(p.Y - c.Y, p.X - c.X) * 180f / MathF.PI;
        bool arc = MathF.Abs(Vector2.Distance(p, c) - radius) < 4.5f && !(angle > -10f && angle < 80f);
        // The arrow head sits on the arc's clockwise end and points along it.
        var tail = c + new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
        var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
        return arc || InTriangle(p, tail + along * 10f, tail + across * 10f, tail - across * 10f);
    }

    private static bool InSprayFan(Vector2 p)
    {
        if (InRoundedBox(p, new(14f, 32f), new(7f, 5f), 2f)) return true;
        foreach (var end in new Vector2[] { new(50f, 48f), new(54f, 32f), new(50f, 16f) })
            if (InBar(p, new(24f, 32f), end, 2.6f)) return true;
        return false;
    }

    private static bool InStar(Vector2 p)
    {
        var c = new Vector2(32f, 31f);
        var v = p - c;
        float angle = MathF.Atan2(v.X, v.Y);
        float sector = MathF.PI * 2f / 5f;
        // C#'s % keeps the sign, so the sector is added and the remainder taken again to bring
        // negative angles into range. Angle 0 is straight up and gives t = 1, a point of radius
        // 28; 36 degrees gives t = 0, a notch of radius 12.
        float local = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);
        float t = local / (sector / 2f);
        // The power above 1 pulls the sides inwards: at t = 0.5 the radius is about 17.3, where a
        // linear blend would give 20.
        float radius = 12f + (28f - 12f) * MathF.Pow(t, 1.6f);
        return v.Length() < radius;
    }

    /// <summary>
    /// The half size includes the rounded corners, so the radius should not exceed its smaller
    /// side; equal to it, as in the list's bars, the ends become semicircles.
    /// </summary>
    private static bool InRoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius < 0f;
    }

    private static bool InBar(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Clamping the projection to the segment gives the bar round ends. The ends must differ,
        // or this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < radius;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Inside means no two sides disagree in sign, so either winding works and points on an
        // edge count as inside.
        return !(neg && pos);
    }
}

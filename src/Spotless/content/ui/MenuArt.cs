/*
 * Draws 256 x 256 menu icons from signed distance functions. Reading an icon property runs its
 * Lazy, which calls Draw once and keeps the sprite. Draw evaluates the shape function at each
 * pixel centre and turns the distance into alpha. The shape functions combine Sdf primitives,
 * where the order of unions and cuts decides what stays visible.
 */
using System.Numerics;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Content.Ui;

/// <summary>
/// The menus' pictures, drawn by code as white shapes (tinted where they are used) with soft
/// edges. Each is made once per run.
/// </summary>
public static class MenuArt
{
    private const int Size = 256;

    /// <summary>
    /// Lazy built from a factory lets one thread run it while others wait, so simultaneous first
    /// readers share a single sprite.
    /// </summary>
    private static readonly Lazy<Sprite> car = new(() => Draw("car", Car));
    private static readonly Lazy<Sprite> house = new(() => Draw("house", House));
    private static readonly Lazy<Sprite> steering = new(() => Draw("steering wheel", SteeringWheel));
    private static readonly Lazy<Sprite> padlock = new(() => Draw("padlock", Padlock));
    private static readonly Lazy<Sprite> droplet = new(() => Draw("droplet", Droplet));
    private static readonly Lazy<Sprite> power = new(() => Draw("power", Power));
    private static readonly Lazy<Sprite> back = new(() => Draw("back", BackArrow));
    private static readonly Lazy<Sprite> sparkle = new(() => Draw("sparkle", Sparkle));

    public static Sprite CarIcon => car.Value;
    public static Sprite HouseIcon => house.Value;
    public static Sprite SteeringWheelIcon => steering.Value;
    public static Sprite PadlockIcon => padlock.Value;
    public static Sprite DropletIcon => droplet.Value;
    public static Sprite PowerIcon => power.Value;
    public static Sprite BackIcon => back.Value;
    public static Sprite SparkleIcon => sparkle.Value;

    /// <summary>Rasterises a distance function given over -1..1 (y up) into a white sprite with anti-aliased edges.</summary>
    private static Sprite Draw(string name, Func<Vector2, float> shape)
    {
        // The width of one pixel in shape units, 2 / 256, since the picture spans -1 to 1.
        float pixel = 2f / Size;
        return Sprite.Create(Size, Size, (x, y) =>
        {
            var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
            // The edge fades over one pixel: a distance of 0 gives alpha 0.5, half a pixel inside
            // gives 1 and half a pixel outside gives 0. This expects the function to change by
            // about one unit per unit moved; a steeper one looks harder and a flatter one softer.
            float alpha = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
            return new Color(1f, 1f, 1f, alpha);
        }, name: name);
    }

    /// <summary>A car is wide and low, so it is drawn larger to weigh as much as the other pictures.</summary>
    private static float Car(Vector2 p) => CarShape(p / 1.12f) * 1.12f;

    /// <summary>
    /// Car divides the point by 1.12 to enlarge this shape and multiplies the result by the same
    /// 1.12, which keeps it a distance in the picture's units and the edge one pixel soft. The
    /// body's half-width of 0.86 becomes about 0.96, so there is little room left to widen it.
    /// </summary>
    private static float CarShape(Vector2 p)
    {
        var body = Sdf.Box(p, new(0f, -0.12f), new(0.86f, 0.2f), 0.14f);
        var cabin = Sdf.Box(p, new(-0.06f, 0.2f), new(0.46f, 0.22f), 0.18f);
        var shape = Sdf.SmoothUnion(body, cabin, 0.06f);
        // The windows are cut after body and cabin are blended, so the blend cannot fill them.
        // They leave a pillar 0.09 wide between them.
        shape = Sdf.Subtract(shape, Sdf.Box(p, new(-0.27f, 0.22f), new(0.17f, 0.11f), 0.06f));
        shape = Sdf.Subtract(shape, Sdf.Box(p, new(0.16f, 0.22f), new(0.17f, 0.11f), 0.06f));
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            var hub = new Vector2(x, -0.34f);
            // The wheel arch has to be cut before the wheel is added, or it would remove the wheel
            // too. Radius 0.27 against 0.2 leaves a clear gap of 0.07 around the tyre.
            shape = Sdf.Subtract(shape, Sdf.Circle(p, hub, 0.27f));
            var wheel = Sdf.Subtract(Sdf.Circle(p, hub, 0.2f), Sdf.Circle(p, hub, 0.075f));
            shape = MathF.Min(shape, wheel);
        }
        return shape;
    }

    private static float House(Vector2 p)
    {
        var roof = Sdf.Triangle(p, new(0f, 0.8f), new(-0.88f, 0.06f), new(0.88f, 0.06f));
        // The walls reach up to y = 0.08, just above the roof's base at 0.06, so no seam shows
        // between them.
        var walls = Sdf.Box(p, new(0f, -0.36f), new(0.64f, 0.44f), 0.04f);
        var chimney = Sdf.Box(p, new(0.5f, 0.5f), new(0.09f, 0.2f), 0.02f);
        var shape = Sdf.Union(roof, walls, chimney);
        // The door reaches down to -0.82, past the walls' foot at -0.8, so it is open at the
        // bottom instead of leaving a sill.
        shape = Sdf.Subtract(shape, Sdf.Box(p, new(-0.26f, -0.58f), new(0.14f, 0.24f), 0.05f));
        shape = Sdf.Subtract(shape, Sdf.Box(p, new(0.26f, -0.28f), new(0.16f, 0.14f), 0.04f));
        shape = Sdf.Subtract(shape, Sdf.Circle(p, new(0f, 0.3f), 0.1f));
        return shape;
    }

    private static float SteeringWheel(Vector2 p)
    {
        var rim = Sdf.Ring(p, Vector2.Zero, 0.7f, 0.1f);
        var hub = Sdf.Circle(p, new(0f, -0.05f), 0.17f);
        // The spokes end about 0.66 from the middle, inside the rim's band of 0.6 to 0.8. Their
        // round ends reach about 0.75 and so stay hidden in the rim.
        var spokes = Sdf.Union(
            Sdf.Capsule(p, new(0f, -0.05f), new(-0.66f, 0.05f), 0.085f),
            Sdf.Capsule(p, new(0f, -0.05f), new(0.66f, 0.05f), 0.085f),
            Sdf.Capsule(p, new(0f, -0.05f), new(0f, -0.66f), 0.085f));
        return Sdf.Union(rim, hub, spokes);
    }

    private static float Padlock(Vector2 p)
    {
        var shackle = Sdf.Ring(p, new(0f, 0.18f), 0.36f, 0.085f);
        // Keeps only the part of the ring above y = 0.1. The straight legs share its radius and
        // half-width, overlap it up to 0.2 and run down into the body, whose top is at 0.08.
        shackle = MathF.Max(shackle, -(p.Y - 0.1f));
        var legs = Sdf.Union(Sdf.Box(p, new(-0.36f, 0.05f), new(0.085f, 0.15f)), Sdf.Box(p, new(0.36f, 0.05f), new(0.085f, 0.15f)));
        var body = Sdf.Box(p, new(0f, -0.34f), new(0.58f, 0.42f), 0.12f);
        var keyhole = Sdf.Union(Sdf.Circle(p, new(0f, -0.26f), 0.1f), Sdf.Box(p, new(0f, -0.44f), new(0.045f, 0.14f)));
        return Sdf.Subtract(Sdf.Union(shackle, legs, body), keyhole);
    }

    private static float Droplet(Vector2 p)
    {
        var round = Sdf.Circle(p, new(0f, -0.22f), 0.6f);
        // The triangle's base corners lie just within the circle, which is about 0.51 wide to each
        // side at y = 0.1, so they do not stick out of the outline.
        var tip = Sdf.Triangle(p, new(0f, 0.92f), new(-0.5f, 0.1f), new(0.5f, 0.1f));
        var drop = Sdf.SmoothUnion(round, tip, 0.12f);
        var shine = Sdf.Capsule(p, new(-0.3f, -0.05f), new(-0.2f, -0.42f), 0.07f);
        return Sdf.Subtract(drop, shine);
    }

    private static float Power(Vector2 p)
    {
        var arc = Sdf.Ring(p, new(0f, -0.06f), 0.56f, 0.1f);
        // Open the ring at the top, where the stroke comes down into it.
        var gap = Sdf.Triangle(p, new(0f, -0.06f), new(-0.55f, 1f), new(0.55f, 1f));
        // Only the ring is cut. The stroke joins afterwards, because it runs through the same
        // wedge and would otherwise vanish.
        arc = Sdf.Subtract(arc, gap);
        var stroke = Sdf.Capsule(p, new(0f, 0.06f), new(0f, 0.72f), 0.1f);
        return MathF.Min(arc, stroke);
    }

    /// <summary>
    /// The three strokes start from the same point, so their round ends merge into one smooth tip.
    /// </summary>
    private static float BackArrow(Vector2 p) => Sdf.Union(
        Sdf.Capsule(p, new(-0.5f, 0f), new(0.55f, 0f), 0.11f),
        Sdf.Capsule(p, new(-0.5f, 0f), new(-0.08f, 0.42f), 0.11f),
        Sdf.Capsule(p, new(-0.5f, 0f), new(-0.08f, -0.42f), 0.11f));

    private static float Sparkle(Vector2 p)
    {
        var q = Vector2.Abs(p);
        // A four-pointed star: thin at the tips, full at the centre.
        return (MathF.Pow(q.X, 0.5f) + MathF.Pow(q.Y, 0.5f) - 0.9f) * 0.6f;
    }
}

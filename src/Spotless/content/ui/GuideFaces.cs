/*
 * Paints one water-drop character with four expressions into sprites on first use and keeps them
 * for later reads. Make samples each pixel through an expression's function, which chooses the
 * eyes and a mouth distance and lets Face layer body, shine, cheeks, eyes, mouth and outline.
 * Shapes are signed distances in pixels, negative inside; Coverage turns a distance into an edge
 * opacity and Over blends the colour in. The order of layers matters, because later ones cover
 * earlier ones.
 */
using System.Numerics;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Platform.Engine;

namespace Spotless.Content.Ui;

[KeepsStatics("The faces are pictures made by code, the same in every run.")]
/// <summary>
/// The guide's faces, drawn by code: a cheerful water drop with four expressions (smiling, grinning
/// with its eyes shut, winking, surprised). Each is made once, anti-aliased from signed distances.
/// </summary>
public static class GuideFaces
{
    private const int Size = 160;
    private static Sprite[]? made;

    /// <summary>
    /// Callers share this one array, so writing to an element would change what later readers get.
    /// </summary>
    public static Sprite[] All => made ??= [Make("smile", Smile), Make("grin", Grin), Make("wink", Wink), Make("surprised", Surprised)];

    private static readonly Color Deep = Color.FromHex("#1677e0"), Light = Color.FromHex("#5fe0ff"), Ink = Color.FromHex("#0d2a4a");
    private static readonly Color Cheek = new(1f, 0.5f, 0.6f, 0.55f), Tongue = Color.FromHex("#ff7a8a");

    private enum Eye { Open, Shut, Wide }

    private static Color Smile(Vector2 p) => Face(p, Eye.Open, Eye.Open, MouthSmile(p));
    private static Color Wink(Vector2 p) => Face(p, Eye.Open, Eye.Shut, MouthSmile(p));
    private static Color Surprised(Vector2 p) => Face(p, Eye.Wide, Eye.Wide, Sdf.Ring(p, new(80f, 122f), 9f, 3.5f));

    private static Color Grin(Vector2 p)
    {
        // The huge distance fails Face's mouth test, so no line is drawn and the open mouth is
        // layered on here instead.
        var c = Face(p, Eye.Shut, Eye.Shut, float.MaxValue);
        // An open laughing mouth: a half disc under the line, with the tongue in it.
        float mouth = MathF.Max(Sdf.Circle(p, new(80f, 112f), 22f), 112f - p.Y);
        if (mouth < 0.5f) c = Over(c, Ink, Coverage(mouth));
        // Taking the larger distance intersects the shapes, which keeps the tongue inside the
        // mouth.
        float tongue = MathF.Max(Sdf.Circle(p, new(80f, 134f), 11f), mouth);
        if (tongue < 0.5f) c = Over(c, Tongue, Coverage(tongue));
        return c;
    }

    /// <summary>A smile: the lower half of a ring.</summary>
    private static float MouthSmile(Vector2 p) => MathF.Max(Sdf.Ring(p, new(80f, 108f), 20f, 3.5f), 110f - p.Y);

    private static Color Face(Vector2 p, Eye left, Eye right, float mouth)
    {
        // A drop: a round body with its tip up (image rows grow downwards).
        float body = Sdf.SmoothUnion(Sdf.Circle(p, new(80f, 96f), 58f), Sdf.Triangle(p, new(80f, 6f), new(42f, 66f), new(118f, 66f)), 10f);
        if (body > 0.5f) return Color.clear;
        float shade = Math.Clamp((p.Y - 20f) / 140f + (p.X - 80f) / 300f, 0f, 1f);
        var c = Color.Lerp(Light, Deep, shade);
        float shine = Sdf.Capsule(p, new(52f, 70f), new(60f, 56f), 6f);
        if (shine < 0.5f) c = Over(c, new Color(1f, 1f, 1f, 0.85f), Coverage(shine));
        foreach (float x in new[] { 48f, 112f })
        {
            float cheek = Sdf.Circle(p, new(x, 112f), 9f);
            if (cheek < 0.5f) c = Over(c, Cheek, Coverage(cheek));
        }
        c = DrawEye(c, p, new(60f, 88f), left);
        c = DrawEye(c, p, new(100f, 88f), right);
        if (mouth < 0.5f) c = Over(c, Ink, Coverage(mouth));
        // The distance to the outline itself, less 1.5, gives a band on both sides of the body's
        // edge; drawn last, it covers whatever reaches the rim.
        float edge = MathF.Abs(body) - 1.5f;
        var result = edge < 0.5f ? Over(c, Deep * 0.8f, Coverage(edge)) : c;
        return new Color(result.r, result.g, result.b, Coverage(body));
    }

    private static Color DrawEye(Color c, Vector2 p, Vector2 at, Eye eye)
    {
        if (eye == Eye.Shut)
        {
            // A happy closed eye: the upper half of a ring.
            float arc = MathF.Max(Sdf.Ring(p, at + new Vector2(0f, 4f), 9f, 3f), p.Y - (at.Y + 3f));
            return arc < 0.5f ? Over(c, Ink, Coverage(arc)) : c;
        }
        float r = eye == Eye.Wide ? 13f : 11f;
        float white = Sdf.Circle(p, at, r);
        if (white < 0.5f) c = Over(c, Color.white, Coverage(white));
        float pupil = Sdf.Circle(p, at + new Vector2(1.5f, 1.5f), eye == Eye.Wide ? 5.5f : 6.5f);
        if (pupil < 0.5f) c = Over(c, Ink, Coverage(pupil));
        float glint = Sdf.Circle(p, at + new Vector2(-1.5f, -2f), 2f);
        if (glint < 0.5f) c = Over(c, Color.white, Coverage(glint));
        return c;
    }

    /// <summary>
    /// A one-pixel ramp across the edge: -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0, so callers can
    /// skip shapes from 0.5 outwards.
    /// </summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>
    /// Keeps the alpha of the colour beneath, so features never change the drop's silhouette.
    /// </summary>
    private static Color Over(Color under, Color over, float amount)
    {
        float a = over.a * amount;
        return new Color(under.r + (over.r - under.r) * a, under.g + (over.g - under.g) * a, under.b + (over.b - under.b) * a, under.a);
    }

    /// <summary>
    /// Samples pixel centres and flips y, as the faces are laid out with y growing downwards: row 0
    /// is sampled at 159.5.
    /// </summary>
    private static Sprite Make(string name, Func<Vector2, Color> sample)
        => Sprite.Create(Size, Size, (x, y) => sample(new Vector2(x + 0.5f, Size - y - 0.5f)), name: "guide-" + name);
}

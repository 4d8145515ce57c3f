using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Content.Ui;

/// <summary>
/// The rewards' pictures, drawn by code as white shapes (tinted where they are used) with soft
/// edges: a washer gun for the wheel, the gift box, and the card pick's items. Each is made once per run.
/// </summary>
[KeepsStatics("The pictures are made by code, the same in every run.")]
public static class RewardArt
{
    private const int Size = 160;

    private static readonly Dictionary<int, Sprite> guns = new();
    private static readonly Lazy<Sprite> giftBox = new(() => Draw("gift", GiftBox));
    private static readonly Lazy<Sprite> glasses = new(() => Draw("glasses", Glasses));
    private static readonly Lazy<Sprite> collar = new(() => Draw("collar", Collar));
    private static readonly Lazy<Sprite> shoes = new(() => Draw("shoes", Shoe));
    private static readonly Lazy<Sprite> hat = new(() => Draw("hat", Hat));
    private static readonly Lazy<Sprite> question = new(() => Draw("question", Question));
    private static readonly Lazy<Sprite> wheel = new(() => Draw("wheel", Wheel));
    private static readonly Lazy<Sprite> cards = new(() => Draw("cards", Cards));
    private static readonly Lazy<Sprite> cardBack = new(() => Sprite.Create(128, 192, (x, y) =>
    {
        if (CardBorder(x, y)) return Color.FromHex("#E9E1FF");
        bool stripe = (x + y) / 14 % 2 == 0;
        var shade = Color.Lerp(Color.FromHex("#5B3DC8"), Color.FromHex("#7D5CF0"), y / 191f) * (stripe ? 1f : 0.88f);
        return shade with { a = 1f };
    }, name: "card back"));
    private static readonly Lazy<Sprite> cardFront = new(() => Sprite.Create(128, 192, (x, y) =>
    {
        if (CardBorder(x, y)) return Color.FromHex("#F2B630");
        float centre = Vector2.Distance(new Vector2(x / 127f, y / 191f), new Vector2(0.5f, 0.55f));
        return Color.Lerp(Color.FromHex("#FFFDF4"), Color.FromHex("#FCEBC2"), centre * 1.4f);
    }, name: "card front"));

    private static bool CardBorder(int x, int y) => x < 6 || y < 6 || x > 121 || y > 185;

    /// <summary>A gun's picture in its own colours: body and grip, and the metal of its lance, with a dark edge.</summary>
    public static Sprite GunIcon(int index)
    {
        lock (guns)
        {
            if (guns.TryGetValue(index, out var made)) return made;
            var design = Player.GunModels.Designs[Math.Clamp(index, 0, Player.GunModels.Count - 1)];
            float pixel = 2f / Size;
            var edge = new Color(0.08f, 0.1f, 0.14f, 1f);
            var sprite = Sprite.Create(Size, Size, (x, y) =>
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                float outer = Math.Clamp(0.5f - (Gun(p) - 0.05f) / pixel, 0f, 1f);
                float inner = Math.Clamp(0.5f - Gun(p) / pixel, 0f, 1f);
                var fill = GunMetal(p) < 0f ? design.metal : design.body;
                return Color.Lerp(edge, fill with { a = 1f }, inner) with { a = outer };
            }, name: "gun " + design.name);
            guns[index] = sprite;
            return sprite;
        }
    }
    public static Sprite GiftIcon => giftBox.Value;
    public static Sprite QuestionIcon => question.Value;
    public static Sprite WheelIcon => wheel.Value;

    /// <summary>The back of a card pick's card: deep violet with pale diagonal stripes and a light border.</summary>
    public static Sprite CardBack => cardBack.Value;

    /// <summary>The open face of a card: warm cream, lighter in the middle, with a gold border.</summary>
    public static Sprite CardFront => cardFront.Value;
    public static Sprite CardsIcon => cards.Value;

    /// <summary>The picture of a card pick's item by its kind; none for a kind it does not know.</summary>
    public static Sprite? Item(string kind) => kind switch
    {
        "glasses" => glasses.Value,
        "collar" => collar.Value,
        "shoes" => shoes.Value,
        "hat" => hat.Value,
        _ => null,
    };

    private static Sprite Draw(string name, Func<Vector2, float> shape)
    {
        float pixel = 2f / Size;
        return Sprite.Create(Size, Size, (x, y) =>
        {
            var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
            float alpha = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
            return new Color(1f, 1f, 1f, alpha);
        }, name: name);
    }

    /// <summary>A pressure-washer gun side on: a tank body, a grip with its trigger and a long lance.</summary>
    private static float Gun(Vector2 p)
    {
        var body = Sdf.Box(p, new(-0.28f, 0.16f), new(0.42f, 0.2f), 0.12f);
        var grip = Sdf.Capsule(p, new(-0.42f, 0.02f), new(-0.56f, -0.58f), 0.13f);
        var guard = Sdf.Subtract(Sdf.Ring(p, new(-0.2f, -0.14f), 0.2f, 0.045f), -(p.Y + 0.1f));
        var lance = Sdf.Capsule(p, new(0.1f, 0.22f), new(0.88f, 0.22f), 0.055f);
        var nozzle = Sdf.Box(p, new(0.82f, 0.22f), new(0.1f, 0.1f), 0.03f);
        var shape = Sdf.Union(Sdf.SmoothUnion(body, grip, 0.08f), lance, nozzle, guard);
        return Sdf.Subtract(shape, Sdf.Box(p, new(-0.26f, 0.2f), new(0.22f, 0.05f), 0.04f));
    }

    /// <summary>The lance and nozzle of <see cref="Gun"/>, drawn in metal.</summary>
    private static float GunMetal(Vector2 p)
        => Sdf.Union(Sdf.Capsule(p, new(0.16f, 0.22f), new(0.88f, 0.22f), 0.055f), Sdf.Box(p, new(0.82f, 0.22f), new(0.1f, 0.1f), 0.03f));

    private static float GiftBox(Vector2 p)
    {
        var box = Sdf.Box(p, new(0f, -0.3f), new(0.64f, 0.48f), 0.06f);
        var lid = Sdf.Box(p, new(0f, 0.28f), new(0.74f, 0.14f), 0.05f);
        var shape = Sdf.Union(box, lid);
        shape = Sdf.Subtract(shape, Sdf.Box(p, new(0f, 0.08f), new(0.8f, 0.04f)));
        shape = Sdf.Subtract(shape, Sdf.Box(p, new(0f, -0.1f), new(0.1f, 0.9f)));
        var bowLeft = Sdf.Ring(p, new(-0.24f, 0.6f), 0.18f, 0.07f);
        var bowRight = Sdf.Ring(p, new(0.24f, 0.6f), 0.18f, 0.07f);
        return Sdf.Union(shape, bowLeft, bowRight, Sdf.Circle(p, new(0f, 0.52f), 0.1f));
    }

    private static float Glasses(Vector2 p)
    {
        var left = Sdf.Ring(p, new(-0.42f, -0.05f), 0.3f, 0.07f);
        var right = Sdf.Ring(p, new(0.42f, -0.05f), 0.3f, 0.07f);
        var bridge = Sdf.Subtract(Sdf.Ring(p, new(0f, -0.02f), 0.16f, 0.05f), -(p.Y - 0.02f));
        var arms = Sdf.Union(Sdf.Capsule(p, new(-0.72f, 0.05f), new(-0.9f, 0.28f), 0.05f), Sdf.Capsule(p, new(0.72f, 0.05f), new(0.9f, 0.28f), 0.05f));
        return Sdf.Union(left, right, bridge, arms);
    }

    private static float Collar(Vector2 p)
    {
        var band = Sdf.Ring(p, new(0f, 0.12f), 0.58f, 0.1f);
        var tag = Sdf.Circle(p, new(0f, -0.66f), 0.2f);
        var ring = Sdf.Ring(p, new(0f, -0.44f), 0.08f, 0.035f);
        var stud = Sdf.Union(Sdf.Circle(p, new(-0.41f, -0.29f), 0.05f), Sdf.Circle(p, new(0.41f, -0.29f), 0.05f));
        return Sdf.Subtract(Sdf.Union(band, tag, ring), stud);
    }

    private static float Shoe(Vector2 p)
    {
        var sole = Sdf.Box(p, new(0.02f, -0.46f), new(0.8f, 0.1f), 0.08f);
        var toe = Sdf.Circle(p, new(0.5f, -0.22f), 0.3f);
        var heel = Sdf.Box(p, new(-0.46f, -0.02f), new(0.32f, 0.42f), 0.16f);
        var shape = Sdf.SmoothUnion(Sdf.SmoothUnion(sole, toe, 0.12f), heel, 0.2f);
        return Sdf.Subtract(shape, Sdf.Box(p, new(-0.1f, 0.2f), new(0.18f, 0.22f), 0.1f));
    }

    private static float Hat(Vector2 p)
    {
        var brim = Sdf.Box(p, new(0f, -0.42f), new(0.86f, 0.08f), 0.08f);
        var crown = Sdf.Box(p, new(0f, 0.02f), new(0.48f, 0.44f), 0.2f);
        var band = Sdf.Box(p, new(0f, -0.22f), new(0.5f, 0.06f));
        return Sdf.Subtract(Sdf.Union(brim, crown), band);
    }

    /// <summary>A prize wheel: a rim, every other wedge filled, a hub and the pointer on top.</summary>
    private static float Wheel(Vector2 p)
    {
        var centre = new Vector2(0f, -0.08f);
        var rim = Sdf.Ring(p, centre, 0.74f, 0.08f);
        var d = p - centre;
        float angle = MathF.Atan2(d.X, d.Y);
        float wedge = (int)MathF.Floor((angle + MathF.PI) / (MathF.PI / 4f)) % 2 == 0 ? Sdf.Circle(p, centre, 0.6f) : 1f;
        var hub = Sdf.Ring(p, centre, 0.14f, 0.05f);
        var pin = Sdf.Triangle(p, new(0f, 0.62f), new(-0.18f, 0.96f), new(0.18f, 0.96f));
        return Sdf.Union(rim, Sdf.Subtract(wedge, Sdf.Circle(p, centre, 0.2f)), hub, pin);
    }

    /// <summary>Two cards fanned out, the front one marked with a star.</summary>
    private static float Cards(Vector2 p)
    {
        static Vector2 Turn(Vector2 q, float a) => new(q.X * MathF.Cos(a) - q.Y * MathF.Sin(a), q.X * MathF.Sin(a) + q.Y * MathF.Cos(a));
        var back = Sdf.Box(Turn(p - new Vector2(-0.2f, 0.02f), 0.3f), Vector2.Zero, new(0.38f, 0.56f), 0.08f);
        var frontSpace = Turn(p - new Vector2(0.2f, -0.04f), -0.2f);
        var front = Sdf.Box(frontSpace, Vector2.Zero, new(0.38f, 0.56f), 0.08f);
        var edge = Sdf.Subtract(back, Sdf.Box(frontSpace, Vector2.Zero, new(0.46f, 0.64f), 0.12f));
        var star = Sdf.Circle(frontSpace, Vector2.Zero, 0.14f);
        return Sdf.Union(edge, Sdf.Subtract(front, star));
    }

    private static float Question(Vector2 p)
    {
        // The ring without its lower left quarter curls from the left, over the top, back to the middle.
        var hook = Sdf.Subtract(Sdf.Ring(p, new(0f, 0.3f), 0.34f, 0.12f), MathF.Max(p.X, p.Y - 0.3f));
        var stem = Sdf.Capsule(p, new(0f, -0.04f), new(0f, -0.3f), 0.12f);
        var dot = Sdf.Circle(p, new(0f, -0.64f), 0.14f);
        return Sdf.Union(hook, stem, dot);
    }
}

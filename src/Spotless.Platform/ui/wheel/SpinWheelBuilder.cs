/*
 * Builds the whole object tree of a prize wheel in code and returns its SpinWheel, with every size
 * a fraction of the diameter. Wedges, edge lines, slots and knots are children of the disc, the
 * only part SpinWheel turns; rim, bulbs, hub and pointer hang on the root and stay still. Angles
 * run clockwise from the top in steps of 360 / slotCount, the layout SpinPath assumes when it
 * picks a stopping angle. No picture, label text or probability is set on the slots here.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// Builds a prize wheel: a gold rim with bulbs, a disc of coloured wedges with a picture and a
/// label on each, pegs (the knots) between the wedges, a hub, and an elastic pointer at the top.
/// </summary>
public static class SpinWheelBuilder
{
    /// <summary>A wheel of <paramref name="slotCount"/> slots, <paramref name="diameter"/> canvas units across, centred on its parent.</summary>
    public static SpinWheel Build(Component parent, string name, float diameter, int slotCount, WheelLook look, Font? labelFont = null)
    {
        var root = UiFactory.Create(name, parent).Place(Anchors.Center, Vector2.Zero, new Vector2(diameter));
        // SpinWheel.Turn skips a null disc, so the component can be added before the disc exists.
        var wheel = root.Add<SpinWheel>();
        float d = diameter;

        Circle("Shadow", root, new Vector2(0f, -d * 0.025f), d * 1.02f, new Color(0f, 0f, 0f, 0.28f));
        var rim = Circle("Rim", root, Vector2.Zero, d, look.rim);
        rim.bottomColor = look.rimShade;
        Circle("Rim Inner", root, Vector2.Zero, d * 0.885f, look.rimShade);

        var disc = UiFactory.Create("Disc", root).Place(Anchors.Center, Vector2.Zero, new Vector2(d * 0.86f));
        wheel.disc = disc;
        float step = 360f / slotCount;
        for (int i = 0; i < slotCount; i++)
        {
            // Each wedge is a full-size circle (radius 0.43d, half of 0.86d) of which only 1 /
            // slotCount is filled, clockwise from its own top. Turning it by -i * step puts it
            // over slot i's span: with 8 slots, wedge 2 covers 90 to 135 degrees.
            var wedgeRect = UiFactory.Create("Wedge " + i, disc).Place(Anchors.Center, Vector2.Zero, new Vector2(d * 0.86f));
            wedgeRect.transform.localEulerAngles = new Vector3(0f, 0f, -i * step);
            var wedge = wedgeRect.Add<Image>();
            // Colours repeat when there are fewer than slots; the list needs at least one, as a
            // remainder by zero throws.
            wedge.color = look.wedges[i % look.wedges.Count];
            wedge.cornerRadius = d * 0.43f;
            wedge.type = Image.Type.Filled;
            wedge.fillMethod = Image.FillMethod.Radial360;
            wedge.fillOrigin = Image.Origin.RadialTop;
            wedge.fillClockwise = true;
            wedge.fillAmount = 1f / slotCount;
            wedge.raycastTarget = false;
        }
        for (int i = 0; i < slotCount; i++)
        {
            // The pivot at the bottom middle sits on the disc's centre, so the line turns like a
            // clock hand and reaches the disc's edge at 0.43d.
            var line = UiFactory.Create("Edge " + i, disc).Place(Anchors.Center, Vector2.Zero, new Vector2(d * 0.008f, d * 0.43f), new Vector2(0.5f, 0f));
            line.transform.localEulerAngles = new Vector3(0f, 0f, -i * step);
            Paint(line, new Color(1f, 1f, 1f, 0.85f), 0f);
        }
        for (int i = 0; i < slotCount; i++)
        {
            var holder = UiFactory.Create("Slot " + i, disc).Place(Anchors.Center, Vector2.Zero, new Vector2(d * 0.86f));
            // The slot's own "up" points out along the middle of its wedge.
            holder.transform.localEulerAngles = new Vector3(0f, 0f, -(i + 0.5f) * step);
            var slot = holder.Add<WheelSlot>();
            // Found by name, so the wedge loop must run first and both names must match.
            slot.wedge = disc.transform.Find("Wedge " + i)!.gameObject.GetComponent<Image>();
            // The icon spans 0.24d to 0.36d from the centre and the label about 0.16d to 0.24d, so
            // they do not overlap.
            var iconRect = UiFactory.Create("Icon", holder).Place(Anchors.Center, new Vector2(0f, d * 0.3f), new Vector2(d * 0.12f));
            slot.icon = iconRect.Add<Image>();
            slot.icon.preserveAspect = true;
            slot.icon.raycastTarget = false;
            var labelRect = UiFactory.Create("Label", holder).Place(Anchors.Center, new Vector2(0f, d * 0.2f), new Vector2(d * 0.22f, d * 0.075f));
            slot.label = labelRect.Add<Text>();
            slot.label.font = labelFont;
            slot.label.fontStyle = FontStyle.Bold;
            slot.label.fontSize = (int)(d * 0.05f);
            slot.label.alignment = TextAnchor.MiddleCenter;
            slot.label.resizeTextForBestFit = true;
            slot.label.wrap = false;
            slot.label.color = look.label;
            slot.label.raycastTarget = false;
            var outline = labelRect.Add<Outline>();
            outline.effectColor = new Color(0f, 0f, 0f, 0.35f);
            // List order must stay the angular order, because the drawn index becomes the stopping
            // angle.
            wheel.slots.Add(slot);
        }
        for (int i = 0; i < slotCount; i++)
        {
            float a = i * step * MathF.PI / 180f;
            // Sine gives x and cosine y because the angle runs clockwise from the top: with 4
            // slots, knot 1 lies at (0.405d, 0), on the edge between slots 0 and 1.
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * d * 0.405f;
            Circle("Knot " + i, disc, at, d * 0.032f, look.knot).gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0f, -d * 0.004f);
        }

        var lights = root.Add<WheelLights>();
        lights.wheel = wheel;
        lights.on = look.bulb;
        lights.off = Color.Lerp(look.rimShade, look.bulb, 0.25f);
        int bulbs = slotCount * 2;
        for (int i = 0; i < bulbs; i++)
        {
            // The half step keeps bulbs off the exact top: 8 slots give 16 bulbs, the first at
            // 11.25 degrees.
            float a = (i + 0.5f) * MathF.Tau / bulbs;
            lights.bulbs.Add(Circle("Bulb " + i, root, new Vector2(MathF.Sin(a), MathF.Cos(a)) * d * 0.471f, d * 0.026f, look.bulb));
        }

        var hub = Circle("Hub", root, Vector2.Zero, d * 0.2f, look.rim);
        hub.bottomColor = look.rimShade;
        hub.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0f, -d * 0.008f);
        Circle("Hub Cap", hub.rectTransform, Vector2.Zero, d * 0.155f, look.hub);

        // The pivot is the point the flap swings about, 0.53d above the wheel's centre. The tip
        // hangs 0.78 * 0.16d below it, at about 0.405d, level with the ring of knots.
        var hinge = UiFactory.Create("Pointer", root).Place(Anchors.Top, new Vector2(0f, d * 0.03f), new Vector2(d * 0.13f, d * 0.16f), new Vector2(0.5f, 0.78f));
        wheel.pointer = hinge.Add<ElasticPointer>();
        var pin = hinge.Add<ConvexShape>();
        pin.points = Pin();
        pin.color = look.pointer;
        pin.bottomColor = Color.Lerp(look.pointer, Color.black, 0.25f);
        pin.raycastTarget = false;
        var pinShadow = hinge.Add<Shadow>();
        pinShadow.effectColor = new Color(0f, 0f, 0f, 0.35f);
        pinShadow.effectDistance = new Vector2(0f, -d * 0.008f);
        Circle("Hinge", hinge, new Vector2(0f, d * 0.035f), d * 0.045f, look.hub).raycastTarget = false;
        return wheel;
    }

    /// <summary>A teardrop pointing down: round at the hinge, a sharp tip over the wheel.</summary>
    private static Vector2[] Pin()
    {
        var points = new List<Vector2> { new(0.5f, 0f) };
        const int arc = 14;
        for (int i = 0; i <= arc; i++)
        {
            // From the right side, over the top, to the left side of the round head.
            float a = -0.28f * MathF.PI + i * (1.56f * MathF.PI / arc);
            points.Add(new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.66f + 0.34f * MathF.Sin(a) * 1.0f));
        }
        return points.ToArray();
    }

    private static Image Circle(string name, RectTransform parent, Vector2 at, float size, Color colour)
    {
        var rt = UiFactory.Create(name, parent).Place(Anchors.Center, at, new Vector2(size));
        return Paint(rt, colour, size * 0.5f);
    }

    private static Image Paint(RectTransform rt, Color colour, float radius)
    {
        var image = rt.Add<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return image;
    }
}

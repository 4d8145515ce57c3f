using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>The small fixed parts of a vehicle that are not washed: lamps, mirrors, number plates, the exhaust.</summary>
public static class CarFittings
{
    /// <summary>
    /// A lamp: a glowing lens in a dark housing, facing along +z turned by <paramref name="yaw"/>. A wide
    /// lens shows two round reflectors, a tall or small one bright bands.
    /// </summary>
    public static void Lamp(Transform car, string name, Vector3 at, Vector3 size, Color lens, float glow, float yaw = 0f)
    {
        var housing = new MeshBuilder().RoundedBox(Vector3.Zero, size + new Vector3(0.03f, 0.03f, -0.02f), 0.025f, 2).ToMesh(name + " housing");
        var glass = new MeshBuilder().RoundedBox(new Vector3(0, 0, 0.012f), size, 0.03f, 2).ToMesh(name);
        var paint = SurfacePainter.Paint(glass, t => Lens(t, size, lens), texel: 0.003f, maxSize: 256);
        var material = CarParts.Lamp(Color.white, 0f);
        material.SetTexture("_MainTex", paint);
        material.SetColor("_EmissionColor", lens * glow);
        var root = CarParts.Trim(car, name, glass, material, at, new Vector3(0, yaw, 0));
        CarParts.Trim(root.transform, name + " housing", housing, Washables.Lit(CarColors.Trim, 0.4f, 0.3f));
    }

    /// <summary>A headlight: a white lens, facing forwards turned by <paramref name="yaw"/>.</summary>
    public static void Headlight(Transform car, Vector3 at, Vector3 size, float yaw = 0f)
        => Lamp(car, "Headlight", at, size, new Color(0.92f, 0.94f, 0.97f), 0.35f, yaw);

    /// <summary>A tail light: a red lens, facing backwards unless <paramref name="yaw"/> turns it.</summary>
    public static void TailLight(Transform car, Vector3 at, Vector3 size, float yaw = 180f)
        => Lamp(car, "Tail Light", at, size, new Color(0.8f, 0.06f, 0.05f), 0.6f, yaw);

    private static Color Lens(SurfaceTexel t, Vector3 size, Color lens)
    {
        if (t.normal.Z < 0.5f) return lens * 0.8f;
        var p = new Vector2(t.position.X, t.position.Y);
        if (size.X > 2.2f * size.Y)
        {
            float r = size.Y * 0.36f;
            foreach (float x in new[] { -size.X * 0.22f, size.X * 0.22f })
            {
                float d = Vector2.Distance(p, new Vector2(x, 0f));
                if (d < r * 0.55f) return Color.white;
                if (d < r) return Color.Lerp(CarColors.Chrome, lens, (d - r * 0.55f) / (r * 0.45f)) * 0.9f;
            }
            return lens * 0.85f;
        }
        float band = CarColors.Fract(p.Y / (size.Y * 0.25f));
        return band < 0.5f ? Color.Lerp(lens, Color.white, 0.35f) : lens;
    }

    /// <summary>A door mirror on the flank of <paramref name="side"/>, its glass towards the rear.</summary>
    public static void Mirror(Transform car, int side, Vector3 at)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(side * 0.1f, 0.02f, 0f), new Vector3(0.19f, 0.12f, 0.1f), 0.04f, 3);
        b.Box(new Vector3(side * 0.03f, -0.02f, 0.01f), new Vector3(0.07f, 0.03f, 0.05f));
        var mirror = CarParts.Trim(car, side < 0 ? "Left Mirror" : "Right Mirror", b.ToMesh("Mirror"), Washables.Lit(CarColors.Trim, 0.6f, 0.5f), at);
        var glass = new MeshBuilder().Box(new Vector3(side * 0.1f, 0.02f, -0.051f), new Vector3(0.16f, 0.09f, 0.004f)).ToMesh("Mirror glass");
        CarParts.Trim(mirror.transform, "Mirror glass", glass, Washables.Lit(new Color(0.55f, 0.62f, 0.7f), 0.95f, 1f));
    }

    /// <summary>A number plate reading <paramref name="text"/>, its face along +z turned by <paramref name="yaw"/>.</summary>
    public static void Plate(Transform car, Vector3 at, string text, bool yellow, float yaw = 0f)
    {
        var mesh = new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(0.46f, 0.11f, 0.02f), 0.008f, 2).ToMesh("Plate");
        var background = yellow ? new Color(0.98f, 0.8f, 0.12f) : new Color(0.95f, 0.95f, 0.93f);
        var paint = SurfacePainter.Paint(mesh, t =>
        {
            if (t.normal.Z < 0.5f) return background * 0.8f;
            float u = (0.2f - t.position.X) / 0.4f, v = (t.position.Y + 0.035f) / 0.07f;
            if (MathF.Abs(t.position.X) > 0.222f || MathF.Abs(t.position.Y) > 0.047f) return CarColors.Trim;
            return BlockFont.Ink(text, u, v) ? new Color(0.06f, 0.06f, 0.07f) : background;
        }, texel: 0.0012f, maxSize: 512);
        var material = Washables.Lit(Color.white, 0.5f, 0.4f);
        material.SetTexture("_MainTex", paint);
        CarParts.Trim(car, "Number Plate", mesh, material, at, new Vector3(0, yaw, 0));
    }

    /// <summary>A tail pipe pointing backwards.</summary>
    public static void Exhaust(Transform car, Vector3 at)
    {
        var b = new MeshBuilder();
        b.At(at, new Vector3(-90, 0, 0));
        b.Lathe(Vector3.Zero, [new(0.022f, -0.12f), new(0.032f, -0.12f), new(0.032f, 0.12f), new(0.026f, 0.12f), new(0.026f, 0.06f)], 16, 30f);
        CarParts.Trim(car, "Exhaust", b.ToMesh("Exhaust"), Washables.Lit(CarColors.Chrome, 0.8f, 0.9f));
    }

    /// <summary>The underside, wheel wells and anything else drawn in plain dark.</summary>
    public static Material Underbody() => Washables.Lit(new Color(0.07f, 0.07f, 0.075f), 0.1f, 0.05f);
}

using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Content.Yard;

/// <summary>
/// The yard's concrete pad on the grass: slabs with their joints, a darker wet wash bay with drain
/// channels along and across it, yellow bay lines, tyre marks on the way in and an arrow, and the
/// ground the player walks on.
/// </summary>
public static class YardGround
{
    public const float MinX = -11f, MaxX = 11f, MinZ = -13f, MaxZ = 21f;

    /// <summary>The wash bay: where the vehicle stands, wet and drained.</summary>
    public const float BayHalfWidth = 3.4f, BayFront = 8.6f, BayRear = -4.6f;

    private const float Slab = 4f, Joint = 0.022f;
    /// <summary>The texel size the pad's paint asks for, in metres; it comes out a little smaller, and the grates' slats are averaged over this width.</summary>
    private const float Texel = 0.021f;
    /// <summary>A drain grate's slats repeat at this spacing, and the light steel takes this share of it.</summary>
    private const float SlatSpacing = 0.1f, SlatShare = 0.4f;
    private static readonly Color Concrete = new(0.55f, 0.54f, 0.51f);
    private static readonly Color WetConcrete = new(0.42f, 0.43f, 0.44f);
    private static readonly Color Yellow = new(0.96f, 0.78f, 0.12f);

    public static void Build(Transform parent)
    {
        var ground = new GameObject("Ground");
        ground.transform.SetParent(parent, false);
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(200f, 1f, 200f);
        floor.center = new Vector3(0f, -0.5f, 0f);

        var size = new Vector2(MaxX - MinX, MaxZ - MinZ);
        var center = new Vector3((MinX + MaxX) * 0.5f, 0.004f, (MinZ + MaxZ) * 0.5f);
        var mesh = new MeshBuilder().Plane(center, size, 12).ToMesh("Pad");
        var noise = new Noise3(5);
        var paint = SurfacePainter.Paint(mesh, t => Pad(t.position, noise), texel: Texel, maxSize: 2048);
        var material = Washables.Lit(Color.white, 0.25f, 0.25f);
        material.SetTexture("_MainTex", paint);
        var pad = new GameObject("Concrete Pad");
        pad.transform.SetParent(ground.transform, false);
        pad.AddComponent<MeshFilter>().sharedMesh = mesh;
        pad.AddComponent<MeshRenderer>().sharedMaterial = material;

        var kerb = new MeshBuilder();
        kerb.Box(new Vector3(MinX - 0.1f, 0.06f, center.Z), new Vector3(0.2f, 0.12f, size.Y + 0.4f));
        kerb.Box(new Vector3(MaxX + 0.1f, 0.06f, center.Z), new Vector3(0.2f, 0.12f, size.Y + 0.4f));
        kerb.Box(new Vector3(center.X, 0.06f, MaxZ + 0.1f), new Vector3(size.X, 0.12f, 0.2f));
        var kerbs = new GameObject("Kerbs");
        kerbs.transform.SetParent(ground.transform, false);
        kerbs.AddComponent<MeshFilter>().sharedMesh = kerb.ToMesh("Kerbs");
        kerbs.AddComponent<MeshRenderer>().sharedMaterial = Washables.Lit(new Color(0.78f, 0.77f, 0.74f), 0.2f, 0.2f);
    }

    private static Color Pad(Vector3 p, Noise3 noise)
    {
        float x = p.X, z = p.Z;
        var flat = new Vector3(x, 0f, z);
        float mottle = noise.Fractal(flat * 0.35f, 3);
        float speck = noise.Value(flat * 40f);
        var c = Concrete * (0.9f + 0.14f * mottle + 0.05f * speck);
        bool inBay = MathF.Abs(x) < BayHalfWidth && z > BayRear && z < BayFront;
        if (inBay)
        {
            float puddle = Smooth(0.52f, 0.6f, noise.Fractal(flat * 0.6f + new Vector3(9, 0, 3), 2));
            c = Color.Lerp(WetConcrete * (0.94f + 0.1f * mottle), new Color(0.36f, 0.39f, 0.42f), puddle * 0.7f);
        }
        if (Drain(x, z) is Color grate) return grate;
        if (MathF.Abs(MathF.Abs(x) - BayHalfWidth) < 0.06f && z > BayRear && z < BayFront) return Yellow * (0.92f + 0.08f * speck);
        if (MathF.Abs(z - BayRear) < 0.06f && MathF.Abs(x) < BayHalfWidth) return Yellow * (0.92f + 0.08f * speck);
        if (Arrow(x, z + 9f)) return new Color(0.93f, 0.93f, 0.9f) * (0.92f + 0.08f * speck);
        if (z < BayRear)
        {
            float lane = MathF.Min(MathF.Abs(x - 0.8f), MathF.Abs(x + 0.8f));
            float marks = Smooth(0.14f, 0.05f, lane) * (0.5f + 0.5f * noise.Value(new Vector3(x * 3f, 0, z * 0.4f)));
            c = Color.Lerp(c, new Color(0.3f, 0.3f, 0.3f), marks * 0.35f);
        }
        float jx = MathF.Abs(x / Slab - MathF.Round(x / Slab)) * Slab, jz = MathF.Abs(z / Slab - MathF.Round(z / Slab)) * Slab;
        if (MathF.Min(jx, jz) < Joint) c *= 0.62f;
        float edge = MathF.Min(MathF.Min(x - MinX, MaxX - x), MathF.Min(z - MinZ, MaxZ - z));
        if (edge < 0.25f) c *= 0.85f + 0.15f * edge / 0.25f;
        return c with { a = 1f };
    }

    /// <summary>The steel grates of the channel drains: one down the middle of the bay, one across its mouth.</summary>
    private static Color? Drain(float x, float z)
    {
        bool along = MathF.Abs(x) < 0.1f && z > BayRear + 0.3f && z < BayFront - 0.4f;
        bool across = MathF.Abs(z - (BayRear + 0.3f)) < 0.1f && MathF.Abs(x) < BayHalfWidth - 0.2f;
        if (!along && !across) return null;
        float rim = along ? 0.1f - MathF.Abs(x) : 0.1f - MathF.Abs(z - (BayRear + 0.3f));
        if (rim < 0.018f) return new Color(0.52f, 0.53f, 0.55f);
        float slat = along ? z : x;
        return Color.Lerp(new Color(0.06f, 0.06f, 0.07f), new Color(0.4f, 0.41f, 0.43f), SteelCovering(slat));
    }

    /// <summary>
    /// How much of the texel centred at <paramref name="slat"/> (along the grate) the steel covers. A
    /// texel takes the slats' average over its width: sampled at its centre, slats a couple of texels
    /// apart beat against the texel grid into uneven stripes.
    /// </summary>
    private static float SteelCovering(float slat)
    {
        static float SteelUpTo(float s)
        {
            float periods = s / SlatSpacing;
            float whole = MathF.Floor(periods);
            return (whole * SlatShare + MathF.Min(periods - whole, SlatShare)) * SlatSpacing;
        }
        return (SteelUpTo(slat + Texel * 0.5f) - SteelUpTo(slat - Texel * 0.5f)) / Texel;
    }

    /// <summary>An arrow painted on the way in, pointing into the bay, its tip at the origin of (x, z).</summary>
    private static bool Arrow(float x, float z)
    {
        if (z > 0f || z < -2.6f) return false;
        if (z > -1f) return MathF.Abs(x) < -z * 0.6f;
        return MathF.Abs(x) < 0.18f;
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

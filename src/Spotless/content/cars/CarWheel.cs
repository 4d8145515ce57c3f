/*
 * Models one wheel as two lathed halves that meet at the middle of the tread, and colours the
 * outer half. The constructor does the work in a fixed order: it stores the dimensions, builds the
 * meshes from them, then has SurfacePainter call back into Paint for the texels of the outer mesh.
 * Paint turns a position into a distance from the axle and a fraction of a turn, and hands it to
 * the tyre or to the pattern of the chosen rim style.
 */
using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>A wheel: tyre and rim turned as one washable mesh about the x axis, its outer face towards +x.</summary>
public sealed class CarWheel
{
    public CarWheel(float radius, float width, float rimRadius, RimStyle style)
    {
        this.radius = radius;
        this.width = width;
        this.rimRadius = rimRadius;
        this.style = style;
        // Build reads the four properties above, so they must be set first. It also assigns inner
        // as a side effect, which is why inner is not null once construction ends.
        mesh = Build();
        paint = SurfacePainter.Paint(mesh, Paint, texel: 0.004f, maxSize: 512);
    }

    public float radius { get; }
    public float width { get; }
    public float rimRadius { get; }
    public RimStyle style { get; }

    /// <summary>Shared by every wheel of the vehicle; each wheel keeps its own dirt.</summary>
    public Mesh mesh { get; }

    public Texture2D paint { get; }

    /// <summary>The inner half of the tyre, which no spray reaches from outside the vehicle: plain rubber, not washed.</summary>
    public Mesh inner { get; private set; } = null!;

    private Mesh Build()
    {
        float w = width * 0.5f, r = radius, rr = rimRadius;
        var b = new MeshBuilder();
        // Profile points are (radius, distance along the axle). The -90 degree turn about z
        // carries the lathe's y axis onto +x, so positive distances end up on the outer face.
        b.At(Vector3.Zero, new Vector3(0, 0, -90));
        b.Lathe(Vector3.Zero, [new(rr - 0.01f, -w + 0.02f), new(rr + 0.02f, -w), new(r - 0.035f, -w), new(r, -w + 0.045f), new(r, 0f)], 36, 40f);
        inner = b.ToMesh("Tyre");
        b = new MeshBuilder();
        b.At(Vector3.Zero, new Vector3(0, 0, -90));
        // Starts at (r, 0), exactly where the inner profile ends, so the two halves close without
        // a gap. Change that point in both lists together.
        b.Lathe(Vector3.Zero,
        [
            new(r, 0f),
            new(r, w - 0.045f),
            new(r - 0.035f, w),
            new(rr + 0.03f, w + 0.006f),
            new(rr + 0.004f, w - 0.004f),
            new(rr - 0.015f, w - 0.03f),
            new(rr * 0.36f, w - 0.045f),
            new(rr * 0.3f, w - 0.02f),
            new(0f, w - 0.012f),
        ], 36, 40f);
        return b.ToMesh("Wheel");
    }

    private Color Paint(SurfaceTexel t)
    {
        var p = t.position;
        float rho = MathF.Sqrt(p.Y * p.Y + p.Z * p.Z);
        float angle = MathF.Atan2(p.Y, p.Z);
        // Maps the angle from -π..π to 0..1. The patterns multiply turn by whole numbers, so they
        // match up where 1 wraps to 0.
        float turn = angle / MathF.Tau + 0.5f;
        // The limit is the profile point at rr + 0.004, so the colour changes where the rim's
        // shape begins.
        if (rho > rimRadius + 0.004f) return Tyre(p.X, rho, turn);
        float f = rho / rimRadius;
        if (f > 0.9f) return new Color(0.86f, 0.87f, 0.89f);
        return style switch
        {
            RimStyle.Alloy => Alloy(f, turn, rho, angle),
            RimStyle.Steel => Steel(f, rho, angle),
            _ => Hubcap(f, turn),
        };
    }

    private Color Tyre(float axial, float rho, float turn)
    {
        var rubber = new Color(0.085f, 0.085f, 0.09f);
        float halfTread = width * 0.5f - 0.035f;
        if (rho > radius - 0.006f && MathF.Abs(axial) < halfTread)
        {
            float chevron = Fract(turn * 40f + MathF.Abs(axial) * 7f);
            // Two tests make the grooves: 40 slanted cuts around the tyre, and a line at 35 % of
            // the half tread. At width 0.2 the half tread is 0.065, so that line lies about 0.023
            // from the middle.
            bool groove = chevron < 0.28f || MathF.Abs(MathF.Abs(axial) - halfTread * 0.35f) < 0.006f;
            return groove ? new Color(0.045f, 0.045f, 0.05f) : rubber;
        }
        // Each third of a turn holds 16 pitches, and 0.42 of it covers 6.72 of them, which gives
        // three groups of seven raised-looking blocks.
        bool lettering = axial > 0 && rho > rimRadius + 0.035f && rho < rimRadius + 0.052f && Fract(turn * 48f) < 0.55f && Fract(turn * 3f) < 0.42f;
        return lettering ? new Color(0.22f, 0.22f, 0.23f) : rubber;
    }

    private static Color Alloy(float f, float turn, float rho, float angle)
    {
        var silver = new Color(0.78f, 0.79f, 0.82f);
        if (f < 0.12f) return new Color(0.3f, 0.31f, 0.35f);
        if (f < 0.3f)
        {
            for (int k = 0; k < 5; k++)
            {
                float a = MathF.Tau * (k + 0.5f) / 5f;
                // rho / f equals rimRadius, so the nuts sit at 21 % of it: 0.042 for a 0.2 rim.
                // The division cannot meet zero because f below 0.12 has already returned.
                var nut = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.21f * rho / f);
                if (Vector2.Distance(nut, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rho) < 0.011f) return new Color(0.55f, 0.56f, 0.6f);
            }
            return silver;
        }
        float sector = Fract(turn * 5f);
        // Half the spoke's share of its sector: 0.21 at f = 0.3, narrowing to 0.15 at f = 0.9.
        float spoke = 0.14f + 0.1f * (1f - f);
        return MathF.Abs(sector - 0.5f) < spoke ? silver : new Color(0.09f, 0.09f, 0.1f);
    }

    private static Color Steel(float f, float rho, float angle)
    {
        if (f < 0.22f) return new Color(0.8f, 0.81f, 0.84f);
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.Tau * k / 6f;
            var hole = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.6f * rho / f);
            // Holes span f from 0.44 to 0.76, which keeps them clear of the ring drawn around 0.4.
            if (Vector2.Distance(hole, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rho) < 0.16f * rho / f) return new Color(0.03f, 0.03f, 0.035f);
        }
        return MathF.Abs(f - 0.4f) < 0.015f ? new Color(0.2f, 0.2f, 0.22f) : new Color(0.12f, 0.12f, 0.13f);
    }

    private static Color Hubcap(float f, float turn)
    {
        if (f < 0.16f) return new Color(0.55f, 0.57f, 0.62f);
        if (f > 0.45f && f < 0.82f && Fract(turn * 10f) < 0.22f) return new Color(0.3f, 0.31f, 0.33f);
        return MathF.Abs(f - 0.3f) < 0.02f ? new Color(0.62f, 0.63f, 0.66f) : new Color(0.83f, 0.84f, 0.86f);
    }

    private static float Fract(float x) => x - MathF.Floor(x);
}

using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Render;

namespace Spotless.Content.Player;

/// <summary>
/// The washer's five nozzles, coloured as real pressure-washer tips are: the green fan the washer
/// starts with, the red pencil jet, the turbo that spins its jet, the cannon, and the wide white
/// rinse fan. Each has its
/// spray (cone, speed, flow, reach) and the scale its spray takes at the near and the far distance.
/// </summary>
public static class Nozzles
{
    /// <summary>One nozzle: its look, its water and how the spray scales with distance.</summary>
    public sealed record Design(
        string name,
        WashingMode mode,
        Color tip,
        Func<Mesh> model,
        float coneAngle,
        float speed,
        float rate,
        float lifetime,
        float size,
        Vector3 nearScale,
        Vector3 farScale,
        float nearDistance,
        float farDistance,
        bool rotatable);

    /// <summary>How far in front of the muzzle each tip ends, where the water leaves it.</summary>
    public const float TipLength = 0.05f;

    public static readonly IReadOnlyList<Design> Designs =
    [
        new("Fan", WashingMode.MODE2, Hex(0x3c, 0xc4, 0x6a), Cached(() => Tip(0.013f, 0.009f, 0.45f)),
            coneAngle: 13f, speed: 19f, rate: 230f, lifetime: 0.6f, size: 0.04f,
            nearScale: new(0.55f, 0.05f, 1f), farScale: new(1f, 0.07f, 1f), nearDistance: 1.4f, farDistance: 7f, rotatable: true),
        new("Jet", WashingMode.MODE1, Hex(0xe8, 0x3a, 0x3a), Cached(() => Tip(0.011f, 0.006f, 1f)),
            coneAngle: 1.6f, speed: 24f, rate: 170f, lifetime: 0.7f, size: 0.035f,
            nearScale: new(0.7f, 0.7f, 1f), farScale: new(1f, 1f, 1f), nearDistance: 1.5f, farDistance: 9f, rotatable: false),
        new("Turbo", WashingMode.MODE3, Hex(0x23, 0x25, 0x2b), Cached(() => Tip(0.017f, 0.012f, 1f)),
            coneAngle: 5f, speed: 21f, rate: 210f, lifetime: 0.65f, size: 0.04f,
            nearScale: new(0.8f, 0.8f, 1f), farScale: new(1f, 1f, 1f), nearDistance: 1.5f, farDistance: 8f, rotatable: false),
        new("Cannon", WashingMode.MODE4, Hex(0x2f, 0x7d, 0xf6), Cached(() => Bell()),
            coneAngle: 8f, speed: 17f, rate: 330f, lifetime: 0.55f, size: 0.06f,
            nearScale: new(0.75f, 0.75f, 1f), farScale: new(1f, 1f, 1f), nearDistance: 1.5f, farDistance: 8f, rotatable: false),
        new("Rinse", WashingMode.MODE5, Hex(0xf2, 0xf4, 0xf7), Cached(() => Tip(0.014f, 0.011f, 0.35f)),
            coneAngle: 22f, speed: 13f, rate: 260f, lifetime: 0.45f, size: 0.045f,
            nearScale: new(0.7f, 0.1f, 1f), farScale: new(1f, 0.12f, 1f), nearDistance: 1.2f, farDistance: 4.5f, rotatable: true),
    ];

    /// <summary>A short tip; a flatness below 1 squashes it into a fan slot.</summary>
    private static Mesh Tip(float baseRadius, float endRadius, float flatness)
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0f, TipLength * 0.5f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, flatness));
        b.Cone(Vector3.Zero, baseRadius, endRadius, TipLength, 16);
        b.At(new Vector3(0f, 0f, 0.004f), new Vector3(90f, 0f, 0f));
        b.Cylinder(Vector3.Zero, baseRadius * 1.25f, 0.008f, 16);
        return b.ToMesh("Nozzle tip");
    }

    /// <summary>The cannon's wide bell.</summary>
    private static Mesh Bell()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0f, TipLength * 0.5f), new Vector3(90f, 0f, 0f));
        b.Cone(Vector3.Zero, 0.012f, 0.03f, TipLength, 20);
        b.At(new Vector3(0f, 0f, 0.004f), new Vector3(90f, 0f, 0f));
        b.Cylinder(Vector3.Zero, 0.016f, 0.008f, 16);
        return b.ToMesh("Nozzle cannon");
    }

    private static Func<Mesh> Cached(Func<Mesh> build)
    {
        var lazy = new Lazy<Mesh>(build);
        return () => lazy.Value;
    }

    private static Color Hex(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}

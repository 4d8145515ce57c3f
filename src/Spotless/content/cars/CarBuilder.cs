using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>Puts one vehicle together: its washable panels cut from a body shell, its wheels and its dark underside.</summary>
public sealed class CarBuilder(Transform car, BodyShell shell, CarLook look)
{
    private int parts;

    public Transform car { get; } = car;
    public BodyShell shell { get; } = shell;
    public CarLook look { get; } = look;

    /// <summary>The dirt of the next part: its kind, its own seed, and bird droppings if it faces the sky.</summary>
    public PanelDirt Dirt(DirtKind kind, int birdMess = 0, int size = 1024, float thickness = 1f) => new(kind, look.Seed(++parts), birdMess, size, thickness);

    /// <summary>A washable panel of whatever <paramref name="shape"/> adds to its mesh.</summary>
    public GameObject Panel(string name, Action<MeshBuilder> shape, Func<SurfaceTexel, Color> livery, PanelDirt dirt)
    {
        var b = new MeshBuilder();
        shape(b);
        return CarParts.Panel(car, name, b.ToMesh(name), livery, dirt);
    }

    /// <summary>A washable panel of the band between the two named corners.</summary>
    public GameObject Band(string name, string from, string to, Func<SurfaceTexel, Color> livery, PanelDirt dirt)
        => Panel(name, b => shell.Band(b, Mark(from), Mark(to)), livery, dirt);

    /// <summary>A washable panel made of areas of one flank.</summary>
    public GameObject Flank(string name, int side, FlankArea[] areas, Func<SurfaceTexel, Color> livery, PanelDirt dirt)
        => Panel(name, b => { foreach (var area in areas) shell.Flank(b, side, area); }, livery, dirt);

    public float Mark(string name) => shell.outline.Mark(name);

    /// <summary>The band between the named corners in plain dark: the underside and the wheel wells.</summary>
    public void Underside(string from, string to)
    {
        var b = new MeshBuilder();
        float u0 = shell.outline.Mark(from), u1 = shell.outline.Mark(to);
        if (u0 < u1) shell.Band(b, u0, u1);
        else
        {
            shell.Band(b, u0, shell.outline.length);
            shell.Band(b, 0f, u1);
        }
        CarParts.Trim(car, "Underside", b.ToMesh("Underside"), CarFittings.Underbody());
    }

    /// <summary>Four washable wheels at (±<paramref name="track"/>, radius, axle) for the two axles.</summary>
    public void Wheels(CarWheel wheel, float track, float frontAxle, float rearAxle)
    {
        var tyre = Washables.Lit(new Color(0.085f, 0.085f, 0.09f), 0.3f, 0.2f);
        foreach (var (name, x, z) in new[] { ("Front Left Wheel", -track, frontAxle), ("Front Right Wheel", track, frontAxle), ("Rear Left Wheel", -track, rearAxle), ("Rear Right Wheel", track, rearAxle) })
        {
            var go = CarParts.Washable(car, name, wheel.mesh, new Vector3(x, wheel.radius, z), wheel.paint, Dirt(DirtKind.Mud, size: 512), smoothness: 0.45f, specular: 0.45f, completeShare: CarParts.WheelCompleteShare);
            // The wheel is turned with its outer face towards +x; the left ones face the other way.
            if (x < 0) go.transform.localEulerAngles = new Vector3(0, 180, 0);
            CarParts.Trim(go.transform, "Tyre", wheel.inner, tyre);
        }
    }
}

using System.Numerics;
using Spotless.Content.Cache;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>The colour of a body panel at a texel, given the vehicle's paint.</summary>
public delegate Color Livery(SurfaceTexel texel, Color paint);

/// <summary>Puts one vehicle together: its washable panels cut from a body shell, its wheels, its dark underside and its fittings.</summary>
public sealed class CarBuilder(Transform car, BodyShell shell, CarLook look)
{
    /// <summary>A panel in the vehicle's paint and nothing else.</summary>
    public static readonly Livery Plain = (_, paint) => paint;

    private int parts;

    public Transform car { get; } = car;
    public BodyShell shell { get; } = shell;
    public CarLook look { get; } = look;

    /// <summary>
    /// Builds the vehicle <paramref name="name"/> under <paramref name="parent"/>: <paramref name="body"/>
    /// adds its washable panels and wheels, the underside follows from "rearBottom" round to
    /// "frontBottom", then <paramref name="fittings"/> adds the small parts that are not washed.
    /// </summary>
    public static GameObject Build(Transform parent, string name, BodyShell shell, CarLook look, Action<CarBuilder> body, Action<CarBuilder> fittings)
    {
        // The parts' textures are worked out side by side once the whole vehicle stands.
        using var textures = BakeBatch.Begin();
        var car = new GameObject(name);
        car.transform.SetParent(parent, false);
        var c = new CarBuilder(car.transform, shell, look);
        body(c);
        c.Underside();
        fittings(c);
        return car;
    }

    /// <summary>The dirt of the next part: its kind, its own seed, and bird droppings if it faces the sky.</summary>
    public PanelDirt Dirt(DirtKind kind, int birdMess = 0, int size = 1024, float thickness = 1f) => new(kind, look.Seed(++parts), birdMess, size, thickness);

    /// <summary>A washable panel of whatever <paramref name="shape"/> adds to its mesh.</summary>
    public GameObject Panel(string name, Action<MeshBuilder> shape, Livery livery, PanelDirt dirt)
    {
        var b = new MeshBuilder();
        shape(b);
        var paint = look.paint;
        return CarParts.Panel(car, name, b.ToMesh(name), t => livery(t, paint), dirt);
    }

    /// <summary>A washable panel of the band between the two named corners.</summary>
    public GameObject Band(string name, string from, string to, Livery livery, PanelDirt dirt)
        => Panel(name, b => shell.Band(b, Mark(from), Mark(to)), livery, dirt);

    /// <summary>A washable panel made of areas of one flank.</summary>
    public GameObject Flank(string name, int side, FlankArea[] areas, Livery livery, PanelDirt dirt)
        => Panel(name, b => { foreach (var area in areas) shell.Flank(b, side, area); }, livery, dirt);

    public float Mark(string name) => shell.outline.Mark(name);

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

    /// <summary>The number plates at the heights <paramref name="frontY"/> and <paramref name="rearY"/>, on the nose and the tail as they stand there.</summary>
    public void Plates(float frontY, float rearY)
    {
        CarFittings.Plate(car, new Vector3(0, frontY, shell.outline.FrontZ(frontY) + 0.005f), look.plate, yellow: false);
        CarFittings.Plate(car, new Vector3(0, rearY, shell.outline.RearZ(rearY) - 0.012f), look.plate, yellow: true, yaw: 180f);
    }

    /// <summary>The band under the body, the wheel wells with it, in plain dark.</summary>
    private void Underside()
    {
        // The outline starts under the middle of the body, so the underside runs past its end.
        var b = new MeshBuilder();
        shell.Band(b, Mark("rearBottom"), shell.outline.length);
        shell.Band(b, 0f, Mark("frontBottom"));
        CarParts.Trim(car, "Underside", b.ToMesh("Underside"), CarFittings.Underbody());
    }
}

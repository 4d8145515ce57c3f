using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Tutorial;

namespace Spotless.Content.Tutorial;

/// <summary>
/// The glowing ring on the ground that the tutorial asks the player to walk into, with its trigger
/// volume (tagged "tutorial") and a bobbing arrow over it; and the arrow that points at the job.
/// </summary>
public static class MarkedArea
{
    public const float Radius = 0.85f;
    private static readonly Color Glow = new(1f, 0.78f, 0.2f);

    /// <summary>The ring at <paramref name="position"/> on the ground; the whole object is the step's pointer.</summary>
    public static GameObject Ring(Vector3 position, string triggerTag)
    {
        var ring = new GameObject("Marked Area") { tag = triggerTag };
        ring.transform.position = position;
        var band = new MeshBuilder().Lathe(Vector3.Zero, [new(Radius + 0.12f, 0.005f), new(Radius + 0.1f, 0.05f), new(Radius - 0.1f, 0.05f), new(Radius - 0.12f, 0.005f)], 48, 50f).ToMesh("Ring");
        var glow = Piece(ring.transform, "Ring", band, Emissive(Glow, 1.6f));
        glow.AddComponent<IndicationMotion>().pulse = 0.08f;
        var disc = new MeshBuilder().Cylinder(new Vector3(0f, 0.008f, 0f), Radius - 0.12f, 0.01f, 48).ToMesh("Disc");
        Piece(ring.transform, "Disc", disc, Emissive(new Color(1f, 0.72f, 0.25f), 0.25f));
        var trigger = ring.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(Radius * 1.6f, 2f, Radius * 1.6f);
        trigger.center = new Vector3(0f, 1f, 0f);
        Arrow(ring.transform, new Vector3(0f, 1.9f, 0f));
        return ring;
    }

    /// <summary>A gold arrow pointing down at <paramref name="position"/>, bobbing and turning.</summary>
    public static GameObject Arrow(Transform? parent, Vector3 position)
    {
        var mesh = new MeshBuilder().Cone(new Vector3(0f, 0.16f, 0f), 0f, 0.2f, 0.32f, 24)
            .Cylinder(new Vector3(0f, 0.5f, 0f), 0.08f, 0.42f, 16).ToMesh("Arrow");
        var arrow = new GameObject("Arrow");
        if (parent != null) arrow.transform.SetParent(parent, false);
        arrow.transform.localPosition = position;
        var piece = Piece(arrow.transform, "Arrow Mesh", mesh, Emissive(Glow, 0.9f));
        var motion = piece.AddComponent<IndicationMotion>();
        motion.bob = 0.14f;
        motion.spin = 90f;
        return arrow;
    }

    private static GameObject Piece(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = false;
        return go;
    }

    private static Material Emissive(Color color, float glow)
    {
        var m = Washables.Lit(color, 0.6f, 0.4f);
        m.SetColor("_EmissionColor", color * glow);
        return m;
    }
}

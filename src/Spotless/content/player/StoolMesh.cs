using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Player;

/// <summary>A two-step stool standing on its base at the origin, the high step at the back.</summary>
public static class StoolMesh
{
    private static readonly Lazy<Mesh> shared = new(() => new MeshBuilder()
        .RoundedBox(new Vector3(0f, 0.14f, 0.1f), new Vector3(0.46f, 0.28f, 0.26f), 0.03f)
        .RoundedBox(new Vector3(0f, 0.4f, -0.03f), new Vector3(0.46f, 0.24f, 0.22f), 0.03f)
        .ToMesh("Step stool"));

    public static Mesh Shared => shared.Value;
}

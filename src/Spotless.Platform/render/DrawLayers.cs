using Spotless.Platform.Engine;
namespace Spotless.Platform.Render;

/// <summary>What the window host draws each frame, lowest order first (3D scene, effects, UI, overlays).</summary>
public static class DrawLayers
{
    private static readonly List<DrawLayer> layers = new();

    /// <summary>
    /// Adds a layer, or replaces the one of that name; <paramref name="release"/> frees what it holds on
    /// the GPU while the context is still there.
    /// </summary>
    public static void Add(int order, string name, Action draw, Action? release = null)
    {
        layers.RemoveAll(l => l.Name == name);
        layers.Add(new DrawLayer(order, name, draw, release));
        layers.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    internal static IReadOnlyList<DrawLayer> All => layers;

    /// <summary>Lets each layer free its GPU objects; the host calls it before the context closes.</summary>
    internal static void ReleaseAll()
    {
        foreach (var layer in layers) Engine.Hooks.Run($"releasing {layer.Name}", () => layer.Release?.Invoke());
    }

    [ResetsStatics]
    public static void Clear() => layers.Clear();
}

/// <summary>One thing the window draws each frame, at its place in the order.</summary>
internal sealed record DrawLayer(int Order, string Name, Action Draw, Action? Release);

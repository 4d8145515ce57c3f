namespace Spotless.Platform.Hosts;

/// <summary>What the window host draws each frame, lowest order first (3D scene, effects, UI, overlays).</summary>
public static class DrawLayers
{
    private static readonly List<(int Order, string Name, Action Draw)> layers = new();

    public static void Add(int order, string name, Action draw)
    {
        layers.RemoveAll(l => l.Name == name);
        layers.Add((order, name, draw));
        layers.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    internal static IReadOnlyList<(int Order, string Name, Action Draw)> All => layers;

    public static void Clear() => layers.Clear();
}

/*
 * Get gives each new name the next index in a list and returns that index on later calls, while
 * Name maps it back, both under one lock.
 */
namespace Spotless.Platform.Render;

/// <summary>Shader property names interned as small integers, so per-draw lookups compare ints.</summary>
internal static class ShaderPropertyIds
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly List<string> names = new();

    public static int Get(string name)
    {
        lock (gate)
        {
            if (ids.TryGetValue(name, out var id)) return id;
            // The count before the add is the index the name will occupy: 0, then 1.
            id = names.Count;
            names.Add(name);
            ids[name] = id;
            return id;
        }
    }

    public static string Name(int id)
    {
        lock (gate) return id >= 0 && id < names.Count ? names[id] : $"#{id}";
    }
}

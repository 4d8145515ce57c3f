/*
 * Holds the list of parentless objects of one scene, which Transform.SetParent,
 * Transform.DetachFromParent and World.MoveRoot keep in step with the hierarchy.
 */
namespace Spotless.Platform.Engine;

/// <summary>A loaded scene: a build index, a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;
    /// <summary>
    /// Returns a copy, so callers can destroy or reparent roots while looping over it.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.ToArray();
    internal List<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
}

using System.Numerics;

namespace Spotless.Platform.Engine;

/// <summary>
/// An object template: a builder that makes a fresh copy each time it is instantiated. Creation
/// hooks of the copy run once the builder has set every field.
/// </summary>
public sealed class Prefab(string name, Action<GameObject> build)
{
    public string name { get; } = name;

    internal GameObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(name);
            if (parent != null) root.transform.SetParent(parent, false);
            build(root);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        return root;
    }
}

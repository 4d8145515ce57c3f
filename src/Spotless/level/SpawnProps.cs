using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Washing;

namespace Spotless.Level;

/// <summary>Places a randomly chosen prop under itself, or one under each of its children.</summary>
public sealed class SpawnProps : Component
{
    public bool spawn_on_childs;
    public Prefab[] propTemplates = [];

    public void Spawn()
    {
        if (spawn_on_childs) SpawnOnChilds();
        else SpawnOnSelf();
    }

    public void SpawnOnChilds()
    {
        foreach (var child in transform.Children.ToArray()) Place(child);
    }

    public void SpawnOnSelf()
    {
        var copy = Place(transform);
        // Tutorial paintables do not set themselves up, so the spawned ones are set up here, wherever they sit in the copy.
        if (copy == null || !GameManager.Instance.Require().IsEpisodeTutorial()) return;
        foreach (var paintable in copy.GetComponentsInChildren<Paintable>(true)) paintable.OnStart();
    }

    private GameObject? Place(Transform parent)
    {
        if (propTemplates.Length == 0) return null;
        var template = propTemplates[GameRandom.Range(0, propTemplates.Length)];
        var copy = Instantiate(template, parent);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        return copy;
    }
}

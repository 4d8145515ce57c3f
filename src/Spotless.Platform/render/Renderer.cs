using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render;

/// <summary>
/// Draws geometry with materials, one per sub-mesh. <see cref="material"/> is this renderer's own
/// copy of its first material, made on first use; <see cref="sharedMaterial"/> is the one assigned.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] slots = [];
    private bool[] instanced = [];

    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    /// <summary>The geometry this renderer draws, or null when it has none.</summary>
    public abstract Mesh? GetMesh();

    public Material? sharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set
        {
            if (slots.Length == 0) Resize(1);
            slots[0] = value;
            instanced[0] = false;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])slots.Clone();
        set
        {
            slots = (Material?[])value.Clone();
            instanced = new bool[slots.Length];
        }
    }

    /// <summary>This renderer's own instance of its first material (copied from the shared one on first use).</summary>
    public Material? material
    {
        get => Instance(0);
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own instances of all its materials.</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < slots.Length; i++) Instance(i);
            return (Material?[])slots.Clone();
        }
    }

    public int materialCount => slots.Length;

    internal Material? MaterialFor(int subMesh) => slots.Length == 0 ? null : slots[Math.Min(subMesh, slots.Length - 1)];

    public Matrix4x4 localToWorldMatrix => transform.localToWorldMatrix;

    /// <summary>The world-space box around the mesh.</summary>
    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            var mesh = GetMesh();
            if (mesh == null) return (transform.position, transform.position);
            var (lmin, lmax) = mesh.bounds;
            var m = transform.localToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector3((i & 1) == 0 ? lmin.X : lmax.X, (i & 2) == 0 ? lmin.Y : lmax.Y, (i & 4) == 0 ? lmin.Z : lmax.Z);
                var w = Vector3.Transform(c, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }

    private Material? Instance(int index)
    {
        if (index >= slots.Length || slots[index] == null) return null;
        if (!instanced[index])
        {
            var copy = new Material(slots[index]!);
            copy.name = slots[index]!.name + " (Instance)";
            slots[index] = copy;
            instanced[index] = true;
        }
        return slots[index];
    }

    private void Resize(int n)
    {
        Array.Resize(ref slots, n);
        Array.Resize(ref instanced, n);
    }
}

using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render;

/// <summary>
/// Draws geometry with materials, one per sub-mesh. <see cref="material"/> is this renderer's own
/// copy of its first material, made on first use; <see cref="sharedMaterial"/> is the one assigned.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] materials = [];
    private bool[] instanced = [];

    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    /// <summary>The geometry this renderer draws, or null when it has none.</summary>
    public abstract Mesh? GetMesh();

    public Material? sharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) Resize(1);
            materials[0] = value;
            instanced[0] = false;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])materials.Clone();
        set
        {
            materials = (Material?[])value.Clone();
            instanced = new bool[materials.Length];
        }
    }

    /// <summary>This renderer's own instance of its first material (copied from the shared one on first use).</summary>
    public Material? material
    {
        get => Instance(0);
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own instances of all its materials.</summary>
    public Material?[] materialsInstanced
    {
        get
        {
            for (int i = 0; i < materials.Length; i++) Instance(i);
            return (Material?[])materials.Clone();
        }
    }

    public int materialCount => materials.Length;

    internal Material? MaterialFor(int subMesh) => materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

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
        if (index >= materials.Length || materials[index] == null) return null;
        if (!instanced[index])
        {
            var copy = new Material(materials[index]!);
            copy.name = materials[index]!.name + " (Instance)";
            materials[index] = copy;
            instanced[index] = true;
        }
        return materials[index];
    }

    private void Resize(int n)
    {
        Array.Resize(ref materials, n);
        Array.Resize(ref instanced, n);
    }
}

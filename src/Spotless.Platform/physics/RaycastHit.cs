using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }
    /// <summary>The surface normal at the hit, facing the ray's origin side for one-sided meshes.</summary>
    public Vector3 normal { get; internal set; }
    /// <summary>World units from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; internal set; }
    public Collider collider { get; internal set; }
    /// <summary>The mesh triangle hit (index into the mesh's triangle list / 3), or -1 for a primitive.</summary>
    public int triangleIndex { get; internal set; }
    /// <summary>The mesh's texture coordinate interpolated at the hit; a primitive's own face coordinates.</summary>
    public Vector2 textureCoord { get; internal set; }
    /// <summary>Weights of the hit triangle's three corners; zero for primitives.</summary>
    public Vector3 barycentricCoordinate { get; internal set; }

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The body's transform when the collider belongs to one, else the collider's own.</summary>
    public readonly Transform transform => rigidbody?.transform ?? collider.transform;
}

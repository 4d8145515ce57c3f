using System.Numerics;

namespace Spotless.Content;

/// <summary>
/// What a texel of a mesh's own texture sits on: the surface point and normal (in the space the
/// painter was given) and how far it is, along the surface, from the edge of its UV island in metres.
/// </summary>
public readonly record struct SurfaceTexel(Vector3 position, Vector3 normal, float edge);

using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Washing;
using Physics = Spotless.Platform.Physics.Physics;

namespace Spotless.Tests.Content;

/// <summary>
/// Washes a part the way a spray can: strokes at points spread over its surface, each where a ray
/// from outside and above the ground, along the surface normal or leaning away from it, meets this
/// part before anything else. Dirt that no such ray reaches stays.
/// </summary>
public sealed class SprayWash
{
    private static readonly float[] leans = [0f, 35f, 60f];

    private SprayWash(List<Vector3> targets, int hidden)
    {
        this.targets = targets;
        this.hidden = hidden;
    }

    /// <summary>Where the strokes land, in world space.</summary>
    public List<Vector3> targets { get; }

    /// <summary>Sample points no ray could reach.</summary>
    public int hidden { get; }

    /// <summary>Reachable points about <paramref name="spacing"/> apart over <paramref name="part"/>.</summary>
    public static SprayWash Over(GameObject part, float spacing, int seed = 1)
    {
        var mesh = part.GetComponent<MeshFilter>()!.sharedMesh!;
        var toWorld = part.transform.localToWorldMatrix;
        var v = mesh.vertices.Select(p => Vector3.Transform(p, toWorld)).ToArray();
        var tris = mesh.GetTriangles(0);
        var areas = new double[tris.Length / 3];
        double total = 0;
        for (int t = 0; t < areas.Length; t++)
        {
            total += Vector3.Cross(v[tris[3 * t + 1]] - v[tris[3 * t]], v[tris[3 * t + 2]] - v[tris[3 * t]]).Length() * 0.5;
            areas[t] = total;
        }
        var random = new Random(seed);
        var kept = new List<(Vector3 Point, Vector3 Normal)>();
        var grid = new HashSet<(int, int, int)>();
        int samples = (int)Math.Ceiling(total / (spacing * spacing) * 6);
        for (int s = 0; s < samples; s++)
        {
            int t = Array.BinarySearch(areas, random.NextDouble() * total);
            if (t < 0) t = ~t;
            t = Math.Min(t, areas.Length - 1);
            var a = v[tris[3 * t]];
            var b = v[tris[3 * t + 1]];
            var c = v[tris[3 * t + 2]];
            float r1 = MathF.Sqrt((float)random.NextDouble()), r2 = (float)random.NextDouble();
            var p = a * (1 - r1) + b * (r1 * (1 - r2)) + c * (r1 * r2);
            var cell = ((int)MathF.Floor(p.X / spacing), (int)MathF.Floor(p.Y / spacing), (int)MathF.Floor(p.Z / spacing));
            if (!grid.Add(cell)) continue;
            kept.Add((p, Vector3.Normalize(Vector3.Cross(b - a, c - a))));
        }
        var collider = part.GetComponent<Collider>()!;
        var targets = new List<Vector3>();
        int hidden = 0;
        foreach (var (point, normal) in kept)
        {
            var hit = Reach(collider, point, normal);
            if (hit is Vector3 at) targets.Add(at);
            else hidden++;
        }
        return new SprayWash(targets, hidden);
    }

    /// <summary>Strokes every target in turn and returns the clean percentage measured after each stroke.</summary>
    public List<float> Wash(Paintable paintable, float radius)
    {
        var measure = paintable.GetComponent<ComputerShaderWrapper>()!;
        var measured = new List<float>(targets.Count);
        foreach (var target in targets)
        {
            PaintManager.instance.paint(paintable, target, radius, 1f, 1f);
            measured.Add(measure.GetPercentage());
        }
        return measured;
    }

    private static Vector3? Reach(Collider collider, Vector3 point, Vector3 normal)
    {
        var side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(normal, side);
        foreach (float lean in leans)
        {
            int turns = lean == 0f ? 1 : 6;
            for (int k = 0; k < turns; k++)
            {
                float around = MathF.Tau * k / turns, l = lean * MathF.PI / 180f;
                var tilt = side * MathF.Cos(around) + up * MathF.Sin(around);
                var direction = normal * MathF.Cos(l) + tilt * MathF.Sin(l);
                var origin = point + direction * 5f;
                // Water comes from someone standing in the yard, never from under the ground.
                if (origin.Y < 0.05f) continue;
                if (Physics.Raycast(origin, -direction, out var hit, 6f) && hit.collider == collider && Vector3.Distance(hit.point, point) < 0.03f)
                    return hit.point;
            }
        }
        return null;
    }
}

/*
 * Builds the same vehicle level twice, damaging the first build in between, and compares the
 * second with a snapshot of the first. The order matters: caches are emptied, the first build is
 * copied, its textures and mesh are overwritten, another level is built, and only then is the
 * first level built again. A cache that handed out its own arrays or meshes would show the damage
 * in the second build.
 */
using Spotless.Content;
using Spotless.Content.Cache;
using Spotless.Content.Cars;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Content;

/// <summary>A vehicle built again copies what its first build kept; the copy must be the vehicle as first built, and its own.</summary>
public sealed class VehicleRebuildTests : GameTest
{
    private sealed record Part(Mesh mesh, Texture2D dirt, Texture2D paint);

    /// <summary>
    /// Parts are keyed by name so that separate builds can be matched; ToDictionary throws if two
    /// washable parts share a name.
    /// </summary>
    private static Dictionary<string, Part> Parts(int level)
        => CarLevels.Build(level, new GameObject("Level").transform).transform.SelfAndDescendants()
            .Where(g => g.CompareTag(Washables.Tag))
            .ToDictionary(g => g.name, g => new Part(g.GetComponent<MeshFilter>()!.sharedMesh!, g.GetComponent<Paintable>()!.UV!,
                (Texture2D)g.GetComponent<MeshRenderer>()!.sharedMaterial!.GetTexture("_MainTex")!));

    [Fact]
    public void A_vehicle_built_again_is_the_first_as_it_was_built_though_the_first_was_washed_and_changed_since()
    {
        // Without this, a build kept from an earlier test could make the first call here a copy
        // already.
        BakeCaches.ForgetAll();
        var first = Parts(0);
        var built = first.ToDictionary(p => p.Key, p => (Dirt: p.Value.dirt.GetPixels32(), Paint: p.Value.paint.GetPixels32(), Vertices: (System.Numerics.Vector3[])p.Value.mesh.vertices.Clone()));
        foreach (var part in first.Values)
        {
            // Clearing and filling write into the texel arrays in place, so any array shared with
            // the cache would carry the change into the next build.
            Array.Clear(part.dirt.texels);
            Array.Fill(part.paint.texels, new Color32(255, 0, 255, 255));
            part.mesh.vertices = part.mesh.vertices.Select(v => v * 2f).ToArray();
        }
        // Another level of the same model: the same meshes with other dirt, which must not be taken for the first level's.
        var other = Parts(3);
        var again = Parts(0);

        Assert.Equal(built.Keys.Order(), again.Keys.Order());
        foreach (var (name, part) in again)
        {
            // Equal contents would also pass for one shared mesh, so the reference itself must
            // differ.
            Assert.NotSame(first[name].mesh, part.mesh);
            Assert.True(built[name].Vertices.AsSpan().SequenceEqual(part.mesh.vertices), $"{name}: mesh");
            Assert.True(built[name].Dirt.AsSpan().SequenceEqual(part.dirt.texels), $"{name}: dirt");
            Assert.True(built[name].Paint.AsSpan().SequenceEqual(part.paint.texels), $"{name}: paint");
            Assert.False(built[name].Dirt.AsSpan().SequenceEqual(other[name].dirt.texels), $"{name}: level 3 has level 0's dirt");
        }
    }
}

/*
 * Checks that a mesh's bounds are the smallest and largest coordinate on each axis of its current
 * vertices, whether these are assigned anew, edited in place, cloned or emptied.
 */
using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

public sealed class MeshTests
{
    [Fact]
    public void Bounds_follow_the_vertices_through_every_change()
    {
        var mesh = new Mesh { vertices = [new(0, 0, 0), new(1, 2, 3)] };
        Assert.Equal((Vector3.Zero, new Vector3(1, 2, 3)), mesh.bounds);

        mesh.vertices = [new(-1, 0, 0), new(0, 5, 0)];
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(0, 5, 0)), mesh.bounds);

        // Edited in place, a mesh is told of the change as its uploaded copies are.
        mesh.vertices[1] = new Vector3(0, 9, 0);
        mesh.MarkChanged();
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(0, 9, 0)), mesh.bounds);

        var copy = mesh.Clone();
        // Giving the clone other vertices must leave the first mesh's bounds as they were.
        copy.vertices = [new(4, 4, 4)];
        Assert.Equal((new Vector3(4, 4, 4), new Vector3(4, 4, 4)), copy.bounds);
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(0, 9, 0)), mesh.bounds);

        // With no vertices both corners are zero, not the last known range.
        mesh.vertices = [];
        Assert.Equal((Vector3.Zero, Vector3.Zero), mesh.bounds);
    }
}

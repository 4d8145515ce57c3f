/*
 * Tests rays against mesh colliders: what a hit reports, which side of a triangle counts, how
 * scaling affects normals, and how edits or bad indices show up. Most tests put Make's quad in
 * front of a ray and compare the hit with values worked out by hand. The last one has no such
 * values: it runs the same ray through the hierarchy and through every triangle and demands the
 * same answer.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Physics;

// The platform's namespace of the same name would win over the class otherwise.
using Physics = Spotless.Platform.Physics.Physics;

public class MeshColliderTests : WorldTest
{
    [Fact]
    public void The_texture_coordinate_triangle_and_weights_come_from_the_point_hit()
    {
        Make.MeshObject(Make.Quad(), new Vector3(0, 0, 5), scale: new Vector3(2, 2, 1));
        // World (1, 0.5) is local (0.5, 0.25): inside the second triangle, three quarters across, five eighths up.
        Assert.True(Physics.Raycast(new Vector3(1, 0.5f, 0), Vector3.UnitZ, out var hit));
        // Triangles are numbered by their triple in the index array, so 1 means corners 0, 2 and
        // 3.
        Assert.Equal(1, hit.triangleIndex);
        // Weights follow that corner order. Only corner 2 has v = 1, so its weight is v = 0.625;
        // corners 2 and 3 share u = 0.75, which leaves 0.125 for corner 3 and 0.25 for corner 0.
        RaycastTests.AssertClose(new Vector3(0.25f, 0.625f, 0.125f), hit.barycentricCoordinate, "weights");
        Assert.Equal(0.75f, hit.textureCoord.X, 4);
        Assert.Equal(0.625f, hit.textureCoord.Y, 4);
        Assert.Equal(5f, hit.distance, 4);
    }

    [Fact]
    public void Triangles_are_met_from_the_front_unless_back_faces_are_asked_for()
    {
        var quad = Make.MeshObject(Make.Quad(), new Vector3(0, 0, 5));
        // The quad faces -Z, and this ray travels towards -Z from behind it.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 10), -Vector3.UnitZ));
        Physics.queriesHitBackfaces = true;
        Assert.True(Physics.Raycast(new Vector3(0, 0, 10), -Vector3.UnitZ, out var hit));
        Assert.Same(quad, hit.collider);
        // The normal faces the ray even on the back.
        RaycastTests.AssertClose(Vector3.UnitZ, hit.normal, "normal");
    }

    [Fact]
    public void A_mirrored_mesh_keeps_its_front_and_a_stretched_one_keeps_its_normals_square()
    {
        Make.MeshObject(Make.Quad(), new Vector3(0, 0, 5), scale: new Vector3(-1, 1, 1));
        // Mirroring reverses the winding in world space, so a normal taken straight from the world
        // corners would point to +Z. World x = 0.5 is local -0.5, hence u = 0.25 below.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, out var hit));
        RaycastTests.AssertClose(-Vector3.UnitZ, hit.normal, "mirrored normal");
        // u runs the other way across a mirrored quad.
        Assert.Equal(0.25f, hit.textureCoord.X, 4);

        // A turned quad under a stretched parent is sheared: its normal is not the turned one.
        var stretch = Make.Object("stretch", new Vector3(0, 0, 20), scale: new Vector3(1, 1, 4));
        var tilted = Make.MeshObject(Make.Quad(), Vector3.Zero, name: "tilted");
        // Without keeping the world position, the quad's local zero lands on the parent at z = 20,
        // and the parent's stretch applies to it. The next ray starts at z = 10, past the first
        // quad.
        tilted.transform.SetParent(stretch.transform, worldPositionStays: false);
        tilted.transform.localEulerAngles = new Vector3(0, 45, 0);
        Assert.True(Physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitZ, out hit));
        Assert.Same(tilted, hit.collider);
        // The surface's true normal: square to the world edges of the stretched, turned quad.
        var edgeUp = tilted.transform.TransformVector(Vector3.UnitY);
        var edgeAcross = tilted.transform.TransformVector(Vector3.UnitX);
        Assert.Equal(0f, Vector3.Dot(hit.normal, edgeUp), 4);
        Assert.Equal(0f, Vector3.Dot(hit.normal, edgeAcross), 4);
        // The turn alone gives (-0.707, 0, -0.707). The stretch takes the edge across to (0.707,
        // 0, -2.828), whose normal is about (-0.970, 0, -0.243); the two have a dot product near
        // 0.86.
        Assert.True(MathF.Abs(Vector3.Dot(hit.normal, Vector3.Normalize(new Vector3(-1, 0, -1)))) < 0.99f);
    }

    [Fact]
    public void Changing_the_mesh_rebuilds_its_hierarchy()
    {
        var mesh = Make.Quad();
        Make.MeshObject(mesh, new Vector3(0, 0, 5));
        // This ray comes before the edit, so there is an earlier answer that could go stale.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(5f, hit.distance, 4);

        var moved = mesh.vertices.Select(v => v + new Vector3(0, 0, 3)).ToArray();
        mesh.vertices = moved;
        mesh.MarkChanged();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(8f, hit.distance, 4);

        // The remaining triangle covers the upper left half, so a ray at the lower right finds
        // nothing. Here the assignment alone has to be noticed, with no MarkChanged.
        mesh.triangles = [0, 1, 2];
        Assert.False(Physics.Raycast(new Vector3(0.5f, -0.5f, 0), Vector3.UnitZ));
    }

    [Fact]
    public void Triangles_naming_missing_vertices_are_left_out_with_a_warning()
    {
        var mesh = Make.Quad();
        // The quad has vertices 0 to 3, so index 9 spoils the second triangle only. The first must
        // still be hit.
        mesh.triangles = [0, 1, 2, 0, 2, 9];
        Make.MeshObject(mesh, new Vector3(0, 0, 5));
        Assert.True(Physics.Raycast(new Vector3(-0.5f, 0.5f, 0), Vector3.UnitZ));
        Assert.False(Physics.Raycast(new Vector3(0.5f, -0.5f, 0), Vector3.UnitZ));
        Assert.True(Debug.HasLogged("missing vertices", LogLevel.Warning));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_hierarchy_finds_what_testing_every_triangle_finds(int seed)
    {
        var random = new Random(seed);
        var soup = Make.MeshObject(Make.Soup(3000, 5f, random), Vector3.Zero, new Vector3(10, 20, 30), new Vector3(1.5f, 0.7f, 1f));
        var ball = Make.MeshObject(Make.Ball(40, 60, 3f), new Vector3(12, 0, 0));
        // Even seeds count back faces and odd seeds don't, so both settings are compared.
        Physics.queriesHitBackfaces = seed % 2 == 0;
        // The loop asks the colliders directly and not through Physics.Raycast, so transforms are
        // synchronised once beforehand.
        Physics.SyncTransforms();
        int hits = 0;
        for (int i = 0; i < 400; i++)
        {
            var origin = Make.RandomVector(random, 12f);
            // Half the rays aim near a mesh, so both hits and misses are well represented.
            var direction = i % 2 == 0
                ? Vector3.Normalize(Make.RandomVector(random, 4f) + (i % 4 == 0 ? ball.transform.position : Vector3.Zero) - origin)
                : Make.RandomDirection(random);
            // Every third ray is unlimited; the others end within 20, so cutting the search short
            // by distance is tried too.
            float reach = i % 3 == 0 ? float.PositiveInfinity : (float)random.NextDouble() * 20f;
            foreach (var mesh in new[] { soup, ball })
            {
                bool viaTree = mesh.RaycastWith(origin, direction, reach, Physics.queriesHitBackfaces, bruteForce: false, out var fast);
                bool viaAll = mesh.RaycastWith(origin, direction, reach, Physics.queriesHitBackfaces, bruteForce: true, out var slow);
                Assert.Equal(viaAll, viaTree);
                if (!viaAll) continue;
                hits++;
                Assert.Equal(slow.distance, fast.distance, 4);
                // Equal indices show that the hierarchy reports the mesh's own triangle numbers,
                // whatever order it visits them in.
                Assert.Equal(slow.triangleIndex, fast.triangleIndex);
            }
        }
        // 400 rays at two meshes give at most 800 hits. The lower bound keeps the test from
        // passing on misses alone.
        Assert.InRange(hits, 100, 800);
    }
}

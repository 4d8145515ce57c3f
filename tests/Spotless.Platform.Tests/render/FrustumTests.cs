/*
 * Builds a Frustum from a camera's matrices and checks which axis-aligned boxes its Touches method
 * keeps.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Render;

public sealed class FrustumTests : WorldTest
{
    // The camera stands at (0, 1, 0) looking along +Z, 60 degrees high on a 16:9 picture, seeing from 0.1 to 100 m.
    [Theory]
    [InlineData("straight ahead", 0f, 1f, 10f, 1f, true)]
    [InlineData("behind the camera", 0f, 1f, -10f, 1f, false)]
    [InlineData("far to the right", 40f, 1f, 10f, 1f, false)]
    [InlineData("far to the left", -40f, 1f, 10f, 1f, false)]
    [InlineData("high above", 0f, 30f, 10f, 1f, false)]
    [InlineData("beyond the far plane", 0f, 1f, 120f, 1f, false)]
    [InlineData("straddling the right edge", 9.5f, 1f, 10f, 1.5f, true)]
    [InlineData("just past the right edge, in a corner of its box", 11f, 1f, 10f, 1.5f, true)]
    [InlineData("around the camera", 0f, 1f, 0f, 3f, true)]
    [InlineData("beside the camera, reaching into view", 2f, 1f, 0.5f, 1f, true)]
    public void A_box_is_left_out_only_when_wholly_outside_the_view(string where, float x, float y, float z, float half, bool kept)
    {
        // Set before the matrices are read, because the ratio of width to height decides the left
        // and right planes. At z = 10 the half width is 10 * tan(30°) * 16 / 9, about 10.26. A box
        // centred at x = 11 with half size 1.5 has its centre outside, yet its corner at x = 9.5,
        // z = 11.5 is inside, where the half width is about 11.8.
        Screen.SetSize(1280, 720);
        var go = new GameObject("Camera");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.farClipPlane = 100f;
        var view = new Frustum(camera.worldToCameraMatrix * camera.projectionMatrix);

        var centre = new Vector3(x, y, z);
        Assert.True(kept == view.Touches(centre - new Vector3(half), centre + new Vector3(half)), where);
    }
}

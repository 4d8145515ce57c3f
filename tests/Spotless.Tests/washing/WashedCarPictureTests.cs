/*
 * Renders a muddy car on the GPU and compares single pixels before and after washing or
 * highlighting. InDirtyCarScene builds the scene and passes each test a camera, the washable body
 * and a dirty point on it; Picture renders the camera's target, saves it as a PNG and returns the
 * pixels. The camera and car stay still within a test, so the point projects to the same pixel in
 * each picture.
 */
using System.Numerics;
using Spotless.Content;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

/// <summary>
/// The collection shares one GpuFixture and keeps its tests from running in parallel with one
/// another.
/// </summary>
[Collection("GPU")]
public sealed class WashedCarPictureTests(GpuFixture gpu)
{
    [Fact]
    public void Strokes_on_a_dirty_car_show_clean_paint_in_the_picture() => InDirtyCarScene(new RenderTexture(960, 540, 24) { antiAliasing = 4 }, (camera, paintable, side) =>
    {
        var before = Picture(camera, "dirty-car.png");
        // Stroke i lies about 0.112 × i m from the side point, so the first five (up to 0.447 m)
        // cover it within their 0.45 m radius and the sixth, at 0.559 m, does not.
        for (int i = 0; i < 6; i++)
            PaintManager.instance.paint(paintable, side + new Vector3(0, 0.05f * i, 0.1f * i), 0.45f, 1f, 1f);
        var after = Picture(camera, "washed-car.png");

        var p = camera.WorldToScreenPoint(side);
        var was = before.GetPixel32((int)p.X, (int)p.Y);
        var now = after.GetPixel32((int)p.X, (int)p.Y);
        // The channel differences are summed, so a change of 21 in each of the three gives 63 and
        // passes.
        Assert.True(Math.Abs(was.r - now.r) + Math.Abs(was.g - now.g) + Math.Abs(was.b - now.b) > 60, $"washed area went from {was} to {now}");
    });

    [Fact]
    public void The_dirt_highlight_lights_the_dirt_while_it_is_on_and_leaves_the_car_as_it_was_after() => InDirtyCarScene(new RenderTexture(480, 270, 24), (camera, paintable, side) =>
    {
        var p = camera.WorldToScreenPoint(side);
        Color32 Dirt(string file) => Picture(camera, file).GetPixel32((int)p.X, (int)p.Y);

        var plain = Dirt("dirt-plain.png");
        paintable.material!.SetInt(Paintable.blinkDirt, 1);
        var lit = Dirt("dirt-highlighted.png");
        paintable.material.SetInt(Paintable.blinkDirt, 0);
        var after = Dirt("dirt-plain-again.png");

        // Its stripes move with time, so the pixel may lie on a pale one: pink rather than magenta.
        Assert.True(lit.r > lit.g + 15 && lit.b > lit.g + 15 && lit.b > plain.b + 60, $"the highlight turns the dirt {plain} magenta, not {lit}");
        // Equality is exact: switching the highlight off must leave no trace in the pixel.
        Assert.Equal(plain, after);
    });

    /// <summary>A mud-covered red sedan seen from its side into <paramref name="target"/>; the body is set up for washing, and "side" is a dirty point on it.</summary>
    private void InDirtyCarScene(RenderTexture target, Action<Camera, Paintable, Vector3> body) => gpu.Run(() =>
    {
        World.Reset();
        RenderSettings.Reset();
        try
        {
            var car = Vehicles.Sedan("Car", Vector3.Zero, 35f, Color.FromBytes(200, 30, 36), DirtKind.Mud, seed: 7);
            var carBody = car.transform.Find("Body")!;
            var camGo = new GameObject("Camera") { tag = "MainCamera" };
            var camera = camGo.AddComponent<Camera>();
            camera.fieldOfView = 40f;
            camera.targetTexture = target;
            camGo.transform.position = new Vector3(5.4f, 2.1f, 1.2f);
            camGo.transform.LookAt(new Vector3(0, 0.75f, 0));
            var paintable = carBody.GetComponent<Paintable>()!;
            // Called directly because no world step runs here to start the component, and painting
            // needs its textures set up.
            paintable.OnStart();
            body(camera, paintable, carBody.TransformPoint(new Vector3(0.9f, 0.8f, 0.6f)));
        }
        finally
        {
            // Runs even when an assertion in the body throws, so the scene does not leak into the
            // next test.
            World.Reset();
        }
    });

    private static Texture2D Picture(Camera camera, string file)
    {
        camera.Render();
        var rt = camera.targetTexture!;
        var picture = new Texture2D(rt.width, rt.height);
        // ReadPixels copies from the active render texture, so the target must be made active
        // first; it is cleared afterwards so later reads do not pick it up.
        RenderTexture.active = rt;
        picture.ReadPixels(new RectInt(0, 0, rt.width, rt.height), 0, 0);
        RenderTexture.active = null;
        var dir = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, file), picture.EncodeToPNG());
        return picture;
    }
}

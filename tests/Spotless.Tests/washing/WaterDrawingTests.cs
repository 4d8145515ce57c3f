/*
 * Renders one frame of two water jets around an opaque wall and checks single pixels of the result
 * for correct depth behaviour. The test steps the world until both jets have spread, then draws
 * wall, water and a late box in that order, since each check depends on what was already in the
 * depth buffer. The jet helper sets up the emitters, the box helper draws through the main camera,
 * and the pixel helper projects world points through that same camera to find where to look.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;
using Spotless.Platform.Render;
using Spotless.Washing;
using Camera = Spotless.Platform.Render.Camera;
using Color = Raylib_cs.Color;

namespace Spotless.Tests.Washing;

[Collection("GPU")]
public sealed class WaterDrawingTests(GpuFixture gpu)
{
    private const int Size = 256;
    private static readonly Color Wall = new((byte)60, (byte)60, (byte)60, (byte)255);
    private static readonly Color Late = new((byte)200, (byte)30, (byte)30, (byte)255);

    [Fact]
    public void Water_shows_in_front_of_the_scene_hides_behind_it_and_leaves_the_depth_alone() => gpu.Run(() =>
    {
        World.Reset();
        Screen.SetSize(Size, Size);
        var camera = new GameObject("camera").AddComponent<Camera>();
        // DrawBox looks the camera up through Camera.main, so the tag must be set before anything
        // is drawn.
        camera.tag = "MainCamera";
        Jet(new Vector3(-4f, 1.2f, 4f));
        Jet(new Vector3(-4f, -1f, 9f));
        // One simulated second at speed 10 carries the oldest water from x = -4 to about x = 6,
        // past the furthest sample at x = 3.6, and the 2 second lifetime keeps it alive.
        for (int i = 0; i < 60; i++) World.Step(1f / 60f);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // The opaque scene: a wall from z = 4.5 to 7.5 between the two jets.
        DrawBox(new Vector3(0f, 0f, 6f), new Vector3(3f, 3f, 3f), Wall);
        WaterRenderer.Draw();
        // Something opaque drawn later, just behind the front jet: the jet must not have hidden it.
        DrawBox(new Vector3(0.3f, 1.2f, 4.3f), new Vector3(0.6f, 0.6f, 0.05f), Late);
        // Read back before EndDrawing swaps the buffers.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // x = -0.6 lies outside the late box, which covers x = 0 to 0.6.
            var frontOverWall = Pixel(image, camera, new Vector3(-0.6f, 1.2f, 4f));
            var behindWall = Pixel(image, camera, new Vector3(0f, -1f, 9f));
            var behindInTheOpen = Pixel(image, camera, new Vector3(3.6f, -1f, 9f));
            var lateOverJet = Pixel(image, camera, new Vector3(0.3f, 1.2f, 4f));

            Assert.True(frontOverWall.B > Wall.B + 25 && frontOverWall.B >= frontOverWall.R, $"front jet over the wall: {frontOverWall}");
            // Exact equality, because any water blended over the wall would shift its grey.
            Assert.Equal(Wall, behindWall);
            Assert.True(behindInTheOpen.B > 25, $"rear jet in the open: {behindInTheOpen}");
            Assert.Equal(Late, lateOverJet);
        }
        finally
        {
            Raylib.UnloadImage(image);
            World.Reset();
        }
    });

    /// <summary>A straight, thick jet along +X that touches nothing.</summary>
    private static void Jet(Vector3 from)
    {
        var go = new GameObject("jet");
        go.transform.position = from;
        go.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var jet = go.AddComponent<ParticleSystem>();
        jet.startSpeed = 10f;
        jet.startSpeedVariation = 0f;
        jet.startLifetime = 2f;
        jet.coneAngle = 0f;
        jet.gravityModifier = 0f;
        jet.startSize = 0.25f;
        jet.sizeOverLifetime = 1f;
        jet.collisionEnabled = false;
        jet.look = new WaterLook { mistAmount = 0f };
    }

    private static void DrawBox(Vector3 center, Vector3 size, Color color)
    {
        Raylib.BeginMode3D(RaylibSpace.ToRaylib(Camera.main!));
        Raylib.DrawCube(RaylibSpace.Point(center), size.X, size.Y, size.Z, color);
        Raylib.EndMode3D();
    }

    private static Color Pixel(Image image, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Screen points count y upwards from the bottom while image rows count down from the top,
        // so y = 0 maps to row 255.
        return Raylib.GetImageColor(image, (int)screen.X, Size - 1 - (int)screen.Y);
    }
}

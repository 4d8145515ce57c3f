/*
 * Renders each gun model alone from one fixed camera and asserts that every pair of pictures
 * differs enough. A picture without a gun is taken first, so that Difference can ignore the
 * background the two pictures share. The pictures are also tiled into guns.png under the test
 * output folder. It all runs through the GPU fixture, because rendering needs its GL thread.
 */
using System.Numerics;
using Spotless.Content.Player;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Tests.Washing;

[Collection("GPU")]
public sealed class GunLookTests(GpuFixture gpu)
{
    private const int Size = 160;

    [Fact]
    public void The_eight_guns_look_different_from_each_other() => gpu.Run(() =>
    {
        // World and render settings are global, so objects or lighting left by another test would
        // end up in the pictures.
        World.Reset();
        RenderSettings.Reset();
        try
        {
            var camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            camera.fieldOfView = 45f;
            camera.targetTexture = new RenderTexture(Size, Size, 24);
            // Held at chest height, clear of the ground the scene draws at 0.
            var held = new Vector3(0f, 1.3f, 0f);
            camera.transform.position = held + new Vector3(-0.8f, 0.15f, 0.2f);
            camera.transform.LookAt(held + new Vector3(0f, 0.02f, 0.22f));

            // Must come before the first gun is created, since it is the background the others are
            // compared with.
            var empty = Picture(camera);
            var pictures = new List<Color32[]>();
            var sheet = new Texture2D(Size * 4, Size * 2);
            for (int i = 0; i < GunModels.Count; i++)
            {
                var design = GunModels.Designs[i];
                var gun = new GameObject(design.name);
                gun.transform.position = held;
                gun.AddComponent<MeshFilter>().sharedMesh = design.mesh();
                gun.AddComponent<MeshRenderer>().sharedMaterials = GunModels.Materials(design);
                var picture = Picture(camera);
                pictures.Add(picture.GetPixels32());
                // Tiles four to a row with the first row at the higher y: gun 0 starts at (0, 160)
                // and gun 5 at (160, 0). The sheet has room for eight.
                for (int y = 0; y < Size; y++)
                    for (int x = 0; x < Size; x++)
                        sheet.SetPixel(i % 4 * Size + x, (1 - i / 4) * Size + y, picture.GetPixel32(x, y));
                // Removed at once because no frame is stepped in this loop; a gun still present
                // would show in the next picture.
                EngineObject.DestroyImmediate(gun);
            }
            var dir = Path.Combine(AppContext.BaseDirectory, "pictures");
            Directory.CreateDirectory(dir);
            // Written before the comparisons, so the sheet is there to look at even when one of
            // them fails.
            File.WriteAllBytes(Path.Combine(dir, "guns.png"), sheet.EncodeToPNG());

            // Starting b at a + 1 compares each pair once and no gun with itself: 28 pairs for
            // eight guns.
            for (int a = 0; a < pictures.Count; a++)
                for (int b = a + 1; b < pictures.Count; b++)
                    Assert.True(Difference(pictures[a], pictures[b], empty.GetPixels32()) > 0.15f, $"{GunModels.Designs[a].name} and {GunModels.Designs[b].name} look alike");
        }
        finally
        {
            World.Reset();
        }
    });

    private static Texture2D Picture(Camera camera)
    {
        camera.Render();
        var picture = new Texture2D(Size, Size);
        // ReadPixels reads from the active render texture, so the camera's target is made active
        // after rendering and cleared again afterwards.
        RenderTexture.active = camera.targetTexture;
        picture.ReadPixels(new RectInt(0, 0, Size, Size), 0, 0);
        RenderTexture.active = null;
        return picture;
    }

    /// <summary>The mean difference per channel (0 same to 1) over the pixels where either picture shows a gun.</summary>
    private static float Difference(Color32[] a, Color32[] b, Color32[] empty)
    {
        double sum = 0;
        int covered = 0;
        for (int i = 0; i < a.Length; i++)
        {
            // A pixel counts when either gun covers it, so a difference in outline adds to the
            // result as well as one in colour. The margin of 30, out of 765, absorbs small changes
            // in the background.
            if (Distance(a[i], empty[i]) < 30 && Distance(b[i], empty[i]) < 30) continue;
            covered++;
            sum += Distance(a[i], b[i]);
        }
        // Dividing by 765 per covered pixel gives 0 to 1: an average distance of 153 yields 0.2
        // and passes the 0.15 limit. With nothing covered the result is 0, so two invisible guns
        // fail as alike.
        return covered == 0 ? 0f : (float)(sum / (covered * 3 * 255.0));
    }

    private static int Distance(Color32 x, Color32 y) => Math.Abs(x.r - y.r) + Math.Abs(x.g - y.g) + Math.Abs(x.b - y.b);
}

using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

[Collection("GPU")]
public sealed class SceneRendererTests(GpuFixture gpu)
{
    [Fact]
    public void The_picture_keeps_the_worlds_right_up_and_near_where_the_camera_math_puts_them() => gpu.gl.Run(() =>
    {
        World.Reset();
        RenderSettings.Reset();
        try
        {
            var red = Box("red", new Vector3(2.5f, 1f, 10f), new Color(0.9f, 0.1f, 0.1f));
            var blue = Box("blue", new Vector3(-2.5f, 1f, 10f), new Color(0.1f, 0.2f, 0.9f));
            var green = Box("green", new Vector3(0f, 1f, 6f), new Color(0.1f, 0.8f, 0.1f));
            var cameraObject = new GameObject("Camera");
            cameraObject.transform.position = new Vector3(0, 1f, 0);
            var camera = cameraObject.AddComponent<Camera>();
            camera.targetTexture = new RenderTexture(320, 180, 24) { antiAliasing = 4 };
            camera.Render();
            var picture = GpuPaths.Read(camera.targetTexture);

            Assert.Equal(Hue.Red, HueAt(picture, camera, red.transform.position));
            Assert.Equal(Hue.Blue, HueAt(picture, camera, blue.transform.position));
            Assert.Equal(Hue.Green, HueAt(picture, camera, green.transform.position));
            Assert.True(camera.WorldToScreenPoint(red.transform.position).X > picture.width / 2, "+X is to the right");

            // The near box hides the far one behind it.
            blue.transform.position = new Vector3(0, 1f, 10f);
            camera.Render();
            Assert.Equal(Hue.Green, HueAt(GpuPaths.Read(camera.targetTexture), camera, blue.transform.position));

            var top = picture.GetPixel32(160, 175);
            Assert.True(top.b > top.r && top.b > 150, $"the sky above is blue, not {top}");
        }
        finally
        {
            World.Reset();
        }
    });

    private enum Hue { Red, Green, Blue, Other }

    private static Hue HueAt(Texture2D picture, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        var c = picture.GetPixel32((int)p.X, (int)p.Y);
        if (c.r > c.g * 2 && c.r > c.b * 2) return Hue.Red;
        if (c.g > c.r * 2 && c.g > c.b * 2) return Hue.Green;
        if (c.b > c.r * 2 && c.b > c.g * 1.5) return Hue.Blue;
        return Hue.Other;
    }

    private static GameObject Box(string name, Vector3 at, Color color)
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One);
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh();
        var m = new Material(BuiltinShaders.standard) { color = color };
        go.AddComponent<MeshRenderer>().sharedMaterial = m;
        return go;
    }
}

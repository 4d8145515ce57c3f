/*
 * Renders small scenes of coloured boxes and judges the picture by the pixels where the camera's
 * own WorldToScreenPoint puts chosen world points. Most tests run through InFreshScene, build
 * their scene with Box and CameraAt, take a picture with Shoot, and read it with HueAt or
 * Brightness. World and RenderSettings are static state shared by the tests, so they are reset
 * before and after each scene. Several tests render more than once in one scene, to show that a
 * later frame follows changes made since the earlier one.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

[Collection("GPU")]
public sealed class SceneRendererTests(GpuFixture gpu)
{
    [Fact]
    public void The_picture_keeps_the_worlds_right_up_and_near_where_the_camera_math_puts_them() => InFreshScene(() =>
    {
        var red = Box("red", new Vector3(2.5f, 1f, 10f), new Color(0.9f, 0.1f, 0.1f));
        var blue = Box("blue", new Vector3(-2.5f, 1f, 10f), new Color(0.1f, 0.2f, 0.9f));
        var green = Box("green", new Vector3(0f, 1f, 6f), new Color(0.1f, 0.8f, 0.1f));
        var camera = CameraAt(new Vector3(0, 1f, 0), null, new RenderTexture(320, 180, 24) { antiAliasing = 4 });
        var picture = Shoot(camera);

        Assert.Equal(Hue.Red, HueAt(picture, camera, red.transform.position));
        Assert.Equal(Hue.Blue, HueAt(picture, camera, blue.transform.position));
        Assert.Equal(Hue.Green, HueAt(picture, camera, green.transform.position));
        Assert.True(camera.WorldToScreenPoint(red.transform.position).X > picture.width / 2, "+X is to the right");

        // The near box hides the far one behind it.
        blue.transform.position = new Vector3(0, 1f, 10f);
        // The blue box now lies straight behind the green one as seen from the camera, so the
        // pixel at blue's position must show green.
        Assert.Equal(Hue.Green, HueAt(Shoot(camera), camera, blue.transform.position));

        // Still the first picture. Row 175 of 180 is near the top, since rows count upward from
        // the bottom.
        var top = picture.GetPixel32(160, 175);
        Assert.True(top.b > top.r && top.b > 150, $"the sky above is blue, not {top}");
    });

    [Fact]
    public void A_shadow_follows_its_caster_from_frame_to_frame() => InFreshScene(() =>
    {
        // Turns the sun straight down, so a shadow falls directly beneath its caster and the
        // ground points to test share the caster's x and z.
        RenderSettings.sunEulerAngles = new Vector3(90f, 0f, 0f);
        var plate = Box("plate", new Vector3(0f, 3f, 5f), new Color(0.8f, 0.8f, 0.8f));
        plate.transform.localScale = new Vector3(1.5f, 0.2f, 1.5f);
        // Posts on either side keep the sun's view of the casters the same wherever the plate goes.
        Box("left post", new Vector3(-6f, 2f, 5f), new Color(0.5f, 0.5f, 0.5f)).transform.localScale = new Vector3(0.5f, 4f, 0.5f);
        Box("right post", new Vector3(9f, 2f, 5f), new Color(0.5f, 0.5f, 0.5f)).transform.localScale = new Vector3(0.5f, 4f, 0.5f);
        var camera = CameraAt(new Vector3(0f, 8f, -2f), new Vector3(0f, 0f, 5f), new RenderTexture(320, 180, 24));
        var left = new Vector3(0f, 0f, 5f);
        var right = new Vector3(3f, 0f, 5f);

        // The plate moves, stays, then moves back. A shadow left from an earlier frame would
        // darken the wrong point after a move, and the repeated position checks a frame in which
        // no caster changed.
        foreach (var (x, shaded, lit) in new[] { (0f, left, right), (3f, right, left), (3f, right, left), (0f, left, right) })
        {
            plate.transform.position = new Vector3(x, 3f, 5f);
            var picture = Shoot(camera);
            float inShadow = Brightness(picture, camera, shaded), inSun = Brightness(picture, camera, lit);
            // Compares two points of one picture, so no absolute brightness is assumed: with 300
            // in the sun, the shaded point must be below 240.
            Assert.True(inShadow < inSun * 0.8f, $"with the plate at x = {x} the ground under it ({inShadow}) is darker than beside it ({inSun})");
        }
    });

    [Fact]
    public void Ground_past_the_edge_of_the_sun_s_depth_map_is_in_the_sun() => InFreshScene(() =>
    {
        RenderSettings.sunEulerAngles = new Vector3(90f, 0f, 0f);
        // A bar as long as the map is wide reaches its edge, where a clamped read would carry its shadow on.
        var bar = Box("bar", new Vector3(0f, 3f, 5f), new Color(0.8f, 0.8f, 0.8f));
        bar.transform.localScale = new Vector3(10f, 0.2f, 0.2f);
        var camera = CameraAt(new Vector3(2f, 14f, -4f), new Vector3(2f, 0f, 5f), new RenderTexture(320, 180, 24));
        var picture = Shoot(camera);

        float under = Brightness(picture, camera, new Vector3(2f, 0f, 5f));
        float beside = Brightness(picture, camera, new Vector3(2f, 0f, 7f));
        // On the bar's line at z = 5 but beyond its end, just where a shadow carried past the
        // map's edge would fall.
        float pastTheEnd = Brightness(picture, camera, new Vector3(8f, 0f, 5f));
        Assert.True(under < beside * 0.8f, $"under the bar ({under}) is darker than beside it ({beside})");
        Assert.True(pastTheEnd > beside * 0.95f, $"past the bar's end and the map's edge ({pastTheEnd}) is as bright as beside the bar ({beside})");
    });

    [Fact]
    public void A_change_of_the_scenes_light_reaches_surfaces_sky_and_ground_drawn_before() => InFreshScene(() =>
    {
        var box = Box("box", new Vector3(0f, 1f, 6f), new Color(0.8f, 0.8f, 0.8f));
        var camera = CameraAt(new Vector3(0f, 1.5f, 0f), null, new RenderTexture(160, 90, 24));
        // Takes a new picture on each call and samples three fixed places: the box's centre, a
        // pixel near the top for the sky and one near the bottom for the ground.
        Color32 BoxSkyGround(out Color32 sky, out Color32 ground)
        {
            var picture = Shoot(camera);
            sky = picture.GetPixel32(80, 85);
            ground = picture.GetPixel32(80, 3);
            var p = camera.WorldToScreenPoint(box.transform.position);
            return picture.GetPixel32((int)p.X, (int)p.Y);
        }

        var day = BoxSkyGround(out var daySky, out var dayGround);
        // Changes only the light and colours, with box and camera untouched, so any difference
        // comes from the settings being read again for this frame.
        RenderSettings.sunIntensity = 0f;
        RenderSettings.ambientIntensity = 0.05f;
        RenderSettings.skyTop = RenderSettings.skyHorizon = new Color(0.9f, 0.2f, 0.1f);
        RenderSettings.groundColor = RenderSettings.groundColorB = new Color(0.1f, 0.1f, 0.9f);
        var dusk = BoxSkyGround(out var duskSky, out var duskGround);
        Assert.True(dusk.r + dusk.g + dusk.b < (day.r + day.g + day.b) / 3, $"without the sun the box ({dusk}) is far darker than in it ({day})");
        Assert.True(duskSky.r > duskSky.b * 2 && daySky.b > daySky.r, $"the sky turns from blue ({daySky}) to red ({duskSky})");
        Assert.True(duskGround.b > duskGround.r * 2 && dayGround.b < dayGround.g, $"the ground turns blue ({duskGround}) from green ({dayGround})");

        RenderSettings.Reset();
        // Exact equality is asked for here, as the same scene under the restored defaults must
        // give the same pixels.
        Assert.Equal(day, BoxSkyGround(out var againSky, out var againGround));
        Assert.Equal(daySky, againSky);
        Assert.Equal(dayGround, againGround);
    });

    [Fact]
    public void A_camera_tells_its_listeners_before_it_draws_until_the_world_is_reset() => gpu.gl.Run(() =>
    {
        World.Reset();
        try
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.targetTexture = new RenderTexture(32, 32, 24);
            var heard = new List<Camera>();
            Camera.onPreRender += heard.Add;
            camera.Render();
            Assert.Equal([camera], heard);

            // Drops the listener along with the world. The second camera's render must then leave
            // the list at its one entry from before.
            World.Reset();
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.targetTexture = new RenderTexture(32, 32, 24);
            camera.Render();
            Assert.Single(heard);
        }
        finally
        {
            // Clears the static listener even when an assertion fails, so it can't reach later
            // tests.
            World.Reset();
        }
    });

    /// <summary>Runs <paramref name="body"/> on the GL thread in an empty world with the default light, and leaves them so.</summary>
    private void InFreshScene(Action body) => gpu.gl.Run(() =>
    {
        World.Reset();
        RenderSettings.Reset();
        // The cleanup runs in a finally block, so a failed assertion doesn't leave boxes or a
        // changed sun to the next test.
        try { body(); }
        finally
        {
            World.Reset();
            RenderSettings.Reset();
        }
    });

    /// <summary>A camera at <paramref name="position"/>, looking along +Z or at <paramref name="lookAt"/>, drawing into <paramref name="target"/>.</summary>
    private static Camera CameraAt(Vector3 position, Vector3? lookAt, RenderTexture target)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        // LookAt aims from the current position, so the position has to be set first. Without a
        // target the rotation stays at its default, facing +Z.
        if (lookAt is Vector3 at) go.transform.LookAt(at);
        var camera = go.AddComponent<Camera>();
        camera.targetTexture = target;
        return camera;
    }

    /// <summary>What <paramref name="camera"/> sees now, read back from its target.</summary>
    private static Texture2D Shoot(Camera camera)
    {
        camera.Render();
        return Texture2D.CopyOf(camera.targetTexture!);
    }

    /// <summary>
    /// Sum of the three channels, 0 to 765, at the pixel holding the projected point. The point
    /// must be in view and not hidden, or another surface is measured.
    /// </summary>
    private static float Brightness(Texture2D picture, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        var c = picture.GetPixel32((int)p.X, (int)p.Y);
        return c.r + c.g + c.b;
    }

    private enum Hue { Red, Green, Blue, Other }

    /// <summary>
    /// Names a channel only when it clearly outweighs the others, so shading doesn't change the
    /// answer: (120, 30, 30) is Red, a grey is Other. Blue needs just 1.5 times the green, so (40,
    /// 80, 130) still counts as Blue.
    /// </summary>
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
        // Each box gets its own material, so its colour doesn't affect the others.
        var m = new Material(BuiltinShaders.standard) { color = color };
        go.AddComponent<MeshRenderer>().sharedMaterial = m;
        return go;
    }
}

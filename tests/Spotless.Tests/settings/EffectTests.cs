/*
 * Renders the sky through a camera into a small render target and reads one pixel back to see what
 * the channel effect does to its colour. The pixel taken before the effect is added is the
 * reference for every later comparison. The whole test runs inside gpu.Run, and the world is reset
 * before and after it.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Settings;
using Spotless.Tests.Washing;

namespace Spotless.Tests.Settings;

[Collection("GPU")]
public sealed class EffectTests(GpuFixture gpu)
{
    [Fact]
    public void The_channel_effect_passes_the_picture_whole_with_every_channel_and_darkens_the_channels_left_out() => gpu.Run(() =>
    {
        World.Reset();
        try
        {
            var go = new GameObject("Camera");
            go.transform.position = new Vector3(0f, 1.5f, 0f);
            var camera = go.AddComponent<Camera>();
            camera.targetTexture = new RenderTexture(160, 90, 24) { antiAliasing = 4 };
            Color32 Sky()
            {
                camera.Render();
                return Texture2D.CopyOf(camera.targetTexture!).GetPixel32(80, 80);
            }
            var plain = Sky();
            // If red or blue were already zero here, the green-only check below would pass without
            // the effect doing anything.
            Assert.True(plain.r > 20 && plain.g > 20 && plain.b > 20, $"the sky has all three channels: {plain}");

            var effect = go.AddComponent<Effect>();
            World.Step(1f / 60f);
            Assert.NotNull(effect.mat);
            Assert.Equal(plain, Sky());

            effect.keywords = [ChromaScreen.Green];
            var green = Sky();
            Assert.Equal((0, plain.g, 0), (green.r, green.g, green.b));

            effect.enabled = false;
            Assert.Equal(plain, Sky());
        }
        finally { World.Reset(); }
    });
}

/*
 * Draws one shader under changing switches and a keyword and checks the exact colour after each
 * change. All steps share one material, so each draw must pick the program for the settings of
 * that moment, and the last step returns to the first setting.
 */
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>A switch is an int property compiled into the program: each value in use draws as its own code does.</summary>
[Collection("GPU")]
public sealed class ShaderSwitchTests(GpuFixture gpu)
{
    /// <summary>
    /// The GLSL uses red and green without declaring them; they get their values through the
    /// switches list, so the names there must match. DIM is a preprocessor keyword instead.
    /// </summary>
    private static readonly Shader tinted = new("Test/Switched", ShaderStage.Blit, ShaderChunks.BlitVertex, """
        #version 330
        out vec4 fragColor;
        void main()
        {
            vec3 c = vec3(0.0, 0.0, 1.0);
            if (red == 1) c.r = 1.0;
            if (green == 1) c.g = 1.0;
            #ifdef DIM
            c *= 0.5;
            #endif
            fragColor = vec4(c, 1.0);
        }
        """) { switches = ["red", "green"] };

    [Fact]
    public void Each_switch_setting_and_keyword_draws_its_own_colour_and_going_back_draws_the_first_again() => gpu.gl.Run(() =>
    {
        var material = new Material(tinted);
        var target = new RenderTexture(4, 4, 0);
        Color32 Drawn()
        {
            Graphics.Blit(Texture2D.whiteTexture, target, material);
            return Texture2D.CopyOf(target).GetPixel32(1, 1);
        }

        // Neither switch has been set yet, and this must draw as if both were 0.
        Assert.Equal(new Color32(0, 0, 255, 255), Drawn());
        material.SetInt("red", 1);
        Assert.Equal(new Color32(255, 0, 255, 255), Drawn());
        material.SetInt("green", 1);
        Assert.Equal(new Color32(255, 255, 255, 255), Drawn());
        material.EnableKeyword("DIM");
        // White halved is 127.5, stored as 128.
        Assert.Equal(new Color32(128, 128, 128, 255), Drawn());
        material.DisableKeyword("DIM");
        material.SetInt("red", 0);
        Assert.Equal(new Color32(0, 255, 255, 255), Drawn());
        material.SetInt("green", 0);
        Assert.Equal(new Color32(0, 0, 255, 255), Drawn());
    });
}

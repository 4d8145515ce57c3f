/*
 * Checks that a renderer clones its shared material when its material property is first read, and
 * that values set on a Material read back by name.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Render;

public sealed class MaterialTests : WorldTest
{
    [Fact]
    public void A_renderers_material_is_its_own_copy_made_once()
    {
        var shared = new Material(BuiltinShaders.standard) { color = Color.red };
        shared.SetInt("blink", 0);
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material makes the copy and puts it in the renderer's shared slot as well, so
        // a.sharedMaterial returns own from here on, while b still points at shared. The changes
        // to own come after the copy and therefore leave shared at blink 0 and red.
        var own = a.material!;
        own.SetInt("blink", 1);
        own.color = Color.blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(0, shared.GetInt("blink"));
        Assert.Equal(Color.red, shared.color);
        Assert.Equal(1, own.GetInt("blink"));
    }

    [Fact]
    public void Values_of_each_kind_read_back_as_set_and_missing_ones_as_zero()
    {
        var m = new Material(BuiltinShaders.standard);
        var texture = new Texture2D(1, 1);
        m.SetFloat("_Smoothness", 0.25f);
        m.SetInt("completed", 3);
        m.SetVector("_Where", new System.Numerics.Vector4(1, 2, 3, 4));
        // The color and mainTexture properties are checked against the values stored under _Color
        // and _MainTex, so those names must stay tied to the properties.
        m.SetColor("_Color", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        m.SetTexture("_MainTex", texture);
        m.EnableKeyword("FANCY");

        Assert.Equal(0.25f, m.GetFloat("_Smoothness"));
        Assert.Equal(3, m.GetInt("completed"));
        Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 4), m.GetVector("_Where"));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), m.color);
        Assert.Same(texture, m.mainTexture);
        Assert.True(m.IsKeywordEnabled("FANCY"));
        Assert.Equal(0f, m.GetFloat("_Nothing"));
        Assert.Null(m.GetTexture("_Nothing"));
        Assert.Same(BuiltinShaders.standard, Shader.Find("Standard"));
    }
}

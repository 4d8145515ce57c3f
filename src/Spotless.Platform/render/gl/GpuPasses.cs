using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render.Gl;

/// <summary>Passes into render textures on the GPU: clears, meshes drawn by their own vertex stage, blits.</summary>
internal static unsafe class GpuPasses
{
    internal static readonly int modelId = Shader.PropertyToID("u_Model");
    internal static readonly int targetSizeId = Shader.PropertyToID("u_TargetSize");
    internal static readonly int mainTexId = Shader.PropertyToID("_MainTex");
    private static readonly PropertyBlock draw = new();

    public static void Clear(RenderTexture target, bool color, bool depth, Color value)
    {
        GlState.Begin();
        target.Gpu().BindForDrawing();
        GL.Viewport(0, 0, target.width, target.height);
        GL.DepthMask(1);
        GL.ClearColor(value.r, value.g, value.b, value.a);
        GL.ClearDepth(1.0);
        GL.Clear((color ? GL.COLOR_BUFFER_BIT : 0) | (depth ? GL.DEPTH_BUFFER_BIT : 0));
        GlState.End();
    }

    public static void DrawMesh(RenderTexture target, Renderer renderer, Mesh mesh, int subMesh, Material material, RectInt region, List<(int Triangle, RectInt Rect)>? only)
    {
        var program = GlPrograms.For(material.shader, material.keywordKey);
        if (program == null) return;
        var gm = GlMesh.Of(mesh);
        Begin(target, region);
        program.Use();
        draw.Set(modelId, PropertyBlock.Matrix(renderer.localToWorldMatrix));
        draw.Set(targetSizeId, PropertyBlock.Vector(new Vector4(target.width, target.height, 0, 0)));
        program.Apply(draw, material);
        if (only != null) gm.DrawTriangles(subMesh, only);
        else gm.Draw(subMesh);
        GlState.End();
    }

    public static void Blit(Texture source, RenderTexture target, Material? material, RegionSet region)
    {
        var shader = material?.shader ?? BuiltinShaders.blitCopy;
        if (shader.stage != ShaderStage.Blit)
        {
            Debug.LogError($"Shader {shader.name} is not a blit shader; the blit into {target} was skipped");
            return;
        }
        var program = GlPrograms.For(shader, material?.keywordKey ?? "");
        if (program == null) return;
        Begin(target, region.bounds);
        program.Use();
        draw.Set(targetSizeId, PropertyBlock.Vector(new Vector4(target.width, target.height, 0, 0)));
        draw.Set(mainTexId, PropertyBlock.Tex(source));
        program.Apply(draw, material);
        for (int i = 0; i < region.count; i++)
        {
            var r = region[i];
            GL.Scissor(r.x, r.y, r.width, r.height);
            GlState.DrawFullTarget();
        }
        GlState.End();
    }

    private static void Begin(RenderTexture target, RectInt region)
    {
        GlState.Begin();
        target.Gpu().BindForDrawing();
        GL.Viewport(0, 0, target.width, target.height);
        GL.Enable(GL.SCISSOR_TEST);
        GL.Scissor(region.x, region.y, region.width, region.height);
        GL.Disable(GL.DEPTH_TEST);
        GL.Disable(GL.CULL_FACE);
        GL.Disable(GL.BLEND);
    }
}

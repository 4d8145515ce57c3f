using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render.Gl;

/// <summary>Passes into render textures on the GPU: clears, meshes drawn by their own vertex stage, blits.</summary>
internal static unsafe class GpuPasses
{
    internal static readonly int modelId = Shader.PropertyToID("u_Model");
    internal static readonly int targetSizeId = Shader.PropertyToID("u_TargetSize");
    internal static readonly int mainTexId = Shader.PropertyToID("_MainTex");
    // A blit names its source "_MainTex"; a mesh pass takes its textures from its material alone.
    private static readonly PropertyBlock meshDraw = new(), blitDraw = new();

    public static void Clear(RenderTexture target, bool color, bool depth, Color value)
    {
        GlState.Begin();
        target.Gpu().BindForDrawing();
        GL.Viewport(0, 0, target.width, target.height);
        GL.DepthMask(1);
        GL.ClearColor(value.r, value.g, value.b, value.a);
        GL.ClearDepth(1.0);
        GL.Clear((color ? GL.COLOR_BUFFER_BIT : 0) | (depth ? GL.DEPTH_BUFFER_BIT : 0));
        GlState.End("clear");
    }

    /// <summary>
    /// Draws the sub-mesh (or only the listed triangles) within <paramref name="region"/>: each of the
    /// region's rectangles is drawn with the triangles whose texels lie inside it.
    /// </summary>
    public static void DrawMesh(RenderTexture target, Renderer renderer, Mesh mesh, int subMesh, Material material, RegionSet region, List<(int Triangle, RectInt Rect)>? only)
    {
        var program = GlPrograms.For(material.shader, material.variantKey);
        if (program == null) return;
        var gm = GlMesh.Of(mesh);
        Begin(target, region.bounds, material.shader);
        program.Use();
        meshDraw.Set(modelId, PropertyBlock.Matrix(renderer.localToWorldMatrix));
        meshDraw.Set(targetSizeId, PropertyBlock.Vector(new Vector4(target.width, target.height, 0, 0)));
        program.Apply(meshDraw, material);
        if (only != null) gm.DrawTriangles(subMesh, only, region);
        else gm.Draw(subMesh);
        GlState.End("mesh pass");
    }

    /// <summary>The shader a blit runs: its material's, or a plain copy.</summary>
    public static Shader ShaderOf(Texture source, RenderTexture target, Material? material)
    {
        if (material != null) return material.shader;
        return source.width == target.width && source.height == target.height ? BuiltinShaders.copyTexels : BuiltinShaders.blitCopy;
    }

    public static void Blit(Texture source, RenderTexture target, Material? material, RegionSet region)
    {
        if (material == null && source is RenderTexture from && CopiesTexels(from, target))
        {
            CopyTexels(from, target, region);
            return;
        }
        var shader = ShaderOf(source, target, material);
        if (shader.stage != ShaderStage.Blit)
        {
            Debug.LogError($"Shader {shader.name} is not a blit shader; the blit into {target} was skipped");
            return;
        }
        var program = GlPrograms.For(shader, material?.variantKey ?? "");
        if (program == null) return;
        Begin(target, region.bounds, shader);
        program.Use();
        blitDraw.Set(targetSizeId, PropertyBlock.Vector(new Vector4(target.width, target.height, 0, 0)));
        blitDraw.Set(mainTexId, PropertyBlock.Tex(source));
        program.Apply(blitDraw, material);
        for (int i = 0; i < region.count; i++)
        {
            var r = region[i];
            GL.Scissor(r.x, r.y, r.width, r.height);
            GlState.DrawFullTarget();
        }
        GlState.End("blit");
    }

    /// <summary>
    /// A plain copy between single-sampled render textures of one size needs no shading: GL copies the
    /// texels itself. A software rasteriser does that as a memory copy once the source is drawn, so
    /// afterwards no queued pass still names either texture, and the passes that read them next are
    /// not held up by work still in flight.
    /// </summary>
    private static bool CopiesTexels(RenderTexture source, RenderTexture target)
        => source.width == target.width && source.height == target.height && target.antiAliasing == 1 && !ReferenceEquals(source, target) && source.DrawsOnGpu();

    private static void CopyTexels(RenderTexture source, RenderTexture target, RegionSet region)
    {
        GlState.Begin();
        uint from = source.Gpu().Resolved();
        target.Gpu().BindForDrawing();
        GL.BindFramebuffer(GL.READ_FRAMEBUFFER, from);
        // The copy would be clipped to the scissor of the pass before.
        GL.Disable(GL.SCISSOR_TEST);
        for (int i = 0; i < region.count; i++)
        {
            var r = region[i];
            GL.BlitFramebuffer(r.x, r.y, r.xMax, r.yMax, r.x, r.y, r.xMax, r.yMax, GL.COLOR_BUFFER_BIT, (uint)GL.NEAREST);
        }
        GlState.End("texel copy");
    }

    private static void Begin(RenderTexture target, RectInt region, Shader shader)
    {
        GlState.Begin();
        target.Gpu().BindForDrawing();
        GL.Viewport(0, 0, target.width, target.height);
        GL.Enable(GL.SCISSOR_TEST);
        GL.Scissor(region.x, region.y, region.width, region.height);
        GL.Disable(GL.DEPTH_TEST);
        GL.Disable(GL.CULL_FACE);
        if (shader.blend == ShaderBlend.Mix)
        {
            // The second output's alpha is the weight: texel = colour x weight + texel x (1 - weight).
            GL.Enable(GL.BLEND);
            GL.BlendFunc(GL.ONE, GL.ONE_MINUS_SRC1_ALPHA);
        }
        else GL.Disable(GL.BLEND);
    }
}

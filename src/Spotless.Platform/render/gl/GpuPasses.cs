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

    private static readonly RenderTexture?[] shared = new RenderTexture?[SharedFramebuffers.MaxTargets];
    private static readonly GlTarget[] sharedGl = new GlTarget[SharedFramebuffers.MaxTargets];
    private static int sharedCount, writtenSlot = -1;

    public static void Clear(RenderTexture target, bool color, bool depth, Color value)
    {
        GlState.Begin();
        Bind(target, false);
        GL.Viewport(0, 0, target.width, target.height);
        GL.DepthMask(1);
        GL.ClearColor(value.r, value.g, value.b, value.a);
        GL.ClearDepth(1.0);
        GL.Clear((color ? GL.COLOR_BUFFER_BIT : 0) | (depth ? GL.DEPTH_BUFFER_BIT : 0));
        GlState.End();
    }

    /// <summary>
    /// Draws the sub-mesh (or only the listed triangles) within <paramref name="region"/>: each of the
    /// region's rectangles is drawn with the triangles whose texels lie inside it.
    /// </summary>
    public static void DrawMesh(RenderTexture target, Renderer renderer, Mesh mesh, int subMesh, Material material, RegionSet region, List<(int Triangle, RectInt Rect)>? only)
    {
        var program = GlPrograms.For(material.shader, material.keywordKey);
        if (program == null) return;
        var gm = GlMesh.Of(mesh);
        Begin(target, region.bounds, false);
        program.Use();
        meshDraw.Set(modelId, PropertyBlock.Matrix(renderer.localToWorldMatrix));
        meshDraw.Set(targetSizeId, PropertyBlock.Vector(new Vector4(target.width, target.height, 0, 0)));
        program.Apply(meshDraw, material);
        if (only != null) gm.DrawTriangles(subMesh, only, region);
        else gm.Draw(subMesh);
        GlState.End();
    }

    /// <summary>
    /// Lets the next blits into <paramref name="targets"/> (same size, single-sampled, none of them
    /// read by any of these blits) draw into one framebuffer, each into its own attachment, until
    /// <see cref="EndShared"/> or a pass into another texture. Returns how many of them, from the
    /// first, can; fewer than two share nothing. Only within one run of passes.
    /// </summary>
    public static int BeginShared(ReadOnlySpan<RenderTexture> targets, ReadOnlySpan<Shader> shaders, ReadOnlySpan<string> keywordKeys)
    {
        EndShared();
        int n = 0;
        while (n < targets.Length && n < SharedFramebuffers.MaxTargets && GlPrograms.For(shaders[n], keywordKeys[n], n) != null) n++;
        if (n < 2) return n;
        for (int i = 0; i < n; i++)
        {
            shared[i] = targets[i];
            sharedGl[i] = targets[i].Gpu();
        }
        sharedCount = n;
        GL.BindFramebuffer(GL.FRAMEBUFFER, SharedFramebuffers.For(sharedGl.AsSpan(0, n)));
        return n;
    }

    /// <summary>Later passes bind their own framebuffer again, writing every channel.</summary>
    public static void EndShared()
    {
        if (sharedCount == 0) return;
        Array.Clear(shared, 0, sharedCount);
        Array.Clear(sharedGl, 0, sharedCount);
        sharedCount = 0;
        writtenSlot = -1;
        GL.ColorMask(1, 1, 1, 1);
    }

    /// <summary>The shader a blit runs: its material's, or a plain copy.</summary>
    public static Shader ShaderOf(Texture source, RenderTexture target, Material? material)
    {
        if (material != null) return material.shader;
        return source.width == target.width && source.height == target.height ? BuiltinShaders.copyTexels : BuiltinShaders.blitCopy;
    }

    public static void Blit(Texture source, RenderTexture target, Material? material, RegionSet region)
    {
        var shader = ShaderOf(source, target, material);
        if (shader.stage != ShaderStage.Blit)
        {
            Debug.LogError($"Shader {shader.name} is not a blit shader; the blit into {target} was skipped");
            return;
        }
        int slot = SlotOf(target);
        var program = GlPrograms.For(shader, material?.keywordKey ?? "", Math.Max(slot, 0));
        if (program == null) return;
        Begin(target, region.bounds, true);
        if (slot >= 0) WriteOnly(slot);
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
        GlState.End();
    }

    private static int SlotOf(RenderTexture target)
    {
        for (int i = 0; i < sharedCount; i++)
            if (ReferenceEquals(shared[i], target)) return i;
        return -1;
    }

    /// <summary>In a shared framebuffer a pass writes its own attachment; what it leaves in the others is not a result.</summary>
    private static void WriteOnly(int slot)
    {
        if (writtenSlot == slot) return;
        for (int i = 0; i < sharedCount; i++)
        {
            byte on = i == slot ? (byte)1 : (byte)0;
            GL.ColorMaski((uint)i, on, on, on, on);
        }
        writtenSlot = slot;
    }

    /// <summary>Binds the target's own framebuffer, unless a blit goes into a shared one that holds it.</summary>
    private static void Bind(RenderTexture target, bool blit)
    {
        if (blit && SlotOf(target) >= 0) return;
        EndShared();
        target.Gpu().BindForDrawing();
    }

    private static void Begin(RenderTexture target, RectInt region, bool blit)
    {
        GlState.Begin();
        Bind(target, blit);
        GL.Viewport(0, 0, target.width, target.height);
        GL.Enable(GL.SCISSOR_TEST);
        GL.Scissor(region.x, region.y, region.width, region.height);
        GL.Disable(GL.DEPTH_TEST);
        GL.Disable(GL.CULL_FACE);
        GL.Disable(GL.BLEND);
    }
}

using Spotless.Platform.Engine;
using Spotless.Platform.Render.Gl;

namespace Spotless.Platform.Render;

/// <summary>
/// Runs recorded passes on the GPU or on the CPU, whichever holds the target. Both paths are told
/// the same region to work in: a mesh pass with a stated influence only where the influence reaches
/// the mesh, a blit whose input changed only there only where it changed. Outside that region the
/// full pass would write what is already there, so the result is the same.
/// </summary>
internal static class Passes
{
    private static readonly BrushFootprint footprint = new();
    private static readonly RegionSet region = new(), changed = new();
    private static readonly HashSet<Shader> warnedNoKernel = new();

    public static void Run(List<CommandBuffer.Command> commands)
    {
        bool gpu = GraphicsDevice.current.isGpu;
        if (gpu) GlState.Begin();
        try { RunAll(commands); }
        finally { if (gpu) GlState.End("command buffer"); }
    }

    private static void RunAll(List<CommandBuffer.Command> commands)
    {
        RenderTexture? target = null;
        foreach (var c in commands)
        {
            switch (c.kind)
            {
                case CommandBuffer.Kind.SetTarget:
                    target = c.target;
                    break;
                case CommandBuffer.Kind.ClearTarget:
                    if (target == null) { Debug.LogWarning("ClearRenderTarget without a render target was skipped"); break; }
                    Clear(target, c.clearColor, c.clearDepth, c.color);
                    break;
                case CommandBuffer.Kind.DrawRenderer:
                    if (target == null) { Debug.LogWarning("DrawRenderer without a render target was skipped"); break; }
                    DrawRenderer(target, c.renderer!, c.material!, c.subMesh);
                    break;
                case CommandBuffer.Kind.Blit:
                    target = c.target;
                    Blit(c.source!, c.target!, c.material);
                    break;
            }
        }
    }

    public static void Clear(RenderTexture target, bool color, bool depth, Color value)
    {
        if (target.DrawsOnGpu()) GpuPasses.Clear(target, color, depth, value);
        else if (color) Array.Fill(target.Cpu(), (Color32)value);
        if (color) target.Changed(new RectInt(0, 0, target.width, target.height));
    }

    public static void ClearGpu(RenderTexture target, Color value) => GpuPasses.Clear(target, true, true, value);

    public static void DrawRenderer(RenderTexture target, Renderer renderer, Material material, int subMesh)
    {
        var mesh = renderer.GetMesh();
        if (mesh == null || subMesh < 0 || subMesh >= mesh.subMeshCount) return;
        var kernel = material.shader.cpuKernel;
        var influence = kernel?.Influence(material);
        if (influence is InfluenceSphere sphere)
        {
            footprint.Compute(mesh, subMesh, renderer.localToWorldMatrix, sphere, target.width, target.height);
            if (footprint.triangles.Count == 0) return;
            region.Clear();
            foreach (var (_, rect) in footprint.triangles) region.Add(rect);
        }
        else region.Set(new RectInt(0, 0, target.width, target.height));

        if (target.DrawsOnGpu()) GpuPasses.DrawMesh(target, renderer, mesh, subMesh, material, region, influence != null ? footprint.triangles : null);
        else
        {
            if (kernel == null) { WarnNoKernel(material.shader); return; }
            var pass = kernel.BeginMeshPass(material, target);
            if (influence != null) CpuPasses.DrawTriangles(target, renderer, mesh, subMesh, pass, footprint.triangles);
            else CpuPasses.DrawAll(target, renderer, mesh, subMesh, pass);
        }
        target.Changed(region);
    }

    public static void Blit(Texture source, RenderTexture target, Material? material)
    {
        FindBlitRegion(source, target, material, out long materialVersion, out long materialTextures);
        if (region.isEmpty) return;
        var sourceRt = source as RenderTexture;
        if (target.DrawsOnGpu())
        {
            // A texture kept in CPU memory has a GPU copy to sample; one that merely lives there (headless) has none.
            if (sourceRt != null && !sourceRt.DrawsOnGpu() && !sourceRt.cpuResident) throw new InvalidOperationException($"{source} is in CPU memory and {target} on the GPU; blit between textures of one path");
            GpuPasses.Blit(source, target, material, region);
        }
        else
        {
            if (sourceRt != null && sourceRt.DrawsOnGpu()) throw new InvalidOperationException($"{source} is on the GPU and {target} in CPU memory; blit between textures of one path");
            var shader = material?.shader ?? BuiltinShaders.blitCopy;
            if (shader.cpuKernel == null) { WarnNoKernel(shader); return; }
            var pass = shader.cpuKernel.BeginBlit(material, source, target);
            for (int i = 0; i < region.count; i++) CpuPasses.Blit(pass, target, region[i]);
        }
        target.Changed(region);
        target.lastBlit = new BlitRecord(source, source.contentVersion, material, materialVersion, materialTextures, target.contentVersion);
    }

    /// <summary>
    /// Fills <see cref="region"/> with the whole target, unless the target still holds what the same blit
    /// made last time and only parts of the source changed since: then those parts, widened by how far
    /// the pass reads around a texel (nothing at all when the source did not change).
    /// </summary>
    private static void FindBlitRegion(Texture source, RenderTexture target, Material? material, out long materialVersion, out long materialTextures)
    {
        var full = new RectInt(0, 0, target.width, target.height);
        materialVersion = material?.version ?? 0;
        materialTextures = material?.properties.TextureContentSum() ?? 0;
        region.Set(full);
        var last = target.lastBlit;
        bool sameBlit = last.source == source && last.material == material && last.materialVersion == materialVersion
            && last.materialTextures == materialTextures && last.resultVersion == target.contentVersion && target.contentVersion > 0;
        if (!sameBlit) return;
        if (last.sourceVersion == source.contentVersion) { region.Clear(); return; }
        if (source is not RenderTexture rt || rt.width != target.width || rt.height != target.height) return;
        var shader = material?.shader ?? BuiltinShaders.blitCopy;
        int reach = shader.cpuKernel?.Footprint(material) ?? -1;
        if (reach < 0) return;
        changed.Clear();
        if (!rt.damage.ChangedSince(last.sourceVersion, rt.contentVersion, changed)) return;
        changed.GrowWithin(reach, full);
        region.Clear();
        region.AddAll(changed);
    }

    private static void WarnNoKernel(Shader shader)
    {
        if (warnedNoKernel.Add(shader)) Debug.LogError($"Shader {shader.name} has no CPU kernel; its passes are skipped without a GPU");
    }
}

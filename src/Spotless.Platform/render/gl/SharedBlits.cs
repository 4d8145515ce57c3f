namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Finds blits in a row of a command buffer that may draw into one framebuffer: each into another
/// texture of one size, and none reading what another of them writes, so their order among
/// themselves cannot change what they draw. A stroke's two copies of the mask are such a row.
/// </summary>
internal static class SharedBlits
{
    private static readonly RenderTexture[] targets = new RenderTexture[SharedFramebuffers.MaxTargets];
    private static readonly Shader[] shaders = new Shader[SharedFramebuffers.MaxTargets];
    private static readonly string[] keywordKeys = new string[SharedFramebuffers.MaxTargets];
    private static readonly Texture[] sources = new Texture[SharedFramebuffers.MaxTargets];
    private static readonly Material?[] materials = new Material?[SharedFramebuffers.MaxTargets];

    /// <summary>Shares a framebuffer among the blits from <paramref name="first"/> on; returns the index of the last that shares it (<paramref name="first"/> when none does).</summary>
    public static int Begin(List<CommandBuffer.Command> commands, int first)
    {
        int n = 0, last = first;
        var head = commands[first].target!;
        for (int i = first; i < commands.Count && n < SharedFramebuffers.MaxTargets; i++)
        {
            var c = commands[i];
            if (c.kind == CommandBuffer.Kind.SetTarget) continue;
            if (c.kind != CommandBuffer.Kind.Blit || !CanJoin(c, head, n)) break;
            targets[n] = c.target!;
            sources[n] = c.source!;
            materials[n] = c.material;
            shaders[n] = GpuPasses.ShaderOf(c.source!, c.target!, c.material);
            keywordKeys[n] = c.material?.keywordKey ?? "";
            n++;
            last = i;
        }
        int sharing = n < 2 ? 0 : GpuPasses.BeginShared(targets.AsSpan(0, n), shaders.AsSpan(0, n), keywordKeys.AsSpan(0, n));
        if (sharing < 2) last = first;
        else if (sharing < n) last = IndexOfBlit(commands, first, sharing - 1);
        Array.Clear(targets);
        Array.Clear(sources);
        Array.Clear(materials);
        return last;
    }

    private static bool CanJoin(in CommandBuffer.Command c, RenderTexture head, int n)
    {
        var dest = c.target!;
        var shader = c.material?.shader ?? BuiltinShaders.blitCopy;
        if (shader.stage != ShaderStage.Blit || !dest.DrawsOnGpu() || dest.antiAliasing != 1) return false;
        if (dest.width != head.width || dest.height != head.height) return false;
        if (Reads(c.source!, c.material, dest)) return false;
        for (int k = 0; k < n; k++)
            if (ReferenceEquals(targets[k], dest) || Reads(sources[k], materials[k], dest) || Reads(c.source!, c.material, targets[k])) return false;
        return true;
    }

    private static bool Reads(Texture source, Material? material, RenderTexture texture)
        => ReferenceEquals(source, texture) || (material != null && material.properties.References(texture)) || Shader.globals.References(texture);

    private static int IndexOfBlit(List<CommandBuffer.Command> commands, int first, int nth)
    {
        for (int i = first, seen = 0; ; i++)
            if (commands[i].kind == CommandBuffer.Kind.Blit && seen++ == nth) return i;
    }
}

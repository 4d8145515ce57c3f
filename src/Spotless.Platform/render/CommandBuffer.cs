namespace Spotless.Platform.Render;

/// <summary>
/// A list of passes recorded now and run by <see cref="Graphics.ExecuteCommandBuffer"/>: set the target,
/// clear it, draw a renderer's sub-mesh with a material, blit one texture into another. Materials are
/// read when the buffer runs. Recording into a cleared buffer allocates nothing.
/// </summary>
public sealed class CommandBuffer
{
    internal enum Kind { SetTarget, ClearTarget, DrawRenderer, Blit }

    internal readonly record struct Command(Kind kind, RenderTexture? target, Texture? source, Renderer? renderer, Material? material, int subMesh, bool clearDepth, bool clearColor, Color color);

    internal readonly List<Command> commands = new();

    public string name { get; set; } = "";

    public int commandCount => commands.Count;

    public void SetRenderTarget(RenderTexture target)
        => commands.Add(new Command(Kind.SetTarget, target, null, null, null, 0, false, false, default));

    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color backgroundColor)
        => commands.Add(new Command(Kind.ClearTarget, null, null, null, null, 0, clearDepth, clearColor, backgroundColor));

    /// <summary>Draws sub-mesh <paramref name="submeshIndex"/> of the renderer into the current target with <paramref name="material"/>.</summary>
    public void DrawRenderer(Renderer renderer, Material material, int submeshIndex = 0, int shaderPass = -1)
        => commands.Add(new Command(Kind.DrawRenderer, null, null, renderer, material, submeshIndex, false, false, default));

    /// <summary>Copies <paramref name="source"/> into <paramref name="dest"/>, filtered when the sizes differ; <paramref name="dest"/> becomes the target.</summary>
    public void Blit(Texture source, RenderTexture dest)
        => commands.Add(new Command(Kind.Blit, dest, source, null, null, 0, false, false, default));

    /// <summary>Runs <paramref name="material"/>'s full-texture pass over <paramref name="dest"/>, with <paramref name="source"/> as "_MainTex".</summary>
    public void Blit(Texture source, RenderTexture dest, Material material)
        => commands.Add(new Command(Kind.Blit, dest, source, null, material, 0, false, false, default));

    public void Clear() => commands.Clear();

    public override string ToString() => $"CommandBuffer {name} ({commands.Count} commands)";
}

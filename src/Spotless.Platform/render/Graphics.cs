/*
 * Forwards each call to Passes: a buffer hands over its own command list, and a blit without a
 * material passes null.
 */
namespace Spotless.Platform.Render;

/// <summary>Runs passes now: command buffers and single blits.</summary>
public static class Graphics
{
    public static void ExecuteCommandBuffer(CommandBuffer buffer) => Passes.Run(buffer.commands);

    public static void Blit(Texture source, RenderTexture dest) => Passes.Blit(source, dest, null);

    public static void Blit(Texture source, RenderTexture dest, Material material) => Passes.Blit(source, dest, material);
}

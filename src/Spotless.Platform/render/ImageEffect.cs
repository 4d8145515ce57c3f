using Spotless.Platform.Engine;

namespace Spotless.Platform.Render;

/// <summary>
/// A component on a camera that reworks the camera's finished picture before anything is drawn over
/// it: each frame it gets the picture as <c>source</c> and draws its result into <c>destination</c>
/// (with <see cref="Graphics.Blit(Texture, RenderTexture, Material)"/>). Effects of one camera run in
/// the order they were added. Only a GPU draws pictures, so the headless host calls none.
/// </summary>
public abstract class ImageEffect : Component
{
    protected internal abstract void OnRenderImage(RenderTexture source, RenderTexture destination);
}

using Spotless.Platform.Render;

namespace Spotless.Settings;

/// <summary>A camera's full-screen colour-channel pass: the channels named in <see cref="keywords"/> come through, the others go dark.</summary>
public sealed class Effect : ImageEffect
{
    public Material? mat;
    public string[] keywords = [ChromaScreen.Red, ChromaScreen.Green, ChromaScreen.Blue];

    protected override void Start() => mat = ChromaScreen.Load();

    protected override void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (mat == null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        foreach (var channel in ChromaScreen.Channels)
        {
            if (keywords.Contains(channel)) mat.EnableKeyword(channel);
            else mat.DisableKeyword(channel);
        }
        Graphics.Blit(source, destination, mat);
    }
}

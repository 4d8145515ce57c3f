namespace Spotless.Platform.Render.Gl;

/// <summary>The GPU copy of a CPU texture, uploaded again whenever its texels were applied.</summary>
internal sealed unsafe class GlTexture : GlResource
{
    public readonly uint id;
    private long uploadedVersion = -1;
    private int uploadedWidth, uploadedHeight;
    private FilterMode filter = (FilterMode)(-1);
    private TextureWrapMode wrap = (TextureWrapMode)(-1);

    public GlTexture(Texture owner) : base(owner) => id = GL.GenOne(GL.GenTextures);

    public void Update(Texture2D texture)
    {
        GL.BindTexture(GL.TEXTURE_2D, id);
        if (uploadedVersion != texture.contentVersion)
        {
            GL.PixelStorei(GL.UNPACK_ALIGNMENT, 4);
            GL.PixelStorei(GL.UNPACK_ROW_LENGTH, 0);
            fixed (Color32* p = texture.texels)
            {
                if (uploadedWidth == texture.width && uploadedHeight == texture.height)
                    GL.TexSubImage2D(GL.TEXTURE_2D, 0, 0, 0, texture.width, texture.height, GL.RGBA, GL.UNSIGNED_BYTE, p);
                else
                    GL.TexImage2D(GL.TEXTURE_2D, 0, (int)GL.RGBA8, texture.width, texture.height, 0, GL.RGBA, GL.UNSIGNED_BYTE, p);
            }
            uploadedWidth = texture.width;
            uploadedHeight = texture.height;
            uploadedVersion = texture.contentVersion;
        }
        ApplySampling(texture, ref filter, ref wrap);
    }

    /// <summary>
    /// A new texture of <paramref name="width"/> x <paramref name="height"/> texels, not filled in,
    /// left bound, read with linear filtering and clamped at its edges.
    /// </summary>
    public static uint NewLinearClamped(int internalFormat, int width, int height, uint format, uint type)
    {
        uint id = GL.GenOne(GL.GenTextures);
        GL.BindTexture(GL.TEXTURE_2D, id);
        GL.TexImage2D(GL.TEXTURE_2D, 0, internalFormat, width, height, 0, format, type, null);
        GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_MIN_FILTER, GL.LINEAR);
        GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_MAG_FILTER, GL.LINEAR);
        GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_WRAP_S, GL.CLAMP_TO_EDGE);
        GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_WRAP_T, GL.CLAMP_TO_EDGE);
        return id;
    }

    /// <summary>Sets filtering and wrapping of the bound texture when they differ from what was last set.</summary>
    public static void ApplySampling(Texture texture, ref FilterMode filter, ref TextureWrapMode wrap)
    {
        if (filter != texture.filterMode)
        {
            int f = texture.filterMode == FilterMode.Point ? GL.NEAREST : GL.LINEAR;
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_MIN_FILTER, f);
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_MAG_FILTER, f);
            filter = texture.filterMode;
        }
        if (wrap != texture.wrapMode)
        {
            int w = texture.wrapMode == TextureWrapMode.Repeat ? GL.REPEAT : GL.CLAMP_TO_EDGE;
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_WRAP_S, w);
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_WRAP_T, w);
            wrap = texture.wrapMode;
        }
    }

    protected override void DeleteGl() => GL.DeleteOne(GL.DeleteTextures, id);
}

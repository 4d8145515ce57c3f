namespace Spotless.Platform.Render.Gl;

/// <summary>The GPU copy of a CPU texture, uploaded again (with its smaller levels, when it has them) whenever its texels were applied.</summary>
internal sealed unsafe class GlTexture : GlResource
{
    public readonly uint id;
    private long uploadedVersion = -1;
    private int uploadedWidth, uploadedHeight;
    private FilterMode filter = (FilterMode)(-1);
    private TextureWrapMode wrap = (TextureWrapMode)(-1);
    private static readonly RegionSet changed = new();

    public GlTexture(Texture owner) : base(owner) => id = GL.GenOne(GL.GenTextures);

    public void Update(Texture2D texture) => Update(texture, texture.texels, null);

    /// <summary>
    /// Uploads <paramref name="owner"/>'s <paramref name="texels"/> when they changed since the last
    /// upload: only the regions <paramref name="damage"/> says changed since then, when it still knows,
    /// otherwise all of them.
    /// </summary>
    public void Update(Texture owner, Color32[] texels, DamageLog? damage)
    {
        GL.BindTexture(GL.TEXTURE_2D, id);
        long version = owner.contentVersion;
        if (uploadedVersion != version)
        {
            int w = owner.width, h = owner.height;
            GL.PixelStorei(GL.UNPACK_ALIGNMENT, 4);
            GL.PixelStorei(GL.UNPACK_ROW_LENGTH, 0);
            fixed (Color32* p = texels)
            {
                if (uploadedWidth != w || uploadedHeight != h)
                    GL.TexImage2D(GL.TEXTURE_2D, 0, (int)GL.RGBA8, w, h, 0, GL.RGBA, GL.UNSIGNED_BYTE, p);
                else
                {
                    changed.Clear();
                    if (damage == null || uploadedVersion < 0 || !damage.ChangedSince(uploadedVersion, version, changed)) changed.Set(new RectInt(0, 0, w, h));
                    GL.PixelStorei(GL.UNPACK_ROW_LENGTH, w);
                    for (int i = 0; i < changed.count; i++)
                    {
                        var r = changed[i];
                        GL.TexSubImage2D(GL.TEXTURE_2D, 0, r.x, r.y, r.width, r.height, GL.RGBA, GL.UNSIGNED_BYTE, p + r.y * w + r.x);
                    }
                    GL.PixelStorei(GL.UNPACK_ROW_LENGTH, 0);
                }
            }
            if (owner.hasMipmaps) GL.GenerateMipmap(GL.TEXTURE_2D);
            uploadedWidth = w;
            uploadedHeight = h;
            uploadedVersion = version;
        }
        ApplySampling(owner, ref filter, ref wrap);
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
            int min = !texture.hasMipmaps ? f : texture.filterMode switch
            {
                FilterMode.Point => GL.NEAREST_MIPMAP_NEAREST,
                FilterMode.Bilinear => GL.LINEAR_MIPMAP_NEAREST,
                _ => GL.LINEAR_MIPMAP_LINEAR,
            };
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_MIN_FILTER, min);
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

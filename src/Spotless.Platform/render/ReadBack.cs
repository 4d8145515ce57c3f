using Spotless.Platform.Render.Gl;

namespace Spotless.Platform.Render;

/// <summary>Synchronous copies from a render texture (or the window) into a CPU texture, bottom row first.</summary>
internal static unsafe class ReadBack
{
    public static void Into(RenderTexture? from, RectInt rect, Texture2D to, int destX, int destY)
    {
        var dest = to.texels;
        if (from == null && !GraphicsDevice.current.isGpu)
        {
            // Nothing is drawn without a window: the picture is empty.
            for (int y = 0; y < rect.height; y++) Array.Fill(dest, default, (destY + y) * to.width + destX, rect.width);
            return;
        }
        if (from != null && !from.DrawsOnGpu())
        {
            var src = from.Cpu();
            for (int y = 0; y < rect.height; y++)
                Array.Copy(src, (rect.y + y) * from.width + rect.x, dest, (destY + y) * to.width + destX, rect.width);
            return;
        }
        GlState.Begin();
        // Mesa's software rasteriser decides whether a read must wait by the first queued batch that
        // names the texture; one that only sampled it hides a later one still drawing into it, and the
        // read returns the texels from before that draw. A read-back waits for the GPU in any case.
        if (from != null) GL.Finish();
        uint fbo = from == null ? FramePicture.framebuffer : from.Gpu().Resolved();
        GL.BindFramebuffer(GL.READ_FRAMEBUFFER, fbo);
        GL.PixelStorei(GL.PACK_ALIGNMENT, 4);
        GL.PixelStorei(GL.PACK_ROW_LENGTH, to.width);
        fixed (Color32* p = dest)
            GL.ReadPixels(rect.x, rect.y, rect.width, rect.height, GL.RGBA, GL.UNSIGNED_BYTE, p + destY * to.width + destX);
        GL.PixelStorei(GL.PACK_ROW_LENGTH, 0);
        GlState.End("read-back");
    }
}

using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Spotless.Platform.Ui;

using Color = Render.Color;

/// <summary>Draws UI shapes and text with the window's GL, converting from y-up screen pixels.</summary>
internal sealed class UiPainter
{
    private int screenHeight;
    private int[] corners = new int[300];
    private Rect? clip;

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public void Begin()
    {
        screenHeight = Raylib.GetScreenHeight();
        clip = null;
        Rlgl.DrawRenderBatchActive();
        // Shapes come in either winding once mirrored or flipped, so nothing is culled.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib.BeginShaderMode(Render.BatchShader.Current);
    }

    public void End()
    {
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void SetClip(Rect? screenClip)
    {
        if (clip == screenClip) return;
        if (clip != null) Raylib.EndScissorMode();
        clip = screenClip;
        if (screenClip is Rect r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.xMin), (int)MathF.Floor(screenHeight - r.yMax), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
    }

    /// <summary>A polygon given in local space: convex, or fanned from its first point (see <see cref="Shapes.Triangles"/>).</summary>
    public void Polygon(Vector2[] local, Matrix3x2 toScreen, uint texture, in VertexStyle style)
    {
        if (local.Length < 3) return;
        int needed = (local.Length - 2) * 3;
        if (corners.Length < needed) corners = new int[Math.Max(needed, corners.Length * 2)];
        int triangles = Shapes.Triangles(local, corners);
        Rlgl.CheckRenderBatchLimit(triangles * 3);
        // A new texture may start a draw of a stale mode, and starting another mode drops the
        // texture; set once more inside, the texture lands on the triangles' own draw.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        var pen = new Pen(toScreen, style, textured: texture != WhiteTexture, screenHeight);
        for (int t = 0; t < triangles * 3; t++) pen.Emit(local[corners[t]]);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The band between two outlines that pair up point by point, the inner one inside the outer.</summary>
    public void Band(Vector2[] outer, Vector2[] inner, Matrix3x2 toScreen, in VertexStyle style)
    {
        int n = Math.Min(outer.Length, inner.Length);
        if (n < 2) return;
        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.SetTexture(WhiteTexture);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(WhiteTexture);
        var pen = new Pen(toScreen, style, textured: false, screenHeight);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            pen.Emit(outer[i]);
            pen.Emit(outer[j]);
            pen.Emit(inner[j]);
            pen.Emit(outer[i]);
            pen.Emit(inner[j]);
            pen.Emit(inner[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One line of text whose top-left corner is <paramref name="topLeft"/> in local space.</summary>
    public void Text(Raylib_cs.Font font, string line, Vector2 topLeft, Matrix3x2 toScreen, float pixelSize, float spacing, Color color)
    {
        var p = Vector2.Transform(topLeft, toScreen);
        float degrees = MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI;
        Raylib.DrawTextPro(font, line, new Vector2(p.X, screenHeight - p.Y), Vector2.Zero, -degrees, pixelSize, spacing, ToRaylib(color));
    }

    public static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Writes one shape's vertices. A colour that does not change across the shape is converted
    /// once, and on the white texture, which reads white everywhere, no texture coordinates are set.
    /// </summary>
    private readonly struct Pen(Matrix3x2 toScreen, VertexStyle style, bool textured, int screenHeight)
    {
        private readonly bool graded = style.top != style.bottom;
        private readonly RlColor flat = ToRaylib(style.top);

        public void Emit(Vector2 local)
        {
            var c = graded ? ToRaylib(style.ColorAt(local)) : flat;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            if (textured)
            {
                var uv = style.UvAt(local);
                Rlgl.TexCoord2f(uv.X, uv.Y);
            }
            var p = Vector2.Transform(local, toScreen);
            Rlgl.Vertex2f(p.X, screenHeight - p.Y);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

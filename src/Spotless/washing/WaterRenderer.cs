using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;
using Spotless.Platform.Render;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Spotless.Washing;

[KeepsStatics("The sprite belongs to the GL context it was made in; the next context makes it again.")]
/// <summary>
/// Draws the particle systems as water through the main camera, after the opaque scene: depth-tested
/// against it but writing no depth. Mist and the soft halo of the jet are blended first; the bright
/// cores of the streaks and the droplets are then added on top.
/// </summary>
public static class WaterRenderer
{
    /// <summary>Between the 3D scene (0) and the UI (100).</summary>
    public const int DrawOrder = 10;

    private const int SpriteSize = 64;
    private const float LongestStreak = 1.2f;
    /// <summary>
    /// How much of the soft disc's falloff a quad holds. The rim left off is under a seventh of the
    /// centre's opacity, and the rasteriser is spared a third of the pixels.
    /// </summary>
    private const float SpriteReach = 0.8f;
    /// <summary>
    /// The least opacity (of 255) a quad is drawn with. A fainter one moves no pixel by more than two
    /// levels, yet a puff spends the last fifth of its life that faint at its widest: drawing those
    /// cost more than a third of the puffs' pixels.
    /// </summary>
    private const byte FaintestDrawn = 3;

    private static Texture2D sprite;
    /// <summary>The GL context the sprite was made in; it died with an earlier one.</summary>
    private static int spriteFor = -1;

    /// <summary>Adds the water to what the window draws each frame.</summary>
    public static void Install() => DrawLayers.Add(DrawOrder, "water", Draw, Release);

    public static void Draw()
    {
        var systems = ParticleWorld.Enabled;
        var camera = Camera.main;
        if (!GraphicsDevice.current.isGpu || camera == null || !HasAnything(systems)) return;
        EnsureSprite();

        var view = new View(camera.transform.position, camera.transform.right, camera.transform.up,
            Math.Clamp(Time.time - Time.fixedTime, 0f, Time.fixedDeltaTime));
        Raylib.BeginMode3D(RaylibSpace.ToRaylib(camera));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(BatchShader.Current);

        Pass(BlendMode.Alpha, systems, view, soft: true);
        Pass(BlendMode.Additive, systems, view, soft: false);

        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>Frees the sprite while its GL context is still there and this thread owns it.</summary>
    private static void Release()
    {
        if (spriteFor == GpuContext.generation && GraphicsDevice.current.isGpu) Raylib.UnloadTexture(sprite);
        spriteFor = -1;
    }

    private readonly record struct View(Vector3 Eye, Vector3 Right, Vector3 Up, float Lag);

    private static bool HasAnything(IReadOnlyList<ParticleSystem> systems)
    {
        foreach (var system in systems)
            if (system.particleCount > 0 || EffectsOf(system).Length > 0) return true;
        return false;
    }

    /// <summary>Mist and splashes of a system with a water look; a bare system shows only its jet.</summary>
    private static ReadOnlySpan<WaterParticle> EffectsOf(ParticleSystem system) => system.look is WaterLook water ? water.Effects.Live : default;

    private static float StreakLengthOf(ParticleSystem system) => (system.look as WaterLook)?.streakLength ?? WaterLook.DefaultStreakLength;

    private static void Pass(BlendMode blend, IReadOnlyList<ParticleSystem> systems, in View view, bool soft)
    {
        Raylib.BeginBlendMode(blend);
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var system in systems)
        {
            if (!system.isActiveAndEnabled) continue;
            if (soft) DrawSoft(system, view);
            else DrawBright(system, view);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    /// <summary>Mist, impact puffs and the wide, faint halo around each streak.</summary>
    private static void DrawSoft(ParticleSystem system, in View view)
    {
        var color = system.startColor;
        float opacity = color.a;
        foreach (ref readonly var p in EffectsOf(system))
        {
            if (p.Kind == WaterParticleKind.Droplet) continue;
            float life = p.Life01;
            // Mist fades in and out; a puff is strongest as it bursts.
            float alpha = p.Kind == WaterParticleKind.Mist ? 0.18f * MathF.Sin(MathF.PI * life) : 0.22f * (1f - life) * (1f - life);
            var tint = Tint(color, 0.95f, alpha * opacity);
            Billboard(view, p.Position + p.Velocity * view.Lag, p.Size, tint);
        }
        foreach (ref readonly var p in system.Live)
        {
            float fade = MathF.Pow(1f - p.Life01, 0.6f);
            var head = p.Position + p.Velocity * view.Lag;
            Streak(view, head, Tail(system, p, head), JetWidth(system, p) * 3f, Tint(color, 0.8f, 0.27f * fade * opacity), Tint(color, 0.8f, 0f));
        }
    }

    /// <summary>The bright cores of the streaks and the droplets thrown off the surface.</summary>
    private static void DrawBright(ParticleSystem system, in View view)
    {
        var color = system.startColor;
        float opacity = color.a;
        foreach (ref readonly var p in system.Live)
        {
            float fade = MathF.Pow(1f - p.Life01, 0.6f);
            var head = p.Position + p.Velocity * view.Lag;
            float brightness = 0.55f + 0.3f * p.Tint;
            Streak(view, head, Tail(system, p, head), JetWidth(system, p), Tint(color, brightness, 1.4f * fade * opacity), Tint(color, brightness * 0.6f, 0f));
        }
        foreach (ref readonly var p in EffectsOf(system))
        {
            if (p.Kind != WaterParticleKind.Droplet) continue;
            var head = p.Position + p.Velocity * view.Lag;
            var tail = head - p.Velocity * (StreakLengthOf(system) * 0.5f);
            float alpha = 0.7f * (1f - p.Life01) * opacity;
            Streak(view, head, tail, p.Size, Tint(color, 0.75f, alpha), Tint(color, 0.5f, 0f));
        }
    }

    private static float JetWidth(ParticleSystem system, in Particle p)
        => system.startSize * (1f + (system.sizeOverLifetime - 1f) * p.Life01) * (0.8f + 0.4f * p.Tint);

    /// <summary>The streak's far end: never behind where the particle was born, so nothing trails out of the nozzle's back.</summary>
    private static Vector3 Tail(ParticleSystem system, in Particle p, Vector3 head)
    {
        var trail = p.Velocity * MathF.Min(StreakLengthOf(system), p.Age);
        float length = trail.Length();
        if (length > LongestStreak) trail *= LongestStreak / length;
        return head - trail;
    }

    private static Color Tint(Platform.Render.Color color, float brightness, float alpha)
        => new(ToByte(color.r * brightness), ToByte(color.g * brightness), ToByte(color.b * brightness), ToByte(alpha));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static void Billboard(in View view, Vector3 center, float size, Color color)
    {
        var r = view.Right * (size * 0.5f * SpriteReach);
        var u = view.Up * (size * 0.5f * SpriteReach);
        Quad(center - r - u, center + r - u, center + r + u, center - r + u, color, color, color, color);
    }

    /// <summary>A ribbon from tail to head that turns its face to the camera.</summary>
    private static void Streak(in View view, Vector3 head, Vector3 tail, float width, Color headColor, Color tailColor)
    {
        var axis = head - tail;
        var side = Vector3.Cross(axis, (head + tail) * 0.5f - view.Eye);
        float sideLength = side.Length();
        if (axis.LengthSquared() < 1e-10f || sideLength < 1e-9f)
        {
            Billboard(view, head, width, headColor);
            return;
        }
        width *= SpriteReach;
        side *= width * 0.5f / sideLength;
        // Half a width of the soft sprite past each end keeps the ends round.
        var along = axis * (width * 0.5f / axis.Length());
        var h = head + along;
        var t = tail - along;
        Quad(t - side, t + side, h + side, h - side, tailColor, tailColor, headColor, headColor);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        if (Math.Max(Math.Max(ca.A, cb.A), Math.Max(cc.A, cd.A)) < FaintestDrawn) return;
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(a, ca, 0f, 0f);
        Vertex(b, cb, 1f, 0f);
        Vertex(c, cc, 1f, 1f);
        Vertex(d, cd, 0f, 1f);
    }

    private static void Vertex(Vector3 world, Color color, float u, float v)
    {
        var p = RaylibSpace.Point(world);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc whose opacity falls off smoothly from the centre (to <see cref="SpriteReach"/> of the way out), shared by every quad.</summary>
    private static void EnsureSprite()
    {
        if (spriteFor == GpuContext.generation) return;
        var image = Raylib.GenImageColor(SpriteSize, SpriteSize, Color.Blank);
        float half = (SpriteSize - 1) * 0.5f;
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
            {
                float dx = (x - half) / half, dy = (y - half) / half;
                float r2 = dx * dx + dy * dy;
                float edge = Math.Clamp((1f - r2) * 4f, 0f, 1f);
                float alpha = MathF.Exp(-3f * SpriteReach * SpriteReach * r2) * edge;
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, ToByte(alpha)));
            }
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sprite, TextureFilter.Bilinear);
        spriteFor = GpuContext.generation;
    }
}

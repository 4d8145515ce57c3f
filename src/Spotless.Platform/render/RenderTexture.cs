using Spotless.Platform.Render.Gl;

namespace Spotless.Platform.Render;

/// <summary>The colour formats a render texture can have; both are 8 bits per channel RGBA.</summary>
public enum RenderTextureFormat { Default, ARGB32 }

/// <summary>
/// A texture that passes draw into: 8-bit RGBA colour, optionally depth and multisampling. It lives on
/// the device it was made under: the GPU on the window's thread, CPU memory on the headless host. Released storage is made
/// again, cleared, on the next use.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int w, h;
    private int samples = 1;
    private GlTarget? gpu;
    private Color32[]? cpu;
    private GlTexture? mirror;
    private bool keptOnCpu;

    internal readonly DamageLog damage = new();
    internal BlitRecord lastBlit;

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a positive size, not {width}x{height}");
        w = width;
        h = height;
        this.depth = depth;
        this.format = format;
    }

    /// <summary>The render texture that read-back reads from; none means the window's picture.</summary>
    public static RenderTexture? active { get; set; }

    public override int width => w;
    public override int height => h;
    public int depth { get; }
    public RenderTextureFormat format { get; }

    /// <summary>Samples per texel (1 or 4); set before the texture is first used.</summary>
    public int antiAliasing
    {
        get => samples;
        set
        {
            if (value != 1 && value != 2 && value != 4 && value != 8) throw new ArgumentOutOfRangeException(nameof(value), "antiAliasing is 1, 2, 4 or 8");
            if (IsCreated()) throw new InvalidOperationException("antiAliasing must be set before the render texture is created");
            samples = value;
        }
    }

    /// <summary>
    /// Keeps the texels in CPU memory on the window's thread too: passes into the texture run on the
    /// CPU, and the GPU receives what they changed when it next samples the texture. For a small
    /// texture that many small passes change and the CPU reads, where passes on the GPU would keep
    /// the rasteriser waiting on the whole frame and each read would wait for the GPU. Set it before
    /// the texture is created.
    /// </summary>
    public bool cpuResident
    {
        get => keptOnCpu;
        set
        {
            if (IsCreated() && value != keptOnCpu) throw new InvalidOperationException("cpuResident must be set before the render texture is created");
            keptOnCpu = value;
        }
    }

    public bool IsCreated() => gpu != null || cpu != null;

    /// <summary>The device the texture's storage was made on, the one this thread drew with then; none before that.</summary>
    public GraphicsDevice? device { get; private set; }

    /// <summary>Makes the storage (cleared to transparent black) on the device this thread draws with.</summary>
    public bool Create()
    {
        if (IsCreated()) return true;
        device = GraphicsDevice.current;
        if (device.isGpu && !keptOnCpu)
        {
            gpu = new GlTarget(this);
            Passes.ClearGpu(this, Color.clear);
        }
        else cpu = new Color32[w * h];
        contentVersion++;
        damage.Forget();
        lastBlit = default;
        return true;
    }

    public void Release()
    {
        gpu?.Release();
        gpu = null;
        mirror?.Release();
        mirror = null;
        cpu = null;
        device = null;
        if (ReferenceEquals(active, this)) active = null;
    }

    internal GlTarget Gpu()
    {
        if (keptOnCpu) throw new InvalidOperationException($"{this} is kept in CPU memory; it cannot be drawn into with GL");
        if (gpu == null || gpu.deleted)
        {
            gpu = null;
            cpu = null;
            Create();
        }
        return gpu ?? throw new InvalidOperationException($"{this} lives in CPU memory; it cannot be drawn with GL");
    }

    internal Color32[] Cpu()
    {
        if (!IsCreated()) Create();
        return cpu ?? throw new InvalidOperationException($"{this} lives on the GPU; read it back with Texture2D.ReadPixels");
    }

    /// <summary>Whether passes into this texture run on the GPU (creating it first when needed).</summary>
    internal bool DrawsOnGpu()
    {
        if (gpu != null && gpu.deleted) gpu = null;
        if (!IsCreated()) Create();
        return gpu != null;
    }

    private static readonly RegionSet single = new();

    /// <summary>Notes a change of <paramref name="region"/> made by a pass.</summary>
    internal void Changed(RegionSet region)
    {
        contentVersion++;
        damage.Add(contentVersion, region);
    }

    internal void Changed(RectInt region)
    {
        single.Set(region);
        Changed(single);
    }

    internal override Color32[] CpuTexels() => Cpu();

    internal override uint GlTexture()
    {
        if (!keptOnCpu) return Gpu().Sampled(this);
        if (mirror == null || mirror.deleted) mirror = new GlTexture(this);
        mirror.Update(this, Cpu(), damage);
        return mirror.id;
    }
}

/// <summary>What a render texture last received by a blit, so an unchanged input costs nothing to blit again.</summary>
internal readonly record struct BlitRecord(Texture? source, long sourceVersion, Material? material, long materialVersion, long materialTextures, long resultVersion);

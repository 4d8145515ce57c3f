/*
 * Counts the colours of a texture on the GPU and copies the counts back for other code to read.
 * Start looks up two kernels and binds one shared buffer to both. Update then dispatches the
 * initialize kernel before the main one, because both work on that buffer, and reads the result
 * into histogramData.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>Computes a colour histogram of <see cref="inputTexture"/> with a compute shader every frame.</summary>
public sealed class histogramScript : Component
{
    public ComputeShader? shader;
    public Texture2D? inputTexture;
    public uint[]? histogramData;
    public ComputeBuffer? histogramBuffer;
    /// <summary>
    /// Stays -1 until Start finds the kernel; Update refuses to dispatch while either handle is
    /// negative.
    /// </summary>
    public int handleMain = -1;
    public int handleInitialize = -1;

    protected override void Start()
    {
        if (shader == null || inputTexture == null)
        {
            Debug.LogError("Shader or input texture missing.");
            return;
        }
        handleInitialize = shader.FindKernel("HistogramInitialize");
        handleMain = shader.FindKernel("HistogramMain");
        // 256 entries of four uints make 4096 bytes, the same size as the 1024-element array that
        // GetData fills.
        histogramBuffer = new ComputeBuffer(256, sizeof(uint) * 4);
        histogramData = new uint[256 * 4];
        if (handleInitialize < 0 || handleMain < 0)
        {
            Debug.LogError("Initialization failed.");
            return;
        }
        shader.SetTexture(handleMain, "InputTexture", inputTexture);
        shader.SetBuffer(handleMain, "HistogramBuffer", histogramBuffer);
        shader.SetBuffer(handleInitialize, "HistogramBuffer", histogramBuffer);
    }

    protected override void Update()
    {
        if (shader == null || inputTexture == null || handleInitialize < 0 || handleMain < 0 || histogramBuffer == null || histogramData == null)
        {
            Debug.LogError("Cannot compute histogram");
            return;
        }
        shader.Dispatch(handleInitialize, 256 / 64, 1, 1);
        // Rounds up so a partial block of 8 pixels still gets a group: a width of 1920 gives 240
        // groups, 1921 gives 241.
        shader.Dispatch(handleMain, (inputTexture.width + 7) / 8, (inputTexture.height + 7) / 8, 1);
        histogramBuffer.GetData(histogramData);
    }

    protected override void OnDestroy() => histogramBuffer?.Release();
}

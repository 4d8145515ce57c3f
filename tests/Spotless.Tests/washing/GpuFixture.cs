using Spotless.Platform.Hosts;

namespace Spotless.Tests.Washing;

/// <summary>One GL context for the GPU tests of this assembly; test bodies run on its thread.</summary>
public sealed class GpuFixture : IDisposable
{
    public GlThread gl { get; } = new();

    /// <summary>Runs a test body on the GL thread, drawing with the GPU.</summary>
    public void Run(Action body) => gl.Run(body);

    public void Dispose() => gl.Dispose();
}

// GPU tests touch the world too: they run alone, after the tests that run side by side.
[CollectionDefinition("GPU", DisableParallelization = true)]
public sealed class GpuCollection : ICollectionFixture<GpuFixture>;

using Spotless.Platform.Hosts;

namespace Spotless.Platform.Tests.Render;

/// <summary>One GL context for every GPU test of this assembly; test bodies run on its thread.</summary>
public sealed class GpuFixture : IDisposable
{
    public GlThread gl { get; } = new();

    public void Dispose() => gl.Dispose();
}

// GPU tests touch the world too: they run alone, after the tests that run side by side.
[CollectionDefinition("GPU", DisableParallelization = true)]
public sealed class GpuCollection : ICollectionFixture<GpuFixture>;

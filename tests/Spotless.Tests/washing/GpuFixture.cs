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

[CollectionDefinition("GPU")]
public sealed class GpuCollection : ICollectionFixture<GpuFixture>;

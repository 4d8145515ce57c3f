using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;

namespace Spotless.Content.Player;

/// <summary>The turbo nozzle's tip whirls while it sprays, as its jet spins round.</summary>
public sealed class NozzleSpin : Component
{
    public ParticleSystem? spray;
    public float degreesPerSecond = 1440f;

    protected override void Update()
    {
        if (spray == null || !spray.isEmitting) return;
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * MathF.PI / 180f * Time.deltaTime);
    }
}

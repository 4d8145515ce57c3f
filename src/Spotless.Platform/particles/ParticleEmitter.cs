using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Particles;

/// <summary>
/// Where and how fast new particles leave the system: a cone about the transform's forward axis,
/// shaped by its scale, with births spread through the step and along the path the emitter took.
/// </summary>
internal sealed class ParticleEmitter
{
    private const float LifetimeJitter = 0.15f;

    private float owed;
    private Vector3 lastPosition;
    private Quaternion lastRotation = Quaternion.Identity;
    private bool hasLastPose;

    /// <summary>Forgets the last pose, so the next births start from where the system is now.</summary>
    public void Restart()
    {
        owed = 0f;
        hasLastPose = false;
    }

    /// <summary>How many particles are due this step at <paramref name="rate"/> per second.</summary>
    public int Due(float rate, float dt)
    {
        owed += MathF.Max(0f, rate) * dt;
        int due = (int)owed;
        owed -= due;
        return due;
    }

    public void BeginStep(Transform transform)
    {
        if (hasLastPose) return;
        lastPosition = transform.position;
        lastRotation = transform.rotation;
        hasLastPose = true;
    }

    public void EndStep(Transform transform)
    {
        lastPosition = transform.position;
        lastRotation = transform.rotation;
    }

    /// <summary>A particle born <paramref name="birth"/> of the way through the step (0 its start, 1 its end).</summary>
    public Particle Spawn(ParticleSystem system, float birth)
    {
        var t = system.transform;
        var position = Vector3.Lerp(lastPosition, t.position, birth);
        var rotation = Quaternion.Slerp(lastRotation, t.rotation, birth);
        var scale = t.lossyScale;

        float cosAngle = MathF.Cos(Math.Clamp(system.coneAngle, 0f, 180f) * MathF.PI / 180f);
        float cosTheta = 1f - GameRandom.value * (1f - cosAngle);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = GameRandom.Range(0f, 2f * MathF.PI);
        var localDirection = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        var disc = GameRandom.insideUnitCircle * system.shapeRadius;

        float speed = system.startSpeed * (1f + system.startSpeedVariation * GameRandom.Range(-1f, 1f));
        var shaped = Vector3.Transform(localDirection * scale, rotation);
        Vector3 velocity;
        if (system.scalingMode == ParticleScaling.Hierarchy) velocity = shaped * speed;
        else
        {
            float length = shaped.Length();
            velocity = (length > 1e-9f ? shaped / length : Vector3.Transform(Vector3.UnitZ, rotation)) * speed;
        }

        return new Particle
        {
            Position = position + Vector3.Transform(new Vector3(disc.X, disc.Y, 0f) * scale, rotation),
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, system.startLifetime * (1f + LifetimeJitter * GameRandom.Range(-1f, 1f))),
            Tint = GameRandom.value,
        };
    }
}

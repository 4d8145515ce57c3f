using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;

namespace Spotless.Washing;

/// <summary>
/// The parts of a water jet that are only seen: mist shed along the jet, and at each hit a puff of
/// spray with a few droplets thrown back off the surface. They touch nothing and raise nothing.
/// </summary>
internal sealed class WaterEffects
{
    private const float MistDragPerSecond = 2.5f;
    private const float MistBuoyancy = -0.04f;
    private const float PuffChance = 0.7f;
    /// <summary>The jet is a solid stream at the nozzle; it breaks into mist a little way out.</summary>
    private const float MistStartAge = 0.05f;

    private WaterParticle[] pool = new WaterParticle[64];
    private int count;

    public int Count => count;
    public ReadOnlySpan<WaterParticle> Live => pool.AsSpan(0, count);

    public void Clear() => count = 0;

    /// <summary>
    /// Sheds about <paramref name="amount"/> puffs of mist off randomly chosen jet particles that have
    /// left the nozzle, drifting on with a share of the jet's speed.
    /// </summary>
    public void ShedMist(ReadOnlySpan<Particle> jet, float amount, float size, int capacity)
    {
        if (jet.Length == 0) return;
        int puffs = (int)amount + (GameRandom.value < amount - (int)amount ? 1 : 0);
        for (int i = 0; i < puffs; i++)
        {
            ref readonly var source = ref jet[GameRandom.Range(0, jet.Length)];
            if (source.Age < MistStartAge) continue;
            float speed = source.Velocity.Length();
            Add(new WaterParticle
            {
                Position = source.Position,
                Velocity = source.Velocity * GameRandom.Range(0.2f, 0.4f) + GameRandom.insideUnitSphere * (speed * 0.04f),
                Lifetime = GameRandom.Range(0.45f, 0.9f),
                StartSize = size * 4f,
                EndSize = size * GameRandom.Range(10f, 16f),
                Kind = WaterParticleKind.Mist,
            }, capacity);
        }
    }

    /// <summary>Spray and droplets where a particle with <paramref name="velocity"/> met a surface.</summary>
    public void Splash(Vector3 point, Vector3 normal, Vector3 velocity, int droplets, float size, int capacity)
    {
        float speed = velocity.Length();
        var bounce = Vector3.Reflect(velocity, normal);
        var lift = point + normal * 0.02f;
        for (int i = 0; i < droplets; i++)
        {
            var scatter = GameRandom.insideUnitSphere;
            scatter -= normal * MathF.Min(0f, Vector3.Dot(scatter, normal));
            Add(new WaterParticle
            {
                Position = lift,
                Velocity = bounce * GameRandom.Range(0.04f, 0.12f) + normal * (speed * GameRandom.Range(0.03f, 0.09f)) + scatter * (speed * 0.08f),
                Lifetime = GameRandom.Range(0.2f, 0.45f),
                StartSize = size * 0.55f,
                EndSize = size * 0.25f,
                Kind = WaterParticleKind.Droplet,
            }, capacity);
        }
        if (GameRandom.value < PuffChance)
        {
            // The spray fans out along the surface as it breaks up.
            var along = GameRandom.insideUnitSphere;
            along -= normal * Vector3.Dot(along, normal);
            Add(new WaterParticle
            {
                Position = point + normal * 0.05f,
                Velocity = normal * GameRandom.Range(0.2f, 0.6f) + along * GameRandom.Range(0.5f, 1.5f),
                Lifetime = GameRandom.Range(0.3f, 0.6f),
                StartSize = size * 4f,
                EndSize = size * 14f,
                Kind = WaterParticleKind.Puff,
            }, capacity);
        }
    }

    public void Advance(float dt, Vector3 gravity)
    {
        float mistKeep = 1f / (1f + MistDragPerSecond * dt);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            if (p.Kind == WaterParticleKind.Droplet) p.Velocity += gravity * dt;
            else p.Velocity = p.Velocity * mistKeep + gravity * (MistBuoyancy * dt);
            p.Position += p.Velocity * dt;
        }
    }

    private void Add(in WaterParticle particle, int capacity)
    {
        if (count >= capacity) return;
        if (count == pool.Length) Array.Resize(ref pool, Math.Min(capacity, pool.Length * 2));
        pool[count++] = particle;
    }
}

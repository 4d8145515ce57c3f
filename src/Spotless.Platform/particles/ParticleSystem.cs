using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Particles;

// The physics namespace shares the class's name; inside the platform the namespace would win.
using Physics = Physics.Physics;

/// <summary>
/// A jet of particles simulated in world space every physics step: emitted in a cone along the
/// transform's forward axis, pulled by gravity, and checked against colliders along each particle's
/// path. Each object hit raises OnParticleCollision on this object's components (with the object
/// hit) and on the object hit (with this one); <see cref="GetCollisionEvents"/> then gives the
/// contacts of that step. What it looks like on screen is its <see cref="look"/>'s, given by the game.
/// </summary>
public sealed class ParticleSystem : Component
{
    // Emission.
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 400f;
    /// <summary>Particles released at once when the system starts playing.</summary>
    public int burstCount;
    public bool loop = true;
    /// <summary>Seconds a system that does not loop emits for.</summary>
    public float duration = 5f;
    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool playOnAwake = true;
    public int maxParticles = 1000;

    // Start values.
    /// <summary>World units per second, before the transform's scale in <see cref="ParticleScaling.Hierarchy"/>.</summary>
    public float startSpeed = 15f;
    /// <summary>Each particle's speed differs from <see cref="startSpeed"/> by up to this fraction.</summary>
    public float startSpeedVariation = 0.1f;
    /// <summary>Half-angle in degrees of the cone of directions about the forward axis.</summary>
    public float coneAngle = 5f;
    /// <summary>Radius of the disc (square to the forward axis) the particles start from.</summary>
    public float shapeRadius;
    /// <summary>Seconds a particle lives, give or take 15%.</summary>
    public float startLifetime = 0.8f;
    /// <summary>The share of <see cref="Physics.gravity"/> that pulls on the particles.</summary>
    public float gravityModifier = 1f;
    /// <summary>Width of a particle in world units when it is born.</summary>
    public float startSize = 0.04f;
    /// <summary>The factor a particle's size has grown by when it dies (linear in between).</summary>
    public float sizeOverLifetime = 2f;
    /// <summary>The particles' tint; its alpha scales how opaque every part of the system is drawn.</summary>
    public Color startColor = new(0.80f, 0.92f, 1f, 0.6f);
    public ParticleScaling scalingMode = ParticleScaling.Shape;

    // Collision.
    public bool collisionEnabled = true;
    /// <summary>Layers whose colliders the particles meet.</summary>
    public int collidesWith = Physics.DefaultRaycastLayers;
    public ParticleCollisionResponse collisionResponse = ParticleCollisionResponse.Kill;
    /// <summary>Share of its speed a bouncing particle keeps.</summary>
    public float bounceDamping = 0.3f;
    /// <summary>Whether hits raise OnParticleCollision (the events are recorded either way).</summary>
    public bool sendCollisionMessages = true;

    /// <summary>What the system shows beyond its particles, and how it is drawn; none: simulated only.</summary>
    public IParticleLook? look;

    private Particle[] particles = new Particle[64];
    private int count;
    private readonly ParticleEmitter emitter = new();
    private readonly List<ParticleCollisionEvent> events = new();
    private readonly List<GameObject> objectsHit = new();
    private float playTime;
    private int burstOwed;

    public bool isEmitting { get; private set; }

    /// <summary>Emitting, or particles still in flight.</summary>
    public bool isPlaying => isEmitting || count > 0;

    public bool isStopped => !isPlaying;

    public int particleCount => count;

    /// <summary>The particles in flight, in no particular order.</summary>
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>Starts emitting; does nothing while already emitting.</summary>
    public void Play()
    {
        if (isEmitting) return;
        isEmitting = true;
        playTime = 0f;
        burstOwed = Math.Max(0, burstCount);
        emitter.Restart();
    }

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop() => isEmitting = false;

    /// <summary>Removes every particle, and what its look shows, at once.</summary>
    public void Clear()
    {
        count = 0;
        look?.Clear();
    }

    /// <summary>
    /// The contacts of the last physics step between this system's particles and the colliders of
    /// <paramref name="other"/>, into <paramref name="into"/> (cleared first); returns how many.
    /// </summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> into)
    {
        into.Clear();
        foreach (var e in events)
            if (e.colliderComponent.gameObject == other) into.Add(e);
        return into.Count;
    }

    protected internal override void OnEnable()
    {
        ParticleWorld.Current.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        ParticleWorld.Current.Remove(this);
        isEmitting = false;
        Clear();
        events.Clear();
        objectsHit.Clear();
    }

    /// <summary>One physics step: move and collide what is in flight, then add this step's births.</summary>
    internal void Simulate(float dt, PhysicsWorld physics)
    {
        events.Clear();
        objectsHit.Clear();
        var gravity = physics.settings.gravity * gravityModifier;
        emitter.BeginStep(transform);

        for (int i = count - 1; i >= 0; i--)
            if (!Advance(ref particles[i], dt, gravity, physics)) particles[i] = particles[--count];

        int capacity = Math.Max(0, maxParticles);
        if (isEmitting)
        {
            int due = emitter.Due(emissionRate, dt) + burstOwed;
            burstOwed = 0;
            playTime += dt;
            if (!loop && playTime >= duration) isEmitting = false;
            for (int j = 0; j < due && count < capacity; j++)
            {
                float birth = (j + GameRandom.value) / due;
                var p = emitter.Spawn(this, birth);
                if (!Advance(ref p, dt * (1f - birth), gravity, physics)) continue;
                if (count == particles.Length) Array.Resize(ref particles, Math.Min(capacity, particles.Length * 2));
                particles[count++] = p;
            }
            look?.OnEmitted(this, due);
        }

        look?.Advance(this, dt, physics.settings.gravity);
        emitter.EndStep(transform);
    }

    /// <summary>Raises the collision hooks for the objects hit in the last step, in the order first hit.</summary>
    internal void RaiseCollisions()
    {
        if (!sendCollisionMessages || objectsHit.Count == 0) return;
        var self = gameObject;
        foreach (var other in objectsHit.ToArray())
        {
            Notify(self, other);
            if (other != self) Notify(other, self);
        }
    }

    private static void Notify(GameObject target, GameObject other)
    {
        if (target.destroyed) return;
        foreach (var component in target.GetComponents<Component>())
            if (component.isActiveAndEnabled) Hooks.Run(component, "OnParticleCollision", c => c.OnParticleCollision(other));
    }

    /// <summary>Flies one particle for <paramref name="dt"/>; false when it dies.</summary>
    private bool Advance(ref Particle p, float dt, Vector3 gravity, PhysicsWorld physics)
    {
        p.Age += dt;
        if (p.Age >= p.Lifetime) return false;
        // Exact under constant gravity, so a jet's arc does not depend on the step length.
        var next = p.Position + p.Velocity * dt + gravity * (0.5f * dt * dt);
        p.Velocity += gravity * dt;
        if (!collisionEnabled || !physics.Linecast(p.Position, next, collidesWith, out var hit))
        {
            p.Position = next;
            return true;
        }

        var contact = new ParticleCollisionEvent(hit.point, hit.normal, p.Velocity, hit.collider);
        events.Add(contact);
        var other = hit.collider.gameObject;
        if (!objectsHit.Contains(other)) objectsHit.Add(other);
        look?.OnHit(this, contact);
        if (collisionResponse == ParticleCollisionResponse.Kill) return false;
        p.Velocity = Vector3.Reflect(p.Velocity, hit.normal) * Math.Clamp(bounceDamping, 0f, 1f);
        p.Position = hit.point + hit.normal * 1e-3f;
        return true;
    }
}

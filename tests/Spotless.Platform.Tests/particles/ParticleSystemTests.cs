/*
 * Runs particle systems against box colliders and checks emission, lifetime, collision callbacks,
 * gravity, shape and the look hooks. Spray builds a predictable jet, and each test changes a few
 * settings before stepping the world. Hits sits on a spray or on a box and records the callbacks
 * it gets, so tests can compare both sides of a collision. Expected values follow from rate,
 * speed, lifetime and the near faces of the boxes. Particles advance in fixed steps while the
 * tests step in frames, so most counts are checked as ranges.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Tests.Engine;
using Spotless.Platform.Tests.Physics;

namespace Spotless.Platform.Tests.Particles;

public class ParticleSystemTests : WorldTest
{
    /// <summary>Records every collision callback with the events it can read, as a spray's game component would.</summary>
    private sealed class Hits : Component
    {
        public readonly List<(GameObject Other, List<ParticleCollisionEvent> Events)> Calls = new();
        private readonly List<ParticleCollisionEvent> buffer = new();

        protected internal override void OnParticleCollision(GameObject other)
        {
            // On the spray's own object the component is found and its contacts are read; on an
            // object that was hit there is none, so the call is recorded with an empty list.
            var system = GetComponent<ParticleSystem>();
            if (system != null) system.GetCollisionEvents(other, buffer);
            else buffer.Clear();
            // Copies the list, because the next callback refills the same buffer.
            Calls.Add((other, buffer.ToList()));
        }
    }

    /// <summary>A spray at the origin pointing along +Z, straight and without gravity unless told.</summary>
    private static ParticleSystem Spray(float rate = 300f, float cone = 0f, float radius = 0f)
    {
        var go = new GameObject("spray");
        var spray = go.AddComponent<ParticleSystem>();
        spray.emissionRate = rate;
        spray.coneAngle = cone;
        spray.shapeRadius = radius;
        spray.gravityModifier = 0f;
        spray.startSpeed = 20f;
        // No variation, so each particle flies at exactly 20 units a second and landing times can
        // be calculated.
        spray.startSpeedVariation = 0f;
        spray.startLifetime = 1f;
        return spray;
    }

    [Fact]
    public void Each_object_hit_is_reported_with_its_own_contact_points_and_others_are_not()
    {
        // Centred at z = 5 and 1 deep, so the near face is at z = 4.5, where the hits are
        // expected.
        var target = Make.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 1), "target");
        var targetHits = target.gameObject.AddComponent<Hits>();
        // Spans x from 4 to 6, well outside the jet's radius of 0.3.
        var aside = Make.Box(new Vector3(5, 0, 5), new Vector3(2, 2, 1), "aside");
        var asideHits = aside.gameObject.AddComponent<Hits>();
        var spray = Spray(radius: 0.3f);
        var sprayHits = spray.gameObject.AddComponent<Hits>();

        StepSeconds(1f);

        Assert.NotEmpty(sprayHits.Calls);
        Assert.All(sprayHits.Calls, call =>
        {
            Assert.Same(target.gameObject, call.Other);
            Assert.NotEmpty(call.Events);
            foreach (var e in call.Events)
            {
                Assert.Same(target, e.colliderComponent);
                Assert.Equal(4.5f, e.intersection.Z, 3);
                // A jet with no cone keeps its starting offset, so hits lie within the emission
                // radius; the 0.0001 is for rounding.
                Assert.True(new Vector2(e.intersection.X, e.intersection.Y).Length() <= 0.3001f, $"hit at {e.intersection}");
                RaycastTests.AssertClose(-Vector3.UnitZ, e.normal, "normal");
                Assert.Equal(20f, e.velocity.Z, 2);
            }
        });
        // The first particles land after 4.5 / 20 = 0.225 s; from then on 300 a second, one callback per step.
        Assert.InRange(sprayHits.Calls.Sum(c => c.Events.Count), 220, 245);
        // Landing lasts 1 - 0.225 = 0.775 s: at 50 fixed steps a second about 39 callbacks, and at
        // 300 particles a second about 232 contacts.
        Assert.InRange(sprayHits.Calls.Count, 37, 40);
        Assert.Equal(sprayHits.Calls.Count, targetHits.Calls.Count);
        // The box gets the same callbacks from its side, with the spray as the other object.
        Assert.All(targetHits.Calls, call => Assert.Same(spray.gameObject, call.Other));
        Assert.Empty(asideHits.Calls);
    }

    [Fact]
    public void A_spray_over_two_objects_reports_each_with_only_its_events()
    {
        var left = Make.Box(new Vector3(-1.1f, 0, 5), new Vector3(2, 4, 1), "left");
        var right = Make.Box(new Vector3(1.1f, 0, 5), new Vector3(2, 4, 1), "right");
        // At the faces, 4.5 units away, a 15 degree cone reaches 4.5 * tan 15° = 1.2 to each side:
        // enough to hit both boxes, and short of their outer edges at 2.1.
        var spray = Spray(rate: 1000f, cone: 15f);
        var hits = spray.gameObject.AddComponent<Hits>();

        StepSeconds(0.5f);

        var seen = hits.Calls.Select(c => c.Other).Distinct().ToHashSet();
        Assert.Equal(new HashSet<GameObject> { left.gameObject, right.gameObject }, seen);
        // Both boxes can be hit in the same step, so this catches contacts of one that leak into
        // the call for the other.
        foreach (var (other, events) in hits.Calls)
        {
            Assert.NotEmpty(events);
            Assert.All(events, e => Assert.Same(other, e.colliderComponent.gameObject));
            // The boxes' inner faces are at x = -0.1 and 0.1.
            Assert.All(events, e => Assert.Equal(other == left.gameObject, e.intersection.X < 0f));
            Assert.All(events, e => Assert.True(MathF.Abs(e.intersection.X) >= 0.0999f));
        }
    }

    [Fact]
    public void Stopping_ends_emission_and_the_jet_dies_out_within_its_lifetime()
    {
        var spray = Spray(rate: 500f);
        spray.collisionEnabled = false;
        // Longer than the 1 s lifetime, so births and deaths balance at about 500.
        StepSeconds(1.5f);
        // Steady state: rate times lifetime.
        Assert.InRange(spray.particleCount, 420, 580);
        Assert.True(spray.isEmitting && spray.isPlaying);

        spray.Stop();
        int atStop = spray.particleCount;
        // A single fixed step: nothing is born, while about 500 * 0.02 = 10 particles reach the
        // end of their life.
        Step(1, Time.fixedDeltaTime);
        Assert.False(spray.isEmitting);
        // The system counts as playing until its last particle is gone, not just while it emits.
        Assert.True(spray.isPlaying);
        Assert.True(spray.particleCount < atStop);
        StepSeconds(1.2f);
        Assert.Equal(0, spray.particleCount);
        Assert.False(spray.isPlaying);
        Assert.True(spray.isStopped);

        spray.Play();
        StepSeconds(0.2f);
        // About 500 * 0.2 = 100 are born, so 50 leaves a wide margin.
        Assert.True(spray.particleCount > 50);
        spray.Clear();
        Assert.Equal(0, spray.particleCount);
    }

    [Fact]
    public void A_stopped_spray_stops_calling_back_once_its_last_particles_landed()
    {
        Make.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 1), "target");
        var spray = Spray();
        var hits = spray.gameObject.AddComponent<Hits>();
        StepSeconds(0.5f);
        spray.Stop();
        StepSeconds(0.5f);
        // Flight to the box takes 0.225 s, so half a second after Stop the last particles have
        // landed and the count must stay as it is.
        int calls = hits.Calls.Count;
        StepSeconds(1f);
        Assert.Equal(calls, hits.Calls.Count);
    }

    [Fact]
    public void Max_particles_caps_the_jet_and_a_burst_of_a_single_shot_system_plays_once()
    {
        var spray = Spray(rate: 5000f);
        spray.collisionEnabled = false;
        // Without the cap 5000 * 0.5 = 2500 particles would be alive.
        spray.maxParticles = 200;
        StepSeconds(0.5f);
        Assert.Equal(200, spray.particleCount);

        var burst = Spray(rate: 0f);
        burst.collisionEnabled = false;
        burst.loop = false;
        burst.duration = 0.1f;
        burst.burstCount = 40;
        // Stop and then Play begin a new cycle, so the burst is played with the settings made
        // above.
        burst.Stop();
        burst.Play();
        Step(1, Time.fixedDeltaTime);
        Assert.Equal(40, burst.particleCount);
        // Past the 0.1 s duration and without looping, emission is over, but the burst lives for 1
        // s, so isPlaying turns false only after the next wait.
        StepSeconds(0.3f);
        Assert.False(burst.isEmitting);
        StepSeconds(1f);
        Assert.False(burst.isPlaying);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Gravity_pulls_the_jet_down_by_its_modifier(float modifier)
    {
        // Its top is at y = -49.5, while a particle falls at most about 4.9 units in its 1 s life,
        // so a hit here would be wrong.
        var ground = Make.Box(new Vector3(0, -50, 0), new Vector3(1000, 1, 1000), "floor far below");
        var wall = Make.Box(new Vector3(0, 0, 10), new Vector3(200, 200, 1), "wall");
        var spray = Spray();
        spray.gravityModifier = modifier;
        var hits = spray.gameObject.AddComponent<Hits>();
        StepSeconds(1f);

        // The wall's face is 9.5 units out; at 20 units a second that is 0.475 s of fall.
        float drop = 0.5f * 9.81f * modifier * 0.475f * 0.475f;
        var events = hits.Calls.SelectMany(c => c.Events).ToList();
        Assert.NotEmpty(events);
        // The drop is 1.107 for a modifier of 1, 0.553 for 0.5 and 0 for 0; the tolerance of 0.01
        // allows for motion in steps.
        Assert.All(events, e => Assert.InRange(e.intersection.Y, -drop - 0.01f, -drop + 0.01f));
        Assert.DoesNotContain(hits.Calls, c => c.Other == ground.gameObject);
        Assert.All(hits.Calls, c => Assert.Same(wall.gameObject, c.Other));
    }

    [Fact]
    public void Directions_stay_inside_the_cone_and_the_scale_flattens_it_into_a_fan()
    {
        var spray = Spray(rate: 2000f, cone: 20f);
        spray.collisionEnabled = false;
        StepSeconds(0.2f);
        // Compares cosines instead of angles: a direction within 20 degrees of the axis has a dot
        // product of at least cos 20° = 0.94, less a little for rounding.
        float cosLimit = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;
        foreach (var p in spray.Live.ToArray())
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ) >= cosLimit);

        // A fan: wide across, flat up and down; the speed stays in the shape mode.
        spray.transform.localScale = new Vector3(1.5f, 0.01f, 1f);
        // Removes the particles born under the old scale, so that only new directions are
        // measured.
        spray.Clear();
        StepSeconds(0.2f);
        var velocities = spray.Live.ToArray().Select(p => p.Velocity).ToList();
        float spreadX = velocities.Max(v => MathF.Abs(v.X));
        float spreadY = velocities.Max(v => MathF.Abs(v.Y));
        // Unscaled, the sideways speed reaches 20 * sin 20° = 6.8, and x is widened further; a y
        // scale of 0.01 leaves about 0.07.
        Assert.True(spreadX > 5f && spreadY < 0.1f, $"x {spreadX}, y {spreadY}");
        Assert.All(velocities, v => Assert.Equal(20f, v.Length(), 2));

        // The hierarchy mode scales the reach with the transform.
        spray.scalingMode = ParticleScaling.Hierarchy;
        spray.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        spray.Clear();
        StepSeconds(0.2f);
        // The scale of 0.5 halves the start speed of 20 to 10.
        Assert.All(spray.Live.ToArray(), p => Assert.InRange(p.Velocity.Length(), 9.9f, 10.1f));
    }

    [Fact]
    public void Bouncing_particles_rebound_with_their_damping_and_still_report_the_hit()
    {
        var wall = Make.Box(new Vector3(0, 0, 5), new Vector3(4, 4, 1), "wall");
        var spray = Spray(rate: 50f);
        spray.collisionResponse = ParticleCollisionResponse.Bounce;
        // This is the share of the speed that is kept: 20 * 0.25 = 5 units a second on the way
        // back.
        spray.bounceDamping = 0.25f;
        var hits = spray.gameObject.AddComponent<Hits>();
        // The first particles bounce at 0.225 s and are still alive at 0.5 s, so some are caught
        // flying back.
        StepSeconds(0.5f);
        Assert.NotEmpty(hits.Calls);
        var rebounding = spray.Live.ToArray().Where(p => p.Velocity.Z < 0f).ToList();
        Assert.NotEmpty(rebounding);
        Assert.All(rebounding, p => Assert.Equal(-5f, p.Velocity.Z, 2));
        Assert.All(rebounding, p => Assert.True(p.Position.Z < 4.5f));
        Assert.Same(wall, hits.Calls[0].Events[0].colliderComponent);
    }

    [Fact]
    public void Particles_pass_through_triggers_and_colliders_on_layers_they_do_not_meet()
    {
        var trigger = Make.Box(new Vector3(0, 0, 3), new Vector3(2, 2, 0.5f), "trigger");
        trigger.isTrigger = true;
        var glass = Make.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 0.5f), "glass");
        glass.gameObject.layer = 9;
        var back = Make.Box(new Vector3(0, 0, 8), new Vector3(2, 2, 0.5f), "back");
        var spray = Spray();
        // All layers but 9, the layer of the glass. Trigger and glass both stand in front of the
        // back box, so a particle must pass the two to reach it.
        spray.collidesWith = ~(1 << 9);
        var hits = spray.gameObject.AddComponent<Hits>();
        StepSeconds(1f);
        Assert.NotEmpty(hits.Calls);
        Assert.All(hits.Calls, c => Assert.Same(back.gameObject, c.Other));
    }

    [Fact]
    public void Playing_on_awake_follows_activation_and_deactivation_clears_the_jet()
    {
        var spray = Spray();
        spray.collisionEnabled = false;
        StepSeconds(0.3f);
        Assert.True(spray.particleCount > 0);
        spray.gameObject.SetActive(false);
        Assert.Equal(0, spray.particleCount);
        Assert.False(spray.isPlaying);
        StepSeconds(0.3f);
        Assert.Equal(0, spray.particleCount);
        spray.gameObject.SetActive(true);
        StepSeconds(0.3f);
        Assert.True(spray.particleCount > 0);

        // Has to be set before the object is switched off and on, because activation is where it
        // takes effect.
        spray.playOnAwake = false;
        spray.gameObject.SetActive(false);
        spray.gameObject.SetActive(true);
        StepSeconds(0.3f);
        Assert.Equal(0, spray.particleCount);
    }

    [Fact]
    public void A_failing_collision_hook_is_logged_and_the_spray_goes_on()
    {
        Make.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 1), "target");
        var spray = Spray();
        spray.gameObject.AddComponent<Faulty>();
        // Added after Faulty on the same object, so its calls show that an exception in one
        // component does not keep the callback from the others.
        var hits = spray.gameObject.AddComponent<Hits>();
        StepSeconds(0.5f);
        Assert.NotEmpty(hits.Calls);
        Assert.True(Debug.HasLogged("particle fault", LogLevel.Error));
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnParticleCollision(GameObject other) => throw new InvalidOperationException("particle fault");
    }

    /// <summary>Records what a look is told, as the game's water look would use it.</summary>
    private sealed class RecordingLook : IParticleLook
    {
        public readonly List<ParticleCollisionEvent> Hits = new();
        /// <summary>
        /// Due sums the particle counts passed to OnEmitted, while Steps and Clears count calls.
        /// </summary>
        public int Due, Steps, Clears;

        public void OnHit(ParticleSystem system, in ParticleCollisionEvent hit) => Hits.Add(hit);
        public void OnEmitted(ParticleSystem system, int due) => Due += due;
        public void Advance(ParticleSystem system, float dt, Vector3 gravity) => Steps++;
        public void Clear() => Clears++;
    }

    [Fact]
    public void A_look_is_told_every_hit_every_birth_and_every_step_and_is_cleared_with_the_system()
    {
        var target = Make.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 1), "target");
        var spray = Spray();
        var sprayHits = spray.gameObject.AddComponent<Hits>();
        var look = new RecordingLook();
        spray.look = look;

        StepSeconds(1f);

        // The look is told of hits one by one and the component gets them grouped by object and
        // step, so the totals are compared, not the number of calls.
        Assert.Equal(sprayHits.Calls.Sum(c => c.Events.Count), look.Hits.Count);
        Assert.All(look.Hits, h => Assert.Same(target, h.colliderComponent));
        Assert.InRange(look.Due, 295, 305);
        // The look advances with the fixed step, 50 times in a second, not with the 60 frames that
        // were stepped.
        Assert.Equal(50, look.Steps);
        spray.gameObject.SetActive(false);
        Assert.True(look.Clears > 0, "disabling the system clears its look");
    }
}

/*
 * Times the physics world under a water spray, then ray casts against a single mesh, and prints
 * both sets of figures. Spray builds a car scene, lets the stream fill during untimed steps, then
 * times each World.Step while HitCounter gathers the contacts. RaycastMesh sends one set of random
 * rays through the collider's hierarchy, triangle by triangle, and through the scene query. Each
 * part begins by resetting the world they share, so neither meets the other's colliders.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Bench;

/// <summary>
/// A full spray against a car-sized set of colliders, one physics step at a time; and ray casts
/// against a mesh of about 20,000 triangles through its hierarchy and triangle by triangle.
/// </summary>
internal static class PhysicsBench
{
    private const int WarmUpSteps = 150;
    private const int MeasuredSteps = 500;
    private const int HierarchyRays = 20_000;
    /// <summary>
    /// Far fewer rays than for the hierarchy, as each one tests the whole mesh; both times are
    /// divided by their own ray count, so they stay comparable.
    /// </summary>
    private const int BruteForceRays = 400;

    public static void Run()
    {
        Debug.WriteToConsole = false;
        GameRandom.Seed(5);
        Spray();
        RaycastMesh();
        World.Reset();
    }

    /// <summary>Counts every contact the spray reports, as the game's hit handler reads them.</summary>
    private sealed class HitCounter : Component
    {
        public int Hits;
        private readonly List<ParticleCollisionEvent> events = new();
        private ParticleSystem? system;
        /// <summary>
        /// Looks on its own object, so the ParticleSystem must be added before this component.
        /// </summary>
        protected internal override void Awake() => system = GetComponent<ParticleSystem>();
        protected internal override void OnParticleCollision(GameObject other) => Hits += system!.GetCollisionEvents(other, events);
    }

    private static void Spray()
    {
        World.Reset();
        int colliders = BuildCarScene();

        var gun = new GameObject("gun");
        gun.transform.position = new Vector3(0f, 1.3f, -3.2f);
        gun.transform.LookAt(new Vector3(0f, 0.7f, 0f));
        var spray = gun.AddComponent<ParticleSystem>();
        spray.emissionRate = 2000f;
        spray.startSpeed = 16f;
        spray.coneAngle = 8f;
        spray.startLifetime = 1f;
        spray.maxParticles = 3000;
        // The game's spray carries its mist and splashes through the same steps.
        spray.look = new Spotless.Washing.WaterLook();
        gun.transform.localScale = new Vector3(1.5f, 0.01f, 1f);
        var counter = gun.AddComponent<HitCounter>();

        float aim = 0f;
        void SweepAim()
        {
            // The player sweeps the fan across the car's side, as when washing.
            aim += Time.fixedDeltaTime;
            // The aim point moves within 2.4 either side of the centre and between 0.3 and 1.3 in
            // height. The body reaches 2.2 each way, so the sweep runs slightly past its ends. The
            // two different rates make the aim cover an area instead of retracing one line.
            gun.transform.LookAt(new Vector3(2.4f * MathF.Sin(aim * 1.3f), 0.8f + 0.5f * MathF.Sin(aim * 2.1f), 0f));
        }

        // Untimed, so that the measured steps begin with particles already in flight and not with
        // an empty stream.
        for (int i = 0; i < WarmUpSteps; i++)
        {
            SweepAim();
            World.Step(Time.fixedDeltaTime);
        }

        var times = new double[MeasuredSteps];
        long inFlight = 0;
        // Drops the contacts counted during the warm-up, which would otherwise raise the hits per
        // step.
        counter.Hits = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            SweepAim();
            // Started after the aim has moved and read before the particles are counted, so a
            // sample holds the world step alone.
            clock.Restart();
            World.Step(Time.fixedDeltaTime);
            times[i] = clock.Elapsed.TotalMicroseconds;
            inFlight += spray.particleCount;
        }
        Array.Sort(times);

        Print("physics.spray.colliders", colliders, "colliders");
        Print("physics.spray.particles_in_flight", inFlight / (double)MeasuredSteps, "particles");
        Print("physics.spray.hits_per_step", counter.Hits / (double)MeasuredSteps, "hits");
        Print("physics.spray.step_median", times[MeasuredSteps / 2], "us");
        // Multiplying before dividing keeps this whole-number index right: 500 * 95 / 100 is 475,
        // leaving 24 of the sorted samples above it.
        Print("physics.spray.step_p95", times[MeasuredSteps * 95 / 100], "us");
    }

    /// <summary>A car (body and cabin as meshes, wheels, bumpers, mirrors), a walking player, the ground and props.</summary>
    private static int BuildCarScene()
    {
        // At most 2 x 60 x 80 = 9,600 triangles, since RoundedBox leaves out those with almost no
        // area.
        Mesh(BenchMeshes.RoundedBox(new Vector3(2.2f, 0.45f, 0.9f), 60, 80, 6f), new Vector3(0f, 0.75f, 0f), "car body");
        Mesh(BenchMeshes.RoundedBox(new Vector3(1.2f, 0.4f, 0.8f), 40, 60, 4f), new Vector3(-0.2f, 1.45f, 0f), "car cabin");
        foreach (var x in new[] { -1.4f, 1.4f })
            foreach (var z in new[] { -0.85f, 0.85f })
            {
                var wheel = new GameObject("wheel").AddComponent<CapsuleCollider>();
                wheel.transform.position = new Vector3(x, 0.35f, z);
                wheel.direction = CapsuleAxis.Z;
                wheel.radius = 0.35f;
                wheel.height = 0.7f;
            }
        Box(new Vector3(2.3f, 0.5f, 0f), new Vector3(0.2f, 0.3f, 1.8f), "front bumper");
        Box(new Vector3(-2.3f, 0.5f, 0f), new Vector3(0.2f, 0.3f, 1.8f), "rear bumper");
        foreach (var z in new[] { -1f, 1f })
        {
            var mirror = new GameObject("mirror").AddComponent<SphereCollider>();
            mirror.transform.position = new Vector3(0.6f, 1.25f, z);
            mirror.radius = 0.12f;
        }
        // One unit thick and centred at -0.5, so its top lies at height 0, where the wheels of
        // radius 0.35 centred at 0.35 touch it.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), "ground");
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees place the twelve props evenly on a circle of radius 8, clear of
            // the car.
            float angle = i * MathF.PI / 6f;
            Box(new Vector3(8f * MathF.Cos(angle), 0.5f, 8f * MathF.Sin(angle)), Vector3.One, "prop");
        }
        var zone = Box(new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 5f), "wash bay");
        // The zone encloses the car and its near face is at z = -2.5, between the gun at -3.2 and
        // the body. As a trigger it is no solid obstacle; a solid box here would stand in the
        // spray's way.
        zone.isTrigger = true;

        var player = new GameObject("player");
        player.transform.position = new Vector3(0f, 1f, -3.6f);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 2f;
        var body = player.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        return 4 + 2 + 2 + 1 + 12 + 1 + 2;
    }

    private static void RaycastMesh()
    {
        World.Reset();
        var collider = Mesh(BenchMeshes.RoundedBox(new Vector3(2f, 1f, 1.5f), 100, 100, 3f), Vector3.Zero, "mesh");
        // Read from the hierarchy because the mesh may hold fewer than the nominal 2 x 100 x 100 =
        // 20,000 triangles.
        int triangles = collider.Bvh!.TriangleCount;
        var random = new Random(9);
        var rays = new (Vector3 Origin, Vector3 Direction)[HierarchyRays];
        for (int i = 0; i < rays.Length; i++)
        {
            // Each ray starts 6 units from the centre and aims at a random point in the mesh's
            // bounding box. The box's corners are only about 2.7 away, so a ray starts outside and
            // its direction cannot have zero length. Rays aimed near the rounded-off corners can
            // miss, which is why the hit share is printed.
            var from = RandomUnit(random) * 6f;
            var to = new Vector3((float)random.NextDouble() * 4f - 2f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 3f - 1.5f);
            rays[i] = (from, Vector3.Normalize(to - from));
        }
        // Brings the physics side up to date with the collider's transform before the clock
        // starts, so no ray is charged for it.
        Physics.SyncTransforms();

        int hits = 0;
        var clock = Stopwatch.StartNew();
        foreach (var (origin, direction) in rays)
            if (collider.RaycastWith(origin, direction, float.PositiveInfinity, false, bruteForce: false, out _)) hits++;
        double hierarchy = clock.Elapsed.TotalMicroseconds / rays.Length;

        clock.Restart();
        // Uses the first 400 of the same rays, so the speed-up compares like with like.
        for (int i = 0; i < BruteForceRays; i++)
            collider.RaycastWith(rays[i].Origin, rays[i].Direction, float.PositiveInfinity, false, bruteForce: true, out _);
        double bruteForce = clock.Elapsed.TotalMicroseconds / BruteForceRays;

        clock.Restart();
        // The mesh is the only collider in this world, so the gap to the direct hierarchy figure
        // is mostly what the scene-wide query adds.
        foreach (var (origin, direction) in rays) Physics.Raycast(origin, direction, out _);
        double query = clock.Elapsed.TotalMicroseconds / rays.Length;

        Print("physics.raycast.mesh_triangles", triangles, "triangles");
        Print("physics.raycast.hit_share", 100.0 * hits / rays.Length, "%");
        Print("physics.raycast.hierarchy", hierarchy, "us");
        Print("physics.raycast.brute_force", bruteForce, "us");
        Print("physics.raycast.speedup", bruteForce / hierarchy, "x");
        Print("physics.raycast.scene_query", query, "us");
    }

    private static MeshCollider Mesh(Mesh mesh, Vector3 position, string name)
    {
        var collider = new GameObject(name).AddComponent<MeshCollider>();
        collider.transform.position = position;
        collider.sharedMesh = mesh;
        return collider;
    }

    private static BoxCollider Box(Vector3 position, Vector3 size, string name)
    {
        var box = new GameObject(name).AddComponent<BoxCollider>();
        box.transform.position = position;
        box.size = size;
        return box;
    }

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit ball, about half of them, because
    /// normalising every point would favour the cube's corners. Points within 0.1 of the centre are
    /// redrawn too, which keeps the division away from zero.
    /// </summary>
    private static Vector3 RandomUnit(Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            float l = v.Length();
            if (l > 0.1f && l <= 1f) return v / l;
        }
    }

    /// <summary>
    /// Formatted invariantly so the decimal separator is a point on any machine.
    /// </summary>
    private static void Print(string name, double value, string unit)
        => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###} {unit}"));
}

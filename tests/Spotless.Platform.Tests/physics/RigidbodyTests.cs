/*
 * Runs bodies through simulated time and checks where they end up: falling, walking, hitting
 * walls, being pushed, resting and sliding. A test builds its scene with Make, sets velocities,
 * forces or move targets, advances the world with Step or StepSeconds, and then reads positions
 * and velocities. Expected values are worked out from gravity, mass and a fixed step of 0.02 s,
 * mostly with a small range to leave room for contact gaps and integration. Walk is a helper
 * component that drives a body at a steady speed.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Physics;

using Physics = Spotless.Platform.Physics.Physics;

public class RigidbodyTests : WorldTest
{
    /// <summary>Moves a body by <see cref="Rigidbody.MovePosition"/> at a steady speed, as the player's walking does.</summary>
    private sealed class Walk : Component
    {
        /// <summary>
        /// Read anew in each FixedUpdate, so tests can set it after AddComponent has returned.
        /// </summary>
        public Vector3 Velocity;
        private Rigidbody? body;
        /// <summary>
        /// The Rigidbody has to be on the object before Walk is added, because this is the only
        /// place that looks for it.
        /// </summary>
        protected internal override void Awake() => body = GetComponent<Rigidbody>();
        /// <summary>
        /// The target is one step's travel from the current position, not from a planned path: 5
        /// units a second gives 0.1 per step. Distance lost to a wall is not caught up later.
        /// </summary>
        protected internal override void FixedUpdate() => body!.MovePosition(body.position + Velocity * Time.fixedDeltaTime);
    }

    [Fact]
    public void A_body_falls_with_gravity()
    {
        var body = Make.Sphere(new Vector3(0, 100, 0), 0.5f).gameObject.AddComponent<Rigidbody>();
        StepSeconds(1f);
        Assert.Equal(-9.81f, body.velocity.Y, 1);
        // Half g t squared, give or take the step's integration.
        Assert.InRange(body.position.Y, 100f - 0.5f * 9.81f - 0.15f, 100f - 0.5f * 9.81f + 0.05f);

        body.useGravity = false;
        float y = body.position.Y;
        // Turning gravity off only stops the acceleration; the speed already gained has to be
        // cleared for the body to hang still.
        body.velocity = Vector3.Zero;
        StepSeconds(0.5f);
        Assert.Equal(y, body.position.Y, 4);
    }

    public static TheoryData<string> GroundKinds => new() { "box", "mesh" };

    [Theory]
    [MemberData(nameof(GroundKinds))]
    public void A_walking_body_comes_to_stand_on_the_ground(string ground)
    {
        // Both grounds have their top at y = 0, so the same expectations fit. The mesh floor has
        // cells of 5 units, and the walk from x = 0.3 to about 10.3 crosses edges between its
        // triangles.
        if (ground == "box") Make.Ground();
        else Make.MeshObject(Make.Floor(20, 100f), Vector3.Zero);
        var walker = Make.Walker(new Vector3(0.3f, 3f, 0.7f));
        StepSeconds(3f);
        // The body's position is the capsule's centre, 1 above the feet at the default height of
        // 2.
        float feet = walker.position.Y - 1f;
        Assert.InRange(feet, 0f, 0.02f);
        Assert.InRange(MathF.Abs(walker.velocity.Y), 0f, 0.25f);

        // Walking across the ground keeps it on the ground.
        walker.gameObject.AddComponent<Walk>().Velocity = new Vector3(5, 0, 3);
        StepSeconds(2f);
        Assert.InRange(walker.position.Y - 1f, 0f, 0.02f);
        Assert.InRange(walker.position.X, 0.3f + 9.5f, 0.3f + 10.5f);
        Assert.Equal(Quaternion.Identity, walker.rotation);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void A_walking_body_stops_at_a_wall_at_any_speed_and_slides_along_it(float speed)
    {
        // At 400 the walker could slide 200 units along Z in the second, so the ground and wall
        // reach 500 each way.
        Make.Ground(extent: 1000f);
        Make.Box(new Vector3(5, 2, 0), new Vector3(0.1f, 4, 1000), "wall");
        var walker = Make.Walker(new Vector3(0, 0.01f, 0));
        // Replaces the continuous mode Make.Walker sets: moves by MovePosition must stop at the
        // wall even in discrete mode. At 400 one step covers 8 units in X, and the wall is 0.1
        // thick.
        walker.collisionDetectionMode = CollisionDetectionMode.Discrete;
        var walk = walker.gameObject.AddComponent<Walk>();
        walk.Velocity = new Vector3(speed, 0, speed * 0.5f);
        StepSeconds(1f);

        // The wall's near face is at x = 4.95 and the capsule's radius is 0.4.
        Assert.InRange(walker.position.X, 4.5f, 4.551f);
        // Unhindered, the slide would be half the speed. The test asks for at least 1.5 at speed 5
        // and 15 at the two higher speeds.
        Assert.True(walker.position.Z > MathF.Min(speed * 0.3f, 15f), $"slid only to z = {walker.position.Z}");
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic, false)]
    [InlineData(CollisionDetectionMode.ContinuousSpeculative, false)]
    public void Continuous_detection_stops_a_fast_body_that_discrete_detection_lets_through(CollisionDetectionMode mode, bool passes)
    {
        Make.Box(new Vector3(10, 0, 0), new Vector3(0.2f, 10, 10), "thin wall");
        var body = Make.Sphere(Vector3.Zero, 0.25f).gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.collisionDetectionMode = mode;
        // One step covers 6 units, so discrete positions go 0, 6, 12 and jump the wall between 9.9
        // and 10.1.
        body.velocity = new Vector3(300, 0, 0);
        StepSeconds(0.5f);
        Assert.Equal(passes, body.position.X > 10f);
        if (!passes)
        {
            // The near face at 9.9 less the radius 0.25 stops the centre at 9.65.
            Assert.InRange(body.position.X, 9.6f, 9.66f);
            Assert.Equal(0f, body.velocity.X, 3);
        }
    }

    [Fact]
    public void A_kinematic_body_goes_exactly_where_it_is_moved_on_the_next_step_and_pushes_others()
    {
        Make.Ground();
        Make.Box(new Vector3(3, 1, 0), new Vector3(0.2f, 2, 2), "wall");
        var mover = Make.Box(new Vector3(0, 1, 0), Vector3.One, "mover").gameObject.AddComponent<Rigidbody>();
        mover.isKinematic = true;
        mover.collisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;

        var target = new Vector3(6, 1, 0);
        mover.MovePosition(target);
        mover.MoveRotation(Euler.ToQuaternion(0, 30, 0));
        // MovePosition only records a target; the position stays as it was until a step runs.
        Assert.Equal(new Vector3(0, 1, 0), mover.position);
        Step(2);
        // Straight through the wall, no gravity, no sweep.
        Assert.Equal(target, mover.position);
        Assert.Equal(30f, mover.transform.eulerAngles.Y, 2);
        // No new target is given, so this second shows that the body neither drifts on nor falls.
        StepSeconds(1f);
        Assert.Equal(target, mover.position);

        var pushed = Make.Sphere(new Vector3(10, 0.5f, 0), 0.5f, "ball").gameObject.AddComponent<Rigidbody>();
        StepSeconds(0.5f);
        for (int i = 1; i <= 10; i++)
        {
            // The mover advances 0.3 at a time, from 6.3 to 9, with steps in between so that each
            // move meets the ball before the next is set.
            mover.MovePosition(new Vector3(6 + i * 0.3f, 1, 0));
            Step(2);
        }
        // The ball has been pushed along and is clear of the mover.
        Assert.True(pushed.position.X > 9.6f, $"ball at {pushed.position.X}");
        var moverShape = new List<ConvexShape>();
        var ballShape = new List<ConvexShape>();
        mover.GetComponent<BoxCollider>()!.CollectShapes(asMovingBody: false, moverShape);
        pushed.GetComponent<SphereCollider>()!.CollectShapes(asMovingBody: false, ballShape);
        // Measured on the colliders' own shapes; an overlap of up to 0.01 is allowed.
        Assert.True(Contact.Between(ballShape[0], moverShape[0]).Gap > -0.01f);
    }

    [Fact]
    public void Switching_to_dynamic_hands_the_body_back_to_gravity()
    {
        Make.Ground();
        var body = Make.Walker(new Vector3(0, 5, 0));
        body.isKinematic = true;
        StepSeconds(1f);
        // Feet at 5 put the centre at 6, and a second of gravity must not move it while kinematic.
        Assert.Equal(6f, body.position.Y, 3);
        body.isKinematic = false;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        // Falling 5 units takes about a second, which leaves the rest for settling.
        StepSeconds(2f);
        Assert.InRange(body.position.Y, 1f, 1.02f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2.5f)]
    [InlineData(ForceMode.Acceleration, 5f)]
    [InlineData(ForceMode.Impulse, 125f)]
    [InlineData(ForceMode.VelocityChange, 250f)]
    public void Forces_change_velocity_by_their_mode_and_the_mass(ForceMode mode, float expectedSpeed)
    {
        var body = Make.Sphere(Vector3.Zero, 0.5f).gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 2f;
        // For 250 on 2 kg: Force gives 250 / 2 * 0.02 = 2.5, Acceleration 250 * 0.02 = 5, Impulse
        // 250 / 2 = 125, and VelocityChange 250 as it stands.
        body.AddForce(new Vector3(250, 0, 0), mode);
        Step(2);
        // Force and Acceleration act over one 0.02 s step; an impulse is spread over the 2 kg.
        Assert.Equal(expectedSpeed, body.velocity.X, 3);
    }

    [Fact]
    public void Constraints_hold_frozen_axes_and_rotations()
    {
        var body = Make.Sphere(new Vector3(0, 10, 0), 0.5f).gameObject.AddComponent<Rigidbody>();
        // Gravity stays on, so the frozen Y axis has to hold against it while X moves freely.
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.velocity = new Vector3(1, 0, 0);
        body.angularVelocity = new Vector3(0, 3, 0);
        StepSeconds(1f);
        Assert.Equal(10f, body.position.Y, 4);
        Assert.Equal(1f, body.position.X, 1);
        Assert.Equal(Quaternion.Identity, body.rotation);

        body.constraints = RigidbodyConstraints.None;
        body.useGravity = false;
        body.angularVelocity = new Vector3(0, MathF.PI, 0);
        body.angularDrag = 0f;
        // Half a turn per second for 25 steps of 0.02 s is a quarter turn. Drag was set to zero so
        // that nothing slows it.
        Step(25, Time.fixedDeltaTime);
        Assert.Equal(90f, body.transform.eulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(45f, false)]
    public void Friction_holds_a_body_on_a_gentle_slope_and_not_on_a_steep_one(float slope, bool holds)
    {
        Make.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "slope", new Vector3(slope, 0, 0));
        // The crate has the slope's own tilt, so it lands flat on it.
        var body = Make.Box(new Vector3(0, 1f, 0), new Vector3(1, 1, 1), "crate", new Vector3(slope, 0, 0)).gameObject.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        // The drop and landing are left out of the measurement; only movement after this half
        // second counts as sliding.
        StepSeconds(0.5f);
        var settled = body.position;
        StepSeconds(1f);
        float slid = Vector3.Distance(settled, body.position);
        if (holds) Assert.True(slid < 0.05f, $"slid {slid}");
        else Assert.True(slid > 1f, $"slid only {slid}");
    }

    [Fact]
    public void A_dropped_box_comes_to_rest_on_another_dynamic_box()
    {
        Make.Ground();
        var lower = Make.Box(new Vector3(0, 0.5f, 0), Vector3.One, "lower").gameObject.AddComponent<Rigidbody>();
        var upper = Make.Box(new Vector3(0.2f, 3f, 0), Vector3.One, "upper").gameObject.AddComponent<Rigidbody>();
        lower.freezeRotation = upper.freezeRotation = true;
        StepSeconds(3f);
        Assert.InRange(lower.position.Y, 0.5f, 0.52f);
        // The upper range is twice as wide because two contact gaps of up to 0.02 add up.
        Assert.InRange(upper.position.Y, 1.5f, 1.54f);
        Assert.InRange(upper.position.X, 0.19f, 0.21f);
    }

    [Fact]
    public void A_moving_mesh_collides_as_the_box_around_it()
    {
        Make.Ground();
        var mesh = Make.MeshObject(Make.Ball(24, 32, 1f), new Vector3(0, 4, 0));
        var body = mesh.gameObject.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        StepSeconds(2f);
        // The ball's mesh and the box around it both reach 1 below the centre, so the body rests
        // with its centre about 1 above the ground.
        Assert.InRange(body.position.Y, 1f, 1.02f);
    }
}

/*
 * Checks when trigger colliders report contacts and which objects hear of them. Zone and Runner
 * build the two sides of a meeting, and the Contacts component on each writes the enter and exit
 * hooks it receives to a list, naming the other side. A test places the objects, advances the
 * physics with StepSeconds and then compares those lists, so the order and number of entries
 * matter as much as the names.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Physics;

public class TriggerTests : WorldTest
{
    private sealed class Contacts : Component
    {
        public readonly List<string> Log = new();
        protected internal override void OnTriggerEnter(Component other) => Log.Add($"enter {other.gameObject.name}");
        protected internal override void OnTriggerExit(Component other) => Log.Add($"exit {other.gameObject.name}");
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnTriggerEnter(Component other) => throw new InvalidOperationException("trigger fault");
    }

    private static (BoxCollider Zone, Contacts Log) Zone(Vector3 position)
    {
        var zone = Make.Box(position, new Vector3(2, 2, 2), "zone");
        zone.isTrigger = true;
        return (zone, zone.gameObject.AddComponent<Contacts>());
    }

    private static (Rigidbody Body, Contacts Log) Runner(Vector3 position, Vector3 velocity)
    {
        var sphere = Make.Sphere(position, 0.3f, "runner");
        var body = sphere.gameObject.AddComponent<Rigidbody>();
        // Gravity is off so that velocity alone moves the body and its position can be worked out
        // from the time stepped.
        body.useGravity = false;
        body.velocity = velocity;
        return (body, sphere.gameObject.AddComponent<Contacts>());
    }

    [Fact]
    public void A_body_passing_through_a_trigger_raises_enter_and_exit_once_on_both_objects()
    {
        var (_, zoneLog) = Zone(new Vector3(5, 0, 0));
        var (_, runnerLog) = Runner(Vector3.Zero, new Vector3(4, 0, 0));
        // At 4 units a second the centre is near x = 4 after one second, so with its radius of 0.3
        // the sphere already reaches into the zone around x = 5; after three seconds it is near 12
        // and well clear.
        StepSeconds(1f);
        Assert.Equal(new[] { "enter runner" }, zoneLog.Log);
        Assert.Equal(new[] { "enter zone" }, runnerLog.Log);
        StepSeconds(2f);
        Assert.Equal(new[] { "enter runner", "exit runner" }, zoneLog.Log);
        Assert.Equal(new[] { "enter zone", "exit zone" }, runnerLog.Log);
    }

    [Fact]
    public void A_trigger_on_the_moving_body_fires_against_static_colliders_and_reaches_the_body_object()
    {
        Make.Box(new Vector3(5, 0, 0), Vector3.One, "post");
        var (body, bodyLog) = Runner(Vector3.Zero, new Vector3(4, 0, 0));
        var sensor = Make.Sphere(Vector3.Zero, 0.5f, "sensor");
        sensor.isTrigger = true;
        sensor.transform.SetParent(body.transform, worldPositionStays: false);
        // With the runner's own solid sphere off, the sensor is the body's one active collider, so
        // the post is met by the trigger alone. 1.2 seconds at speed 4 carry the body to about x =
        // 4.8, past the 4.5 asserted below.
        body.GetComponent<SphereCollider>()!.enabled = false;
        StepSeconds(1.2f);
        // The sensor passed into the post without stopping; its body's object hears of it.
        Assert.Equal(new[] { "enter post" }, bodyLog.Log);
        Assert.True(body.position.X > 4.5f);
    }

    [Fact]
    public void Colliders_without_a_body_do_not_trigger_each_other()
    {
        var (_, zoneLog) = Zone(Vector3.Zero);
        Make.Box(Vector3.Zero, Vector3.One, "static crate");
        StepSeconds(0.5f);
        Assert.Empty(zoneLog.Log);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_inside_ends_its_pair_once()
    {
        var (_, zoneLog) = Zone(Vector3.Zero);
        var (body, _) = Runner(Vector3.Zero, Vector3.Zero);
        StepSeconds(0.2f);
        var sphere = body.GetComponent<SphereCollider>()!;
        sphere.enabled = false;
        StepSeconds(0.2f);
        sphere.enabled = true;
        StepSeconds(0.2f);
        // The last exit hook reads the runner's name once the object has been passed to Destroy,
        // so the name must still be readable then.
        EngineObject.Destroy(body.gameObject);
        StepSeconds(0.2f);
        Assert.Equal(new[] { "enter runner", "exit runner", "enter runner", "exit runner" }, zoneLog.Log);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_trigger_enters_it()
    {
        var (_, zoneLog) = Zone(new Vector3(0, 0, 10));
        var (body, _) = Runner(Vector3.Zero, Vector3.Zero);
        body.isKinematic = true;
        body.MovePosition(new Vector3(0, 0, 10));
        StepSeconds(0.1f);
        Assert.Equal(new[] { "enter runner" }, zoneLog.Log);
    }

    [Fact]
    public void A_failing_trigger_hook_is_logged_and_the_other_hooks_still_run()
    {
        var (zone, zoneLog) = Zone(Vector3.Zero);
        // Zone has already added a Contacts, so this object carries a recording hook and a
        // throwing one for the same event; one entry in both lists shows that the exception cut
        // off neither side.
        zone.gameObject.AddComponent<Faulty>();
        var (_, runnerLog) = Runner(Vector3.Zero, Vector3.Zero);
        StepSeconds(0.1f);
        Assert.Single(zoneLog.Log);
        Assert.Single(runnerLog.Log);
        Assert.True(Debug.HasLogged("trigger fault", LogLevel.Error));
    }
}

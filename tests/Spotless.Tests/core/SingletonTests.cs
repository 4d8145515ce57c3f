/*
 * Checks the three singleton bases with small components made for the purpose. An instance is
 * registered either by its creation hook or by the accessor, which finds or makes one on demand.
 * Singleton and SingeltonBase keep the first instance and destroy later copies, while the
 * ScriptManager used here lets a second one live. Destruction waits for the end of the frame, so
 * tests step once before counting what is left.
 */
using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Core;

/// <summary>
/// derivedAwakes counts runs of the code after base.Awake, which shows that a derived class's own
/// start-up code also runs in a duplicate already marked for destruction.
/// </summary>
public sealed class CountingSingleton : Singleton<CountingSingleton>
{
    public int setting;
    public int derivedAwakes;

    protected override void Awake()
    {
        base.Awake();
        derivedAwakes++;
    }
}

/// <summary>
/// Has no creation hook of its own, so the tests see the behaviour of the base alone.
/// </summary>
public sealed class KeptManager : SingeltonBase<KeptManager>
{
    public int setting;
}

public sealed class ScriptManager : SingletonForScripts<ScriptManager>
{
    // Registers only through the accessor, as a manager that replaces the creation hook does.
    protected override void Awake() { }
}

public class SingletonTests : GameTest
{
    /// <summary>
    /// The game's own scenes are cleared first, so the two registered here get indexes 0 and 1 in
    /// this order. Each build of scene 0 adds a fresh copy of every component, with its setting at
    /// 2.
    /// </summary>
    public SingletonTests()
    {
        SceneManager.ClearRegistry();
        SceneManager.Register("with copies", _ =>
        {
            new GameObject("Painter").AddComponent<CountingSingleton>().setting = 2;
            new GameObject("Kept").AddComponent<KeptManager>().setting = 2;
            new GameObject("References").AddComponent<References>();
        });
        SceneManager.Register("empty", _ => { });
    }

    [Fact]
    public void A_singleton_made_on_demand_is_named_after_its_type_persistent_and_alive_until_destroyed()
    {
        // Must come before the first use of the accessor, which would create the instance; asking
        // whether one is alive does not.
        Assert.False(Singleton<CountingSingleton>.isInstanceAlive);
        var made = Singleton<CountingSingleton>.instance;
        Assert.Equal("CountingSingleton", made.gameObject.name);
        Assert.Same(World.PersistentScene, made.gameObject.scene);
        Assert.Same(made, Singleton<CountingSingleton>.instance);
        Assert.True(Singleton<CountingSingleton>.isInstanceAlive);

        EngineObject.Destroy(made.gameObject);
        Assert.True(Singleton<CountingSingleton>.isInstanceAlive, "destruction waits for the end of the frame");
        Step();
        Assert.False(Singleton<CountingSingleton>.isInstanceAlive);
    }

    [Fact]
    public void Loading_a_scene_with_second_copies_keeps_the_first_instances_and_their_settings()
    {
        SceneManager.LoadScene(0);
        var painter = Singleton<CountingSingleton>.instance;
        var kept = SingeltonBase<KeptManager>.Instance;
        var references = SingeltonBase<References>.Instance;
        // 7 differs from the 2 that the scene build assigns, so the checks can tell the first
        // instance from a copy that took its place.
        painter.setting = kept.setting = 7;

        SceneManager.LoadScene(0);
        // Found before the step, while the copy still exists; Single also proves that the second
        // load made exactly one.
        var duplicate = EngineObject.FindObjectsOfType<CountingSingleton>().Single(c => c != painter);
        Assert.Equal(1, duplicate.derivedAwakes);
        Step();

        Assert.Same(painter, Singleton<CountingSingleton>.instance);
        Assert.Same(kept, SingeltonBase<KeptManager>.Instance);
        Assert.Same(references, SingeltonBase<References>.Instance);
        Assert.Equal(7, painter.setting);
        Assert.Equal(7, kept.setting);
        Assert.Single(EngineObject.FindObjectsOfType<CountingSingleton>());
        Assert.Single(EngineObject.FindObjectsOfType<KeptManager>());
        Assert.Single(EngineObject.FindObjectsOfType<References>());
    }

    [Fact]
    public void A_verbose_singleton_names_the_duplicate_it_destroys()
    {
        Singleton<CountingSingleton>.verbose = true;
        try
        {
            new GameObject("First").AddComponent<CountingSingleton>();
            new GameObject("Second").AddComponent<CountingSingleton>();
            Assert.True(Debug.HasLogged("SingleAccessPoint instance found CountingSingleton"));
            Assert.True(Debug.HasLogged("SingleAccessPoint, Destroy duplicate instance Second of First"));
        }
        finally
        {
            // The flag is static, so it would stay on for later tests if a failed assertion
            // skipped this.
            Singleton<CountingSingleton>.verbose = false;
        }
    }

    [Fact]
    public void A_component_the_accessor_registered_before_its_creation_hook_is_not_a_duplicate()
    {
        SceneManager.ClearRegistry();
        CountingSingleton? foundDuringBuild = null;
        SceneManager.Register("early lookup", _ =>
        {
            new GameObject("Painter").AddComponent<CountingSingleton>();
            // The accessor finds the component while the scene is still being built, before its
            // creation hook has run. When the hook runs later, it meets itself as the registered
            // instance. Taking that for a duplicate would destroy the only copy, so the checks
            // below want it alive, persistent and awakened once.
            foundDuringBuild = Singleton<CountingSingleton>.instance;
        });
        SceneManager.LoadScene(0);
        Step();

        Assert.NotNull(foundDuringBuild);
        Assert.Equal("Painter", foundDuringBuild!.gameObject.name);
        Assert.True(foundDuringBuild.IsAlive);
        Assert.Equal(1, foundDuringBuild.derivedAwakes);
        Assert.Same(World.PersistentScene, foundDuringBuild.gameObject.scene);
    }

    [Fact]
    public void An_instance_made_on_demand_by_the_other_bases_is_hidden_persistent_and_reused()
    {
        var kept = SingeltonBase<KeptManager>.Instance;
        var script = SingletonForScripts<ScriptManager>.Instance;

        foreach (var made in new Component[] { kept, script })
        {
            Assert.Equal(HideFlags.HideAndDontSave, made.gameObject.hideFlags);
            Assert.Same(World.PersistentScene, made.gameObject.scene);
        }
        // Loading the empty scene replaces the active one, so only persistent objects remain to be
        // found by the accessors.
        SceneManager.LoadScene(1);
        Step();
        Assert.Same(kept, SingeltonBase<KeptManager>.Instance);
        Assert.Same(script, SingletonForScripts<ScriptManager>.Instance);
        Assert.True(kept.IsAlive && script.IsAlive);
    }

    [Fact]
    public void A_second_script_manager_stays_alive_and_unregistered()
    {
        var first = new GameObject("first").AddComponent<ScriptManager>();
        // The accessor has to run before the second object exists. The empty Awake registers
        // nothing, so this call is what makes the first manager the instance.
        Assert.Same(first, SingletonForScripts<ScriptManager>.Instance);
        var second = new GameObject("second").AddComponent<ScriptManager>();
        Step();

        Assert.True(second.IsAlive);
        Assert.Same(first, SingletonForScripts<ScriptManager>.Instance);
        // The second manager stays in an ordinary scene, because only the registered instance is
        // moved to the persistent one.
        Assert.NotSame(World.PersistentScene, second.gameObject.scene);
    }
}

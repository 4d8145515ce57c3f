/*
 * Checks that resets marked with ResetsStatics are found by scope in this assembly too and are run
 * by World.Reset or Statics.Reset, and that Require rejects an empty field by name.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Engine;

public class StaticsTests : WorldTest
{
    private static int worldValue, runValue;

    [ResetsStatics(StaticScope.World)]
    private static void ResetWorldValue() => worldValue = 0;

    /// <summary>
    /// Without an argument the scope is not World: runValue survives World.Reset and is zeroed by
    /// the Run reset.
    /// </summary>
    [ResetsStatics]
    private static void ResetRunValue() => runValue = 0;

    [Fact]
    public void A_world_reset_puts_back_the_world_statics_declared_anywhere_and_leaves_the_run_statics()
    {
        worldValue = runValue = 5;
        World.Reset();
        Assert.Equal((0, 5), (worldValue, runValue));

        Statics.Reset(StaticScope.Run);
        Assert.Equal(0, runValue);
    }

    [Fact]
    public void The_resets_are_found_in_the_platform_and_in_assemblies_built_on_it()
    {
        var names = Statics.Resets(StaticScope.World).Select(m => $"{m.DeclaringType!.Name}.{m.Name}").ToList();
        Assert.Contains("Camera.ResetEvents", names);
        Assert.Contains("StaticsTests.ResetWorldValue", names);
        Assert.DoesNotContain("StaticsTests.ResetRunValue", names);
    }

    private sealed class Manager { }

    private static Manager? Instance;

    [Fact]
    public void Requiring_an_empty_instance_names_the_field_and_a_loaded_one_is_returned()
    {
        Instance = null;
        // Require can run on null because it is an extension method; an instance method would
        // throw NullReferenceException instead.
        var error = Assert.Throws<InvalidOperationException>(() => Instance.Require());
        Assert.StartsWith("Instance ", error.Message);

        Instance = new Manager();
        Assert.Same(Instance, Instance.Require());
    }
}

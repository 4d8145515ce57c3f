/*
 * Guards the rule that a new run inherits nothing from the last through static fields. One test
 * uses reflection to find classes whose statics are not accounted for, and the other plays a
 * level, changes state and checks that Relaunch clears it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Core;

public class StaticsResetTests : GameTest
{
    [Fact]
    public void Every_class_of_the_game_that_holds_an_assignable_static_resets_it_or_says_why_it_keeps_it()
    {
        // A class passes if it carries KeepsStatics or declares a static method marked
        // ResetsStatics itself; an inherited one does not count. The attribute speaks for the
        // whole class, so a new field in a class that already has one is not noticed here. In the
        // failure text a backing field such as "<Instance>k__BackingField" is shortened to
        // "Instance".
        var unaccounted = typeof(GameManager).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null && AssignableStatics(t).Any())
            .Where(t => t.GetCustomAttribute<KeepsStaticsAttribute>() == null
                && !t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(m => m.GetCustomAttribute<ResetsStaticsAttribute>() != null))
            .Select(t => $"{t.FullName} ({string.Join(", ", AssignableStatics(t))})")
            .ToList();
        Assert.True(unaccounted.Count == 0, "statics nothing resets: " + string.Join("; ", unaccounted));
    }

    [Fact]
    public void A_fresh_run_forgets_the_managers_the_player_state_and_the_random_draws_of_the_last()
    {
        GameBoot.StartAtLevel(1, 0);
        StepSeconds(1f);
        Assert.False(EngineObject.IsNone(GameManager.Instance));
        UserPrefs.currency = 12345;
        GameRandom.Seed(99);
        // A draw from seed 99 is kept so that the end can show the relaunch did not carry that
        // seed over.
        float drawAfterSeed = GameRandom.value;

        Relaunch();

        Assert.True(EngineObject.IsNone(GameManager.Instance));
        Assert.True(EngineObject.IsNone(Spotless.Level.GameplayManager.instance));
        Assert.True(EngineObject.IsNone(Spotless.Ui.UIManager.Instance));
        Assert.NotEqual(12345, UserPrefs.currency);
        float first = GameRandom.value;
        Relaunch();
        // Two relaunches give the same first draw, so the random sequence restarts from a fixed
        // state.
        Assert.Equal(first, GameRandom.value);
        Assert.NotEqual(drawAfterSeed, first);
    }

    /// <summary>Static fields the code can assign (auto-properties' included), not constants or read-only ones.</summary>
    private static IEnumerable<string> AssignableStatics(Type type)
        => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name);
}

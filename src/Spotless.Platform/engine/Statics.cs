using System.Reflection;

namespace Spotless.Platform.Engine;

/// <summary>How long a static lives before it is put back.</summary>
public enum StaticScope
{
    /// <summary>Belongs to the world (events its objects listen to, the screen): <see cref="World.Reset"/> puts it back.</summary>
    World,

    /// <summary>Belongs to a run of the game (stored state, managers, caches): put back between runs, as relaunching would.</summary>
    Run,
}

/// <summary>
/// Marks a static method without parameters that puts its class's statics back as a fresh world or
/// run finds them. It sits beside the statics it resets, so a new static is reset where it is
/// declared; <see cref="Statics"/> finds every one.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetsStaticsAttribute(StaticScope scope = StaticScope.Run) : Attribute
{
    public StaticScope scope { get; } = scope;
}

/// <summary>
/// Marks a class whose assignable statics are right to outlive a world and a run (a cache of the GL
/// context's objects, work in flight on a worker), and says why, so that no static goes unreset by
/// oversight.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class KeepsStaticsAttribute(string why) : Attribute
{
    public string why { get; } = why;
}

/// <summary>Calls the <see cref="ResetsStaticsAttribute"/> methods of the platform and of every loaded assembly built on it.</summary>
public static class Statics
{
    private static readonly Lock gate = new();
    private static Dictionary<StaticScope, MethodInfo[]>? found;
    private static int foundIn;

    /// <summary>Puts back every static of <paramref name="scope"/>, in an order that does not change from run to run.</summary>
    public static void Reset(StaticScope scope)
    {
        foreach (var reset in Resets(scope)) reset.Invoke(null, null);
    }

    /// <summary>The resets of <paramref name="scope"/>, by class name; the list is made again when assemblies were loaded since.</summary>
    internal static IReadOnlyList<MethodInfo> Resets(StaticScope scope)
    {
        lock (gate)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (found == null || foundIn != assemblies.Length)
            {
                found = Find(assemblies);
                foundIn = assemblies.Length;
            }
            return found.TryGetValue(scope, out var list) ? list : [];
        }
    }

    private static Dictionary<StaticScope, MethodInfo[]> Find(Assembly[] assemblies)
    {
        var platform = typeof(Statics).Assembly;
        var platformName = platform.GetName().Name;
        var methods = new List<(StaticScope Scope, MethodInfo Method)>();
        foreach (var assembly in assemblies)
        {
            if (assembly != platform && !assembly.GetReferencedAssemblies().Any(a => a.Name == platformName)) continue;
            foreach (var type in assembly.GetTypes())
                foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var mark = method.GetCustomAttribute<ResetsStaticsAttribute>();
                    if (mark == null) continue;
                    if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                        throw new InvalidOperationException($"{type.FullName}.{method.Name} resets statics, so it takes no parameters");
                    methods.Add((mark.scope, method));
                }
        }
        return methods.GroupBy(m => m.Scope).ToDictionary(
            g => g.Key,
            g => g.Select(m => m.Method).OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal).ThenBy(m => m.Name, StringComparer.Ordinal).ToArray());
    }
}

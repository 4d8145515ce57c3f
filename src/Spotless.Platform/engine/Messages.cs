/*
 * Delivers a named call to the components of one active object by reflection. Send picks a method
 * for each component through Resolve, which uses TryConvert to fit the argument to the parameter,
 * and then calls it through Hooks.Run. A method that throws is therefore logged, still counts as
 * received, and does not stop the other components.
 */
using System.Reflection;

namespace Spotless.Platform.Engine;

/// <summary>Calls a method by name on every component of an object, with one argument or none.</summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Returns true when at least one component had a method of that name it could take.</summary>
    public static bool Send(GameObject target, string method, object? argument)
    {
        if (target.destroyed || !target.activeInHierarchy) return false;
        bool received = false;
        // Iterates a copy, since a called method may add or remove components.
        foreach (var component in target.components.ToArray())
        {
            if (component.destroyed) continue;
            var call = Resolve(component.GetType(), method, argument);
            if (call == null) continue;
            received = true;
            var (info, args) = call.Value;
            Hooks.Run(component, method, c => info.Invoke(c, args));
        }
        return received;
    }

    /// <summary>
    /// A one-parameter method that accepts the argument beats a parameterless one, which is kept as
    /// the fallback. With a null argument only the parameterless form can match.
    /// </summary>
    private static (MethodInfo Info, object?[] Args)? Resolve(Type type, string name, object? argument)
    {
        MethodInfo? parameterless = null;
        foreach (var m in type.GetMethods(Flags))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) { parameterless ??= m; continue; }
            if (ps.Length != 1 || argument == null) continue;
            if (TryConvert(argument, ps[0].ParameterType, out var converted)) return (m, new[] { converted });
        }
        return parameterless == null ? null : (parameterless, Array.Empty<object?>());
    }

    private static bool TryConvert(object value, Type to, out object? converted)
    {
        if (to.IsInstanceOfType(value)) { converted = value; return true; }
        bool numeric = value is int or float or double or long;
        if (numeric && (to == typeof(float) || to == typeof(double) || to == typeof(int)))
        {
            double d = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
            // Math.Round sends halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4
            // for an int parameter.
            converted = to == typeof(int) ? (object)(int)Math.Round(d) : to == typeof(float) ? (float)d : d;
            return true;
        }
        converted = null;
        return false;
    }
}

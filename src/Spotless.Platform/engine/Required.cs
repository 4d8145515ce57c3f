using System.Runtime.CompilerServices;

namespace Spotless.Platform.Engine;

/// <summary>The one way to use a static that may be empty (a manager's <c>Instance</c>) where it must not be.</summary>
public static class Required
{
    /// <summary>The value, or a failure naming the field that was empty.</summary>
    public static T Require<T>(this T? value, [CallerArgumentExpression(nameof(value))] string field = "") where T : class
        => value ?? throw new InvalidOperationException($"{field} is needed here, but none is loaded");
}

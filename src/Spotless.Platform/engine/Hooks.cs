namespace Spotless.Platform.Engine;

/// <summary>Calls a hook so that a fault is logged with its stack and abandons that one call only.</summary>
internal static class Hooks
{
    public static void Run(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Debug.LogError($"{hook} of {c.GetType().Name} on '{SafeName(c)}' failed: {e}"); }
    }

    public static void Run(string what, Action call)
    {
        try { call(); }
        catch (Exception e) { Debug.LogError($"{what} failed: {e}"); }
    }

    private static string SafeName(Component c)
    {
        try { return c.gameObject.name; } catch (InvalidOperationException) { return "?"; }
    }
}

/*
 * Keeps a list of pending calls, each tied to a component, and runs those whose time has come.
 * Schedule looks the method up once by reflection, Cancel and IsPending match by target and
 * optional name, and World.Step calls RunDue once per frame after the Update hooks. The calls go
 * through Hooks.Run, so one that throws is logged and the rest still run.
 */
using System.Reflection;

namespace Spotless.Platform.Engine;

/// <summary>Delayed calls of parameterless methods by name, on scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public required MethodInfo Info;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();

    public void Schedule(Component target, string method, float delay, float repeat)
    {
        var info = FindMethod(target.GetType(), method);
        if (info == null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        entries.Add(new Entry { Target = target, Method = method, Info = info, Due = Time.time + MathF.Max(0f, delay), Repeat = repeat });
    }

    /// <summary>
    /// A null method name matches every pending call of the target.
    /// </summary>
    public void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    public bool IsPending(Component target, string? method)
        => entries.Exists(e => !e.Cancelled && e.Target == target && (method == null || e.Method == method));

    /// <summary>Runs every call that is due, in the order they fall due.</summary>
    public void RunDue()
    {
        while (true)
        {
            Entry? next = null;
            // The strict comparison lets the entry scheduled first win a tie.
            foreach (var e in entries)
                if (!e.Cancelled && e.Due <= Time.time && (next == null || e.Due < next.Due)) next = e;
            if (next == null) break;

            if (next.Target.destroyed) { next.Cancelled = true; entries.Remove(next); continue; }
            // Rescheduled or removed before the call, so the method can cancel or schedule itself
            // while it runs.
            if (next.Repeat > 0f) next.Due += next.Repeat;
            else { next.Cancelled = true; entries.Remove(next); }
            var entry = next;
            Hooks.Run($"Invoke {entry.Target.GetType().Name}.{entry.Method}", () => entry.Info.Invoke(entry.Target, null));
            // Missed repeats are dropped: due at 1.0, repeating every 0.1, at time 1.35 it runs
            // once and is next due at 1.45.
            if (entry.Repeat > 0f && entry.Due <= Time.time) entry.Due = Time.time + entry.Repeat;
        }
    }

    public void Clear() => entries.Clear();

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Climbs the base types because reflection on a derived type does not return private
        // methods of its bases.
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }
}

/*
 * Runs iterators as routines that pause at each yield. RoutineRunner.Start steps a new routine at
 * once, and StepAll later steps those whose wait is over. Each Coroutine carries its own state: a
 * stack of nested iterators and the value it waits on. isDone marks the end, whether by finishing,
 * failing or being stopped.
 */
using System.Collections;

namespace Spotless.Platform.Engine;

/// <summary>A running routine: an iterator stepped once per frame after the frame update.</summary>
public sealed class Coroutine : YieldInstruction
{
    /// <summary>
    /// The top iterator is the one running; those below wait for it to finish.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool isDone { get; internal set; }
    /// <summary>
    /// Lets one routine yield another and resume once that one is done.
    /// </summary>
    public override bool keepWaiting => !isDone;
}

/// <summary>Steps every routine; a yielded value decides when the routine resumes.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Coroutine> running = new();

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            co.isDone = true;
            return co;
        }
        // Added before the first step, so the routine is already listed while its own code runs.
        running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        // The flag is needed besides the removal, because StepAll walks a copy that may still hold
        // this routine.
        co.isDone = true;
        running.Remove(co);
    }

    public void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.isDone = true;
        running.RemoveAll(co => co.Owner == owner);
    }

    public void StepAll()
    {
        // Routines may start or stop others while they run. The copy keeps the loop valid, and a
        // routine started during the pass is not stepped again in it.
        foreach (var co in running.ToArray())
        {
            if (co.isDone) continue;
            if (co.Owner.destroyed) { Stop(co); continue; }
            if (IsWaiting(co.waitingOn)) continue;
            Step(co);
        }
        running.RemoveAll(co => co.isDone);
    }

    public void Clear() => running.Clear();

    private static bool IsWaiting(object? wait) => wait switch
    {
        null => false,
        YieldInstruction y => y.keepWaiting,
        AsyncOperation op => !op.isDone,
        _ => false,
    };

    private void Step(Coroutine co)
    {
        co.waitingOn = null;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"Routine of {co.Owner.GetType().Name} failed: {e}");
                // An exception ends the whole routine, including the outer iterators still on the
                // stack.
                co.isDone = true;
                return;
            }
            // A finished nested iterator hands back to its parent within the same step, without
            // losing a frame.
            if (!moved) { co.stack.Pop(); continue; }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { co.stack.Push(nested); continue; }
            co.waitingOn = yielded;
            // A wait that is already over still costs the routine one frame, as a plain yield does.
            return;
        }
        co.isDone = true;
    }
}

using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Washing;

namespace Spotless.Autoplay;

/// <summary>
/// The bot's walk to a standing place, with the movement stick: round the vehicle by its corners,
/// round small things in the way, and free again when something holds it up.
/// </summary>
public sealed class BotWalk
{
    public enum Outcome { Idle, Walking, Arrived, Blocked }

    /// <summary>A walk that has not come this much nearer in <see cref="StuckSeconds"/> is blocked.</summary>
    private const float StuckProgress = 0.15f, StuckSeconds = 1.5f;

    /// <summary>How long and how far ahead the bot looks for room when it has walked into something.</summary>
    private const float EscapeSeconds = 0.5f, EscapeLook = 2f;

    private const float ArriveDistance = 0.3f;

    private Vector3? goal;
    private float closest, checkTime;
    private Vector3 escape;
    private float escapeUntil;

    /// <summary>The point the last step walked towards: the place itself, or a corner on the way.</summary>
    public Vector3? heading { get; private set; }

    public void To(Vector3 place)
    {
        goal = place;
        closest = float.MaxValue;
        checkTime = Time.time;
    }

    public void Stop() => goal = null;

    /// <summary>Moves the stick for this frame and tells how the walk stands.</summary>
    public Outcome Step(Transform body, Footprint around)
    {
        var position = body.position;
        heading = null;
        if (Time.time < escapeUntil)
        {
            Steer(body, escape, 1f);
            return Outcome.Walking;
        }
        if (goal is not Vector3 place)
        {
            Steer(body, Vector3.Zero, 0f);
            return Outcome.Idle;
        }
        var (next, remaining) = Route.Plan(position, place, around);
        heading = next;
        if (remaining < ArriveDistance)
        {
            Steer(body, Vector3.Zero, 0f);
            goal = null;
            return Outcome.Arrived;
        }
        if (remaining < closest - StuckProgress)
        {
            closest = remaining;
            checkTime = Time.time;
        }
        else if (Time.time - checkTime > StuckSeconds)
        {
            // Held up by something on the way: a step into the open gets the bot free.
            goal = null;
            escape = OpenDirection(body, around);
            escapeUntil = Time.time + EscapeSeconds;
            Steer(body, Vector3.Zero, 0f);
            return Outcome.Blocked;
        }
        Steer(body, AroundObstacles(body, next), Math.Clamp(remaining / 0.8f, 0.35f, 1f));
        return Outcome.Walking;
    }

    /// <summary>Towards <paramref name="next"/>, sliding along whatever stands just ahead at knee height.</summary>
    private static Vector3 AroundObstacles(Transform body, Vector3 next)
    {
        var to = Flat(next - body.position);
        float distance = to.Length();
        if (distance < 1e-4f) return Vector3.Zero;
        var direction = to / distance;
        if (!Physics.Raycast(Knee(body), direction, out var hit, MathF.Min(distance, 0.8f))) return direction;
        var away = Flat(hit.normal);
        if (away.LengthSquared() < 1e-4f) return direction;
        away = Vector3.Normalize(away);
        var along = Vector3.Cross(Vector3.UnitY, away);
        if (Vector3.Dot(along, direction) < 0f) along = -along;
        return Vector3.Normalize(along + away * 0.25f);
    }

    /// <summary>The way with the most room at knee height, away from the vehicle where that is as open.</summary>
    private static Vector3 OpenDirection(Transform body, Footprint around)
    {
        var knee = Knee(body);
        var away = Flat(body.position - new Vector3((around.minX + around.maxX) * 0.5f, 0f, (around.minZ + around.maxZ) * 0.5f));
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var best = away;
        float bestScore = float.MinValue;
        for (int d = 0; d < 16; d++)
        {
            float angle = d * MathF.Tau / 16f;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            float room = Physics.Raycast(knee, direction, out var hit, EscapeLook) ? hit.distance : EscapeLook;
            float score = room + 0.3f * Vector3.Dot(direction, away);
            if (score > bestScore)
            {
                bestScore = score;
                best = direction;
            }
        }
        return best;
    }

    private static Vector3 Knee(Transform body)
    {
        var position = body.position;
        var feet = body.GetComponent<Collider>()?.bounds.Min.Y ?? position.Y - 1f;
        return new Vector3(position.X, feet + 0.45f, position.Z);
    }

    private static void Steer(Transform body, Vector3 direction, float speed)
    {
        JoystickLeft.positionX = Vector3.Dot(direction, body.right) * speed;
        JoystickLeft.positionY = Vector3.Dot(direction, body.forward) * speed;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

using System.Globalization;
using System.Numerics;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Autoplay;

/// <summary>
/// Plays a level as a person would, through the same controls: it turns the aim, walks with the
/// movement stick and holds the wash button. It takes the nearest object with dirt left, walks to
/// where it can see that dirt at a good distance, sweeps the spray over it and moves on.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>How often the bot looks again at where the dirt is.</summary>
    public const float DecisionInterval = 0.2f;

    /// <summary>Degrees per second the bot turns the aim at most: quick, but a hand could do it.</summary>
    public const float TurnRate = 140f;

    /// <summary>How far in front of dirty surfaces the bot stands, and the farthest it sprays from.</summary>
    public const float StandDistance = 1.8f, FarthestSpray = 3.5f;

    /// <summary>Surfaces that face up (a roof, a bonnet) are seen steeply enough only from close by.</summary>
    public const float StandDistanceForTops = 0.9f;

    /// <summary>The wash button is held only while the aim is this close (degrees) to dirt it can see.</summary>
    public const float AimTolerance = 4f;

    /// <summary>Dirt that stays under the spray this long is not coming off from here (too glancing, or out of the jet's reach).</summary>
    private const float StubbornSeconds = 0.8f;

    /// <summary>How long the bot sprays an object that looks clean but is not done before it tries the dirt it left once more.</summary>
    private const float RetrySeconds = 4f;

    /// <summary>The water must meet a surface at least this steeply (the sine of the angle) to clean it.</summary>
    private const float SteepestGlance = 0.05f;

    /// <summary>How far from an object's outline the bot can stand: its own radius and a little room.</summary>
    private const float BodyClearance = 0.45f;

    private const float ArriveDistance = 0.35f, StuckSeconds = 1.2f, GiveUpRadius = 0.2f, CandidatesPerLook = 48;

    private readonly Dictionary<Paintable, WashTarget> targets = new();
    private WashTarget? target;
    private Vector3? aimPoint;
    private Vector3? standPoint;
    private Vector3 standFor;
    private float decisionTimer;
    private float playStart = -1f;
    private bool reported;
    private bool washing;
    private Vector3 lastPosition;
    private float stuckTimer;
    private float onSpotSeconds;

    private float unmeasuredSeconds;

    /// <summary>The dirt the last walk went to see; if it still cannot be seen from there, it is left.</summary>
    private Vector3? visitedFor;

    /// <summary>Adds the bot to the run: it waits for a level's player and plays every level it finds.</summary>
    public static AutoplayBot Install()
    {
        var go = new GameObject("Autoplay");
        DontDestroyOnLoad(go);
        Debug.Log("Autoplay: the bot plays");
        return go.AddComponent<AutoplayBot>();
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        var level = GameplayManager.instance;
        var washer = IsNone(level) ? null : level.washingController as PowerWashController;
        var aim = JoystickRight.Instance;
        if (IsNone(game) || !game.isGameplay || washer == null || !washer.IsAlive || IsNone(aim))
        {
            Forget();
            return;
        }
        if (playStart < 0f) playStart = Time.time;
        if (level._isLevelComplete || level._isLevelFail)
        {
            if (level._isLevelComplete && !reported)
            {
                reported = true;
                Debug.Log("Autoplay: level complete in " + (Time.time - playStart).ToString("F1", CultureInfo.InvariantCulture) + " s");
            }
            LetGo(aim);
            return;
        }

        var eye = washer.GetComponentInChildren<Camera>()?.transform.position ?? washer.transform.position;
        decisionTimer -= Time.deltaTime;
        if (decisionTimer <= 0f)
        {
            decisionTimer = DecisionInterval;
            Decide(washer, eye);
        }
        Turn(aim, eye, washer.transform);
        Walk(washer.transform);
        Wash(aim, eye);
    }

    /// <summary>A new level (or none): every plan and the clock start over.</summary>
    private void Forget()
    {
        targets.Clear();
        target = null;
        aimPoint = standPoint = null;
        playStart = -1f;
        reported = false;
        washing = false;
    }

    private void LetGo(JoystickRight aim)
    {
        JoystickLeft.positionX = JoystickLeft.positionY = 0f;
        if (washing) aim.StopSpray();
        washing = false;
        aimPoint = standPoint = null;
    }

    private void Decide(PowerWashController washer, Vector3 eye)
    {
        if (target == null || target.isDone) target = Nearest(washer);
        var previousAim = aimPoint;
        aimPoint = null;
        if (target == null)
        {
            standPoint = null;
            return;
        }
        var nozzle = washer.currentspray?.position ?? eye;
        var dirty = target.DirtyPoints();
        // Clean to the eye but not yet measured: any part of it will do, to keep the water on it until its measurement counts it.
        var candidates = dirty.Count > 0 ? dirty : target.SurfacePoints();
        if (dirty.Count > 0) unmeasuredSeconds = 0f;
        else if ((unmeasuredSeconds += DecisionInterval) > RetrySeconds)
        {
            // Everything it could reach is clean and still the object is not done: what it left may come off from elsewhere.
            target.ForgiveAll();
            unmeasuredSeconds = 0f;
        }
        var seen = BestVisible(candidates, eye, nozzle, washer.maximumDistance, previousAim);
        if (seen is Vector3 point)
        {
            onSpotSeconds = previousAim is Vector3 before && Vector3.DistanceSquared(before, point) < GiveUpRadius * GiveUpRadius ? onSpotSeconds + DecisionInterval : 0f;
            if (dirty.Count > 0 && onSpotSeconds > StubbornSeconds)
            {
                target.GiveUpAround(point, GiveUpRadius);
                onSpotSeconds = 0f;
                return;
            }
            aimPoint = point;
            visitedFor = null;
            standPoint = Vector3.Distance(Flat(eye), Flat(point)) > FarthestSpray ? point + Vector3.Normalize(Flat(eye - point)) * StandDistance : null;
            return;
        }
        PlanWalk(candidates, washer.transform.position);
    }

    private WashTarget? Nearest(PowerWashController washer)
    {
        var from = washer.transform.position;
        WashTarget? best = null;
        float bestDistance = float.MaxValue;
        foreach (var paintable in washer.paintables)
        {
            if (!paintable.IsAlive || paintable.isCompleted) continue;
            if (!targets.TryGetValue(paintable, out var candidate)) targets[paintable] = candidate = new WashTarget(paintable);
            float d = Vector3.DistanceSquared(candidate.center, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// The point nearest to where the spray is now that the eye can see and the water can reach
    /// steeply enough, so the spray sweeps on from where it is.
    /// </summary>
    private Vector3? BestVisible(List<(Vector3 point, Vector3 normal)> points, Vector3 eye, Vector3 nozzle, float reach, Vector3? now)
    {
        var from = now ?? eye;
        int tested = 0;
        foreach (var (point, normal) in points.OrderBy(p => Vector3.DistanceSquared(p.point, from)))
        {
            var toNozzle = nozzle - point;
            float distance = toNozzle.Length();
            if (distance > reach || Vector3.Distance(eye, point) > FarthestSpray * 1.6f) continue;
            if (Vector3.Dot(normal, toNozzle) < SteepestGlance * distance || Vector3.Dot(normal, eye - point) <= 0f) continue;
            if (MathF.Abs(AimAngles.Towards(eye, point).pitch) > 44f) continue;
            if (target!.IsVisible(eye, point) && target.IsVisible(nozzle, point)) return point;
            if (++tested >= CandidatesPerLook) break;
        }
        return null;
    }

    /// <summary>
    /// Plans a walk to stand in front of the nearest dirt. Dirt whose standing place is where the bot
    /// already is cannot be seen from anywhere it would go, so it is left.
    /// </summary>
    private void PlanWalk(List<(Vector3 point, Vector3 normal)> points, Vector3 player)
    {
        int tried = 0;
        foreach (var (point, normal) in points.OrderBy(p => Vector3.DistanceSquared(Flat(p.point), Flat(player))))
        {
            var goal = StandingPlace(point, normal, player);
            bool beenThere = visitedFor is Vector3 seen && Vector3.DistanceSquared(seen, point) < GiveUpRadius * GiveUpRadius;
            if (!beenThere && Vector3.DistanceSquared(Flat(goal), Flat(player)) > 0.6f * 0.6f)
            {
                if (standPoint is not Vector3 previous || Vector3.DistanceSquared(previous, goal) > 0.01f) stuckTimer = 0f;
                standPoint = goal;
                standFor = point;
                return;
            }
            target!.GiveUpAround(point, GiveUpRadius);
            if (++tried >= CandidatesPerLook) break;
        }
        standPoint = null;
    }

    /// <summary>In front of the surface, outside the object's footprint, at the bot's own height.</summary>
    private Vector3 StandingPlace(Vector3 point, Vector3 normal, Vector3 player)
    {
        var outward = Flat(normal);
        if (outward.LengthSquared() < 0.35f * 0.35f) outward = Flat(point - (target?.center ?? point));
        if (outward.LengthSquared() < 1e-4f) outward = Flat(player - point);
        if (outward.LengthSquared() < 1e-4f) outward = Vector3.UnitZ;
        outward = Vector3.Normalize(outward);
        var goal = point + outward * (normal.Y > 0.55f ? StandDistanceForTops : StandDistance);
        if (target?.paintable.GetComponent<Renderer>() is Renderer renderer)
        {
            var (min, max) = renderer.bounds;
            for (int i = 0; i < 40 && goal.X > min.X - BodyClearance && goal.X < max.X + BodyClearance && goal.Z > min.Z - BodyClearance && goal.Z < max.Z + BodyClearance; i++)
                goal += outward * 0.1f;
        }
        goal.Y = player.Y;
        return goal;
    }

    /// <summary>Looks at the dirt to spray, or else where it is walking, turning no faster than a hand would.</summary>
    private void Turn(JoystickRight aim, Vector3 eye, Transform body)
    {
        Vector3 look;
        if (aimPoint is Vector3 point) look = point;
        else if (standPoint is Vector3 goal && Vector3.DistanceSquared(Flat(goal), Flat(body.position)) > 0.25f) look = standFor;
        else return;
        var (yaw, pitch) = AimAngles.Towards(eye, look);
        float step = TurnRate * Time.deltaTime;
        aim.Turn(Math.Clamp(AimAngles.Delta(aim.rotX, yaw), -step, step), Math.Clamp(pitch - aim.rotY, -step, step));
    }

    /// <summary>Walks with the movement stick towards the standing place, round whatever is in the way.</summary>
    private void Walk(Transform body)
    {
        var position = body.position;
        if (standPoint is not Vector3 goal)
        {
            JoystickLeft.positionX = JoystickLeft.positionY = 0f;
            return;
        }
        var to = Flat(goal - position);
        float distance = to.Length();
        if (distance < ArriveDistance)
        {
            JoystickLeft.positionX = JoystickLeft.positionY = 0f;
            visitedFor = standFor;
            standPoint = null;
            return;
        }
        var direction = to / distance;
        var feet = body.GetComponent<Collider>()?.bounds.Min.Y ?? position.Y - 1f;
        var knee = new Vector3(position.X, feet + 0.45f, position.Z);
        if (Physics.Raycast(knee, direction, out var hit, MathF.Min(distance, 1.1f)))
        {
            var away = Flat(hit.normal);
            if (away.LengthSquared() > 1e-4f)
            {
                away = Vector3.Normalize(away);
                var around = Vector3.Cross(Vector3.UnitY, away);
                if (Vector3.Dot(around, direction) < 0f) around = -around;
                direction = Vector3.Normalize(around + away * 0.25f);
            }
        }
        float speed = Math.Clamp(distance / 0.8f, 0.35f, 1f);
        JoystickLeft.positionX = Vector3.Dot(direction, body.right) * speed;
        JoystickLeft.positionY = Vector3.Dot(direction, body.forward) * speed;

        stuckTimer += Time.deltaTime;
        if (stuckTimer < StuckSeconds) return;
        if (Vector3.Distance(Flat(position), Flat(lastPosition)) < 0.1f)
        {
            // Held up by what it walked into: near enough is as good as there; otherwise the dirt it was going to see is left.
            if (distance > 1.2f) target?.GiveUpAround(standFor, GiveUpRadius);
            visitedFor = standFor;
            standPoint = null;
        }
        lastPosition = position;
        stuckTimer = 0f;
    }

    /// <summary>Holds the wash button only while the aim is on dirt, so no water is wasted on the way.</summary>
    private void Wash(JoystickRight aim, Vector3 eye)
    {
        bool onTarget = false;
        if (aimPoint is Vector3 point)
        {
            var (yaw, pitch) = AimAngles.Towards(eye, point);
            onTarget = MathF.Abs(AimAngles.Delta(aim.rotX, yaw)) < AimTolerance && MathF.Abs(pitch - aim.rotY) < AimTolerance;
        }
        if (onTarget == washing) return;
        washing = onTarget;
        if (onTarget) aim.Spray();
        else aim.StopSpray();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

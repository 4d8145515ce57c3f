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
/// movement stick and holds the wash button. It takes the nearest object with dirt left, walks round
/// the vehicle to where it sees most of that dirt, sweeps the spray over it and moves on.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>How often the bot looks again at where the dirt is.</summary>
    public const float DecisionInterval = 0.2f;

    /// <summary>Degrees per second the bot turns the aim at most: quick, but a hand could do it.</summary>
    public const float TurnRate = 140f;

    /// <summary>The wash button is held only while the aim is this close (degrees) to dirt it can see.</summary>
    public const float AimTolerance = 4f;

    /// <summary>Dirt that stays under the spray this long is not coming off from here (too glancing, or out of the jet's reach).</summary>
    private const float StubbornSeconds = 0.8f;

    /// <summary>While sweeping an object that looks clean, the water moves on after this long on one spot.</summary>
    private const float SweepSeconds = 0.4f;

    /// <summary>An object whose measure has not risen for this long is left for the others, and taken up again later.</summary>
    private const float Patience = 12f;

    /// <summary>A rise in an object's measure smaller than this (percent) is not progress.</summary>
    private const float Progress = 0.2f;

    /// <summary>Washing from one place that gets less than this much off (percent) in this many seconds is too slow: another place will do better.</summary>
    private const float SpotProgress = 1f, SpotPatience = 5f;

    /// <summary>The room beside the vehicle: where the bot stands, and the smaller room it walks round.</summary>
    private const float StandRoom = 0.55f, WalkRoom = 0.3f;

    /// <summary>How much round the aim point the water takes off in one look, about the jet's own spot.</summary>
    private const float SprayedRadius = 0.12f;

    private const float GiveUpRadius = 0.2f, CandidatesPerLook = 240;

    private readonly Dictionary<Paintable, WashTarget> targets = new();
    private readonly HashSet<WashTarget> resting = new();
    private readonly BotWalk walk = new();
    private WashTarget? target;
    private Vector3? aimPoint, place;
    private bool atPlace, onStool, sweepAll, washing, reported, heldBack;
    private float decisionTimer, playStart = -1f;
    private float onSpotSeconds;
    private float bestMeasure, lastProgressTime, measureOnArrival;
    private float spotStart, spotMeasure;
    private Footprint standFootprint, walkFootprint;
    private int completedSeen;
    private float sprayedSeconds;

    /// <summary>
    /// Adds the bot to the run: it waits for a level's player and plays every level it finds. A run
    /// that starts from the menus gets the menu bot too, which finds it levels to play.
    /// </summary>
    public static AutoplayBot Install(bool fromMenus = false)
    {
        var go = new GameObject("Autoplay");
        DontDestroyOnLoad(go);
        Debug.Log("Autoplay: the bot plays");
        if (fromMenus) MenuBot.Install();
        var bot = go.AddComponent<AutoplayBot>();
        go.AddComponent<TutorialBot>();
        return bot;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        var level = GameplayManager.instance;
        var washer = IsNone(level) ? null : level.washingController as PowerWashController;
        var aim = JoystickRight.Instance;
        if (IsNone(game) || IsNone(level) || !game.isGameplay || washer == null || !washer.IsAlive || IsNone(aim))
        {
            Forget();
            return;
        }
        if (TutorialBot.holdsControls)
        {
            // The hands come off once; from then on the tutorial's bot has the controls.
            if (!heldBack) LetGo(washer, aim);
            heldBack = true;
            return;
        }
        heldBack = false;
        if (playStart < 0f) playStart = Time.time;
        if (level._isLevelComplete || level._isLevelFail)
        {
            if (level._isLevelComplete && !reported)
            {
                reported = true;
                Debug.Log("Autoplay: level complete in " + Seconds(Time.time - playStart) + " s");
                Debug.Log("Autoplay: sprayed for " + Seconds(sprayedSeconds) + " s");
            }
            LetGo(washer, aim);
            return;
        }
        ReportCompleted(washer);

        var eye = washer.GetComponentInChildren<Camera>()?.transform.position ?? washer.transform.position;
        decisionTimer -= Time.deltaTime;
        if (decisionTimer <= 0f)
        {
            decisionTimer = DecisionInterval;
            Decide(washer, eye);
        }
        switch (walk.Step(washer.transform, walkFootprint))
        {
            case BotWalk.Outcome.Arrived:
                Arrived(washer);
                break;
            case BotWalk.Outcome.Blocked:
                // That place is out of reach for now.
                if (place is Vector3 blocked) target?.SpendPlace(blocked);
                place = null;
                break;
        }
        Turn(aim, eye, washer.transform.position, atPlace ? null : walk.heading);
        Wash(aim, eye);
        if (washing) sprayedSeconds += Time.deltaTime;
    }

    /// <summary>A new level (or none): every plan and the clock start over.</summary>
    private void Forget()
    {
        targets.Clear();
        resting.Clear();
        target = null;
        aimPoint = null;
        LeavePlace();
        playStart = -1f;
        reported = washing = atPlace = false;
        completedSeen = 0;
        sprayedSeconds = 0f;
    }

    private void LetGo(PowerWashController washer, JoystickRight aim)
    {
        StepDown(washer);
        JoystickLeft.positionX = JoystickLeft.positionY = 0f;
        if (washing) aim.StopSpray();
        washing = false;
        aimPoint = null;
        LeavePlace();
    }

    /// <summary>Logs each object as it is finished, so a run shows how the level went.</summary>
    private void ReportCompleted(PowerWashController washer)
    {
        int done = washer.paintables.Count(p => p.IsAlive && p.isCompleted);
        if (done <= completedSeen) return;
        completedSeen = done;
        Debug.Log($"Autoplay: {done} of {washer.paintables.Length} done at {Seconds(Time.time - playStart)} s");
    }

    private void Decide(PowerWashController washer, Vector3 eye)
    {
        (standFootprint, walkFootprint) = Footprints(washer);
        if (target == null || target.isDone || resting.Contains(target)) Choose(washer);
        // What the water has just been on is clean as far as the bot can tell before it next looks at the mask.
        if (washing && aimPoint is Vector3 sprayed) target?.SprayedAround(sprayed, SprayedRadius);
        aimPoint = null;
        if (target == null)
        {
            LeavePlace();
            return;
        }
        float measure = Measure(washer, target);
        if (measure > bestMeasure + Progress)
        {
            bestMeasure = measure;
            lastProgressTime = Time.time;
        }
        else if (Time.time - lastProgressTime > Patience)
        {
            resting.Add(target);
            target = null;
            LeavePlace();
            return;
        }
        if (place != null && !atPlace) return;

        var dirty = target.DirtyPoints();
        // Clean to the eye, or its dirt left out of every view, but not yet measured done: the bot sweeps
        // the water over all of it it can reach, to catch what lies between the points it checks.
        bool sweep = dirty.Count == 0 || sweepAll;
        var candidates = sweep ? target.SurfacePoints() : dirty;
        var nozzle = washer.currentspray?.position ?? eye;
        var body = washer.transform.position;
        if (Time.time - spotStart > SpotPatience)
        {
            if (measure < spotMeasure + SpotProgress)
            {
                // Hardly anything comes off from here any more: the dirt left wants another view.
                target.SpendPlace(body);
                target.ForgiveAll();
                PlanPlace(washer, eye, candidates, measure);
                return;
            }
            StartSpot(measure);
        }
        if (BestVisible(candidates, eye, nozzle) is Vector3 point)
        {
            if (Sprayed(point, sweep ? SweepSeconds : StubbornSeconds)) aimPoint = point;
            return;
        }
        // Nothing more to wash from here: a place that gave nothing is not worth coming back to.
        if (measure < measureOnArrival + Progress) target.SpendPlace(body);
        PlanPlace(washer, eye, candidates, measure);
    }

    /// <summary>Keeps the spray on a point for up to <paramref name="seconds"/>, then moves on from it for as long as the bot stands here.</summary>
    private bool Sprayed(Vector3 point, float seconds)
    {
        onSpotSeconds = aimPoint is Vector3 before && Vector3.DistanceSquared(before, point) < GiveUpRadius * GiveUpRadius ? onSpotSeconds + DecisionInterval : 0f;
        if (onSpotSeconds <= seconds) return true;
        target!.GiveUpAround(point, GiveUpRadius);
        onSpotSeconds = 0f;
        return false;
    }

    /// <summary>The nearest object with dirt left; when all of those have been left for a while, they all get another go.</summary>
    private void Choose(PowerWashController washer)
    {
        target = Nearest(washer);
        if (target == null && resting.Count > 0)
        {
            foreach (var rested in resting) rested.Renew();
            resting.Clear();
            target = Nearest(washer);
        }
        LeavePlace();
        sweepAll = false;
        StepDown(washer);
        if (target == null) return;
        bestMeasure = measureOnArrival = Measure(washer, target);
        lastProgressTime = Time.time;
        StartSpot(bestMeasure);
    }

    /// <summary>Off the stool, to walk on.</summary>
    private void StepDown(PowerWashController washer)
    {
        onStool = false;
        if (StepStool.OfPlayer(washer.gameObject) is StepStool stool) stool.held = false;
    }

    /// <summary>Starts timing how much comes off from where the bot is now.</summary>
    private void StartSpot(float measure)
    {
        spotStart = Time.time;
        spotMeasure = measure;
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
            if (resting.Contains(candidate)) continue;
            float d = Vector3.DistanceSquared(candidate.center, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    private static float Measure(PowerWashController washer, WashTarget target)
    {
        int i = Array.IndexOf(washer.paintables, target.paintable);
        return i < 0 || i >= washer.computeData.Length ? 0f : washer.GetWashableObjectPercentage(i);
    }

    /// <summary>Picks where to stand next for the target; with nowhere left that sees its dirt, the target is left for now.</summary>
    private void PlanPlace(PowerWashController washer, Vector3 eye, List<(Vector3 point, Vector3 normal)> dirt, float measure)
    {
        var body = washer.transform.position;
        var feet = washer.GetComponent<Collider>()?.bounds.Min.Y ?? body.Y - 1f;
        var stool = StepStool.OfPlayer(washer.gameObject);
        // Planned from the ground: the eye the stool lifts is not where the feet will be.
        var groundEye = stool != null && stool.isUp ? eye with { Y = stool.groundEyeHeight } : eye;
        float rise = stool == null ? 0f : StepStool.Rise;
        var best = StandingPlaces.Best(target!, dirt, standFootprint, walkFootprint, body, groundEye - body, body.Y - feet, rise);
        if (best == null && !sweepAll)
        {
            // The dirt the bot knows of is out of every view: sweep all the object instead.
            sweepAll = true;
            best = StandingPlaces.Best(target!, target!.SurfacePoints(), standFootprint, walkFootprint, body, groundEye - body, body.Y - feet, rise);
        }
        LeavePlace();
        StepDown(washer);
        if (best is not (Vector3 goal, bool high))
        {
            resting.Add(target!);
            target = null;
            return;
        }
        place = goal with { Y = body.Y };
        onStool = high;
        walk.To(place.Value);
    }

    private void LeavePlace()
    {
        place = null;
        atPlace = false;
        walk.Stop();
    }

    /// <summary>At the place: onto the stool if the plan was to stand on it, and every point may be tried afresh from here.</summary>
    private void Arrived(PowerWashController washer)
    {
        atPlace = true;
        if (onStool && StepStool.OfPlayer(washer.gameObject) is StepStool stool) stool.held = true;
        if (target == null) return;
        target.ForgiveAll();
        measureOnArrival = Measure(washer, target);
        StartSpot(measureOnArrival);
    }

    /// <summary>The vehicle's outline as places to stand outside of, and the tighter one to walk round.</summary>
    private static (Footprint stand, Footprint walk) Footprints(PowerWashController washer)
    {
        var boxes = washer.paintables.Where(p => p.IsAlive && p.gameObject.activeInHierarchy)
            .Select(p => p.GetComponent<Renderer>()).Where(r => r != null).Select(r => r!.bounds).ToList();
        return (Footprint.Around(boxes, StandRoom), Footprint.Around(boxes, WalkRoom));
    }

    /// <summary>
    /// The point nearest to where the spray is now that the eye can see and the water can reach,
    /// so the spray sweeps on from where it is.
    /// </summary>
    private Vector3? BestVisible(List<(Vector3 point, Vector3 normal)> points, Vector3 eye, Vector3 nozzle)
    {
        var from = aimPoint ?? eye;
        int tested = 0;
        foreach (var (point, normal) in points.OrderBy(p => Vector3.DistanceSquared(p.point, from)))
        {
            if (!SprayReach.InReach(eye, point, normal)) continue;
            if (target!.IsVisible(eye, point) && target.IsVisible(nozzle, point)) return point;
            if (++tested >= CandidatesPerLook) break;
        }
        return null;
    }

    /// <summary>Looks at the dirt to spray, or else where it is walking, turning no faster than a hand would.</summary>
    private void Turn(JoystickRight aim, Vector3 eye, Vector3 body, Vector3? next)
    {
        Vector3 look;
        if (aimPoint is Vector3 point) look = point;
        else if (next is Vector3 walkTo && Vector3.DistanceSquared(Flat(walkTo), Flat(body)) > 0.25f) look = walkTo with { Y = eye.Y - 0.3f };
        else if (target != null) look = target.center;
        else return;
        var (yaw, pitch) = AimAngles.Towards(eye, look);
        float step = TurnRate * Time.deltaTime;
        aim.Turn(Math.Clamp(AimAngles.Delta(aim.rotX, yaw), -step, step), Math.Clamp(pitch - aim.rotY, -step, step));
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

    private static string Seconds(float s) => s.ToString("F1", CultureInfo.InvariantCulture);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

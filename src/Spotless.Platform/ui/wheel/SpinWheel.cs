using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// A prize wheel: while the game is on (<see cref="isPlaying"/>) a spin draws one slot by the
/// slots' weights, turns the disc a few times round with an easing that slows it to a stop exactly
/// on that slot, flicks the pointer at every knot it passes, and then raises the slot's rewarded
/// event. It counts the rounds it has played, free and paid.
/// </summary>
public sealed class SpinWheel : Component
{
    /// <summary>The slots in rim order, clockwise from the top.</summary>
    public List<WheelSlot> slots = new();

    /// <summary>The disc that turns; it carries the slots.</summary>
    public RectTransform? disc;

    public ElasticPointer? pointer;

    /// <summary>Seconds one spin takes, and how many whole turns it makes at least and at most.</summary>
    public float spinSeconds = 5f;
    public int minTurns = 4, maxTurns = 6;

    /// <summary>How far across the winning slot the pointer may stop, from either edge (0 to 0.5): never on a knot.</summary>
    public float edgeMargin = 0.18f;

    /// <summary>The rounds played so far: free ones, and ones the player paid for.</summary>
    public int freeRoundsPlayed { get; private set; }
    public int paidRounds { get; private set; }

    /// <summary>The game is on: spins may start. A wheel that is not playing refuses them.</summary>
    public bool isPlaying { get; private set; }

    public bool isSpinning { get; private set; }

    /// <summary>The slot the last spin drew, -1 before the first.</summary>
    public int drawnSlot { get; private set; } = -1;

    /// <summary>Raised as a spin starts.</summary>
    public readonly SceneEvent onStartSpinning = new();

    /// <summary>Raised at every knot the pointer passes, with the wheel's speed then (1 at full speed, towards 0 as it stops).</summary>
    public readonly SceneEvent<float> onKnot = new();

    /// <summary>Raised when the wheel has stopped, with the slot it stopped on (after that slot's own event).</summary>
    public readonly SceneEvent<int> onStopped = new();

    private SpinPath path;
    private float elapsed, angle, topSpeed;

    /// <summary>The disc's turn, degrees clockwise.</summary>
    public float angleDegrees => angle;

    /// <summary>The slot under the pointer now.</summary>
    public int slotUnderPointer => SpinPath.SlotAt(angle, slots.Count);

    public void StartGame() => isPlaying = true;

    public void StopGame() => isPlaying = false;

    /// <summary>A spin may start: the game is on, the wheel is still and some slot can win.</summary>
    public bool canSpin => isPlaying && !isSpinning && WeightedDraw.Pick(slots.Select(s => s.Probability).ToArray(), 0.5f) >= 0;

    /// <summary>
    /// Starts a spin, a free or a paid round: draws the winning slot now and returns it, or -1
    /// when the wheel is not playing, is already spinning, or has no slot that can win.
    /// </summary>
    public int Spin(bool paid)
    {
        if (!isPlaying || isSpinning || slots.Count == 0) return -1;
        int slot = WeightedDraw.Pick(slots.Select(s => s.Probability).ToArray(), GameRandom.value);
        if (slot < 0)
        {
            Debug.LogWarning($"Wheel '{gameObject.name}': no slot has a chance to win, so it does not spin");
            return -1;
        }
        if (paid) paidRounds++;
        else freeRoundsPlayed++;
        drawnSlot = slot;
        int turns = GameRandom.Range(minTurns, maxTurns + 1);
        float within = GameRandom.Range(edgeMargin, 1f - edgeMargin);
        angle = SpinPath.Mod(angle, 360f);
        path = SpinPath.To(angle, slot, slots.Count, turns, within, spinSeconds);
        topSpeed = MathF.Max(path.SpeedAt(0f), 1f);
        elapsed = 0f;
        isSpinning = true;
        onStartSpinning.Invoke();
        return slot;
    }

    protected internal override void Update()
    {
        if (!isSpinning) return;
        elapsed += Time.unscaledDeltaTime;
        float before = angle;
        angle = path.AngleAt(elapsed);
        int knots = SpinPath.KnotsBetween(before, angle, slots.Count);
        if (knots > 0)
        {
            float speed = path.SpeedAt(elapsed) / topSpeed;
            pointer?.Kick(MathF.Sqrt(speed));
            // Many knots in one frame still sound as one tick: the frame cannot play them apart.
            onKnot.Invoke(speed);
        }
        Turn();
        if (elapsed >= path.duration) Stop();
    }

    protected internal override void OnEnable() => Turn();

    /// <summary>A wheel hidden or removed in mid-spin stops on its drawn slot at once, so the prize drawn is still paid.</summary>
    protected internal override void OnDisable()
    {
        if (!isSpinning) return;
        angle = path.end;
        Turn();
        Stop();
    }

    private void Stop()
    {
        isSpinning = false;
        slots[drawnSlot].onRewarded.Invoke();
        onStopped.Invoke(drawnSlot);
    }

    private void Turn()
    {
        if (disc != null) disc.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, -angle);
    }
}

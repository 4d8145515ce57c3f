/*
 * Recolours the bulbs each frame from one unscaled clock, with a running celebration taking
 * priority over spinning, and spinning over idling. Awake hooks the wheel's events: a stop stores
 * the winning slot and starts a countdown, and a new spin cancels both. Update runs the countdown
 * and lights the winner's wedge through Glow, whose remembered colour Calm puts back.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// The bulbs round a wheel's rim and the glow of the winning wedge: the bulbs blink slowly while
/// the wheel waits, chase round while it spins, and flash together with the winning wedge when it stops.
/// </summary>
public sealed class WheelLights : Component
{
    /// <summary>Seconds the win flashes for.</summary>
    public const float CelebrateSeconds = 2f;

    public SpinWheel? wheel;
    public List<Image> bulbs = new();
    public Color on = Color.white, off = new(1f, 1f, 1f, 0.25f);

    private float clock, celebrate;
    private int winner = -1;
    /// <summary>
    /// Each wedge's colour from before its first glow, by slot, so later flashes never blend from
    /// an already lit colour.
    /// </summary>
    private readonly Dictionary<int, Color> wedgeColours = new();

    protected internal override void Awake()
    {
        if (wheel == null) return;
        wheel.onStopped.AddListener(Celebrate);
        wheel.onStartSpinning.AddListener(Calm);
    }

    private void Celebrate(int slot)
    {
        // Must come before winner is overwritten, since Calm restores the wedge that winner still
        // points to.
        Calm();
        winner = slot;
        celebrate = CelebrateSeconds;
    }

    private void Calm()
    {
        if (winner >= 0 && wheel != null && wedgeColours.TryGetValue(winner, out var colour) && wheel.slots[winner].wedge is Image w) w.color = colour;
        winner = -1;
        celebrate = 0f;
    }

    protected internal override void Update()
    {
        if (wheel == null || bulbs.Count == 0) return;
        clock += Time.unscaledDeltaTime;
        if (celebrate > 0f)
        {
            celebrate -= Time.unscaledDeltaTime;
            bool flash = (int)(clock * 8f) % 2 == 0;
            foreach (var bulb in bulbs) bulb.color = flash ? on : off;
            // On the frame the countdown runs out this passes false, so the wedge ends in its own
            // colour.
            Glow(flash && celebrate > 0f);
            return;
        }
        if (wheel.isSpinning)
        {
            int head = (int)(clock * 14f) % bulbs.Count;
            // Adding the count keeps the remainder from going negative: with 8 bulbs and head 1,
            // bulbs 1 and 5 light.
            for (int i = 0; i < bulbs.Count; i++) bulbs[i].color = (i - head + bulbs.Count) % 4 == 0 ? on : off;
            return;
        }
        bool even = (int)(clock * 1.5f) % 2 == 0;
        for (int i = 0; i < bulbs.Count; i++) bulbs[i].color = (i % 2 == 0) == even ? on : off;
    }

    private void Glow(bool lit)
    {
        if (winner < 0 || wheel == null || winner >= wheel.slots.Count || wheel.slots[winner].wedge is not Image wedge) return;
        if (!wedgeColours.TryGetValue(winner, out var colour)) wedgeColours[winner] = colour = wedge.color;
        wedge.color = lit ? Color.Lerp(colour, Color.white, 0.45f) : colour;
    }
}

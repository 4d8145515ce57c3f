using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Washing;

/// <summary>
/// The washer's step stool, for the tops of tall vehicles that no one can see from the ground:
/// while it is held, the washer stands on it, the head (the camera and the gun) higher by
/// <see cref="Rise"/>, and does not walk.
/// </summary>
public sealed class StepStool : Component
{
    /// <summary>How much higher the washer's eyes are on the stool.</summary>
    public const float Rise = 0.55f;

    /// <summary>Seconds to step up or down.</summary>
    public const float StepSeconds = 0.25f;

    public Transform? head;

    /// <summary>The stool's model, shown while it is stood on.</summary>
    public GameObject? model;

    /// <summary>Held up by the controls: the washer stands on the stool while this is set.</summary>
    public bool held;

    private float restHeight;
    private float up;

    /// <summary>On the stool, or on the way up or down: no walking then.</summary>
    public bool isUp => up > 0f;

    /// <summary>Fully up.</summary>
    public bool isOnTop => up >= 1f;

    /// <summary>The height of the washer's eyes in the world when off the stool.</summary>
    public float groundEyeHeight => transform.position.Y + restHeight;

    /// <summary>The stool of the level's player, if it has one.</summary>
    public static StepStool? OfPlayer(GameObject? player) => player == null || !player.IsAlive ? null : player.GetComponent<StepStool>();

    protected override void Awake() => restHeight = head?.localPosition.Y ?? 0f;

    protected override void Update()
    {
        float was = up;
        float step = Time.deltaTime / StepSeconds;
        up = held ? MathF.Min(1f, up + step) : MathF.Max(0f, up - step);
        if (up == was) return;
        if (head != null)
        {
            float eased = up * up * (3f - 2f * up);
            head.localPosition = head.localPosition with { Y = restHeight + Rise * eased };
        }
        model?.SetActive(up > 0f);
    }
}

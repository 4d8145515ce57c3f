using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Washing;

/// <summary>
/// The washer's step stool, for the tops of tall vehicles that no one can see from the ground:
/// while it is held, the washer stands on it, the head (the camera and the gun) higher by
/// <see cref="Rise"/>, and does not walk. The stool is set down in the world while it is stood on,
/// so turning on top of it leaves it where it stands.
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
    /// <summary>Where the stool sits at the washer's feet, to go back to when it is picked up.</summary>
    private Vector3 modelLocalPosition;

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
        if (model != null && model.activeSelf != up > 0f) SetDown(up > 0f);
    }

    /// <summary>A stool set down in the world goes when its washer does.</summary>
    protected override void OnDestroy()
    {
        if (model != null && model.IsAlive && model.transform.parent != transform) Destroy(model);
    }

    private void SetDown(bool down)
    {
        if (down)
        {
            modelLocalPosition = model!.transform.localPosition;
            model.transform.SetParent(null, worldPositionStays: true);
            model.SetActive(true);
            return;
        }
        model!.SetActive(false);
        model.transform.SetParent(transform, worldPositionStays: false);
        model.transform.localPosition = modelLocalPosition;
        model.transform.localRotation = Quaternion.Identity;
    }
}

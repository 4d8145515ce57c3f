using Spotless.Audio;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;
using Spotless.Ui;

namespace Spotless.Washing;

/// <summary>
/// On the spray's particle system: every contact with a washable object becomes a paint stroke;
/// every so many contacts the object hit is measured, completed when it reaches its target, and the
/// level completes with its last object.
/// </summary>
public sealed class ParticleCollision : Component
{
    public ParticleSystem? part;
    public List<ParticleCollisionEvent> collisionEvents = new();
    public float radius = 1f;
    public float strength = 1f;
    public float hardness = 1f;

    /// <summary>A measurement runs once per this many collision callbacks.</summary>
    public int calculationFrames = 30;

    /// <summary>Callbacks since the last measurement; it belongs to the spray, not to the object.</summary>
    public int _counter;

    public float remainingPercentage;

    protected override void Start()
    {
        part = GetComponent<ParticleSystem>();
        collisionEvents = new List<ParticleCollisionEvent>();
        SetProperties();
    }

    /// <summary>Takes the brush from the level's washer and the measurement cadence from the graphics level.</summary>
    public void SetProperties()
    {
        var washer = Washer;
        if (washer != null)
        {
            radius = washer.radius;
            strength = washer.strength;
            hardness = washer.hardness;
        }
        calculationFrames = CalculationFramesFor(Variables.graphics_state);
    }

    /// <summary>Weaker devices measure less often, since a measurement reads a whole texture back.</summary>
    public static int CalculationFramesFor(GameGraphics graphics) => graphics switch
    {
        GameGraphics.HIGH => 20,
        GameGraphics.MEDIUM => 25,
        _ => 30,
    };

    protected override void OnParticleCollision(GameObject other)
    {
        if (!other.CompareTag(PowerWashController.WashableTag)) return;
        var paintable = other.GetComponent<Paintable>();
        var measure = other.GetComponent<ComputerShaderWrapper>();
        if (paintable == null || measure == null || paintable.isCompleted || part == null) return;

        part.GetCollisionEvents(other, collisionEvents);
        foreach (var contact in collisionEvents) OnPaint(contact.intersection, paintable);

        if (++_counter < calculationFrames) return;
        _counter = 0;
        remainingPercentage = measure.GetPercentage();
        Washer?.TaskProgress();
        Hud?.SetCurrentActiveObjectDetails(remainingPercentage, paintable.completePercentage, paintable.objectName);
        if (remainingPercentage < paintable.completePercentage) return;

        paintable.CompleteBlinkEffect();
        paintable.SetIsCompleted(true);
        measure.SetRemainingPercentage(paintable.completePercentage);
        Hud?.SetCurrentActiveObjectDetails(paintable.completePercentage, paintable.completePercentage, paintable.objectName);
        SoundManager.Instance.PlaySound(SoundState.PROP_WASHED);

        var gameplay = GameplayManager.instance;
        if (IsNone(gameplay)) return;
        gameplay.current++;
        if (gameplay.current < gameplay.target) return;
        SoundManager.Instance.StopSpraySound();
        gameplay.LevelComplete();
        if (!IsNone(JoystickRight.Instance)) JoystickRight.Instance.StopSpray();
        ShowEffect();
    }

    public void OnPaint(System.Numerics.Vector3 point, Paintable paintable) => PaintManager.instance.paint(paintable, point, radius, hardness, strength);

    public void ShowEffect() => Washer?.LevelCompleteEffect();

    private static PowerWashController? Washer
        => IsNone(GameplayManager.instance) ? null : GameplayManager.instance.washingController as PowerWashController;

    private static UIController? Hud => IsNone(GameplayUIManager.Instance) || IsNone(GameplayUIManager.Instance.uiController) ? null : GameplayUIManager.Instance.uiController;
}

using System.Numerics;
using Spotless.Audio;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Level;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Washing;

/// <summary>
/// The pressure washer on the player: each physics step it turns the wash button into spray, takes
/// the tank's water in limited levels, scales the spray by the distance to what it points at, and it
/// keeps the level's washable objects and sums their cleanliness into the level's progress.
/// </summary>
public sealed class PowerWashController : Component, IWashingController
{
    /// <summary>One nozzle.</summary>
    public sealed class WashMode
    {
        /// <summary>Only <see cref="WashingMode.MODE4"/> changes behaviour: its cannon sprite shows while spraying.</summary>
        public WashingMode mode;

        /// <summary>The nozzle model shown while selected; its animator has the bool "rotate".</summary>
        public GameObject? extension;

        public ParticleSystem? effect;

        /// <summary>Scaled by the distance; its forward axis aims the distance ray.</summary>
        public Transform? sprayEffect;

        public Vector3 minScale, maxScale;
        public float minDistance, maxDistance;

        /// <summary>The rotate button shows for this nozzle; flipped by every rotation.</summary>
        public bool isRotatable;

        public AudioClip? sound;
    }

    public const string WashableTag = "Washable";

    /// <summary>The tag of the tutorial's marked area: walking into it is the tutorial's next step.</summary>
    public const string TutorialTag = "tutorial";

    /// <summary>Seconds to the first automatic dirt blink, and between the later ones.</summary>
    public const float FirstBlinkDelay = 2f, BlinkInterval = 10f;

    public static readonly int Rotate = Animator.StringToHash("rotate");
    public static readonly int Fire = Animator.StringToHash("fire");
    public static readonly int Idle = Animator.StringToHash("idle");
    public static readonly int Nozzle = Animator.StringToHash("nozzle");

    public WashMode[] washMode = [];

    /// <summary>Shown only while spraying with a <see cref="WashingMode.MODE4"/> nozzle.</summary>
    public Renderer? cannonSprite;

    public Animator? gunAnimator;
    public WashMode? currentMode;
    public ComputerShaderWrapper[] computeData = [];
    public Paintable[] paintables = [];
    public float percentage;
    public float completePercentage;
    public Transform? currentspray;
    public float distance = 12f;
    public float minimumDistance = 3.60863f;
    public float maximumDistance = 12f;
    public Vector3 minimumScale = new(0.1603304f, 0.001068869f, 0.106887f);
    public Vector3 maximumScale = new(1.5f, 0.01f, 1f);

    /// <summary>Brush of the spray's paint strokes: radius in world units, strength and hardness.</summary>
    public float radius = 1f;
    public float strength = 1f;
    public float hardness = 1f;

    public bool isSoundPlaying;

    private bool playerStarted;

    /// <summary>Called once, right after the player is spawned and placed.</summary>
    public void OnPlayerStart()
    {
        CollectWashableObjects();
        SwitchMode(0);
        InvokeRepeating(nameof(BlinkObjectsAutomatically), FirstBlinkDelay, BlinkInterval);
        playerStarted = true;
    }

    private void CollectWashableObjects()
    {
        var wrappers = new List<ComputerShaderWrapper>();
        var found = new List<Paintable>();
        foreach (var go in GameObject.FindGameObjectsWithTag(WashableTag))
        {
            var wrapper = go.GetComponent<ComputerShaderWrapper>();
            var paintable = go.GetComponent<Paintable>();
            if (wrapper == null || paintable == null)
            {
                // It could never be washed, so counting it would leave the level unfinishable.
                Debug.LogWarning($"Washable object '{go.name}' has no paintable surface or no measurement; it is left out of the level");
                continue;
            }
            wrappers.Add(wrapper);
            found.Add(paintable);
        }
        computeData = wrappers.ToArray();
        paintables = found.ToArray();
        completePercentage = Mean(paintables, p => p.completePercentage);
        var gameplay = Gameplay;
        if (gameplay != null) gameplay.target = paintables.Length;
    }

    protected override void FixedUpdate()
    {
        var game = GameManager.Instance;
        if (!playerStarted || IsNone(game) || !game.isGameplay) return;
        var wash = JoystickRight.Instance;
        if (!IsNone(wash) && wash.isWashButtonPress) PressStep(game);
        else ReleaseStep();
    }

    private void PressStep(GameManager game)
    {
        var gameplay = Gameplay;
        if (gameplay != null && (gameplay._isLevelComplete || gameplay._isLevelFail))
        {
            SprayOff();
            return;
        }
        if ((game.IsCarWashingEpisode() || game.IsHouseWashingEpisode()) && game.hasWaterLimit && !IsNone(ChallengeMode.Instance))
        {
            ChallengeMode.Instance.Require().CalculateWaterAmount();
            if (!ChallengeMode.Instance.Require().IsWaterRemaining())
            {
                SprayOff();
                return;
            }
        }
        SprayOn();
        if (IsCannon && cannonSprite != null && !cannonSprite.enabled) cannonSprite.enabled = true;
        ScaleSprayByDistance();
    }

    private void ReleaseStep()
    {
        SprayOff();
        if (IsCannon && cannonSprite != null && cannonSprite.enabled) cannonSprite.enabled = false;
    }

    private bool IsCannon => currentMode?.mode == WashingMode.MODE4;

    private void SprayOn()
    {
        currentMode?.effect?.Play();
        if (isSoundPlaying) return;
        SoundManager.Instance.PlaySpraySound(currentMode?.sound);
        isSoundPlaying = true;
    }

    private void SprayOff()
    {
        currentMode?.effect?.Stop();
        if (!isSoundPlaying) return;
        SoundManager.Instance.StopSpraySound();
        isSoundPlaying = false;
    }

    /// <summary>A ray that meets nothing leaves the last distance in force.</summary>
    private void ScaleSprayByDistance()
    {
        if (currentspray == null) return;
        if (Physics.Raycast(currentspray.position, currentspray.forward, out var hit)) distance = Vector3.Distance(transform.position, hit.point);
        distance = Math.Clamp(distance, minimumDistance, MathF.Max(minimumDistance, maximumDistance));
        currentspray.localScale = SprayScale(distance, minimumDistance, maximumDistance, minimumScale, maximumScale);
    }

    /// <summary>The near scale at the near distance or closer, the far scale at the far distance or farther, linear between.</summary>
    public static Vector3 SprayScale(float distance, float near, float far, Vector3 nearScale, Vector3 farScale)
    {
        float t = far > near ? Math.Clamp((distance - near) / (far - near), 0f, 1f) : distance >= far ? 1f : 0f;
        return Vector3.Lerp(nearScale, farScale, t);
    }

    /// <summary>Selects nozzle <paramref name="i"/>: its model shows, its spray and distances become the washer's.</summary>
    public void SwitchMode(int i)
    {
        if (i < 0 || i >= washMode.Length)
        {
            Debug.LogWarning($"There is no nozzle {i}");
            return;
        }
        // A nozzle put away stops spraying, so it does not start again by itself when it is shown next time.
        if (currentMode != null && currentMode != washMode[i]) currentMode.effect?.Stop();
        foreach (var nozzle in washMode) nozzle.extension?.SetActive(false);
        var mode = washMode[i];
        mode.extension?.SetActive(true);
        currentMode = mode;
        currentspray = mode.sprayEffect;
        minimumDistance = mode.minDistance;
        maximumDistance = mode.maxDistance;
        minimumScale = mode.minScale;
        maximumScale = mode.maxScale;
        if (cannonSprite != null && mode.mode != WashingMode.MODE4) cannonSprite.enabled = false;
        Hud?.SetRotateButtonStatus(mode.isRotatable);
    }

    /// <summary>The HUD's rotate button: turns the nozzle between its two positions.</summary>
    public void OnBrushRotate()
    {
        var mode = currentMode;
        if (mode == null) return;
        mode.isRotatable = !mode.isRotatable;
        SetNozzleRotated(mode, !mode.isRotatable);
    }

    private void SetNozzleRotated(WashMode mode, bool rotated)
    {
        gunAnimator?.SetTrigger(Nozzle);
        mode.extension?.GetComponentInChildren<Animator>(true)?.SetBool(Rotate, rotated);
    }

    private void BlinkObjectsAutomatically() => ShowBlinkEffectOnWashableObjects();

    public void ShowBlinkEffectOnWashableObjects()
    {
        foreach (var paintable in paintables)
            if (paintable.IsAlive) paintable.DirtBlinkEffect();
    }

    /// <summary>The level's progress: the mean measured percentage against the mean target.</summary>
    public void TaskProgress()
    {
        percentage = Mean(computeData, c => c._percentage);
        completePercentage = Mean(paintables, p => p.completePercentage);
        Hud?.SetCleanPercentage(percentage, completePercentage);
    }

    /// <summary>The last object is clean: every finishing effect restarts and the gun rests.</summary>
    public void LevelCompleteEffect()
    {
        foreach (var paintable in paintables)
        {
            if (!paintable.IsAlive || paintable.transform.childCount == 0) continue;
            var effect = paintable.transform.GetChild(0).gameObject;
            effect.SetActive(false);
            effect.SetActive(true);
        }
        OnGunIdle();
        if (!IsNone(JoystickRight.Instance)) JoystickRight.Instance.isWashButtonPress = false;
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (other.gameObject.CompareTag(TutorialTag)) Tutorial.TutorialManager.Advance(1);
    }

    public void OnGunFire()
    {
        gunAnimator?.SetBool(Idle, false);
        gunAnimator?.SetBool(Fire, true);
    }

    public void OnGunIdle()
    {
        gunAnimator?.SetBool(Idle, true);
        gunAnimator?.SetBool(Fire, false);
    }

    public int WashableObjectsLength() => paintables.Length;

    public string GetWashableObjectName(int i) => paintables[i].objectName;

    public float GetWashableObjectPercentage(int i) => computeData[i]._percentage;

    public float GetWashableObjectCompletePercentage(int i) => paintables[i].completePercentage;

    /// <summary>With no washable object the level has nothing to show: 0 rather than 0 / 0.</summary>
    private static float Mean<T>(T[] items, Func<T, float> value) => items.Length == 0 ? 0f : items.Sum(value) / items.Length;

    private static GameplayManager? Gameplay => IsNone(GameplayManager.instance) ? null : GameplayManager.instance;

    private static UIController? Hud => IsNone(GameplayUIManager.Instance) || IsNone(GameplayUIManager.Instance.uiController) ? null : GameplayUIManager.Instance.uiController;
}

using Spotless.Ads;
using Spotless.Audio;
using Spotless.Core;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Rewards;

/// <summary>
/// The game's side of a spin wheel: which spin button shows, the scene's free spin, a further spin
/// for a watched video, and the wheel's sounds.
/// </summary>
public sealed class WheelController : Component
{
    public SpinWheel? wheel;
    public GameObject? spinFreeBtn, spinOnAdBtn;
    public Text? totalCoins, lionSkinText, attackText;

    /// <summary>The tick of a knot passing the pointer, and the fanfare when the wheel stops.</summary>
    public AudioClip? spinSound, rewardSound;

    /// <summary>The wheel's game starts as soon as it is shown.</summary>
    public bool startOnEnable = true;

    /// <summary>Raised as each round starts.</summary>
    public readonly SceneEvent onSpinStarted = new();

    protected override void Awake()
    {
        if (wheel == null) return;
        wheel.onKnot.AddListener(Tick);
        wheel.onStopped.AddListener(_ => Play(rewardSound));
    }

    protected override void OnEnable()
    {
        if (startOnEnable) Invoke(nameof(StartGame), 0f);
        ActivateSpinBtn();
    }

    public void StartGame() => wheel?.StartGame();

    /// <summary>The free button while the scene's free spin is left, else the video button; none while the wheel turns.</summary>
    public void ActivateSpinBtn()
    {
        bool free = SpinManager.HasFreeSpin();
        bool idle = wheel == null || !wheel.isSpinning;
        spinFreeBtn?.SetActive(idle && free);
        spinOnAdBtn?.SetActive(idle && !free);
    }

    /// <summary>The free spin is used: from now on a spin costs a video.</summary>
    public void SetSpinBtn()
    {
        if (!IsNone(SpinManager.Instance)) SpinManager.Instance.freeSpinAvailable = false;
        spinOnAdBtn?.SetActive(true);
        spinFreeBtn?.SetActive(false);
        Debug.Log("Free spin available: " + SpinManager.HasFreeSpin());
    }

    /// <summary>The player asks to spin: a free round if one is left, else a video first.</summary>
    public void ValidateRound()
    {
        // Nor is a video asked for a round that could not start.
        if (wheel == null || !wheel.canSpin) return;
        var spins = SpinManager.Instance;
        if (IsNone(spins))
        {
            Debug.LogWarning("The wheel has no spin manager in its scene, so it does not spin");
            return;
        }
        if (spins.mNumFreeRounds > 0)
        {
            AllowRound();
            return;
        }
        Variables._rewardType = Object_Type.REWARD_WHEEL;
        spins._rewardReferencesObject = gameObject;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    /// <summary>Starts a round: the free one if it is left, else a paid one.</summary>
    public void AllowRound()
    {
        if (wheel == null || !wheel.canSpin)
        {
            // A round that cannot start costs nothing: the free spin and the buttons stay as they are.
            Debug.LogWarning("The wheel cannot spin now, so the round does not start");
            return;
        }
        bool paid = true;
        var spins = SpinManager.Instance;
        if (!IsNone(spins) && spins.mNumFreeRounds - 1 >= 0)
        {
            spins.mNumFreeRounds--;
            paid = false;
        }
        onSpinStarted.Invoke();
        spinFreeBtn?.SetActive(false);
        spinOnAdBtn?.SetActive(false);
        wheel.Spin(paid);
    }

    public void AssignDelegate()
    {
        UpdateCoinText();
        SpinManager.SpinAgain += AllowRound;
        SpinManager.CoinGameTextUpdate += UpdateCoinText;
    }

    public void DeassignDeligate()
    {
        SpinManager.SpinAgain -= AllowRound;
        SpinManager.CoinGameTextUpdate -= UpdateCoinText;
    }

    public void UpdateCoinText()
    {
        if (totalCoins != null) totalCoins.text = SpinManager.gameReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lionSkinText != null) lionSkinText.text = SpinManager.lionReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (attackText != null) attackText.text = SpinManager.attackReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => DeassignDeligate();

    private void Tick(float speed) => Play(spinSound, 0.6f + 0.4f * speed);

    private static void Play(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || !UserPrefs.isSound) return;
        SoundManager.Instance.gamePlayEffectsSource?.PlayOneShot(clip, volume);
    }
}

using System.Globalization;
using System.Numerics;
using Spotless.Ads;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Rewards;

/// <summary>
/// The timed gift of a level: five stages that take longer and pay more, each counted down and
/// then opened for a rewarded video; opening one starts the next.
/// </summary>
public sealed class Gift : Component
{
    public const float FirstStageDelay = 5f;

    public GameObject? gift;
    public GameObject? cashIcon;
    public Text? timerText;
    public float[] timerArray = [10f, 30f, 60f, 120f, 180f];
    public int[] reward = [50, 75, 100, 175, 200];
    public bool showingGift;
    public int timerCount = -1;
    public float timer;
    public int time;
    public Image? fillbar;

    protected override void OnEnable()
    {
        if (fillbar != null) fillbar.fillAmount = 0f;
        cashIcon?.SetActive(false);
        Invoke(nameof(ShowGift), FirstStageDelay);
    }

    protected override void Update()
    {
        if (!showingGift) return;
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            time = (int)MathF.Round(timer, MidpointRounding.ToEven);
            if (timerText != null) timerText.text = ConvertToTime(time);
            return;
        }
        SetInteractable(true);
        showingGift = false;
        if (timerText != null) timerText.text = reward[timerCount].ToString(CultureInfo.InvariantCulture);
        if (fillbar != null) fillbar.fillAmount = (timerCount + 1) / (float)timerArray.Length;
        cashIcon?.SetActive(true);
    }

    /// <summary>Starts the next stage's countdown; not on an episode's first level, nor while a countdown runs.</summary>
    public void ShowGift()
    {
        if (Variables.selectedLevel == 0 || timer > 0f || timerArray.Length == 0) return;
        timerCount = (timerCount + 1) % timerArray.Length;
        timer = timerArray[timerCount];
        gift?.SetActive(true);
        SetInteractable(false);
        showingGift = true;
        timerText?.gameObject.SetActive(true);
        cashIcon?.SetActive(false);
    }

    /// <summary>The gift button: a ready stage opens for a video.</summary>
    public void TimerButtonPress()
    {
        Variables._rewardType = Object_Type.GIFT;
        if (!IsNone(GameplayManager.instance)) GameplayManager.instance._rewardReferencesObject = gameObject;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    /// <summary>The gift's video was watched: its coins fly to the HUD's coin counter, and the next stage starts.</summary>
    public void Reward()
    {
        int coins = reward[Math.Clamp(timerCount, 0, reward.Length - 1)];
        var hud = IsNone(GameplayUIManager.Instance) ? null : GameplayUIManager.Instance.uiController;
        // The HUD drops coins it cannot show; the gift's coins are earned, so they are credited without the flight then.
        if (hud != null && hud.IsAlive && hud.gameObject.activeInHierarchy) hud.PickUpCurrency(Centre(hud), coins);
        else
        {
            UserPrefs.currency += coins;
            UserPrefs.Save();
        }
        ShowGift();
    }

    /// <summary>Seconds as hours, minutes and seconds, two digits each: 90 reads 00:01:30.</summary>
    public static string ConvertToTime(int seconds)
    {
        int h = seconds / 3600, m = seconds / 60 % 60, s = seconds % 60;
        return Two(h) + ":" + Two(m) + ":" + Two(s);
    }

    private static string Two(int n) => (n < 10 ? "0" : "") + n.ToString(CultureInfo.InvariantCulture);

    private void SetInteractable(bool on)
    {
        var button = gift?.GetComponent<Button>();
        if (button != null) button.interactable = on;
    }

    private static Vector3 Centre(Component hud)
    {
        var rect = hud.gameObject.GetComponent<RectTransform>();
        var at = rect != null ? rect.screenRect.center : new Vector2(Screen.width / 2f, Screen.height / 2f);
        return new Vector3(at, 0f);
    }
}

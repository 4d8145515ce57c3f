/*
 * Drives the in-level display: other code pushes progress, water and aim values in, and button
 * handlers pass the player's choices on to the washer, the aim joystick and the menu manager.
 * Start sets the display up for washing or driving and, when the level opens with washing, builds
 * one details row per washable object. Progress setters update their bar and label, then refresh
 * those rows, whose index is the washer's object index. Coin pick-ups run as a coroutine that
 * launches the flying coins, then credits the stored currency and counts the label up.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Spotless.Ads;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Washing;

namespace Spotless.Ui;

/// <summary>
/// The level's heads-up display: overall and sprayed-object progress, the details list, the water
/// gauge, the coins, and the washing buttons (nozzles, auto spray, rotation, dirt highlight).
/// </summary>
public sealed class UIController : Component
{
    public const string WaitingText = "WAITING FOR CLEANING TO START...";

    /// <summary>Below this many gallons the HUD offers more water.</summary>
    public const float MoreWaterThreshold = 0.5f;

    /// <summary>Coins that fly to the coin icon per pick-up, and seconds between them.</summary>
    public const int CoinsPerPickUp = 5;
    public const float CoinInterval = 0.1f;

    /// <summary>Seconds from the HUD's first showing in the tutorial to the tutorial's pop-up.</summary>
    public const float TutorialDelay = 1f;

    public Text? cleanPercentage;
    public Text? waterText;
    public Text? partNameText;
    public Text? coinsText;
    public Prefab? currencyUITemplate;
    public GameObject? challengeModeUI;
    public GameObject? getMoreWater;
    public GameObject? rotateButton;
    public GameObject? details;
    public Prefab? detialsItem;
    public GameObject? vehicleControls;
    public GameObject? cleanPercentageBg;
    public GameObject? cleaningDetailBg;
    public RectTransform? currencyIcon;
    public RectTransform? detailsContainer;
    public GameObject[] nozzleSelection = [];

    /// <summary>The HUD's slot for the aim area with the wash button; its joystick is found there.</summary>
    public GameObject? joystickRightSlot;

    /// <summary>
    /// Filled by the Joystick property on first use and kept from then on.
    /// </summary>
    public IAimJoystick? joystickRight;
    public Image? overallProgress;
    public Image? activeObjectProgress;
    public Image? sprayToggle;
    public TweenComponent? detailsBlink;
    public Sprite? sprayOff;
    public Sprite? sprayOn;
    /// <summary>
    /// The figure the coin label is showing while a count-up runs; it starts at the total held
    /// before the credit.
    /// </summary>
    public int _number;
    public bool autoSpray;
    /// <summary>
    /// Parallel to detailsText: entry i of both belongs to washable object i. Both stay empty until
    /// DetailsOnStart finds a washer, so the loops over them then do nothing.
    /// </summary>
    public GameObject[] detailsObjects = [];
    public Text[] detailsText = [];
    /// <summary>
    /// Running maximum of one SetHighestOnTop pass, started again from row 0 each time.
    /// </summary>
    public float highestPercentage;

    /// <summary>
    /// Looked up on each use, so it follows the current gameplay manager. It is null when there is
    /// no manager, and callers must allow for that.
    /// </summary>
    private static IWashingController? Washer => IsNone(GameplayManager.instance) ? null : GameplayManager.instance.washingController;

    /// <summary>
    /// The search includes inactive objects, so the joystick is found even while
    /// EnableVehicleControls has the slot hidden.
    /// </summary>
    private IAimJoystick? Joystick
        => joystickRight ??= joystickRightSlot == null ? null : joystickRightSlot.GetComponentInChildren<IAimJoystick>(true);

    protected override void Start()
    {
        if (Variables.selectedLevel == 0) detailsBlink?.PlayForward();
        AdsCaller.instance.Require().SetTime();
        var controls = GameplayManager.instance.Require().currentControls;
        // Rows and the first nozzle's highlight are set up only when the level opens with washing;
        // a level that opens with driving gets no rows from here.
        if (controls == GameplayManager.ControlType.Washing)
        {
            DetailsOnStart();
            SetNozzleSelectionImage(0);
        }
        if (ChallengeMode.IsWaterLimitedLevel()) challengeModeUI?.SetActive(true);
        if (GameManager.Instance.Require().IsDriveWashingEpisode()) EnableVehicleControls(controls == GameplayManager.ControlType.Driving);
        if (GameManager.Instance.Require().IsEpisodeTutorial()) StartCoroutine(ShowTutorialSoon());
    }

    protected override void OnEnable()
    {
        Debug.Log("UI Controller OnEnable");
        if (overallProgress != null) overallProgress.fillAmount = 0f;
        if (activeObjectProgress != null) activeObjectProgress.fillAmount = 0f;
        SetText(partNameText, WaitingText);
        // The special menus are hidden while this display is up; OnDisable brings the coins bar
        // back.
        UIManager.Instance.Require().CloseSpecialMenu();
        UpdateCurrency();
    }

    protected override void OnDisable()
    {
        // UIManager clears its Instance when it is destroyed, so this display may be disabled
        // after the manager has gone.
        if (!IsNone(UIManager.Instance)) UIManager.Instance.SpecialMenus("CoinsBar");
    }

    /// <summary>A measured percentage against its target, as a whole percent; halves go to the even neighbour.</summary>
    public static double ProgressPercent(float percentage, float completePercentage)
        => completePercentage > 0f ? Math.Round(percentage * 100.0 / completePercentage, MidpointRounding.ToEven) : 0.0;

    /// <summary>
    /// The measured value can pass its target, so the label stops at 100. For example, 45 against a
    /// target of 90 shows 50%, while 95 against 90 works out at 106 and shows 100%. At 100 the
    /// container of the details rows is hidden as well.
    /// </summary>
    public void SetCleanPercentage(float percentage, float completePercentage)
    {
        if (overallProgress != null) overallProgress.fillAmount = Fraction(percentage, completePercentage);
        double value = ProgressPercent(percentage, completePercentage);
        if (value >= 100.0)
        {
            detailsContainer?.gameObject.SetActive(false);
            value = 100.0;
        }
        SetText(cleanPercentage, value.ToString(CultureInfo.InvariantCulture) + "%");
        OnDetailsUpdate();
    }

    public void SetCurrentActiveObjectDetails(float percentage, float completePercentage, string objName)
    {
        if (activeObjectProgress != null) activeObjectProgress.fillAmount = Fraction(percentage, completePercentage);
        SetText(partNameText, objName.ToUpperInvariant());
        OnDetailsUpdate();
    }

    public void DetailsOnStart()
    {
        // Without a washer, a row template or a container, the arrays keep their present contents.
        var washer = Washer;
        if (washer == null || detialsItem == null || detailsContainer == null) return;
        int n = washer.WashableObjectsLength();
        detailsObjects = new GameObject[n];
        detailsText = new Text[n];
        for (int i = 0; i < n; i++)
        {
            var row = Instantiate(detialsItem, detailsContainer.transform);
            // The row template must have the name label as its first child and the percentage
            // label as its second.
            row.transform.GetChild(0).GetComponent<Text>()!.text = washer.GetWashableObjectName(i);
            var percent = row.transform.GetChild(1).GetComponent<Text>()!;
            // This first figure is the washer's own percentage; OnDetailsUpdate replaces it with
            // the share of the object's target.
            percent.text = washer.GetWashableObjectPercentage(i).ToString(CultureInfo.InvariantCulture) + " %";
            detailsObjects[i] = row;
            detailsText[i] = percent;
        }
    }

    public void OnDetailsUpdate()
    {
        // A closed panel is not refreshed; OnDetailsButtonClick catches up when it opens the
        // panel.
        if (details == null || !details.activeSelf) return;
        SetHighestOnTop();
        for (int i = 0; i < detailsObjects.Length; i++)
        {
            double value = RowPercent(i);
            // Rounding comes first, so a row counts as finished from 99.5 percent of its target
            // and is then hidden.
            if (value >= 100.0)
            {
                detailsObjects[i].SetActive(false);
                value = 100.0;
            }
            detailsText[i].text = value.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }

    /// <summary>Moves the best shown rows up; the rows keep their order in the arrays.</summary>
    public void SetHighestOnTop()
    {
        if (detailsObjects.Length == 0) return;
        highestPercentage = (float)RowPercent(0);
        for (int i = 1; i < detailsObjects.Length; i++)
        {
            double value = RowPercent(i);
            // Only a shown row that beats the best so far moves to the top. Rows at 20, 50, 40 and
            // 70 end up displayed as 70, 50, 20, 40: this lifts the leaders and is not a full
            // sort. Only the display order changes, so index i still matches the washer's object
            // i.
            if (value <= highestPercentage || !detailsObjects[i].activeSelf) continue;
            detailsObjects[i].transform.SetAsFirstSibling();
            highestPercentage = (float)value;
        }
    }

    public void OnDetailsButtonClick()
    {
        if (details == null) return;
        details.SetActive(!details.activeSelf);
        if (!details.activeSelf) return;
        if (!IsNone(detailsBlink))
        {
            // Back to its own size before the blink goes, so the button is not left half-grown.
            detailsBlink!.tweenFactor = 0f;
            detailsBlink.Remove();
        }
        // The blink ends for good at the first opening; later openings find null and skip its
        // removal.
        detailsBlink = null;
        OnDetailsUpdate();
    }

    public void SetWaterAmount(float waterAmount)
    {
        SetText(waterText, waterAmount.ToString("F2", CultureInfo.CurrentCulture) + " GALLON");
        // The comparison is strict: 0.49 gallons shows the button and exactly 0.5 hides it.
        ShowMoreWaterButton(waterAmount < MoreWaterThreshold);
    }

    private void ShowMoreWaterButton(bool show)
    {
        if (getMoreWater != null && getMoreWater.activeSelf != show) getMoreWater.SetActive(show);
    }

    public void ShowChallengeModeUI(bool value) => challengeModeUI?.SetActive(value);

    /// <summary>Asks for the video that pays two gallons; the reward router pays the water supply.</summary>
    public void AddMoreWaterOnClick()
    {
        // Set before the ad is requested, so the reward type is already in place when the reward
        // is paid.
        Variables._rewardType = Object_Type.ADD_WATER;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    public void ShowBuyWaterPopup() => UIManager.Instance.Require().SubMenu("BuyWater");

    public void UpdateCurrency() => SetText(coinsText, UserPrefs.currency.ToString(CultureInfo.InvariantCulture));

    public void SetRotateButtonStatus(bool value)
    {
        // In the tutorial episode requests to show and to hide are both ignored, leaving the
        // button as it was.
        if (GameManager.Instance.Require().IsEpisodeTutorial()) return;
        rotateButton?.SetActive(value);
    }

    /// <summary>The spawn point's yaw and pitch become the player's aim.</summary>
    public void SetJoystickRotation(float x, float y)
    {
        var joystick = Joystick;
        if (joystick == null) return;
        joystick.rotX = x;
        joystick.rotY = y;
    }

    public bool IsAutoSpray() => autoSpray;

    /// <summary>Auto spray keeps the wash button held until it is switched off again.</summary>
    public void OnAutoSprayButtonPress()
    {
        // The flag must flip before the joystick is called, because StopSpray does not release the
        // wash button while auto spray is on.
        autoSpray = !autoSpray;
        if (sprayToggle != null) sprayToggle.sprite = autoSpray ? sprayOn : sprayOff;
        if (autoSpray) Joystick?.Spray();
        else Joystick?.StopSpray();
    }

    /// <summary>
    /// Passing false leaves the other screens shown, so this display stays visible under the pause
    /// screen.
    /// </summary>
    public void Pause() => UIManager.Instance.Require().SwitchMenu("Pause", false);

    public void OnBrushButtonPress(int i)
    {
        SetNozzleSelectionImage(i);
        Washer?.SwitchMode(i);
    }

    public void SetNozzleSelectionImage(int index)
    {
        // An index outside the array switches every highlight off.
        for (int i = 0; i < nozzleSelection.Length; i++) nozzleSelection[i].SetActive(i == index);
    }

    public void OnRotateButtonPress() => Washer?.OnBrushRotate();

    public void OnDirtBlinkEffect()
    {
        Washer?.ShowBlinkEffectOnWashableObjects();
        Tutorial.TutorialManager.Advance(2);
    }

    /// <summary>Opens the tutorial's pop-up on its first step.</summary>
    public void ShowTutorial()
    {
        UIManager.Instance.Require().SubMenu("TutorialPopup");
        if (!IsNone(Tutorial.Tutorial.Instance)) Tutorial.Tutorial.Instance.ShowTutorial(TutorialType.MYHOUSE);
    }

    private IEnumerator ShowTutorialSoon()
    {
        yield return new WaitForSeconds(TutorialDelay);
        ShowTutorial();
    }

    /// <summary>Shows the driving controls instead of the washing ones.</summary>
    public void EnableVehicleControls(bool flag)
    {
        vehicleControls?.SetActive(flag);
        cleaningDetailBg?.SetActive(!flag);
        cleanPercentageBg?.SetActive(!flag);
        joystickRightSlot?.SetActive(!flag);
    }

    /// <summary>Coins picked up in play fly from <paramref name="startPosition"/> (screen pixels) to the coin icon and are credited; dropped while the HUD is hidden.</summary>
    public void PickUpCurrency(Vector3 startPosition, int amount)
    {
        // An inactive display starts no coroutine, so neither the flight nor the credit happens.
        if (gameObject.activeInHierarchy) PickUpCurrencyUI(startPosition, amount);
    }

    public void PickUpCurrencyUI(Vector3 startPosition, int amount) => StartCoroutine(ShowCurrencyEffect(startPosition, amount));

    private IEnumerator ShowCurrencyEffect(Vector3 startPosition, int amount)
    {
        for (int i = 0; i < CoinsPerPickUp; i++)
        {
            if (currencyUITemplate != null && currencyIcon != null)
            {
                var coin = Instantiate(currencyUITemplate, transform);
                coin.transform.localScale = Vector3.One;
                var flight = coin.GetComponent<CoinMove>();
                if (flight == null) Destroy(coin);
                else
                {
                    // Alternates the factor between 1 and -1 from coin to coin, beginning with 1.
                    flight.directionFactor = i % 2 == 0 ? 1 : -1;
                    flight.SetCoinsMove(startPosition, currencyIcon);
                }
            }
            yield return new WaitForSeconds(CoinInterval);
        }
        // The whole amount is credited once, about half a second after the start (five waits of
        // 0.1 seconds), even when no coin could be drawn.
        UpdateCurrencyText(amount);
    }

    /// <summary>Credits and saves the coins at once; the label then counts up to the new total.</summary>
    public void UpdateCurrencyText(int amount)
    {
        Debug.Log("amount:" + amount);
        // Must be read before the credit, since it is where the count starts. With 120 stored and
        // 30 picked up, 150 is saved immediately, and after a one-second delay the label runs from
        // 120 to 150 within a second.
        _number = UserPrefs.currency;
        UserPrefs.currency += amount;
        UserPrefs.Save();
        ValueTween.ValueTo(gameObject, ValueTween.Hash(
            "from", _number,
            "to", UserPrefs.currency,
            "time", 1.0f,
            "delay", 1.0f,
            "onupdatetarget", gameObject,
            "onupdate", nameof(tweenOnUpdateCallBack),
            "easetype", EaseType.EaseOutQuad));
    }

    /// <summary>The count has reached the stored total.</summary>
    public void OnMovementTweenCompleted() => UpdateCurrency();

    /// <summary>
    /// The tween finds this method by its name, so it has to keep a signature that accepts the
    /// tweened whole number.
    /// </summary>
    public void tweenOnUpdateCallBack(int newValue)
    {
        _number = newValue;
        SetText(coinsText, newValue.ToString(CultureInfo.InvariantCulture));
    }

    private double RowPercent(int i)
    {
        var washer = Washer;
        // With no washer a row reads 0, so it is neither hidden nor moved up.
        return washer == null ? 0.0 : ProgressPercent(washer.GetWashableObjectPercentage(i), washer.GetWashableObjectCompletePercentage(i));
    }

    /// <summary>
    /// A target of zero or less gives an empty bar instead of a division by zero, in step with
    /// ProgressPercent.
    /// </summary>
    private static float Fraction(float percentage, float completePercentage) => completePercentage > 0f ? percentage / completePercentage : 0f;

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}

using System.Globalization;
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Economy;

/// <summary>
/// The gun shop ("gunSelection"): a snapping row of the guns. Centring an owned gun selects it and
/// offers play; a gun not owned offers to buy it for its price or to try it for a video.
/// </summary>
public sealed class GunSelection : Component
{
    public GameObject? buyButton, tryButton, playButton;
    public Text? priceText;

    /// <summary>Names the level the gun is chosen for; optional.</summary>
    public Text? levelText;
    public IntListBox[] allGuns = [];
    public HorizontalScrollSnap? scrollSnap;

    /// <summary>The gun under the centre of the row.</summary>
    public int CentredGun => scrollSnap == null ? 0 : Math.Clamp(scrollSnap.CurrentPage, 0, Math.Max(0, allGuns.Length - 1));

    protected override void Awake()
    {
        Wire(buyButton, OnBuyButtonPress);
        Wire(tryButton, OnTryButtonPress);
        Wire(playButton, OnPlayButtonPress);
        scrollSnap ??= FindObjectOfType<HorizontalScrollSnap>();
    }

    protected override void OnEnable()
    {
        // The shop opens on the gun that is selected.
        scrollSnap?.JumpToScreen(UserPrefs.currentGunIndex);
        UpdateMenu();
        OnGunSelected();
        var manager = GameManager.Instance.Require();
        if (levelText != null) levelText.text = PlayableModes.Name(manager.currentEpisode) + "  LEVEL " + (Variables.selectedLevel + 1).ToString(CultureInfo.InvariantCulture)
            + (manager.isLevelTrial ? "  (ONE TRY)" : "");
    }

    /// <summary>Every card's lock shows whether its gun is owned.</summary>
    public void UpdateMenu()
    {
        for (int i = 0; i < allGuns.Length; i++) allGuns[i].SetLockIconStatus(Owned(i));
    }

    /// <summary>Rebuilds the buttons for the centred gun; an owned one becomes the selected gun.</summary>
    public void OnGunSelected()
    {
        if (allGuns.Length == 0) return;
        int p = CentredGun;
        allGuns[p].SetLockIconStatus(Owned(p));
        if (priceText != null) priceText.text = "BUY " + allGuns[p].price.ToString(CultureInfo.InvariantCulture);
        bool owned = Owned(p);
        if (owned) UserPrefs.currentGunIndex = p;
        buyButton?.SetActive(!owned);
        tryButton?.SetActive(!owned);
        playButton?.SetActive(owned);
    }

    public void OnBuyButtonPress()
    {
        ButtonClickSound();
        if (allGuns.Length == 0) return;
        int p = CentredGun;
        int price = allGuns[p].price;
        if (UserPrefs.currency < price)
        {
            UIManager.Instance.Require().SubMenu("noCoins");
            return;
        }
        UserPrefs.currentGunIndex = p;
        UserPrefs.guns[p] = true;
        UserPrefs.Save();
        UpdateMenu();
        buyButton?.SetActive(false);
        tryButton?.SetActive(false);
        playButton?.SetActive(true);
        if (CurrencyCounter.instance != null) CurrencyCounter.instance.UpdateCurrency(-price);
        else
        {
            UserPrefs.currency -= price;
            UserPrefs.Save();
        }
        Debug.Log($"Bought gun {p} for {price} coins; {UserPrefs.currency} left");
    }

    /// <summary>Asks for the video that lends the centred gun for the next level.</summary>
    public void OnTryButtonPress()
    {
        ButtonClickSound();
        Variables._rewardType = Object_Type.TRY_GUN;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    /// <summary>The trial video was watched: the level loads with the centred gun, which stays not owned.</summary>
    public void TryGunReward()
    {
        GameManager.Instance.Require().isTryGun = true;
        UserPrefs.currentGunIndex = CentredGun;
        LoadScene();
    }

    public void OnPlayButtonPress()
    {
        ButtonClickSound();
        if (!GameManager.Instance.Require().firstTimeLaunch) AdsCaller.instance.Require().ShowInterstitialAd(AdType.ADMOB);
        LoadScene();
    }

    /// <summary>Loads the chosen level's scene; only car and house washing have levels to load.</summary>
    public void LoadScene()
    {
        var manager = GameManager.Instance.Require();
        if (manager.IsCarWashingEpisode()) manager.LoadLoadingScreen(Constants.SceneName.GameplayScene);
        else if (manager.IsHouseWashingEpisode()) manager.LoadLoadingScreen(Constants.SceneName.HouseWashingScene);
    }

    public void ButtonClickSound() => UIManager.Instance.Require().ButtonClickSound();

    private static bool Owned(int gun) => gun >= 0 && gun < UserPrefs.guns.Length && UserPrefs.guns[gun];

    private static void Wire(GameObject? button, Action press) => button?.GetComponent<Button>()?.onClick.AddListener(press);
}

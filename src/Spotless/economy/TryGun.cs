using Spotless.Ads;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Economy;

/// <summary>
/// The level pop-up's offer to replay the level with the first gun the player does not own, for a
/// video. It sits on the pop-up's own object, whose "Restart" it presses when the video pays.
/// </summary>
public sealed class TryGun : Component
{
    public GameObject? tryGunPanel;
    public Image? gunImage;
    public Sprite[] _gunSprites = [];

    /// <summary>Names the offered gun; optional.</summary>
    public Text? gunName;

    /// <summary>Shows the offered gun turning; optional.</summary>
    public GunTurntable? turntable;

    public int index;

    protected override void OnEnable() => UpdateData();

    /// <summary>Offers the lowest gun not owned; with every gun owned the offer hides.</summary>
    public void UpdateData()
    {
        index = Array.IndexOf(UserPrefs.guns, false);
        tryGunPanel?.SetActive(index >= 0);
        if (index < 0) return;
        if (gunImage != null && index < _gunSprites.Length) gunImage.sprite = _gunSprites[index];
        if (turntable != null) turntable.gun = index;
        if (gunName != null) gunName.text = "TRY THE " + Content.Player.GunModels.Designs[index].name.ToUpperInvariant();
    }

    public void TryWithPremiumGun()
    {
        UIManager.Instance.Require().ButtonClickSound();
        Variables._rewardType = Object_Type.TRY_PREMIUM_GUN;
        GameplayManager.instance.Require()._rewardReferencesObject = gameObject;
        AdsCaller.instance.Require().ShowRewardedAd();
    }

    /// <summary>The video was watched: the level is played again with the offered gun.</summary>
    public void Reward()
    {
        GameManager.Instance.Require().isTryGun = true;
        UserPrefs.currentGunIndex = index;
        var popup = GetComponent<PopUpUI>();
        if (popup == null) Debug.LogError($"TryGun on '{name}' has no pop-up to restart the level with");
        else popup.OnButtonPress("Restart");
    }
}

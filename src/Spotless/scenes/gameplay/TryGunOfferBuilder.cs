using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Gameplay;

/// <summary>The level pop-ups' side card that offers the next gun not owned, turning, for one more go with a video.</summary>
public static class TryGunOfferBuilder
{
    private static readonly Vector2 Size = new(320f, 420f);

    /// <summary>Adds the offer to <paramref name="popup"/>, whose "Restart" it presses, beside <paramref name="mainCard"/> under <paramref name="parent"/>; <paramref name="place"/> is its turntable's stand.</summary>
    public static TryGun Build(PopUpUI popup, RectTransform parent, RectTransform mainCard, int place)
    {
        var p = UiKit.Palette;
        float x = mainCard.sizeDelta.X / 2f + 40f + Size.X / 2f;
        var card = UiKit.Card(parent, "TryGun", Size, p.Grape, Spot.Center(Size, new Vector2(x, 0f)));
        var offer = popup.gameObject.AddComponent<TryGun>();
        offer.tryGunPanel = card.gameObject;

        var window = UiKit.Panel(card, "Window", Color.FromHex("#DDEFFC"), 24f, at: new Spot(Anchors.Top, new Vector2(0f, -34f), new Vector2(280f, 190f), new Vector2(0.5f, 1f)));
        var picture = UiKit.Node(window, "Picture", Spot.Center(new Vector2(276f, 184f))).Add<RawImage>();
        picture.raycastTarget = false;
        var turntable = card.Add<GunTurntable>();
        turntable.picture = picture;
        turntable.place = place;
        offer.turntable = turntable;

        offer.gunName = UiKit.Label(card, "Name", "", 30, p.Ink, bold: true, at: new Spot(Anchors.Bottom, new Vector2(0f, 150f), new Vector2(290f, 44f), Anchors.Center));
        UiKit.Label(card, "Caption", "FOR ONE MORE GO", 22, p.InkSoft, bold: true, at: new Spot(Anchors.Bottom, new Vector2(0f, 112f), new Vector2(290f, 30f), Anchors.Center));
        var button = UiKit.PillButton(card, "TryPremiumGun", "TRY FREE", offer.TryWithPremiumGun, p.Confirm, new Spot(Anchors.Bottom, new Vector2(0f, 52f), new Vector2(250f, 76f), Anchors.Center));
        UiKit.Icon(button, "Video", HudSprites.Play, 34f, Color.white, Anchors.Left, new Vector2(22f, 0f));
        return offer;
    }
}

using System.Globalization;
using System.Numerics;
using Spotless.Content;
using Spotless.Content.Ui;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Rewards;

namespace Spotless.Scenes.Rewards;

/// <summary>The coin price on the next locked level's card: pressed, it unlocks the level for that many coins instead of a video.</summary>
public static class CoinUnlock
{
    public const string BadgeName = "UnlockForCoins";

    private static UiPalette P => UiKit.Palette;

    /// <summary>Adds the badge to a level card; it shows while the card offers its free (video) unlock.</summary>
    public static void AddTo(RectTransform card)
    {
        var badge = UiKit.Panel(card, BadgeName, P.Coins, 28f, shadow: 4f, at: new Spot(Anchors.Top, new Vector2(0f, -118f), new Vector2(210f, 56f), Anchors.Center)).rectTransform;
        UiKit.Icon(badge, "Coin", HudSprites.Coin, 40f, Color.white, Anchors.Left, new Vector2(30f, 0f));
        UiKit.Label(badge, "Price", Prices.LevelUnlock.ToString(CultureInfo.InvariantCulture), 30, P.Ink, bold: true, at: Spot.Center(new Vector2(120f, 44f), new Vector2(22f, 0f)));
        var events = badge.Add<OnClickEvents>();
        events.buttonName = "CoinsUnlock";
        UiKit.Clickable(badge, () =>
        {
            Variables._rewardType = Object_Type.LEVELUNLOCK;
            Variables.currentRequiredCoins = Prices.LevelUnlock;
            events.OnRelease();
        });
        var video = card.transform.Find("UnlockForFree")?.gameObject;
        if (video != null)
        {
            var follow = card.Add<ShownWith>();
            follow.target = badge.gameObject;
            follow.source = video;
        }
        badge.gameObject.SetActive(false);
    }
}

using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>The "ComingSoon" sub-menu: a small card over the screen that says a mode is not in this version yet.</summary>
public static class ComingSoonBuilder
{
    public static GameObject Build(Component parent)
    {
        var menu = MenuKit.Node(ComingSoon.MenuName, parent);
        var note = menu.Add<ComingSoon>();
        MenuKit.Dim(menu);
        var card = MenuKit.Node("Card", menu).Place(Anchors.Center, Vector2.Zero, new Vector2(900f, 480f));
        MenuKit.Panel(card, MenuStyle.Card, MenuStyle.CardRadius, shadow: true);
        var badge = MenuKit.Node("Badge", card).Place(Anchors.Top, new Vector2(0f, -86f), new Vector2(112f), Anchors.Center);
        MenuKit.Panel(badge, MenuStyle.Sun, 56f);
        MenuKit.Icon(badge, "Icon", MenuArt.SparkleIcon, new Vector2(70f), Color.white);
        note.title = MenuKit.Label(card, "Title", "COMING SOON", 54, MenuStyle.Ink);
        note.title.resizeTextForBestFit = true;
        note.title.rectTransform.Place(Anchors.Top, new Vector2(0f, -200f), new Vector2(820f, 80f), Anchors.Center);
        var body = MenuKit.Label(card, "Body", "This mode is not in this version yet. Car washing is open for business!", MenuStyle.BodySize, MenuStyle.InkSoft, bold: false);
        body.rectTransform.Place(Anchors.Center, new Vector2(0f, -40f), new Vector2(780f, 80f));
        MenuKit.PillButton(card, "Close", "OK", MenuStyle.Water, Color.white, Anchors.Bottom, new Vector2(0f, 80f), new Vector2(290f, 100f), () =>
        {
            UIManager.Instance.ButtonClickSound();
            UIManager.Instance.CloseSubMenu();
        });
        menu.gameObject.SetActive(false);
        return menu.gameObject;
    }
}

/*
 * Builds a dismissible notice card: the popup helper makes the screen, card and title, OK closes
 * it through the UI manager, and the finished screen is returned switched off, so it stays unseen
 * until something activates it.
 */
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
        var p = UiKit.Palette;
        var frame = UiKit.Popup(parent, ComingSoon.MenuName, "COMING SOON", "This mode is not in this version yet. The car wash is open for business!",
            new Vector2(900f, 500f), 175f,
            new PopupButton("Close", "OK", p.Accent, () =>
            {
                // The manager is looked up at the press, not during the build, so this handler
                // does not need a UIManager to exist yet.
                UIManager.Instance.Require().ButtonClickSound();
                UIManager.Instance.Require().CloseSubMenu();
            }));
        // A corner radius of 56 is half the 112 side, which rounds the square into a disc.
        var badge = UiKit.Panel(frame.Card, "Badge", p.Coins, 56f, at: new Spot(Anchors.Top, new Vector2(0f, -92f), new Vector2(112f), Anchors.Center));
        UiKit.Icon(badge, "Icon", MenuArt.SparkleIcon, 70f, Color.white);
        frame.Screen.Add<ComingSoon>().title = frame.Title;
        frame.Screen.gameObject.SetActive(false);
        return frame.Screen.gameObject;
    }
}

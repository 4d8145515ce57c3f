using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>The game's name in white, raised off the sky by a shadow <c>drop</c> units below it.</summary>
public static class GameTitle
{
    public static Text Build(Component parent, int size, float drop, Spot at)
    {
        var title = UiKit.Label(parent, "Title", "SPOTLESS", size, Color.white, bold: true, at: at);
        UiKit.Shadow(title, drop);
        return title;
    }
}

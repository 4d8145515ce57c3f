using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>The "ComingSoon" sub-menu: says that a mode cannot be played in this version yet.</summary>
public sealed class ComingSoon : Component
{
    public const string MenuName = "ComingSoon";

    public Text? title;

    /// <summary>Opens the sub-menu about <paramref name="episode"/>'s mode.</summary>
    public static void Show(int episode)
    {
        Debug.Log($"{PlayableModes.Name(episode)} is not available yet");
        UIManager.Instance.Require().SubMenu(MenuName);
        var shown = FindObjectOfType<ComingSoon>();
        if (shown?.title != null) shown.title.text = PlayableModes.Name(episode) + " IS COMING SOON";
    }
}

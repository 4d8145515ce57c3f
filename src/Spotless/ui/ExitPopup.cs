using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>The "exit" sub-menu: quit the game, or stay and close it.</summary>
public sealed class ExitPopup : Component
{
    public void Quit() => QuitFlow.Run();

    public void Stay()
    {
        UIManager.Instance.Require().ButtonClickSound();
        UIManager.Instance.Require().CloseSubMenu();
    }
}

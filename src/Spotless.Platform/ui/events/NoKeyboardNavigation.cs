using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// Marks UI that answers its own keys (a level's HUD, where the arrow keys walk): the buttons under
/// it take the pointer as usual, but keyboard and pad navigation pass them by.
/// </summary>
public sealed class NoKeyboardNavigation : Component
{
}

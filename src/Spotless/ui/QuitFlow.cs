using Spotless.Platform.Services;
using Spotless.Platform.Services.Analytics;
using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>What every quit button does: the click, the analytics mark, then the application quits.</summary>
internal static class QuitFlow
{
    public static void Run()
    {
        UIManager.Instance.Require().ButtonClickSound();
        TypedAnalytics.NewDesignEvent("GameQuitMainMenu");
        Application.Quit();
    }
}

using Spotless.Platform.Services;
using Spotless.Platform.Services.Analytics;

namespace Spotless.Ui;

/// <summary>What every quit button does: the click, the analytics mark, then the application quits.</summary>
internal static class QuitFlow
{
    public static void Run()
    {
        UIManager.Instance.ButtonClickSound();
        TypedAnalytics.NewDesignEvent("GameQuitMainMenu");
        Application.Quit();
    }
}

using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Settings;

/// <summary>
/// The settings screen's pages and the values its rows show: one page at a time, chosen by its tab,
/// and every row's text made again whenever the screen opens or an option changes.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>What each page shows: the page's number and one of its parts (a page may have parts outside its own object).</summary>
    public readonly List<(int Page, GameObject Part)> parts = new();
    public Button[] tabs = [];
    public int page;

    private readonly List<Action> refreshers = new();

    protected override void OnEnable()
    {
        ShowPage(page);
        Refresh();
    }

    public void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, Math.Max(0, tabs.Length - 1));
        foreach (var (number, part) in parts) part.SetActive(number == page);
        for (int i = 0; i < tabs.Length; i++)
        {
            var face = tabs[i].GetComponent<Image>();
            if (face != null)
            {
                face.color = i == page ? UiKit.Palette.Accent : UiKit.Palette.CardSoft;
                face.bottomColor = Platform.Render.Color.Lerp(face.color, Platform.Render.Color.black, 0.15f);
            }
            var label = tabs[i].transform.Find("Text")?.gameObject.GetComponent<Text>();
            if (label != null) label.color = i == page ? Platform.Render.Color.white : UiKit.Palette.InkSoft;
        }
    }

    /// <summary>Shows a row's value now and after every change.</summary>
    public void Shows(Action refresh)
    {
        refreshers.Add(refresh);
        refresh();
    }

    /// <summary>An action that changes an option, then brings every row up to date.</summary>
    public Action Changes(Action change) => () =>
    {
        change();
        Refresh();
    };

    public void Refresh()
    {
        foreach (var refresh in refreshers) refresh();
    }
}

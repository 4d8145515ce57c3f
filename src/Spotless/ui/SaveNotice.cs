using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// A note over every screen while the player's progress is not being kept: it shows for a few
/// seconds each time the reason appears or changes, so the player knows before they play on.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShownSeconds = 8f;

    public GameObject? note;
    public Text? text;

    private string? shown;
    private float hideAt;

    protected override void Update()
    {
        var current = SaveStore.notice;
        if (current != null && current != shown)
        {
            shown = current;
            if (text != null) text.text = current;
            hideAt = Time.unscaledTime + ShownSeconds;
            note?.SetActive(true);
        }
        if (current == null) shown = null;
        if (note != null && note.activeSelf && Time.unscaledTime >= hideAt) note.SetActive(false);
    }
}

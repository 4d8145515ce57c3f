/*
 * Holds the toggles that registered through their group property, and switches the others off when
 * one reports that it turned on.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    private readonly List<Toggle> toggles = new();

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles.ToArray()) t.isOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        // Loops over a copy, since switching a toggle off raises its event, whose listeners may
        // register or unregister toggles.
        foreach (var other in toggles.ToArray())
            if (other != toggle) other.isOn = false;
    }
}

using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>One gun card of the shop: its price and the lock shown while the gun is not owned.</summary>
public sealed class IntListBox : Component
{
    public int price;
    public GameObject? lockIcon;

    public int GetPrice() => price;

    /// <summary><paramref name="value"/> is whether the gun is owned.</summary>
    public void SetLockIconStatus(bool value) => lockIcon?.SetActive(!value);
}

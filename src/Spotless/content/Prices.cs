namespace Spotless.Content;

/// <summary>
/// Every coin amount the player decides on, in one table: what each gun costs, what a coins video
/// pays and what unlimited water costs. The screens show these numbers and the shops charge them.
/// </summary>
public static class Prices
{
    /// <summary>Coins per gun, by gun number; the first gun comes with the game.</summary>
    public static readonly IReadOnlyList<int> Guns = [0, 200, 300, 400, 600, 900, 1300, 2000];

    /// <summary>Coins a watched coins video pays.</summary>
    public const int CoinsVideo = 100;

    /// <summary>Coins that unlock the next locked level at once, instead of a video.</summary>
    public const int LevelUnlock = 250;

    /// <summary>Coins for unlimited water in a level with a tank.</summary>
    public const int UnlimitedWater = 150;

    /// <summary>The price of gun <paramref name="index"/>; a number with no gun costs nothing and buys nothing.</summary>
    public static int Gun(int index) => index >= 0 && index < Guns.Count ? Guns[index] : 0;
}

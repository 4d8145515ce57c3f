/*
 * Builds a fixed palette once, when the type is initialised, and offers it in two forms: separate
 * fields for code that knows which colour it wants, and a table of name and colour pairs for code
 * that lists or looks them up. The table is written out by hand, so a new colour shows up there
 * only when it gets its own entry.
 */
using Spotless.Platform.Render;

namespace Spotless.Content;

/// <summary>The surface colours washable things come in: car paints, walls, wood, stone, panels.</summary>
public static class Paints
{
    public static readonly Color CherryRed = Color.FromBytes(196, 28, 36);
    public static readonly Color OceanBlue = Color.FromBytes(30, 80, 190);
    public static readonly Color PearlWhite = Color.FromBytes(236, 236, 230);
    public static readonly Color Graphite = Color.FromBytes(40, 42, 46);
    public static readonly Color Silver = Color.FromBytes(170, 174, 180);
    public static readonly Color TaxiYellow = Color.FromBytes(242, 190, 26);
    public static readonly Color SunsetOrange = Color.FromBytes(230, 104, 28);
    public static readonly Color RacingGreen = Color.FromBytes(24, 96, 56);
    public static readonly Color Teal = Color.FromBytes(26, 140, 140);
    public static readonly Color Cream = Color.FromBytes(232, 218, 180);
    public static readonly Color Brick = Color.FromBytes(156, 74, 52);
    public static readonly Color Timber = Color.FromBytes(142, 100, 62);
    public static readonly Color Concrete = Color.FromBytes(160, 158, 150);
    public static readonly Color SlateRoof = Color.FromBytes(72, 78, 88);
    public static readonly Color SolarPanel = Color.FromBytes(26, 38, 78);

    /// <summary>
    /// Static initialisers run in textual order, so this table must stay below the colours; above
    /// them, its pairs would hold default colours. Renaming a field through nameof also changes the
    /// string stored here.
    /// </summary>
    public static readonly (string Name, Color Color)[] all =
    [
        (nameof(CherryRed), CherryRed), (nameof(OceanBlue), OceanBlue), (nameof(PearlWhite), PearlWhite),
        (nameof(Graphite), Graphite), (nameof(Silver), Silver), (nameof(TaxiYellow), TaxiYellow),
        (nameof(SunsetOrange), SunsetOrange), (nameof(RacingGreen), RacingGreen), (nameof(Teal), Teal),
        (nameof(Cream), Cream), (nameof(Brick), Brick), (nameof(Timber), Timber), (nameof(Concrete), Concrete),
        (nameof(SlateRoof), SlateRoof), (nameof(SolarPanel), SolarPanel),
    ];
}

using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>
/// The vehicle of each car-washing level: the hatchback, the pickup and the van in turn, each time
/// in another paint with other dirt, so no two levels look alike.
/// </summary>
public static class CarLevels
{
    private enum Model { Hatchback, Pickup, Van }

    private static readonly (Model Model, CarLook Look)[] levels =
    [
        (Model.Hatchback, new CarLook(Paints.CherryRed, 11, "SPT 101")),
        (Model.Pickup, new CarLook(Paints.OceanBlue, 23, "TRK 202")),
        (Model.Van, new CarLook(Paints.PearlWhite, 37, "VAN 303")),
        (Model.Hatchback, new CarLook(Paints.TaxiYellow, 41, "CAB 404")),
        (Model.Pickup, new CarLook(Paints.RacingGreen, 53, "FRM 505")),
        (Model.Van, new CarLook(Paints.Silver, 67, "DLV 606")),
        (Model.Hatchback, new CarLook(Paints.Teal, 71, "ZIP 707")),
        (Model.Pickup, new CarLook(Paints.SunsetOrange, 83, "HAU 808")),
        (Model.Van, new CarLook(Paints.Cream, 97, "BKR 909")),
        (Model.Hatchback, new CarLook(Paints.Graphite, 101, "MUD 010")),
        (Model.Pickup, new CarLook(Paints.Brick, 113, "RED 111")),
        (Model.Van, new CarLook(Color.FromBytes(60, 110, 200), 127, "BLU 212")),
        (Model.Hatchback, new CarLook(Paints.PearlWhite, 131, "FIN 313")),
    ];

    /// <summary>How the level selection names and colours level <paramref name="level"/>'s vehicle.</summary>
    public static (string Caption, Color Paint) Card(int level)
    {
        var (model, look) = levels[((level % levels.Length) + levels.Length) % levels.Length];
        string kind = model switch
        {
            Model.Hatchback => "HATCHBACK",
            Model.Pickup => "PICKUP",
            _ => "VAN",
        };
        return (kind, look.paint);
    }

    /// <summary>Builds level <paramref name="level"/>'s vehicle (from 0) under <paramref name="parent"/>, at its origin facing +z.</summary>
    public static GameObject Build(int level, Transform parent)
    {
        var (model, look) = levels[((level % levels.Length) + levels.Length) % levels.Length];
        return model switch
        {
            Model.Hatchback => Hatchback.Build(parent, look),
            Model.Pickup => PickupTruck.Build(parent, look),
            _ => Van.Build(parent, look),
        };
    }
}

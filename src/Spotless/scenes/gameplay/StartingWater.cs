using Spotless.Economy;

namespace Spotless.Scenes.Gameplay;

/// <summary>
/// Gallons in the tank at the start of each level. A tank lasts 6.67 seconds of spraying per gallon.
/// A car level's entry is 1.5 to 1.7 times the most spraying the autoplay bot needed for that vehicle
/// over three runs of every level (hatchback 12 gallons, pickup 19, van 17), so aiming at the dirt
/// leaves water to spare and spraying into the air runs dry.
/// </summary>
public static class StartingWater
{
    private const float Hatchback = 20f, Pickup = 32f, Van = 26f;

    /// <summary>The car levels bring the hatchback, the pickup and the van in turn.</summary>
    public static readonly float[] CarLevels = [Hatchback, Pickup, Van, Hatchback, Pickup, Van, Hatchback, Pickup, Van, Hatchback, Pickup, Van, Hatchback];

    public static readonly float[] HouseLevels = [24f, 27f, 30f, 33f, 36f, 39f, 42f, 45f, 48f, 52f];

    /// <summary>The tables in the order the water supply indexes them: car washing first, house washing second.</summary>
    public static ChallengeMode.Water[] Tables() =>
    [
        new() { name = "Car Wash", waterAmount = (float[])CarLevels.Clone() },
        new() { name = "House Wash", waterAmount = (float[])HouseLevels.Clone() },
    ];
}

using Spotless.Economy;

namespace Spotless.Scenes.Gameplay;

/// <summary>
/// Gallons in the tank at the start of each level. A tank lasts 6.67 seconds of spraying per gallon;
/// each entry is about 1.4 times the spraying a careful player needs for that level's job, so aiming
/// at the dirt leaves water to spare and spraying into the air runs dry.
/// </summary>
public static class StartingWater
{
    public static readonly float[] CarLevels = [18f, 20f, 22f, 24f, 26f, 28f, 30f, 32f, 34f, 36f, 38f, 40f, 42f];

    public static readonly float[] HouseLevels = [24f, 27f, 30f, 33f, 36f, 39f, 42f, 45f, 48f, 52f];

    /// <summary>The tables in the order the water supply indexes them: car washing first, house washing second.</summary>
    public static ChallengeMode.Water[] Tables() =>
    [
        new() { name = "Car Wash", waterAmount = (float[])CarLevels.Clone() },
        new() { name = "House Wash", waterAmount = (float[])HouseLevels.Clone() },
    ];
}

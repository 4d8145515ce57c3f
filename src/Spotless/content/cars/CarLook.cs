using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>How one level's vehicle looks: its paint, the seed of its dirt and the number on its plates.</summary>
public readonly record struct CarLook(Color paint, int seed, string plate)
{
    /// <summary>The seed of one part's dirt: every part of the vehicle gets its own pattern.</summary>
    public int Seed(int part) => seed * 31 + part;
}

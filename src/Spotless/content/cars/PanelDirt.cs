namespace Spotless.Content.Cars;

/// <summary>
/// The dirt a washable part starts with: its kind, the seed of its pattern, how many bird droppings
/// lie on it, and how thick it is (1 as generated, less for a thinner film).
/// </summary>
public readonly record struct PanelDirt(DirtKind kind, int seed, int birdMess = 0, int textureSize = 1024, float thickness = 1f);

namespace Spotless.Content;

/// <summary>The kinds of dirt a washable part can carry.</summary>
public enum DirtKind
{
    /// <summary>Road film: a grey-brown layer with dark streaks running down, heavier low down.</summary>
    Grime,
    /// <summary>Splashed mud: thick brown near the bottom and in splats, a dried film elsewhere.</summary>
    Mud,
    /// <summary>Settled dust: pale and heaviest on surfaces that face up.</summary>
    Dust,
    /// <summary>Moss and algae: green-brown patches over a damp grime film (walls, roofs, fences).</summary>
    Moss,
}

namespace Spotless.Core;

/// <summary>
/// Which episodes this build can play. House washing and drive-and-wash have no levels yet: every
/// way into them says they are coming instead of loading a scene with nothing in it.
/// </summary>
public static class PlayableModes
{
    public static bool IsPlayable(int episode) => episode is 0 or 1;

    /// <summary>The mode's name as the menus write it.</summary>
    public static string Name(int episode) => episode switch
    {
        1 => "CAR WASHING",
        2 => "HOUSE WASHING",
        3 => "DRIVE & WASH",
        _ => "TUTORIAL",
    };
}

using Spotless.Platform.Services;

namespace Spotless;

/// <summary>The names this game is known by, handed to the engine before a host starts.</summary>
public static class GameIdentity
{
    public static readonly AppIdentity Value = new(
        ProductName: "Spotless",
        Identifier: "com.spotless.game",
        DataFolderName: "Spotless",
        WindowTitle: "Spotless");
}

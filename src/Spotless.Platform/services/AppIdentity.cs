namespace Spotless.Platform.Services;

/// <summary>
/// Who the running program is, given by the game at start-up: the engine names nothing itself.
/// <paramref name="DataFolderName"/> is the folder under the user's data folder that every file goes
/// in; <paramref name="Identifier"/> is the package id store pages and services know it by.
/// </summary>
public sealed record AppIdentity(string ProductName, string Identifier, string DataFolderName, string WindowTitle);

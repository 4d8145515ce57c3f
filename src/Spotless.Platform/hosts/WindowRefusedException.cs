namespace Spotless.Platform.Hosts;

/// <summary>The window asked for cannot be had on this machine; the message says why in one line.</summary>
public sealed class WindowRefusedException(string message) : Exception(message);

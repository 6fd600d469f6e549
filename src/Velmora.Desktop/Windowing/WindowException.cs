namespace Velmora.Desktop;

/// <summary>The window cannot be opened on this machine. The message is one line meant for the player.</summary>
public sealed class WindowException(string message) : Exception(message);

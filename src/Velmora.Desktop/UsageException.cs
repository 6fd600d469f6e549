namespace Velmora.Desktop;

/// <summary>The program was started with arguments that it does not understand.</summary>
public sealed class UsageException(string message) : Exception(message);

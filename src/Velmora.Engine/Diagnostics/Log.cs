namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine log. It keeps nothing itself: the program, the tools and the tests listen to it.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the line. Listeners outlive <see cref="Runtime.Reset"/>.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    public static void Error(Exception exception) => Error(exception.ToString());
}

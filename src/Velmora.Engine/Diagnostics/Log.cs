using System.Text.RegularExpressions;

namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine log. It keeps nothing itself: the program, the tools and the tests listen to it.</summary>
public static partial class Log
{
    /// <summary>Raised on the thread that wrote the line. Listeners outlive <see cref="Runtime.Reset"/>.</summary>
    public static event Action<LogLevel, string>? Written;

    static Log() => Statics.OnReset(() => NotesEnabled = true);

    /// <summary>
    /// Off, the notes and warnings are not written. Errors always are: a stopped program points the player at its log,
    /// and a test or a tool fails on them.
    /// </summary>
    public static bool NotesEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(Exception exception) => Error(exception.ToString());

    /// <summary>
    /// The log is read by people, so the tags that colour text on screen never reach it; other angle brackets,
    /// as in "a &lt; b", are kept.
    /// </summary>
    public static string Plain(string message) =>
        message.Contains('<') ? InterfaceTag().Replace(message, tag => tag.Value == "<br>" ? " " : "") : message;

    private static void Write(LogLevel level, string message)
    {
        if (NotesEnabled || level == LogLevel.Error)
            Written?.Invoke(level, Plain(message));
    }

    [GeneratedRegex(@"</?(?:color|b|i|size)(?:=[^<>]*)?>|<br>|<sprite[ =][^<>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex InterfaceTag();
}

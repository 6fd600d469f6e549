using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Tells the player, in a box of the system's own, that the game's files are damaged and which one is at fault.</summary>
internal static class FaultBox
{
    private const string Title = "Velmora cannot start";

    /// <summary>In characters: the system's box may not wrap its lines, and must stay within the screen.</summary>
    private const int LongestLine = 90;

    // In English: the game's own texts may be what is damaged.
    public static void Show(ContentException fault, string logPath)
    {
        string message =
            "One of the game's files is damaged or missing.\n\n"
            + $"File: content/{fault.File}\nField: {fault.Field}\n{Wrapped(fault.Problem)}\n\n"
            + $"Reinstalling Velmora should mend it. The details are in\n{logPath}";
        if (!Show(message))
            Log.Warning($"[Window] The fault could not be shown: {SDL_GetError()}");
    }

    private static string Wrapped(string text)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (string word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > LongestLine)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    // Without a parent window, so that the box also comes up when the window is gone or was never made.
    private static unsafe bool Show(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);
}

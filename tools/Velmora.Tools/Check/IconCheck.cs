/*
 * Searches the raw text of the JSON content and of the C# source in the neighbouring src folder
 * for icon keys, and reports those without a sprite under the file's path relative to the content
 * folder.
 */
using System.Text.RegularExpressions;
using Velmora.Engine.Ui;

namespace Velmora.Tools;

/// <summary>Every icon that the content or the game's source names exists.</summary>
internal sealed partial class IconCheck : IContentCheck
{
    public string Name => "icons";

    public void Run(CheckReport report)
    {
        string source = Path.Combine(Content.Root, "..", "src");
        foreach (string file in FilesIn(Content.Root, "*.json").Concat(FilesIn(source, "*.cs")))
        {
            foreach (Match key in IconKey().Matches(File.ReadAllText(file)))
                report.Require(
                    Sprite.Get(key.Value).Exists,
                    Path.GetRelativePath(Content.Root, file),
                    key.Value,
                    "no such icon"
                );
        }
    }

    /// <summary>
    /// A missing folder gives an empty list, where GetFiles would throw.
    /// </summary>
    private static string[] FilesIn(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern, SearchOption.AllDirectories) : [];

    /// <summary>
    /// The quote or equals sign before the key is required but not part of the match, so
    /// "icon:coin#FF0000" gives icon:coin#FF0000.
    /// </summary>
    [GeneratedRegex("""(?<=["=])icon:\w+(#[0-9A-Fa-f]+)?""")]
    private static partial Regex IconKey();
}

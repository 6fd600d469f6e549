/*
 * Gives the checks two extension methods on CheckReport that turn missing or incomplete texts and
 * pictures into faults.
 */
using Velmora.Engine.Ui;

namespace Velmora.Tools;

/// <summary>Rules for the texts and pictures that data names.</summary>
internal static class PresentationRules
{
    public static void RequireText(this CheckReport report, LocalizedString? text, string file, string field)
    {
        // A text equal to its own key counts as missing. A brace left in a text that was found
        // means that a placeholder was not filled.
        if (text is null || text.Text == text.Key)
            report.Fault(file, field, $"There is no text \"{text?.Key}\".");
        else
            report.Require(!text.Text.Contains('{'), file, field, $"\"{text.Key}\" lacks a parameter.");
    }

    public static void RequireSprite(this CheckReport report, string? key, string file, string field) =>
        report.Require(
            !string.IsNullOrEmpty(key) && Sprite.Get(key).Exists,
            file,
            field,
            $"There is no picture \"{key}\"."
        );
}

/*
 * Builds one button control for each Key, deriving its path and display name from the member's
 * name. The indexer relies on the controls standing in enum order with nothing defined before
 * them.
 */
namespace Velmora.Engine.Input;

/// <summary>All keyboards as one device. Display names read "W", "1", "Space", "Esc", "Left Arrow".</summary>
public sealed class Keyboard : InputDevice
{
    private const string DigitPrefix = "Digit";

    internal Keyboard()
        : base(nameof(Keyboard))
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            // Digit1 becomes "1", while Numpad1 keeps its prefix, so the two paths stay distinct:
            // "Keyboard/1" and "Keyboard/numpad1".
            string name = key.ToString().Replace(DigitPrefix, "");
            Define(char.ToLowerInvariant(name[0]) + name[1..], Symbol(key) ?? SplitWords(name));
        }
    }

    public InputControl this[Key key] => Controls[(int)key];
    public bool Shift => this[Key.LeftShift].IsPressed || this[Key.RightShift].IsPressed;
    public bool Ctrl => this[Key.LeftCtrl].IsPressed || this[Key.RightCtrl].IsPressed;

    private static string? Symbol(Key key) =>
        key switch
        {
            Key.Escape => "Esc",
            Key.Minus => "-",
            Key.Equals => "=",
            Key.LeftBracket => "[",
            Key.RightBracket => "]",
            Key.Backslash => "\\",
            Key.Semicolon => ";",
            Key.Quote => "'",
            Key.Backquote => "`",
            Key.Comma => ",",
            Key.Period => ".",
            Key.Slash => "/",
            _ => null,
        };

    /// <summary>
    /// A space goes only where a capital or digit follows a lowercase letter: "LeftArrow" gives
    /// "Left Arrow" and "Numpad1" gives "Numpad 1", but "F12" stays whole.
    /// </summary>
    private static string SplitWords(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && !char.IsLower(c) && char.IsLower(name[i - 1]) ? $" {c}" : $"{c}"));
}

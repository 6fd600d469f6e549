namespace Velmora;

/// <summary>
/// The control of a rebindable action on the device in hand, as a text that follows the player's bindings: the key cap,
/// the gamepad's buttons, or nothing on a touch screen.
/// </summary>
public sealed class BoundKey(ControlsSettingsType control) : ITextSource
{
    /// <summary>Stands in for a key name while the gamepad is in hand, so that the glyphs are made once per switch.</summary>
    private const string OnGamepad = "\0gamepad";

    private string? shownFor;
    private string tag = "";

    public string Text
    {
        get
        {
            string? wanted =
                UserInput.IsTouch ? null
                : UserInput.IsGamepad ? OnGamepad
                : SettingsController.Instance.GetControls(control)?.defaultValStringPrimary;
            if (wanted != shownFor)
                (shownFor, tag) = (wanted, TagFor(wanted));
            return tag;
        }
    }

    public static LocalizedString After(LocalizedString text, ControlsSettingsType control) =>
        Loc.Tip("tooltip_with_shortcut", text, new BoundKey(control));

    private string TagFor(string? wanted) =>
        wanted switch
        {
            null or "" => "",
            OnGamepad => TutorialTexts.Glyphs(control.ToString()),
            _ => Sprite.Get($"key:{wanted}").Tag(),
        };
}

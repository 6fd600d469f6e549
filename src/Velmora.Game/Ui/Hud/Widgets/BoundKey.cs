namespace Velmora;

/// <summary>The key cap of a rebindable control, as a text that follows the player's bindings.</summary>
public sealed class BoundKey(ControlsSettingsType control) : ITextSource
{
    private string? keyName;
    private string tag = "";

    public string Text
    {
        get
        {
            string? bound = SettingsController.Instance.GetControls(control).defaultValStringPrimary;
            if (bound != keyName)
                (keyName, tag) = (bound, string.IsNullOrEmpty(bound) ? "" : Sprite.Get($"key:{bound}").Tag());
            return tag;
        }
    }

    public static LocalizedString After(LocalizedString text, ControlsSettingsType control) =>
        Loc.Tip("tooltip_with_shortcut", text, new BoundKey(control));
}

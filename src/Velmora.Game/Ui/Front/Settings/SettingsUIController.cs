namespace Velmora;

/// <summary>The settings screen.</summary>
public sealed class SettingsUIController : Component
{
    // PENDING(front): the screen itself.
    public static readonly Signal<SettingsValue> KeyBindPress = new();
    public static readonly Signal KeyBindCancel = new();
}

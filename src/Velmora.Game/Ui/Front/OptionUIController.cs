namespace Velmora;

/// <summary>The in-game options menu.</summary>
public sealed class OptionUIController : Component
{
    // PENDING(front): the menu itself.
    /// <summary>Asks for a save under the given colony name.</summary>
    public static readonly Signal<string> OnSaveClick = new();
}

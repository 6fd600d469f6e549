namespace Velmora;

/// <summary>The list of stored colonies.</summary>
public sealed class LoadGameUIController : Component
{
    // PENDING(front): the list itself.
    // Both carry the position in the save index.
    public static readonly Signal<int> OnLoadObjectClick = new();
    public static readonly Signal<int> OnDeleteObjectClick = new();
}

namespace Velmora;

/// <summary>One piece of the colony's news as a save keeps it. Its texts' parameters are kept in the words they had.</summary>
public sealed class SavedNotification
{
    public LocalizedString? title;
    public LocalizedString? body;
    public string? image;

    /// <summary>The game time of its arrival.</summary>
    public float time;
    public bool isSeen;
}

namespace Velmora;

/// <summary>One entry of the action centre.</summary>
public sealed class ActionObjectData
{
    public LocalizedString? entryTitle;

    /// <summary>What the entry is about; an alert group lists each object once.</summary>
    public required Entity obj;
}

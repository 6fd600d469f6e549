namespace Velmora;

/// <summary>One detail row of an objective; the values are fractions.</summary>
public sealed class ObjectiveInfoPanelData : IObjectiveElementUI
{
    public LocalizedString? dataLocalized;

    /// <summary>A plain name of the detail.</summary>
    public string dataName = "";
    public float dataValue;
    public float failValue;

    public float CompletedPercentage() => dataValue * 100;

    public float FailPercentage() => failValue * 100;

    public LocalizedString? GetLocalizedTitle() => dataLocalized;
}

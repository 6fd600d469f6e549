namespace Velmora;

/// <summary>A kind's tab in the status panel: its picture, its name and the number of its buildings.</summary>
public sealed class UnitStatusUITypeTab(Element unitImage, Caption uniTypeText, UnitType myUnitType)
    : StatusFilterTab(
        unitImage,
        uniTypeText,
        () => UnitStatusUIController.UnitTypeSelected.Raise(myUnitType),
        stacked: true
    )
{
    public UnitType myUnitType { get; } = myUnitType;

    /// <summary>Asks the panel to list this kind.</summary>
    public void OnUnitTypeClick() => UnitStatusUIController.UnitTypeSelected.Raise(myUnitType);
}

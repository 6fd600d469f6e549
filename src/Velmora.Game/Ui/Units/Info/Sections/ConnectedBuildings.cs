/*
 * Shows one building of a cluster as a row that SetData can fill again for another building.
 * Hovering rings the building and raises the row's index, while outlined remembers which building
 * this row ringed, so that leaving the row switches off that ring.
 */
namespace Velmora;

/// <summary>A member of a cluster: pointing at it outlines the building, and a click goes there.</summary>
public sealed class ConnectedBuildings : Button
{
    private readonly BuildingPortrait portrait = new(Theme.RowHeight);
    private readonly Label unitName = Kit.Text().Font(InfoRow.FontSize).Grow();
    private readonly LevelPips unitLevel = new();
    private BaseUnit? myUnit;
    private BaseUnit? outlined;
    private int index;

    public ConnectedBuildings() =>
        this.AsTile()
            .Padding(new Insets(Theme.GapSmall, Theme.GapTiny, Theme.Gap, Theme.GapTiny))
            .MinHeight(Theme.CompactHeight)
            .Row(portrait, unitName, unitLevel)
            .OnHover(OnPointerEntered, () => Outline(null))
            .OnClick(GoThere);

    public void SetData(BaseUnit unit, int index)
    {
        this.index = index;
        unitLevel.Show(unit.m_Level);
        // Index and level can change while the building stays the same, so they are written before
        // this return; portrait and name wait for another building.
        if (unit == myUnit)
            return;

        myUnit = unit;
        portrait.Show(unit.Definition);
        unitName.Bind(Localization.GetUnitName(unit.m_MyUnitType));
    }

    private void OnPointerEntered()
    {
        Outline(myUnit);
        UnitInfoConnectedBuilding.OnTabSelected.Raise(index);
    }

    private void Outline(BaseUnit? unit)
    {
        outlined.IfAlive()?.SwitchRadiusRing(false);
        outlined = unit.IfAlive();
        outlined?.SwitchRadiusRing(true);
    }

    /// <summary>
    /// With outlined cleared first, the Outline(null) of the pointer leaving finds no ring to
    /// switch off.
    /// </summary>
    private void GoThere()
    {
        // The selection takes the outline over.
        outlined = null;
        if (myUnit.IfAlive() is { } unit)
            GameManager.OnActionElementClick?.Invoke(unit.Entity);
    }
}

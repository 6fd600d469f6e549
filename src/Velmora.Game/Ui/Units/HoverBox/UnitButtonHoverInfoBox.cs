namespace Velmora;

/// <summary>The box that tells what a building, or its next level, costs, needs and does.</summary>
public sealed partial class UnitButtonHoverInfoBox : Component
{
    // PENDING(unitui): the box's content.
    public void SetValues(BaseUnitHolder entry, float x, BaseUnit? unit, UnitInfoType infoType) { }

    public void ToggleViewPanel(bool on) { }

    public void UpdateUI() { }
}

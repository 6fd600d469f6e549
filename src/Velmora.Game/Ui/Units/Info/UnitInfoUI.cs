namespace Velmora;

/// <summary>The panel of the selected building or tower plot.</summary>
public sealed partial class UnitInfoUI : Component
{
    // PENDING(unitui): the panel's content.
    public void UpdateUI(BaseUnit unit) { }

    public void HideUI() { }

    public void EnableInfoNavigation() { }

    public void SetCommPlotData(
        ColonyResources needs,
        CommTowerSectorStatus status,
        int regionId,
        List<Resources> missing,
        BaseUnitScriptable tower
    ) { }
}

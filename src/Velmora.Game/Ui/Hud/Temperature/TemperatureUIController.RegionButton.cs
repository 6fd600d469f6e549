namespace Velmora;

public sealed partial class TemperatureUIController
{
    /// <summary>The button of one region, usable once the region has a communication tower.</summary>
    private sealed class RegionDataButtonUI
    {
        public RegionDataButtonUI(int regionID)
        {
            this.regionID = regionID;
            regionButton = new Tab(ClimateLabels.RegionName(regionID));
            selectedRegionName = regionButton.Label;
        }

        public int regionID { get; private set; }
        public Tab regionButton { get; }
        public Label selectedRegionName { get; }

        public void SetData(GameRegions region)
        {
            regionID = region.regionID;
            selectedRegionName.Bind(
                Localization.LocalizeStringCustomKey(
                    $"RegionButton {regionID}",
                    Constants.LocalTables.TABLE_GAME_UI,
                    "heater_coolers_panel_region_button",
                    regionID
                )
            );
            regionButton.Interactable = region.regionCommunicationUnit is not null;
        }

        /// <summary>The button reads as the chosen scope or not, whatever the pointer or the pad does with it.</summary>
        public void SetSelected(ControlStyle sprite) => regionButton.Style = regionButton.OnStyle = sprite;
    }
}

/*
 * Lays out one region's summary as a plate that is built empty and filled by SetData. The panel's
 * card pool shows one card for each region when all regions are chosen, and a single card when one
 * region is.
 */
namespace Velmora;

public sealed partial class TemperatureUIController
{
    /// <summary>The card of one region: its season, temperature, heaters and coolers.</summary>
    private sealed class RegionTemperatureData : Image
    {
        private readonly Label regionNameText = Kit.Heading();
        private readonly Label regionSeasonText = Kit.Note();
        private readonly Label averageTemperatureText = Kit.Title();
        private readonly Chip totalHeaters = new(ClimateLabels.Heater);
        private readonly Chip totalCoolers = new(ClimateLabels.Cooler);

        public RegionTemperatureData()
            : base(Theme.Raised) =>
            this.Round(Theme.Radius)
                .Padding(Theme.Gap)
                .Row(
                    Kit.Lines(regionNameText, regionSeasonText).Grow(),
                    totalHeaters,
                    totalCoolers,
                    averageTemperatureText
                )
                .Gap(Theme.Gap);

        /// <summary>
        /// Sets every text anew, so a card reused by the pool keeps nothing of the region it showed
        /// before.
        /// </summary>
        public void SetData(GameRegions region, Season season)
        {
            regionNameText.Bind(ClimateLabels.RegionName(region.regionID));
            regionSeasonText.Bind(SeasonsHandler.GetSeasonName(season));
            averageTemperatureText.Text = ClimateLabels.Degrees(region.CurrentTemperature);
            // The counts are taken at this call; the half-second refresh in SetTabData does not
            // touch the cards.
            totalHeaters.Label.Text = $"{region.RegionUnitsOfType(UnitType.Heater).Count}";
            totalCoolers.Label.Text = $"{region.RegionUnitsOfType(UnitType.Cooler).Count}";
        }
    }
}

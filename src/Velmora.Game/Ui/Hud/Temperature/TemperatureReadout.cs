/*
 * Shows the climate of the sector selected in GameManager as a compact plate. OnUpdate moves the
 * warning mark's alpha on each call, but has Show rewrite the texts and icons only when two real
 * seconds have passed or the selection has changed. Show takes null when there is no usable
 * sector, and then hides the region's figure and falls back to the unknown sign. Describe builds
 * the tooltip from shownSector, which OnUpdate last stored, so the tooltip and the figures speak
 * of the same sector.
 */
namespace Velmora;

/// <summary>The temperature of the selected sector and of its region, with a mark that blinks when the sector suffers.</summary>
public sealed class TemperatureReadout : Image
{
    /// <summary>In real seconds.</summary>
    private const float SectorTemperatureUpdateRate = 2;
    private const string Unknown = "--";

    private readonly GameManager gameManager;
    private readonly Image temperatureImage = Kit.Icon(Icons.Temperature, Theme.IconSmall);
    private readonly Label sectorTemperatureText = Kit.Value(Unknown);
    private readonly Label regionTemperatureText = Kit.Note();
    private readonly Image temperatureBlinkObject = new Image(Theme.Warning.WithAlpha(0.18f))
        .Round(Theme.Radius)
        .Border(Theme.Warning)
        .Cover()
        .Hidden();
    private SectorController? shownSector;
    /// <summary>
    /// Starts at zero, so the first OnUpdate is not held back by the timer.
    /// </summary>
    private float nextUpdateTime;

    public TemperatureReadout(GameManager gameManager)
    {
        this.gameManager = gameManager;
        this.Named("TemperatureReadout")
            .AsPlate()
            .Row(temperatureBlinkObject, temperatureImage, sectorTemperatureText.Grow(), regionTemperatureText)
            .Gap(Theme.GapSmall)
            .Padding(Theme.Gap, 0)
            .Sized(HudFrame.FiguresWidth, Theme.CompactHeight)
            .Tooltip(() => Describe());
    }

    protected override void OnUpdate()
    {
        temperatureBlinkObject.Alpha = Maths.PingPong(Time.RealNow, 1);
        // A new selection breaks the wait: a sector picked 0.3 seconds after the last refresh is
        // shown at once instead of 1.7 seconds later.
        if (Time.RealNow < nextUpdateTime && gameManager.selectedSector == shownSector)
            return;

        nextUpdateTime = Time.RealNow + SectorTemperatureUpdateRate;
        shownSector = gameManager.selectedSector;
        // One pattern rejects a missing sector, a missing region and a region without temperature
        // data, so Show can read the region's temperature without checks of its own.
        Show(shownSector is { myRegion.temperatureData: not null } ? shownSector : null);
    }

    private static LocalizedString Verdict(float temperature) =>
        Loc.Tip(
            ClimateLabels.Choose(
                temperature,
                "tooltip_temperature_is_cold",
                "tooltip_temperature_is_optimal",
                "tooltip_temperature_is_hot"
            )
        );

    private void Show(SectorController? sector)
    {
        regionTemperatureText.Visible = sector is not null;
        if (sector is not null)
        {
            var region = sector.myRegion.CurrentTemperature;
            regionTemperatureText.Text = ClimateLabels.Degrees(region);
            regionTemperatureText.Color = ClimateLabels.Choose(region, Theme.Cold, Theme.Muted, Theme.Hot);
        }

        // A sector that is not available still has its region's figure shown above, but gets the
        // unknown sign, the neutral icon and no blinking mark.
        if (sector is { isAvailable: true, currentTemperature: var degrees })
        {
            sectorTemperatureText.ShowDegrees(degrees);
            temperatureImage.Sprite = ClimateLabels.Choose(degrees, Icons.Frost, Icons.Temperature, Icons.Fire);
            temperatureBlinkObject.Visible = ClimateLabels.Choose(degrees, true, false, true);
        }
        else
        {
            (sectorTemperatureText.Text, sectorTemperatureText.Color) = (Unknown, Theme.Muted);
            temperatureImage.Sprite = Icons.Temperature;
            temperatureBlinkObject.Visible = false;
        }
    }

    private Caption Describe()
    {
        // Before the first refresh, or with nothing selected, there is no sector to describe and
        // the text is empty.
        if (shownSector is not { myRegion: var region } sector)
            return "";

        var outside = Maths.RoundToInt(region.CurrentTemperature);
        return sector.isAvailable
            ? Loc.Tip(
                "tooltip_temperature_readout",
                Verdict(sector.currentTemperature),
                sector.SectorID,
                Maths.RoundToInt(sector.currentTemperature),
                Maths.RoundToInt(sector.SectorHeating(out _)),
                Maths.RoundToInt(sector.SectorCooling(out _)),
                region.regionID,
                outside
            )
            : Loc.Tip("tooltip_temperature_readout_region", region.regionID, outside, Verdict(outside));
    }
}

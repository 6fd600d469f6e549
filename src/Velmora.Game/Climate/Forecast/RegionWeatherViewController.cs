namespace Velmora;

/// <summary>Fills the weather boards of the regions, and marks a running disaster on the weather button.</summary>
public sealed class RegionWeatherViewController : Controllers
{
    public ViewButtons viewButtons = null!;

    private IEnumerable<GameRegions> Regions => Main.m_regionController.allRegions.Values;

    public void UpdateTempratureValues()
    {
        var temperatures = Main.m_temperatureController;
        foreach (var region in Regions)
        {
            region.UpdateTemperature(
                ForEachDay(region, day => temperatures.GetRegionCurrentTemperature(region.regionID, day)),
                ForEachDay(region, temperatures.GetRegionAverageTemperature)
            );
        }
    }

    public void UpdateWeathersAndDisasters()
    {
        var events = Main.m_naturalEventsController;
        foreach (var region in Regions)
        {
            var (board, id) = (region.regionWeatherHolder, region.regionID);
            board.UpdateDayText(GameManager.GameTotalDays);
            board.SetDisasterValue(
                ForEachDay(region, day => (events.GetRegionCurrentDisaster(id, day, out var power), power))
            );
            board.SetWeatherType(ForEachDay(region, day => events.GetRegionCurrentWeather(id, day)));
        }
    }

    protected override void OnEnable()
    {
        Listen(NaturalEventsController.OnDisasterStart, (_, _) => ShowRunningDisaster());
        Listen(NaturalEventsController.OnDisasterOver, _ => ShowRunningDisaster());
        Listen(NaturalEventsController.OnEventOver, (_, _) => UpdateWeathersAndDisasters());
        Listen(GameManager.OnLoadComplete, ShowRunningDisaster);
    }

    private static List<T> ForEachDay<T>(GameRegions region, Func<int, T> read) =>
        [
            .. Enumerable
                .Range(0, Math.Min(region.GetWeatherDaysToShow(), NaturalEventsController.ForecastDays))
                .Select(read),
        ];

    private void ShowRunningDisaster()
    {
        viewButtons.ShowDisaster(Main.m_naturalEventsController.CurrentDisaster?.eventType ?? ClimateEventType.None);
        UpdateWeathersAndDisasters();
    }
}

namespace Velmora;

/// <summary>
/// Fills the weather boards of the regions as the weather view opens and at each dawn, and marks a running disaster on
/// the weather button.
/// </summary>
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

    /// <summary>Writes the day on every region's board.</summary>
    public void UpdateDays(int day)
    {
        foreach (var region in Regions)
            region.regionWeatherHolder.UpdateDayText(day);
    }

    public void UpdateWeathersAndDisasters()
    {
        UpdateDays(GameManager.GameTotalDays);
        var events = Main.m_naturalEventsController;
        foreach (var region in Regions)
        {
            var (board, id) = (region.regionWeatherHolder, region.regionID);
            board.SetDisasterValue(
                ForEachDay(region, day => (events.GetRegionCurrentDisaster(id, day, out var power), power))
            );
            board.SetWeatherType(ForEachDay(region, day => events.GetRegionCurrentWeather(id, day)));
        }
    }

    protected override void OnEnable()
    {
        Listen(NaturalEventsController.OnDisasterStart, OnDisasterStart);
        Listen(NaturalEventsController.OnDisasterOver, OnDisasterOver);
        Listen(GameManager.OnLoadComplete, OnLoadComplete);
    }

    /// <summary>Heard once for every region the disaster strikes, each time with the same result.</summary>
    private void OnDisasterStart(int region, BaseNaturalEvent disaster) => ShowDisaster(disaster.eventType);

    private void OnDisasterOver(BaseNaturalEvent disaster) => viewButtons.HideDisasters();

    private void OnLoadComplete() =>
        ShowDisaster(Main.m_naturalEventsController.CurrentDisaster?.eventType ?? ClimateEventType.None);

    /// <summary>A plain loop: this runs at dawn, and a query's steps over the game's value types would be compiled then.</summary>
    private static List<T> ForEachDay<T>(GameRegions region, Func<int, T> read)
    {
        var days = Math.Max(Math.Min(region.GetWeatherDaysToShow(), NaturalEventsController.ForecastDays), 0);
        // Made at its length: growing a list of the game's value types runs framework code that nothing prepares.
        var values = new List<T>(days);
        for (var day = 0; day < days; day++)
            values.Add(read(day));
        return values;
    }

    private void ShowDisaster(ClimateEventType disaster) => viewButtons.ShowDisaster(disaster);
}

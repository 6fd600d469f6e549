namespace Velmora;

/// <summary>Forecasts the temperature of every region.</summary>
public sealed partial class TemperatureController : Controllers
{
    // PENDING(climate): every day is mild; no forecast, no display.
    private const float MildDay = 22;

    public TemperatureDataSO baseTemperatureData = TemperatureDataSO.Load();
    private TemperatureControllerData data = new();

    static TemperatureController() => Statics.OnReset(() => OptimalTemperatureRange = default);

    /// <summary>The lowest and highest comfortable temperature.</summary>
    public static Vector2 OptimalTemperatureRange { get; private set; }

    public static TemperatureState GetTemperatureState(float temperature) =>
        temperature < OptimalTemperatureRange.X ? TemperatureState.Cold
        : temperature > OptimalTemperatureRange.Y ? TemperatureState.Hot
        : TemperatureState.Normal;

    public static bool IsTemperatureOptimal(float temperature) =>
        GetTemperatureState(temperature) == TemperatureState.Normal;

    public float GetRegionCurrentTemperature(int regionId, int day) => MildDay;

    public float GetRegionAverageTemperature(int regionId, int day) => MildDay;

    public float GetMapAverageTemperatureMultiplier() => baseTemperatureData.Classify(MildDay).Multiplier;

    public TemperatureControllerData GetSaveableData() => data;

    public void LoadSavedData(TemperatureControllerData? saved) => data = saved ?? data;

    protected override void OnEnable() =>
        OptimalTemperatureRange = baseTemperatureData.temperatureMapping[TemperatureType.Warm].temperatureRange;

    protected override void OnDisable() => OptimalTemperatureRange = default;

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        base.OnSectorsReady(gameCreation, regions, sectors);
        foreach (var region in sectors.Select(sector => sector.myRegion).Distinct())
        {
            region.SetTemperatureMappingDictionary(baseTemperatureData);
            region.temperatureData = new()
            {
                currentTemperature = MildDay,
                averageTemperature = MildDay,
                upcomingTemperatures = [.. Enumerable.Repeat(MildDay, 5)],
            };
        }
    }
}

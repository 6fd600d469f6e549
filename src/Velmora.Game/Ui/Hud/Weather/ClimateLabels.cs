namespace Velmora;

/// <summary>The pictures, names and colours by which the interface shows weather and temperature.</summary>
public static class ClimateLabels
{
    public static readonly Sprite Heater = "icon:Radiator#FF9A5C";
    public static readonly Sprite Cooler = "icon:AirConditioner#7CD4F7";

    public static Sprite IconOf(ClimateEventType type) =>
        type switch
        {
            ClimateEventType.Rain => "icon:WeatherRainy#7CC0FF",
            ClimateEventType.HeavyRain => "icon:WeatherLightningRainy#9AA8FF",
            ClimateEventType.Snow => "icon:WeatherSnowy#DDEEFF",
            ClimateEventType.Heatwave => "icon:SunThermometer#FF9A5C",
            ClimateEventType.Blizzard => "icon:SnowflakeAlert#BFE6FF",
            ClimateEventType.Sandstorm => "icon:WeatherDust#F2C078",
            ClimateEventType.Tornado => "icon:WeatherTornado#E8ECF2",
            ClimateEventType.Earthquake => "icon:Pulse#FFB08A",
            ClimateEventType.Flood => "icon:HomeFlood#7CC0FF",
            _ => "icon:WeatherSunny#FFD25C",
        };

    public static LocalizedString NameOf(ClimateEventType type) =>
        Loc.Ui(Constants.LocalKeys.EnumKeys.DisasterEventDictionary[type]);

    public static LocalizedString RegionName(int regionID) => Loc.Ui("heater_coolers_panel_region_button", regionID);

    public static string Degrees(float temperature) => $"{Whole(temperature)}°C";

    /// <summary>
    /// A reading as a whole number, as the number format "0" writes it: halves go away from zero. A reading that
    /// rounds to nothing is 0, never -0.
    /// </summary>
    public static int Whole(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>Writes a temperature in the colour of cold, comfort or heat.</summary>
    public static void ShowDegrees(this Label label, float temperature) =>
        (label.Text, label.Color) = (Degrees(temperature), Choose(temperature, Theme.Cold, Theme.Text, Theme.Hot));

    public static T Choose<T>(float temperature, T cold, T normal, T hot) =>
        TemperatureController.GetTemperatureState(MathF.Round(temperature)) switch
        {
            TemperatureState.Cold => cold,
            TemperatureState.Hot => hot,
            _ => normal,
        };
}

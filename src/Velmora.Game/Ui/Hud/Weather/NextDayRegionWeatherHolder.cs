namespace Velmora;

/// <summary>One of the following days on a weather board.</summary>
public sealed class NextDayRegionWeatherHolder : Image
{
    private const float CellHeight = 156;
    private const float MarkerSize = 44;
    private static readonly Color DisasterBackground = Theme.Danger.WithAlpha(0.4f);

    private readonly Label dayText = Kit.Note().Centered();
    private readonly Label highTemperatureText = Kit.Value().Centered();
    private readonly Image weatherImage = Kit.Icon(size: MarkerSize);
    private readonly Image disasterImage = Kit.Icon(size: MarkerSize).Hidden();
    private readonly Label disasterText = Kit.Note().Font(Theme.SmallFont - 4).Centered().Hidden();
    private readonly Image unAvailableObject = Kit.Icon(Icons.Lock).Tint(Theme.Faint).AlignSelf(Align.Center);
    private readonly Element availableObject;

    public NextDayRegionWeatherHolder()
        : base(Theme.Sunken)
    {
        availableObject = Kit.Lines(
            Kit.Row(weatherImage, disasterImage).Gap(0).Justify(Align.Center),
            highTemperatureText,
            disasterText
        );
        this.Round(Theme.Radius)
            .Height(CellHeight)
            .Padding(Theme.GapTiny)
            .Column(dayText, new Spacer(), availableObject, unAvailableObject, new Spacer());
    }

    public static string DayName(int day) => $"{Loc.Ui("weather_ui_days_count").Text}{day}";

    public void SetDayText(int day) => dayText.Text = DayName(day);

    public void UpdateTemperatures(float current) => highTemperatureText.ShowDegrees(current);

    public void UpdateWeather(ClimateEventType weather) => weatherImage.Sprite = ClimateLabels.IconOf(weather);

    public void UpdateDisaster(ClimateEventType disaster)
    {
        var isComing = disaster != ClimateEventType.None;
        disasterImage.Visible = disasterText.Visible = isComing;
        disasterImage.Sprite = ClimateLabels.IconOf(disaster);
        disasterText.Bind(ClimateLabels.NameOf(disaster));
        disasterText.Color = Theme.Text;
        Color = isComing ? DisasterBackground : Theme.Sunken;
    }

    public bool IsAvailable => availableObject.Visible;

    /// <summary>Whether the cell wears the background of a day with a disaster.</summary>
    public bool ShowsDisaster => Color == DisasterBackground;

    /// <summary>Swaps the faces only: a day that drops out of the forecast keeps the markers it was last given.</summary>
    public void SetAvailable(bool isAvailable) =>
        (availableObject.Visible, unAvailableObject.Visible) = (isAvailable, !isAvailable);
}

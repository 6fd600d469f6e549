namespace Velmora;

/// <summary>One of the following days on a weather board.</summary>
public sealed class NextDayRegionWeatherHolder : Image
{
    private const float CellHeight = 156;
    private const float MarkerSize = 44;
    private static readonly Color disasterBGSprite = Theme.Danger.WithAlpha(0.4f);
    private static readonly Color normalBGSprite = Theme.Sunken;

    private readonly Label dayText = Kit.Note().Centered();
    private readonly Label highTemperatureText = Kit.Value().Centered();

    /// <summary>Carried for a low reading; the board writes only the day's forecast temperature.</summary>
    private readonly Label lowTemperatureText = Kit.Note().Centered().Hidden();
    private readonly Element alertObject;
    private readonly Image unAvailableObject = Kit.Icon(Icons.Lock).Tint(Theme.Faint).AlignSelf(Align.Center);
    private readonly Element availableObject;
    private readonly CustomLocalizedString daysString = new();

    public readonly DisasterObjectDictionary currentWeatherHolder = DisasterObjectDictionary.Markers(
        withNone: true,
        MarkerSize
    );
    public readonly DisasterObjectDictionary disasterObjects = DisasterObjectDictionary.Markers(
        withNone: false,
        MarkerSize
    );

    public NextDayRegionWeatherHolder()
        : base(normalBGSprite)
    {
        alertObject = Kit.Row([.. disasterObjects.Values]).Gap(0).Hidden();
        availableObject = Kit.Lines(
            Kit.Row([.. currentWeatherHolder.Values, alertObject]).Gap(0).Justify(Align.Center),
            highTemperatureText,
            lowTemperatureText
        );
        dayText.Bind(daysString);
        this.Round(Theme.Radius)
            .Height(CellHeight)
            .Padding(Theme.GapTiny)
            .Column(dayText, new Spacer(), availableObject, unAvailableObject, new Spacer());
    }

    public void SetDayText(int day) => daysString.SetText("{0}{1}", Loc.Ui("weather_ui_days_count"), day);

    /// <summary>Writes the day's forecast temperature; the season's average is not shown on a cell.</summary>
    public void UpdateTemperatures(float current, float average)
    {
        SetAvailable(true);
        highTemperatureText.Text = ClimateLabels.Degrees(current);
    }

    public void UpdateWeather(ClimateEventType weather) => currentWeatherHolder.TurnOn(weather);

    public void UpdateDisaster(ClimateEventType disaster)
    {
        var isComing = disaster != ClimateEventType.None;
        disasterObjects.TurnOn(disaster);
        alertObject.Visible = isComing;
        BGImage.Color = isComing ? disasterBGSprite : normalBGSprite;
    }

    /// <summary>The cell's background, which a day with a disaster colours.</summary>
    public Image BGImage => this;

    public bool IsAvailable => availableObject.Visible;

    /// <summary>Whether the cell wears the background of a day with a disaster.</summary>
    public bool ShowsDisaster => Color == disasterBGSprite;

    /// <summary>Swaps the faces only: a day that drops out of the forecast keeps the markers it was last given.</summary>
    public void SetAvailable(bool isAvailable) =>
        (availableObject.Visible, unAvailableObject.Visible) = (isAvailable, !isAvailable);
}

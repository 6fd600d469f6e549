namespace Velmora;

/// <summary>The forecast board over one region: today at the top, and the following days in a row below.</summary>
public sealed class RegionWeatherDataHolder : WorldCanvas
{
    private const float BoardWidth = 560;
    private const float TodayIconSize = 84;

    private readonly Label regionNameText = Kit.Heading();
    private readonly Label dayText = Kit.Note();
    private readonly Label tempratureText = Kit.Display();
    private readonly Label highTempratureText = Kit.Note();
    private readonly Image weatherImage = Kit.Icon(size: TodayIconSize);
    private readonly Label weatherText = Kit.Value();
    private readonly Chip disasterObject = new(Icons.Check);
    public readonly NextDayRegionWeatherHolder[] nextDayHolder =
    [
        .. Enumerable.Range(1, NaturalEventsController.ForecastDays - 1).Select(_ => new NextDayRegionWeatherHolder()),
    ];
    private readonly Element availableObject;
    private readonly Element unAvailableObject;

    public RegionWeatherDataHolder(Entity parent)
        : base(parent, UiLayer.WorldBoards)
    {
        Pivot = Anchors.Center;
        this.With(
            new PlacedBox
            {
                Rank = OverlayRank.Board,
                Kind = Obstacle.Board,
                Avoids = Obstacle.Plate | Obstacle.Board,
            }
        );
        var today = Kit.Row(weatherImage, Kit.Lines(weatherText, highTempratureText).Grow(), tempratureText);
        availableObject = Kit.Column(today, disasterObject, Kit.Split(nextDayHolder).Gap(Theme.GapSmall))
            .Gap(Theme.GapSmall);
        unAvailableObject = Kit.Row(
            Kit.Icon("icon:WeatherCloudyAlert", Theme.IconLarge).Tint(Theme.Muted),
            Kit.Note(Loc.Ui("weather_ui_no_station")).Wrap().Grow()
        );
        this.Named("WeatherBoard")
            .Add(
                Kit.Glass(Kit.Row(regionNameText.Grow(), dayText), Kit.Divider(), availableObject, unAvailableObject)
                    .Width(BoardWidth)
                    .Gap(Theme.GapSmall)
            );
        SetAvailable(false);
    }

    public void UpdateRegionText(int region) =>
        regionNameText.Bind(
            Localization.CustomLocalizeString("{0}{1}", Loc.Ui("heater_coolers_panel_region_x"), region)
        );

    // Filled once a dawn: the days are indexed, since queries over the game's value types would have their framework
    // code compiled in the dawn's frame.
    public void UpdateDayText(int day)
    {
        dayText.Text = NextDayRegionWeatherHolder.DayName(day);
        for (var later = 0; later < nextDayHolder.Length; later++)
            nextDayHolder[later].SetDayText(day + later + 1);
    }

    /// <summary>The lists hold one value for each day that the region sees, today first.</summary>
    public void UpdateTemperatures(List<float> current, List<float> average)
    {
        SetAvailable(current.Count > 0);
        if (current.Count == 0)
            return;

        tempratureText.ShowDegrees(current[0]);
        highTempratureText.Bind(Loc.Ui("weather_ui_average", ClimateLabels.Whole(average[0])));
        for (var later = 0; later < nextDayHolder.Length; later++)
        {
            var isSeen = later + 1 < current.Count;
            nextDayHolder[later].SetAvailable(isSeen);
            if (isSeen)
                nextDayHolder[later].UpdateTemperatures(current[later + 1]);
        }
    }

    public void SetWeatherType(List<ClimateEventType> weathers)
    {
        if (weathers.Count == 0)
            return;

        weatherImage.Sprite = ClimateLabels.IconOf(weathers[0]);
        weatherText.Bind(ClimateLabels.NameOf(weathers[0]));
        for (var later = 0; later < nextDayHolder.Length && later + 1 < weathers.Count; later++)
            nextDayHolder[later].UpdateWeather(weathers[later + 1]);
    }

    public void SetDisasterValue(List<(ClimateEventType Type, float Power)> disasters)
    {
        if (disasters.Count == 0)
            return;

        var (type, power) = disasters[0];
        var isCalm = type == ClimateEventType.None;
        disasterObject.Icon.Sprite = isCalm ? Icons.Check : ClimateLabels.IconOf(type);
        // A disaster tells the intensity it holds, 0 for a drawn one, which is given none.
        disasterObject.Label.Bind(
            isCalm
                ? Loc.Ui("weather_ui_no_disaster")
                : Loc.Ui("weather_ui_disaster_power", ClimateLabels.NameOf(type), ClimateLabels.Whole(power))
        );
        disasterObject.Toned(isCalm ? Theme.Good : Theme.Danger);
        for (var later = 0; later < nextDayHolder.Length && later + 1 < disasters.Count; later++)
            nextDayHolder[later].UpdateDisaster(disasters[later + 1].Type);
    }

    private void SetAvailable(bool isAvailable) =>
        (availableObject.Visible, unAvailableObject.Visible) = (isAvailable, !isAvailable);
}

using System.Globalization;

namespace Velmora;

/// <summary>The forecast board over one region: today at the top, and the following days in a row below.</summary>
public sealed class RegionWeatherDataHolder : WorldCanvas
{
    private const float BoardWidth = 560;
    private const float TodayIconSize = 84;

    private readonly Label regionNameText = Kit.Heading();
    private readonly Label dayText = Kit.Note();
    private readonly Label tempratureText = Kit.Display();
    private readonly Label highTempratureText = Kit.Value();

    /// <summary>Carried for a low reading; the board writes today's reading and its average.</summary>
    private readonly Label lowTempratureText = Kit.Note().Hidden();
    private readonly Label disasterProbabilityText = Kit.Value();
    private readonly Image disasterBGImage = new Image(noDisasterBGSprite).Round(Theme.Radius);

    /// <summary>Today's disaster alert, shown while a disaster is forecast for today.</summary>
    public readonly Element disasterObject;
    private readonly CustomLocalizedString dayString = new();
    private readonly CustomLocalizedString regionString = new();
    private static readonly Color disasterBGSprite = Theme.Danger.WithAlpha(0.3f);
    private static readonly Color noDisasterBGSprite = Theme.Sunken;

    public readonly DisasterObjectDictionary currentWeatherHolder = DisasterObjectDictionary.Markers(
        withNone: true,
        TodayIconSize
    );
    public readonly DisasterObjectDictionary disasterHolder = DisasterObjectDictionary.Markers(
        withNone: false,
        Theme.IconSmall
    );
    public readonly NextDayRegionWeatherHolder[] nextDayHolder =
    [
        .. Enumerable.Range(1, NaturalEventsController.ForecastDays - 1).Select(_ => new NextDayRegionWeatherHolder()),
    ];
    private readonly Element availableObject;
    private readonly Element unAvailableObject;

    /// <summary>Carried for a picture of today's weather and of its disaster; the marker tables show both.</summary>
    public readonly Image weatherImage = new();
    public readonly Image disasterImage = new();

    /// <summary>What a lesson lights on the board; it answers to the label the lesson gives it.</summary>
    public readonly HighlightableElement highlight;

    public RegionWeatherDataHolder(Entity parent)
        : base(parent, UiLayer.WorldBoards)
    {
        Pivot = Anchors.Center;
        var average = Kit.Row(Kit.Note(Loc.Ui("weather_ui_average")), highTempratureText).Gap(Theme.GapSmall);
        var today = Kit.Row(
            Kit.Row([.. currentWeatherHolder.Values]).Gap(0),
            Kit.Lines(average, lowTempratureText).Grow(),
            tempratureText
        );
        disasterObject = disasterBGImage
            .Row(
                Kit.Row([.. disasterHolder.Values]).Gap(0).Grow(),
                Kit.Note(Loc.Ui("weather_ui_disaster_power")),
                disasterProbabilityText
            )
            .Gap(Theme.GapSmall)
            .Padding(Theme.Gap, 0)
            .Height(Theme.RowHeight)
            .Hidden();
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
        regionNameText.Bind(regionString);
        dayText.Bind(dayString);
        SetAvailable(false);
        highlight = Entity.Add(new HighlightableEmpty());
    }

    public void UpdateRegionText(int region) =>
        regionString.SetText("{0}{1}", Loc.Ui("heater_coolers_panel_region_x"), region);

    // Filled once a dawn: the days are indexed, since queries over the game's value types would have their framework
    // code compiled in the dawn's frame.
    public void UpdateDayText(int day)
    {
        dayString.SetText("{0}{1}", Loc.Ui("weather_ui_days_count"), day);
        for (var later = 0; later < nextDayHolder.Length; later++)
            nextDayHolder[later].SetDayText(day + later + 1);
    }

    /// <summary>Writes the region's temperature of the moment as today's reading, and nothing else.</summary>
    public void UpdateTemperatures(GameRegions region) =>
        tempratureText.Text = ClimateLabels.Degrees(region.CurrentTemperature);

    /// <summary>The lists hold one value for each day that the region sees, today first.</summary>
    public void UpdateTemperatures(List<float> current, List<float> average)
    {
        SetAvailable(current.Count > 0);
        if (current.Count == 0)
            return;

        tempratureText.Text = ClimateLabels.Degrees(current[0]);
        highTempratureText.Text = ClimateLabels.Degrees(average[0]);
        for (var later = 0; later < nextDayHolder.Length; later++)
        {
            if (later < current.Count - 1)
                nextDayHolder[later].UpdateTemperatures(current[later + 1], average[later + 1]);
            else
                nextDayHolder[later].SetAvailable(false);
        }
    }

    public void SetWeatherType(List<ClimateEventType> weathers)
    {
        if (weathers.Count == 0)
            return;

        currentWeatherHolder.TurnOn(weathers[0]);
        for (var later = 0; later < nextDayHolder.Length && later + 1 < weathers.Count; later++)
            nextDayHolder[later].UpdateWeather(weathers[later + 1]);
    }

    public void SetDisasterValue(List<(ClimateEventType Type, float Power)> disasters)
    {
        if (disasters.Count == 0)
            return;

        var (type, power) = disasters[0];
        var isComing = type != ClimateEventType.None;
        disasterObject.Visible = isComing;
        disasterBGImage.Color = isComing ? disasterBGSprite : noDisasterBGSprite;
        disasterHolder.TurnOn(type);
        // A disaster tells the intensity it holds, 0 for a drawn one, which is given none.
        disasterProbabilityText.Text = ClimateLabels.Whole(power).ToString(CultureInfo.InvariantCulture);
        for (var later = 0; later < nextDayHolder.Length && later + 1 < disasters.Count; later++)
            nextDayHolder[later].UpdateDisaster(disasters[later + 1].Type);
    }

    public void SetAvailable(bool isAvailable) =>
        (availableObject.Visible, unAvailableObject.Visible) = (isAvailable, !isAvailable);
}

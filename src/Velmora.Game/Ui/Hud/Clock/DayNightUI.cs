namespace Velmora;

/// <summary>The clock: day, time of day, season, and how much of the day has passed.</summary>
public sealed class DayNightUI : Column
{
    private const float ProgressHeight = 6;

    /// <summary>The first minute of the day's picture and the minute at which the night's takes over: minutes 1 to 3.</summary>
    public Vector2 daySpriteTime = new(1, 4);

    /// <summary>Shows <see cref="testTime"/>, in game seconds, in place of the game's time.</summary>
    public bool testMode;
    public float testTime = 4000;

    public Sprite daySprite = Icons.Sun;
    public Sprite nightSprite = "icon:MoonWaningCrescent#A9C4FF";

    private readonly TimeData timeData = new();
    private readonly LocalizedString dayText = Loc.Ui("bottom_ui_day_number", 1);
    private readonly NumberLabel timeText = new(seconds => $"{seconds / 60}:{seconds % 60:00}");
    private readonly Image dayNightImage;
    private readonly Label seasonText = Kit.Note();
    private readonly Bar dayNightSlider = new Bar(Theme.Gold).Height(ProgressHeight);
    private int shownSecond = -1;
    private int shownDay = 1;
    private Season? shownSeason;

    public DayNightUI()
    {
        dayNightImage = Kit.Icon(daySprite).Named("DayNight");
        this.Named("Clock")
            .Gap(Theme.GapSmall)
            .Padding(Theme.GapSmall, Theme.GapTiny)
            .Add(
                Kit.Row(dayNightImage, Kit.Heading(dayText), seasonText, new Spacer(), timeText.Font(Theme.HeadingFont))
                    .Gap(HudFrame.Spacing),
                dayNightSlider
            );
    }

    public void ShowSeason(Season season)
    {
        if (season == shownSeason)
            return;

        shownSeason = season;
        seasonText.Bind(Loc.Ui(Constants.LocalKeys.EnumKeys.SeasonNameDictionary[season]));
    }

    protected override void OnUpdate()
    {
        double time = testMode ? testTime : GameManager.gameTotalTime;
        // The share of the day passed moves every frame; the texts change once a second.
        dayNightSlider.Value = (float)(time / timeData.maxSecInMin % timeData.maxMinsInDay / timeData.maxMinsInDay);
        int second = (int)time;
        if (second == shownSecond)
            return;

        shownSecond = second;
        timeData.UpdateTime(second);
        bool isDaylight = timeData.minutes >= daySpriteTime.X && timeData.minutes < daySpriteTime.Y;
        timeText.Value = timeData.minutes * timeData.maxSecInMin + timeData.seconds;
        dayNightImage.Sprite = isDaylight ? daySprite : nightSprite;
        int day = (int)timeData.totalDays + 1;
        if (shownDay != day)
            dayText.SetParameter(0, shownDay = day);
    }
}

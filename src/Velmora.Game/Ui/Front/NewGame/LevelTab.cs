namespace Velmora;

/// <summary>The row that chooses the difficulty level.</summary>
public sealed class LevelTab : DifficultyTab
{
    private const int Segments = 3;
    private const float SegmentWidth = 48;

    private readonly Image[] fillToggles;
    private readonly Stepper stepper;

    public LevelTab(BaseDifficultyUIAsspect aspect)
        : base(aspect)
    {
        fillToggles =
        [
            .. Enumerable.Range(0, Segments).Select(_ => new Image().Sized(SegmentWidth, Theme.BarHeight).Round()),
        ];
        Title.Bold().Font(Theme.HeadingFont);
        this.Add(new Row(fillToggles).Gap(Theme.GapSmall));
        stepper = AddStepper();
    }

    public static DifficultyLevel After(DifficultyLevel level, bool up) =>
        (level, up) switch
        {
            (DifficultyLevel.Easy, true) or (DifficultyLevel.Hard, false) => DifficultyLevel.Normal,
            (DifficultyLevel.Normal, true) or (DifficultyLevel.Nightmare, false) => DifficultyLevel.Hard,
            (DifficultyLevel.Normal, false) => DifficultyLevel.Easy,
            _ => level,
        };

    public override void Refresh(GameController game)
    {
        var level = game.difficultySettings.allDifficulties[game.selectedDifficulty];
        stepper.Label.Tint(level.difficultyColor).Bind(level.difficultyTitle);
        foreach (var (index, segment) in fillToggles.Index())
            segment.Color = index < level.difficultyIndex ? level.difficultyColor : Theme.Track;
    }
}

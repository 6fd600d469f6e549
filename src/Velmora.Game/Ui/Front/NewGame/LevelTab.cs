namespace Velmora;

/// <summary>The row that chooses the difficulty level.</summary>
public sealed class LevelTab : FillTab
{
    private const int Segments = LevelSegments;

    private readonly bool[] segmentsOn = new bool[Segments];
    private readonly Stepper stepper;

    public LevelTab(BaseDifficultyUIAsspect aspect)
        : base(aspect)
    {
        Title.Bold().Font(Theme.HeadingFont);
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

    /// <summary>Shows the level chosen in the game controller, by its title and its lit segments.</summary>
    public void Refresh(GameController game)
    {
        var level = game.difficultySettings.allDifficulties[game.selectedDifficulty];
        stepper.Label.Tint(level.difficultyColor).Bind(level.difficultyTitle);
        SetDifficultyFill(level.difficultyIndex, level.difficultyColor);
    }

    /// <summary>Whether segment <paramref name="index"/> of the level's bar is lit.</summary>
    public bool IsSegmentOn(int index) => segmentsOn[index];

    /// <summary>The colour the segments take when lit.</summary>
    public Color SegmentColour { get; private set; }

    /// <summary>Lights the first <paramref name="count"/> segments, all in one colour.</summary>
    public void SetDifficultyFill(int count, Color colour)
    {
        for (int index = 0; index < Segments; index++)
            segmentsOn[index] = index < count;
        Paint(colour);
    }

    /// <summary>Shows a fraction in three steps: one green segment, two yellow ones, or all of them red.</summary>
    public void SetDifficultyFill(float fraction)
    {
        Array.Clear(segmentsOn);
        (int lit, Color colour) =
            fraction < 0.33f ? (1, new Color(0, 1, 0, 1))
            : fraction < 0.66f ? (2, new Color(1, 235 / 255f, 4 / 255f, 1))
            : (Segments, new Color(1, 0, 0, 1));
        for (int index = 0; index < lit; index++)
            segmentsOn[index] = true;
        Paint(colour);
    }

    private void Paint(Color colour)
    {
        SegmentColour = colour;
        foreach (var (index, segment) in fillToggles.Index())
            segment.Color = segmentsOn[index] ? colour : Theme.Track;
    }
}

/*
 * Checks what the statistics panel's entries, level tabs and evaluation cards show, and when those
 * figures refresh. Each test gets a freshly landed colony; those that need sandbox switches or
 * another mission build a second one of their own. Figures are changed either by play, such as
 * raising a building, decorating or skipping a day, or by writing to the statistics manager and
 * calling the panel directly. They are then read back from the labels, largely through Entries,
 * Texts and Scores. A click that opens the panel is settled before anything in it is looked up.
 */
namespace Velmora.Tests;

public sealed class StatisticsPanelTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up again at each use, so it follows whichever tab is shown at that moment.
    /// </summary>
    private static List<StatEntryUI> Entries => [.. Harness.ShownElements().OfType<StatEntryUI>()];

    // A level-1 colony is asked for 10 style points; the statistics average is graded beside its hundredths.
    [Theory]
    [InlineData(0.1f, "10/ 100", "[Bad]")]
    [InlineData(0.5f, "50/ 100", "[Neutral]")]
    [InlineData(0.9f, "90/ 100", "[Good]")]
    public void TheStylePointsAreShownAgainstThoseTheLevelAsksForAndTheScoreNamesItsGrade(
        float average,
        string score,
        string grade
    )
    {
        var stats = game.Main.m_statsManager;
        // With every window at the same average, the overall score is that average too, in
        // hundredths: 0.5 reads 50/ 100. Each also needs a value, as a window that holds no day
        // scores 0.
        foreach (var window in stats.latestDataDictionary.Values)
            (window.values, window.evaluation.value) = ([1], average);
        stats.statsUI!.OpenColonyEvaluation();
        stats.UpdateStylePoints();

        var texts = stats
            .statsUI!.evaluationUI.Entity.FindAll<Label>(includeInactive: true)
            .Select(label => label.Text)
            .ToList();
        // These two figures make up the 0/ 10 looked for below: no points earned yet, against the
        // 10 asked for at level 1.
        Assert.Equal(1, GameManager.principleRoverLevel);
        Assert.Equal(0, game.Main.m_shopItemManager.currentStylePoints);
        Assert.Contains("0/ 10", texts);
        Assert.Contains(score, texts);
        Assert.Contains(grade, texts);
    }

    [Fact]
    public void TheStatisticsGradeIsWrittenInBracketsInOneColourWhateverTheGrade()
    {
        var stats = game.Main.m_statsManager;
        stats.statsUI!.OpenColonyEvaluation();
        var evaluation = stats.statsUI.evaluationUI;
        var label = evaluation.Entity.FindAll<Label>(includeInactive: true);

        List<(string, Color)> shown = [];
        foreach (var (value, grade) in new[] { (90, StatEntryEvaluationType.Good), (10, StatEntryEvaluationType.Bad) })
        {
            evaluation.UpdateStatsEvaluation(value, 100, grade);
            // The grade is found by its opening bracket, and Single also proves that only one
            // label has it. Text and colour are noted before the next pass writes another grade.
            var text = label.Single(text => text.Text.StartsWith('['));
            shown.Add((text.Text, text.Color));
        }

        Assert.Equal(["[Good]", "[Bad]"], shown.Select(entry => entry.Item1));
        Assert.Equal(shown[0].Item2, shown[1].Item2);
    }

    [Fact]
    public void TheDockShowsTheLevelsFiguresAndTheWholeGameShowsThemWithoutScores()
    {
        List<bool> announced = [];
        StatsUI.OnToggleStatsUI.Subscribe(announced.Add);
        game.Raise<BaseUnit>(UnitType.WaterTower);
        game.Click("Dock/Statistics");
        game.Settle();

        Assert.True(game.Find<Tab>("Level1").IsOn);
        Assert.False(game.Find<Tab>("Level2").Interactable);
        // The rover is among the units but is not counted as a building, so it is left out of the
        // expected figure.
        int standing = game.Units.m_Units.AllUnits.Count(unit => unit.m_MyUnitType != UnitType.PrincipleRover);
        Assert.Equal($"{standing}", game.Find<StatEntryUI>("NumberOfBuildings").value.PlainText);
        Assert.Contains(Entries, entry => entry.scoreIcon.Alpha == 1);
        Assert.All(Entries.Where(entry => entry.data.bonusType == BonusType.None), entry =>
            Assert.Equal(0, entry.scoreIcon.Alpha)
        );

        game.Click("StatisticsPanel/Summary");
        Assert.All(Entries, entry =>
            Assert.Equal((0f, false), (entry.scoreIcon.Alpha, entry.tooltipComponent.Enabled))
        );
        // The summary has no level for an entry to fall short of, so none may be blank or read as
        // not applicable.
        Assert.DoesNotContain(Entries, entry => entry.value.PlainText is "" or StatEntryUI.notApplicableString);

        var kinds = Harness.ShownElements().OfType<StatTableEntryBuildingInfoUI>().ToList();
        Assert.Contains(kinds, row => row.unitType == UnitType.WaterTower);
        // Every second row has a visible background: row 0 is clear, row 1 tinted, row 2 clear
        // again.
        Assert.Equal(kinds.Select((_, i) => i % 2 == 1), kinds.Select(row => row.Color.A > 0));

        game.Press(Key.Escape);
        game.Settle();
        Assert.Null(game.TryFind("StatisticsPanel"));
        Assert.Equal([true, false], announced);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResourceCountsFromTheLevelThatUnlocksItsBuildings(bool withoutLevelLimits)
    {
        using var colony = GameHarness.LandedColony(
            new()
            {
                Mode = GameMode.SandBox,
                Switches = withoutLevelLimits ? [SandboxAsspects.UnitsLevelRistriction] : [],
            }
        );
        colony.Click("Dock/Statistics");
        colony.Settle();

        foreach (var resource in (Resources[])[Resources.Copper, Resources.Gold, Resources.Uranium, Resources.Iron])
        {
            var row = colony.Find<StatEntryUI>($"CurrentStoredResource_{resource}");
            // The lock lies on the building that makes the resource, so that building's
            // availability decides whether the row shows a figure and a score icon. Both must
            // appear or be missing together.
            var storage = colony.Units.KindThatMakes(resource)!.Value;
            bool isUnlocked = colony.Units.IsUnitAvailable(storage);
            Assert.Equal(
                (isUnlocked, isUnlocked),
                (row.value.PlainText != StatEntryUI.notApplicableString, row.scoreIcon.Alpha == 1)
            );
            // Fixes the outcome itself, so the check above cannot pass with everything locked:
            // under level limits only iron of these four is open, and without them all four are.
            Assert.Equal(withoutLevelLimits || resource == Resources.Iron, isUnlocked);
        }
    }

    [Fact]
    public void AnOpenTabKeepsItsFiguresUntilItsTabIsChosenAgain()
    {
        game.Click("Dock/Statistics");
        game.Settle();
        string before = game.Find<StatEntryUI>("NumberOfBuildings").value.PlainText;
        game.Raise<BaseUnit>(UnitType.WaterTower);
        game.Play(3);
        Assert.Equal(before, game.Find<StatEntryUI>("NumberOfBuildings").value.PlainText);

        // Going to another tab and back is what refreshes the figures; three seconds of play with
        // the new water tower did not.
        game.Click("StatisticsPanel/Summary");
        game.Click("StatisticsPanel/Level1");
        int standing = game.Units.m_Units.AllUnits.Count(unit => unit.m_MyUnitType != UnitType.PrincipleRover);
        Assert.Equal($"{standing}", game.Find<StatEntryUI>("NumberOfBuildings").value.PlainText);

        game.Click("StatisticsPanel/Evaluation");
        string style = Scores("Style")[0];
        game.Decorate(ShopCategory.Fountains);
        game.Play(3);
        var stats = game.Main.m_statsManager;
        Assert.Equal(style, Scores("Style")[0]);

        game.Click("StatisticsPanel/Level1");
        game.Click("StatisticsPanel/Evaluation");
        Assert.Equal($"{Maths.RoundToInt(stats.GetStyleEvaluationAverage() * 100)}/ 100", Scores("Style")[0]);
        // Shows that the fountain did move the score, so the unchanged text above was an old
        // figure and not an equal one.
        Assert.NotEqual(style, Scores("Style")[0]);
    }

    [Fact]
    public void ANewColonyIsRatedOnItsStyleUntilItsFirstDayIsRatedAndThenAsItFares()
    {
        // No window holds a day yet, so each scores 0 and only the style's tenth remains.
        Assert.Contains("Terrible", game.Find("Rating").Entity.FindAll<Label>().Select(label => label.PlainText));
        game.Click("Rating");
        game.Settle();
        Assert.Equal(["0/ 100"], Scores("StatisticsScore"));
        Assert.Contains("[Bad]", Texts("StatisticsScore"));

        // The panel is closed first, so that the next click on the rating opens it afresh with the
        // figures of the rated day.
        game.Press(Key.Escape);
        game.Play(10);
        game.SkipToNextDay();
        game.Click("Rating");
        game.Settle();

        var stats = game.Main.m_statsManager;
        Assert.Equal([$"{Maths.RoundToInt(stats.GetColonyEvaluation() * 100)}/ 100"], Scores("Total"));
        Assert.NotEmpty(Entries);
        Assert.All(Entries, entry => Assert.NotEqual("", entry.value.PlainText));
    }

    [Fact]
    public void ThePanelStandsOnTheEvaluationTabUntilALevelIsChosenAndItsMarkFollowsTheBody()
    {
        var panel = game.Main.m_statsManager.statsUI!;
        panel.ShowStatsUI();
        game.Settle();
        Assert.True(panel.IsEvaluationTabActive);
        Assert.True(panel.evaluationPanelActiveImage.Visible);

        // TabsOn counts the level tabs and the summary tab together, so 0 means that no tab is lit
        // beside the evaluation.
        List<(bool Evaluation, bool Mark, int TabsOn)> shown = [];
        void Look() =>
            shown.Add(
                (
                    panel.IsEvaluationTabActive,
                    panel.evaluationPanelActiveImage.Visible,
                    panel.levelTabToggles.Count(tab => tab.IsOn) + (panel.summaryTabToggle.IsOn ? 1 : 0)
                )
            );

        panel.OnSwitchLevel(1);
        Look();
        // Lights the tab without running its handler, so the evaluation stays closed until the
        // next call. That call must then put the tab out itself for the count to be 0. The summary
        // tab is tested the same way below, through OpenColonyEvaluation.
        panel.levelTabToggles[0].SetWithoutNotify(true);
        panel.ShowEvaluationPanel();
        Look();
        panel.OnSwitchLevel(StatEntry.OverallLevel);
        Look();
        panel.summaryTabToggle.SetWithoutNotify(true);
        panel.OpenColonyEvaluation();
        Look();

        Assert.Equal([(false, false, 0), (true, true, 0), (false, false, 0), (true, true, 0)], shown);
    }

    /// <summary>
    /// The evaluation tab counts as active while its body is in the scene: through the window's hiding, which the day's
    /// evaluation still refreshes, and not once the window is gone or before it first opens.
    /// </summary>
    [Fact]
    public void TheEvaluationTabIsActiveWhileItsBodyIsInTheSceneAlsoAsTheWindowHides()
    {
        var panel = game.Main.m_statsManager.statsUI!;
        List<bool> active = [panel.IsEvaluationTabActive];
        panel.OpenColonyEvaluation();
        game.Settle();
        active.Add(panel.IsEvaluationTabActive);

        panel.HideStatsUI();
        // One step catches the window while it is still hiding; the 1.5 seconds after that see it
        // gone.
        game.Step(1);
        active.Add(panel.IsEvaluationTabActive);
        game.Seconds(1.5f);
        active.Add(panel.IsEvaluationTabActive);

        Assert.Equal([false, true, true, false], active);
    }

    /// <summary>A campaign that starts at level 3 has no figures below it: at level 4 only the level 3 and 4 tabs open.</summary>
    [Theory]
    [InlineData(null, 4, new[] { true, true, true, true, false })]
    [InlineData(43, 3, new[] { false, false, true, false, false })]
    [InlineData(43, 4, new[] { false, false, true, true, false })]
    [InlineData(43, 5, new[] { false, false, true, true, true })]
    public void TheLevelTabsOpenFromTheCampaignsStartingLevelUpToTheLevelReached(
        int? mission,
        int level,
        bool[] interactable
    )
    {
        // With no mission given, the tabs open from level 1. Position i in the expected array is
        // level i + 1, so mission 43 at level 5 opens positions 2 to 4, which are levels 3, 4 and
        // 5.
        using var colony = GameHarness.NewColony(mission is { } id ? new() { Mission = id } : null);
        var panel = colony.Main.m_statsManager.statsUI!;

        // The level is passed in directly, so the colony need not be played up to it.
        panel.InitializeStatsUI(level);

        Assert.True(panel.isInitialized);
        Assert.Equal(interactable, panel.levelTabToggles.Select(tab => tab.Interactable));
    }

    /// <summary>
    /// Whole numbers and percentages round halves to the even neighbour: 12.5 gives 12% but 13.5
    /// gives 14%, and 2.5 gives 2 but 3.5 gives 4. Floats keep one decimal even when it is zero,
    /// and 1450 is shortened to 1.5K. Time is minutes and seconds, so 65 reads 01:05. An entry that
    /// applies from level 3 reads N/A at level 2, but the overall level shows its value regardless.
    /// </summary>
    [Theory]
    [InlineData(StatValueType.Percentage, 12.5f, 1, 1, "12%")]
    [InlineData(StatValueType.Percentage, 13.5f, 1, 1, "14%")]
    [InlineData(StatValueType.NumberInteger, 2.5f, 1, 1, "2")]
    [InlineData(StatValueType.NumberInteger, 0.25f, 1, 1, "0")]
    [InlineData(StatValueType.NumberInteger, 3.5f, 1, 1, "4")]
    [InlineData(StatValueType.NumberFloat, 80, 1, 1, "80.0")]
    [InlineData(StatValueType.NumberFloat, 12.34f, 1, 1, "12.3")]
    [InlineData(StatValueType.NumberFloat, 0, 1, 1, "0.0")]
    [InlineData(StatValueType.NumberFloat, 1450, 1, 1, "1.5K")]
    [InlineData(StatValueType.Time, 65, 1, 1, "01:05")]
    [InlineData(StatValueType.Percentage, 40, 3, 2, "N/A")]
    [InlineData(StatValueType.Percentage, 40, 3, StatEntry.OverallLevel, "40%")]
    public void AnEntryReadsInItsOwnFormatFromItsFirstLevel(
        StatValueType kind,
        float value,
        int fromLevel,
        int level,
        string expected
    )
    {
        var data = new StatEntryData { valueType = kind, applicableFromLevel = fromLevel };
        Assert.Equal(expected, StatEntryUI.Format(data, value, level));
    }

    /// <summary>
    /// Returns every label on one card of the evaluation tab, so callers look for the text they
    /// expect among them.
    /// </summary>
    private string[] Texts(string card) =>
        [.. game.Find($"EvaluationBody/{card}").Entity.FindAll<Label>().Select(label => label.PlainText)];

    /// <summary>The score on each named card of the evaluation tab.</summary>
    private string[] Scores(params string[] cards) =>
        [
            .. cards.Select(card =>
                game.Find($"EvaluationBody/{card}")
                    .Entity.FindAll<Label>()
                    .Select(label => label.PlainText)
                    .Single(text => text.EndsWith("/ 100", StringComparison.Ordinal))
            ),
        ];
}

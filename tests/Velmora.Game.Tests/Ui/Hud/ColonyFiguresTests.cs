namespace Velmora.Tests;

public sealed class ColonyFiguresTests : HudFixture
{
    private PopulationUIController Counts => Game.Main.m_PopulationManager.uiController;

    /// <summary>A warned figure gains its warning mark alone; its value keeps the colour of an unwarned one.</summary>
    [Fact]
    public void CrimeWarnsOnlyAboveFifteenPercent()
    {
        var people = Game.Main.m_PopulationManager;
        Game.Play(2);
        Game.Manager.TogglePause(true);
        int tolerated = Counts.totalCount * 15 / 100;
        var value = Game.Find<LeftColonyInfo>("CrimeFigure").Value;

        people.CriminalizePersonByCount(tolerated);
        Refresh();
        Assert.Equal([$"{tolerated}"], TextsIn("CrimeFigure"));
        Assert.False(IsShown("CrimeFigure/Warning"));
        var calm = value.Color;

        people.CriminalizePersonByCount(1);
        Refresh();
        Assert.True(IsShown("CrimeFigure/Warning"));
        Assert.Equal(calm, value.Color);
    }

    /// <summary>
    /// A marked row's value blinks from the normal blue towards the marked red; marked again it keeps its one blink,
    /// and unmarked it stops in the normal colour. Slots beyond the rows are hidden.
    /// </summary>
    [Fact]
    public void AMarkedDetailBlinksOnceAndStopsInTheNormalColour()
    {
        var box = Game.Main.m_GameMenu.leftTopUIContainer.dataUITitleParent;
        var column = Game.Main.m_GameMenu.leftTopUIContainer;
        var correctColor = column.correctColor;
        box.Show();
        column.RefreshDataUI(ColonyDataType.Population, [new("1", true), new("2"), new("3")], 3);
        var cell = box.Entity.FindAll<ColonyDetailBox.Cell>()[0];
        Assert.Equal((true, correctColor), (cell.IsBlinking, cell.Value.Color));
        var unmarked = box.Entity.FindAll<ColonyDetailBox.Cell>()[1];
        Assert.Equal((false, correctColor), (unmarked.IsBlinking, unmarked.Value.Color));

        Game.Manager.TogglePause(true);
        Game.Seconds(0.25f);
        var midway = cell.Value.Color;
        Assert.NotEqual(correctColor, midway);
        column.RefreshDataUI(ColonyDataType.Population, [new("1", true)], 3);
        Assert.Equal(midway, cell.Value.Color);
        Assert.Single(box.Entity.FindAll<ColonyDetailBox.Cell>());

        column.RefreshDataUI(ColonyDataType.Population, [new("1")], 3);
        Assert.Equal((false, correctColor), (cell.IsBlinking, cell.Value.Color));
    }

    /// <summary>The details hang at the position they are given plus the column's offset.</summary>
    [Fact]
    public void TheDetailsHangAtThePositionPlusTheOffset()
    {
        var column = Game.Main.m_GameMenu.leftTopUIContainer;
        var box = column.dataUITitleParent;
        column.RefreshDataUI(ColonyDataType.Population, [new("1"), new("2")], 1);
        column.SetPositionData(new(600, 400));
        var plain = box.ScreenPosition;

        column.offset = new(30, 40);
        column.SetPositionData(new(600, 400));
        Assert.Equal(plain + new Vector2(30, 40), box.ScreenPosition);
    }

    /// <summary>
    /// Only an unmarked row stops a blink: one left running as the box hides goes on while it is hidden, and the box
    /// shown again with the row still marked takes it up where it stands rather than from the normal colour.
    /// </summary>
    [Fact]
    public void AMarkedDetailsBlinkRunsOnWhileTheBoxIsHidden()
    {
        var box = Game.Main.m_GameMenu.leftTopUIContainer.dataUITitleParent;
        var column = Game.Main.m_GameMenu.leftTopUIContainer;
        box.Show();
        column.RefreshDataUI(ColonyDataType.Population, [new("1", true)], 1);
        var cell = box.Entity.FindAll<ColonyDetailBox.Cell>()[0];
        Game.Manager.TogglePause(true);
        Game.Seconds(0.1f);

        box.Hide(instant: true);
        Game.Seconds(0.15f);
        Assert.False(cell.IsActiveAndEnabled);
        Assert.True(cell.IsBlinking);
        box.Show();
        column.RefreshDataUI(ColonyDataType.Population, [new("1", true)], 1);
        var shown = cell.Value.Color;
        Assert.NotEqual(column.correctColor, shown);
        Game.Seconds(0.1f);
        Assert.NotEqual(shown, cell.Value.Color);
    }

    /// <summary>
    /// The column's colours are opaque blue and red unless it is given others. The HUD's column writes a normal figure in
    /// the panels' blue, and both read against the panel: a pure blue would stand under two to one, and the figures
    /// would be lost in the box.
    /// </summary>
    [Fact]
    public void TheDetailsFiguresAreBlueOrRedAndReadAgainstThePanel()
    {
        var plain = new LeftTopUIContainer();
        Assert.Equal((new Color(0, 0, 1, 1), new Color(1, 0, 0, 1)), (plain.correctColor, plain.lowColor));
        var column = Game.Main.m_GameMenu.leftTopUIContainer;
        Assert.Equal(new Color(1, 0, 0, 1), column.lowColor);
        Assert.True(column.correctColor.B > column.correctColor.R, "The normal figure is not blue.");
        Assert.True(Contrast(new Color(0, 0, 1, 1), Theme.PanelTop) < 2);
        Assert.True(Contrast(column.correctColor, Theme.PanelTop) > 4.5f);
        Assert.True(Contrast(column.lowColor, Theme.PanelTop) > 3);

        static float Contrast(Color text, Color back)
        {
            float a = Luminance(text) + 0.05f,
                b = Luminance(back) + 0.05f;
            return MathF.Max(a, b) / MathF.Min(a, b);
        }

        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>
    /// The arriving population counts up by the tweening service's own clock, the game's: while the game is paused the
    /// count of 40 over 3 seconds stands at 0, however long the player waits.
    /// </summary>
    [Fact]
    public void ThePopulationCountsUpInGameTimeAndWaitsWhileTheGameIsPaused()
    {
        Game.Play(2);
        Game.Manager.TogglePause(true);
        Game.Main.m_GameMenu.leftTopUIContainer.GraduallyIncreasePopulationText(40, 3);

        Game.Seconds(4);
        Assert.Equal(["0"], TextsIn("PopulationFigure"));
    }

    /// <summary>Only garbage and sewage have a status picture, and each takes its own.</summary>
    [Fact]
    public void TheStatusPicturesGoBesideGarbageAndSewageAlone()
    {
        var column = Game.Main.m_GameMenu.leftTopUIContainer;
        column.UpdateGarbageSewageStatusSprites("icon:ArrowUp", "icon:ArrowDown");
        var pictures = column
            .Entity.FindAll<LeftColonyInfo>()
            .Where(figure => figure.StatusImage.Visible)
            .ToDictionary(figure => figure.Entity.Name, figure => figure.StatusImage.Sprite?.Key);
        Assert.Equal(
            new Dictionary<string, string?> { ["GarbageFigure"] = "icon:ArrowUp", ["SewageFigure"] = "icon:ArrowDown" },
            pictures
        );
    }

    // The side column cuts the waste that waits down to whole units: 12.7 is 12, and 3.5 is 3, not the even 4.
    [Fact]
    public void TheWasteFiguresAreTheWholeUnitsThatWait()
    {
        Game.Play(2);
        Game.Manager.TogglePause(true);
        var sanitation = Game.Main.m_SanitationController;
        (sanitation.accumulatedGarbage, sanitation.accumulatedSewage) = (12.7f, 3.5f);

        Refresh();

        Assert.Equal(["12"], TextsIn("GarbageFigure"));
        Assert.Equal(["3"], TextsIn("SewageFigure"));
    }

    [Theory]
    [InlineData(0, 1, 0, true)]
    [InlineData(40, 3, 0, false)]
    [InlineData(40, 4, 0, true)]
    [InlineData(40, 0, 1, true)]
    public void SchoolsAreShortByTheShareThatWaits(int pupils, int waiting, int elementaryPupils, bool isLow)
    {
        Counts.schoolInfoCount[UnitType.Preschool] = (pupils, waiting);
        Counts.schoolInfoCount[UnitType.ElementarySchool] = (elementaryPupils, 0);
        Counts.schoolInfoCount[UnitType.HighSchool] = (0, 9);

        Assert.Equal(isLow, Counts.IsEducationLow());
    }

    // At 10 % a level is short beyond 15 % of its pupils waiting: 6 of 40 is not, 7 is.
    [Theory]
    [InlineData(5, 40, 3, false)]
    [InlineData(5, 40, 4, true)]
    [InlineData(10, 40, 6, false)]
    [InlineData(10, 40, 7, true)]
    public void TheShareThatWaitsFollowsTheLowPercent(float lowPercent, int pupils, int waiting, bool isLow)
    {
        Counts.lowPercent = lowPercent;
        Counts.schoolInfoCount[UnitType.Preschool] = (pupils, waiting);
        Counts.schoolInfoCount[UnitType.ElementarySchool] = (0, 0);

        Assert.Equal(isLow, Counts.IsEducationLow());
    }

    // The details mark a school's waiting by the HUD's own percentage, whatever the side figure's: at 10 % 6 of 40
    // pupils waiting is not marked, 7 is.
    [Theory]
    [InlineData(5, 40, 3, false)]
    [InlineData(5, 40, 4, true)]
    [InlineData(10, 40, 6, false)]
    [InlineData(10, 40, 7, true)]
    public void TheSchoolDetailsMarkWaitingByTheHudsPercentage(float percent, int pupils, int waiting, bool isMarked)
    {
        Counts.lowPercent = 50;
        Counts.schoolInfoCount[UnitType.Preschool] = (pupils, waiting);

        var rows = new ColonyReport(Game.Main, 15, percent).Details(ColonyDataType.Educated).Rows;

        Assert.Equal(($"{waiting}", isMarked), (rows[4].Value, rows[4].IsWarning));
    }

    /// <summary>
    /// The grid titles its slots from its own table, slot by slot: the homeless grid reads capacity, homeless,
    /// perma-homeless and those in lockdown, nothing more; a school's first row is titled by the grid, not by the rows.
    /// </summary>
    [Theory]
    [InlineData("HomelessFigure", "Housing capacity|Homeless|Permanently homeless|Of whom in lockdown")]
    [InlineData("EducatedFigure", "Students|Free places|In lockdown|Preschool|Waiting|Free places")]
    public void TheDetailGridTitlesItsSlotsFromItsOwnTable(string figure, string titles)
    {
        Game.Play(2);
        Counts.schoolInfoCount[UnitType.ElementarySchool] = (0, 0);
        Game.Hover(figure);
        Game.Settle();

        var shown = Game.Find("ColonyDetails")
            .Entity.FindAll<ColonyDetailBox.Cell>()
            .Where(cell => cell.Visible)
            .Select(cell => cell.Entity.FindAll<Label>()[0].PlainText);
        Assert.Equal(titles.Split('|'), shown);
    }

    [Fact]
    public void AFigureWithoutAGridLeavesTheDetailsAsTheyWere()
    {
        var column = new LeftTopUIContainer
        {
            lefInfoDataDictionary = new LefInfoDataDictionary
            {
                [ColonyDataType.Crime] = LeftDataUI.Defaults[ColonyDataType.Crime],
            },
        };
        column.RefreshDataUI(ColonyDataType.Crime, [new("4"), new("1"), new("0")], 1);
        column.RefreshDataUI(ColonyDataType.Money, [new("100")], 1);

        Assert.Equal(3, column.dataUITitleParent.Entity.FindAll<ColonyDetailBox.Cell>().Count);
    }

    /// <summary>
    /// The totals' need is the population's whole food use, as it stands: those who eat anything count, and it is not
    /// halved as each kind's need is.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFoodBoxsTotalNeedIsThePopulationsWholeFoodUse(bool eatsAnything)
    {
        if (eatsAnything)
            Game.Everyone().ForEach(person => person.record.foodType = FoodType.None);
        Game.Play(2);

        Game.Hover("FoodFigure");
        Game.Settle();
        var texts = TextsIn("ColonyDetails");
        float consumed = float.Parse(
            texts[Array.IndexOf(texts, "Needed") + 1],
            System.Globalization.CultureInfo.InvariantCulture
        );

        Assert.True(Counts.foodUsed > 0);
        Assert.Equal(Counts.foodUsed, consumed, 0.1f);
    }

    // Meat runs out while vegetables are stored: the counter shows the three who go hungry, and each kind's
    // consumption cell is its figure alone, unmarked.
    [Fact]
    public void TheFoodBoxsConsumptionCellsAreTheirFiguresAloneWhileSomeGoHungry()
    {
        Game.Play(2);
        Game.Manager.TogglePause(true);
        var everyone = Game.Everyone().Where(person => person.IsLiving).ToList();
        foreach (var person in everyone)
            (person.record.foodType, person.record.foodTime.startTime) = (
                FoodType.Veg,
                (float)GameManager.gameTotalTime
            );
        foreach (var person in everyone.Take(3))
            (person.record.foodType, person.record.foodTime.startTime) = (
                FoodType.NonVeg,
                (float)GameManager.gameTotalTime - 30 * 360
            );
        Counts.UpdateValues();

        Game.Hover("FoodFigure");
        Game.Settle();
        var texts = TextsIn("ColonyDetails");
        var needed = Enumerable.Range(0, texts.Length - 1).Where(i => texts[i] == "Needed").Select(i => texts[i + 1]);
        var cells = Harness.ShownElements().OfType<ColonyDetailBox.Cell>().ToList();

        Assert.Equal(3, Counts.unfedPeople);
        Assert.Equal(12, cells.Count);
        Assert.All(needed, text => Assert.Matches(@"^\d+(\.\d)?[KMB]?$", text));
        Assert.All(cells.Where((_, i) => i % 3 == 2), cell =>
            Assert.False(cell.IsBlinking, $"consumption cell {cell.Value.PlainText} is marked")
        );
    }

    /// <summary>
    /// The colony info hover bar hangs beside the rating while the pointer rests there; a figure pointed at puts it away
    /// and shows its details; leaving puts both away.
    /// </summary>
    [Fact]
    public void TheColonyBarShowsBesideTheRatingAndGivesWayToAFiguresDetails()
    {
        Game.Play(2);
        var bar = Menu.LeftColonyInfoUIBar;
        Game.Hover("Rating");
        Game.Settle();
        var rating = Game.Find("Rating").ScreenRect;
        Assert.True(bar.IsShown);
        Assert.True(bar.ScreenRect.X >= rating.Right, $"{bar.ScreenRect} {rating}");
        Assert.Equal(rating.Top, bar.ScreenRect.Top, 1);
        Assert.Contains(Loc.Tip("tooltip_colony_rating").Text.Replace("\u00AD", ""), TextsIn("ColonyInfo"));

        Menu.LeftColonyInfoUIBar.Show();
        Game.Hover("FoodFigure");
        Game.Settle();
        Assert.False(bar.IsShown);
        Assert.True(IsShown("ColonyDetails"));

        Menu.LeftColonyInfoUIBar.Show();
        Game.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        Game.Settle();
        Assert.False(bar.IsShown || IsShown("ColonyDetails"));
    }

    /// <summary>SetPosition places the colony bar by its top left corner, and keeps it on the screen.</summary>
    [Theory]
    [InlineData(300, 400, 300, 400)]
    [InlineData(-50, 400, 8, 400)]
    public void SetPositionPlacesTheColonyBar(float x, float y, float placedX, float placedY)
    {
        var container = Game.Find<LeftTopUIContainer>("ColonyFigures");
        container.colonyInfoParent.Show(instant: true);
        Game.Step();
        container.SetPosition(new(x, y));
        Game.Step();
        var placed = container.colonyInfoParent.ScreenRect;
        Assert.Equal(placedX, placed.X, 1);
        Assert.Equal(placedY, placed.Top, 1);
    }

    [Fact]
    public void EveryFigureExplainsItselfWhilePointedAt()
    {
        Game.Play(2);
        foreach (var type in Enum.GetValues<ColonyDataType>())
        {
            Game.Hover($"{type}Figure");
            Game.Settle();
            // The heading, then at least three titled values; no note stands between them.
            var texts = TextsIn("ColonyDetails");
            Assert.True(texts.Length >= 7, $"{type}");
            Assert.True(texts.Length % 2 == 1, $"{type}");
            Assert.Empty(Game.Audit());
        }

        Game.Hover("Clock");
        Game.Settle();
        Assert.False(IsShown("ColonyDetails"));

        Game.Hover("PopulationFigure");
        Game.Settle();
        Game.Main.m_GameMenu.HideLeftInfoUI();
        Game.Settle();
        Assert.False(IsShown("ColonyDetails"));
    }

    // The hover box hangs at the figure's corner plus its offset; the highlight follows the pointer in and out.
    [Fact]
    public void AFigureTellsWhereItsBoxHangsAndItsHighlightFollowsThePointer()
    {
        Game.Play(1);
        var figure = Game.Find<LeftColonyInfo>("CrimeFigure");
        figure.offset = new(10, -4, 0);
        var told = new List<(PointerState State, Vector3 At)>();
        using var listening = GameMenu.onLeftUIPointer.Subscribe(
            (_, pointer) => told.Add((pointer.state, pointer.positionPointerPosition))
        );

        Game.Hover("CrimeFigure");
        Assert.True(figure.highlight!.Visible);
        Game.Hover("Clock");
        Assert.False(figure.highlight.Visible);

        var box = figure.ScreenRect;
        var at = new Vector3(box.Right + 10 * Canvas.PixelsPerUnit, box.Top - 4 * Canvas.PixelsPerUnit, 0);
        Assert.Equal([(PointerState.Enter, at), (PointerState.Exit, at)], told);
    }

    // One kind's entry is counted again by itself: the same figures as the whole count gives.
    [Fact]
    public void OneSchoolOrRecreationKindIsCountedAgainByItself()
    {
        Game.Play(2);
        Game.Manager.TogglePause(true);
        Counts.UpdateValues();
        var schools = Counts.schoolInfoCount.ToList();
        var venues = Counts.recreationInfoCount.ToList();
        foreach (var type in PopulationUIController.SchoolTypes)
            Counts.schoolInfoCount[type] = (-1, -1);
        foreach (var type in PopulationUIController.RecreationTypes)
            Counts.recreationInfoCount[type] = (-1, -1, -1);

        foreach (var type in PopulationUIController.SchoolTypes)
            Counts.UpdateSchoolInfo(type);
        foreach (var type in PopulationUIController.RecreationTypes)
            Counts.UpdateRecreationInfo(type);

        Assert.Equal(schools, Counts.schoolInfoCount.ToList());
        Assert.Equal(venues, Counts.recreationInfoCount.ToList());
        Assert.Contains(venues, venue => venue.Value.People > 0);
    }

    [Fact]
    public void AGamepadWalksTheFiguresAndBackLeavesThem()
    {
        Game.Press(Game.Pad.Left);
        Game.Settle();
        string first = TextsIn("ColonyDetails")[0];
        Game.Press(Game.Pad.Down);
        Game.Settle();
        Assert.Equal(("Population", "Homeless"), (first, TextsIn("ColonyDetails")[0]));

        Game.Press(Game.Pad.East);
        Game.Settle();
        Assert.False(IsShown("ColonyDetails"));
        Assert.False(Menu.IsOptionsOpen);
    }

    // The d-pad reaches a side of the HUD once the game runs, whether the interface is shown or hidden, but not while
    // a building is being placed.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void TheDpadReachesTheFiguresUnlessABuildingIsBeingPlaced(bool isUiOff, bool isPlacing, bool reached)
    {
        if (isUiOff)
            Menu.ToggleGameUI();
        if (isPlacing)
            Game.Units.OnUnitSelected(UnitType.WindPowerPlant);
        Game.Settle();

        Game.Press(Game.Pad.Left);
        Game.Settle();

        Assert.Equal(reached, Menu.leftTopUIContainer.dataUITitleParent.IsShown);
    }

    [Theory]
    [InlineData(9999.7f, "9999")]
    [InlineData(10_049, "10K")]
    [InlineData(12_345, "12.3K")]
    public void TheBarShowsStocksAndMoney(float stock, string shown)
    {
        Game.Stock(stock);
        Game.Manager.TogglePause(true);
        Game.Seconds(1.5f);
        GameManager.AddMoneyRequest.Raise(1_234_567 - Game.Manager.CurrentMoney);

        Assert.Equal([shown], TextsIn("StoredGold"));
        Assert.Equal(["1,234,567"], TextsIn("MoneyFigure"));

        Game.Main.m_GameMenu.OnMoneyChange(5);
        Assert.Equal(["1,234,567"], TextsIn("MoneyFigure"));
    }

    [Fact]
    public void TheFoldedOutBarNamesAFigureUnderItsColumnAndItsKindAtTheHeightOfItsRow()
    {
        Game.Hover("StoredWater");
        Game.Settle();
        Assert.Equal(7, TextsIn("ResourceDetails").Length);
        Assert.Equal((true, false), (IsShown("AllFigures"), IsShown("NameOnly")));
        Assert.False(IsShown("ResourceKind"));

        Game.Click("FoldResources");
        Game.Settle();
        foreach (var (figure, kind) in new[] { ("ProducingWater", "Produced"), ("BeingUsedIron", "Used") })
        {
            Game.Hover(figure);
            Game.Settle();
            var pointed = Game.Find(figure).ScreenRect;
            Assert.Equal([figure.EndsWith("Water") ? "Water" : "Iron"], TextsIn("ResourceDetails/NameOnly"));
            Assert.Equal((false, true), (IsShown("AllFigures"), IsShown("NameOnly")));
            Assert.Equal([kind], TextsIn("ResourceKind"));
            Assert.Equal(pointed.Center.Y, Game.Find("ResourceKind").ScreenRect.Center.Y, 1f);
            Assert.InRange(Game.Find("ResourceDetails").ScreenRect.Center.X, pointed.X, pointed.Right);
        }

        Game.Hover("FoldResources");
        Game.Settle();
        Assert.False(IsShown("ResourceKind"));
    }

    [Fact]
    public void AGlowFadesInAndOutIn0_4RealSecondsAndTurnsBackFromWhereItStands()
    {
        Game.Manager.TogglePause(true);
        var figure = new ResourceComponent(Resources.Gold, ResourceDataType.Stored).Named("Probe").In(new Canvas());
        var glow = figure.Entity.FindChild("Glow")!.Get<Image>()!;
        // A frame for the new figure to start in.
        Game.Step();

        figure.SetGlow(true);
        Game.Seconds(0.2f);
        Assert.Equal(0.5f, glow.Alpha, 0.05f);
        Game.Seconds(0.25f);
        Assert.Equal(1f, glow.Alpha);

        figure.SetGlow(false);
        Game.Seconds(0.1f);
        figure.SetGlow(true);
        Assert.Equal(0.75f, glow.Alpha, 0.05f);
        Game.Seconds(0.1f);
        Assert.Equal(1f, glow.Alpha);
    }

    [Fact]
    public void AFigureReportsEntryClickAndExitAndAPanelFigureWithoutAMarkSaysSo()
    {
        var states = new List<PointerState>();
        var managers = ResourceManager.onResourceIconAction;
        Assert.Equal(Game.Main.m_ResourceManager, managers?.Target);
        ResourceManager.onResourceIconAction = (resource, row, pointer) =>
        {
            states.Add(pointer.state);
            managers!(resource, row, pointer);
        };
        var errors = new List<string>();
        void Note(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }

        var highlight = Game.Find<ResourceComponent>("StoredWater").highlightObject!;
        List<bool> lit = [highlight.Visible];
        Game.Hover("StoredWater");
        lit.Add(highlight.Visible);
        Game.Click("StoredWater");
        lit.Add(highlight.Visible);
        Game.Hover("FoldResources");
        lit.Add(highlight.Visible);
        Log.Written += Note;
        try
        {
            new ResourceComponent(Resources.Iron).SetStatusSprite("icon:ArrowUp");
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal([PointerState.Enter, PointerState.Click, PointerState.Exit], states);
        Assert.Equal([false, true, true, false], lit);
        Assert.Contains("UnAssigned forIron", errors);
    }

    /// <summary>
    /// A figure with a low-supply mark shows it only for less production and never pulses; one without pulses for any
    /// status short of sufficient, keeps one pulse over two refreshes and is white again once supply suffices.
    /// </summary>
    [Theory]
    [InlineData(true, ResourceStatus.Insufficient, false, false)]
    [InlineData(true, ResourceStatus.LessProduction, true, false)]
    [InlineData(true, ResourceStatus.Sufficient, false, false)]
    [InlineData(false, ResourceStatus.Insufficient, false, true)]
    [InlineData(false, ResourceStatus.LessProduction, false, true)]
    [InlineData(false, ResourceStatus.Sufficient, false, false)]
    public void AFigureShowsItsLowMarkOrElsePulsesWhileSupplyFallsShort(
        bool hasLowMark,
        ResourceStatus status,
        bool marked,
        bool pulses
    )
    {
        var figure = new ResourceComponent(Resources.Iron, hasLowMark ? ResourceDataType.Stored : null)
            .Named("Figure")
            .In(new Canvas());
        var amount = figure.Entity.FindAll<Label>().Single();
        var resting = amount.Color;
        var low = figure
            .Entity.FindAll<Image>(includeInactive: true)
            .SingleOrDefault(image => image.Entity.Name == "Low");
        Assert.Equal(hasLowMark, low is not null);

        figure.SetValues(40, status);
        Game.Seconds(0.2f);
        figure.SetValues(40, status);
        Game.Seconds(0.05f);
        Assert.Equal(marked, low?.Visible ?? false);
        Assert.Equal(pulses, amount.Color.G < 0.9f);
        // A quarter second into one pulse the amount is halfway to red; a pulse begun again at the second refresh
        // would still be nearly white.
        if (pulses)
            Assert.True(amount.Color.G < 0.8f, $"{amount.Color}");

        // A figure with a low mark leaves its colour alone; one without is opaque white once supply suffices.
        figure.SetValues(40, ResourceStatus.Sufficient);
        Game.Seconds(0.2f);
        Assert.Equal(hasLowMark ? resting : White, amount.Color);
    }

    private static readonly Color White = new(1, 1, 1, 1);

    /// <summary>The pulse runs from opaque white to opaque red: half a second out, half a second back.</summary>
    [Theory]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1, 1, 1)]
    public void AShortFigurePulsesFromWhiteToRedInHalfASecond(float seconds, float red, float green)
    {
        var figure = new ResourceComponent(Resources.Iron).In(new Canvas());
        var amount = figure.Entity.FindAll<Label>().Single();
        Assert.Equal(new Color(1, 0, 0, 1), figure.lowColor);
        figure.SetValues(40, ResourceStatus.Insufficient);
        Game.Seconds(seconds);
        Assert.Equal(red, amount.Color.R, 0.05f);
        Assert.Equal(green, amount.Color.G, 0.05f);
    }

    /// <summary>
    /// A refresh leaves a pulse that is still playing as it is; one that has been stopped is begun again from white, and
    /// a figure switched off forgets its pulse, so the next shortage pulses from the start. A quarter second into a
    /// pulse green stands at 0.25; 0.65 s into one, on its way back, at 0.09.
    /// </summary>
    [Theory]
    [InlineData("playing", 0.09f)]
    [InlineData("stopped", 0.25f)]
    [InlineData("switched off", 0.25f)]
    public void ARefreshKeepsOnlyAPulseThatIsStillPlaying(string pulse, float green)
    {
        var figure = new ResourceComponent(Resources.Iron).In(new Canvas());
        var amount = figure.Entity.FindAll<Label>().Single();
        figure.SetValues(40, ResourceStatus.Insufficient);
        Game.Seconds(0.4f);
        if (pulse == "stopped")
            Tween.KillAllOf(amount);
        else if (pulse == "switched off")
        {
            figure.Visible = false;
            Game.Step();
            figure.Visible = true;
        }

        figure.SetValues(40, ResourceStatus.Insufficient);
        Game.Seconds(0.25f);
        Assert.Equal(green, amount.Color.G, 0.04f);
    }

    /// <summary>
    /// A cost written over a short figure leaves its pulse as it plays: only a sufficient supply or the figure switched
    /// off ends it. 0.65 s into the pulse, on its way back, green stands at 0.09; the cost reads with its upgrade.
    /// </summary>
    [Fact]
    public void ACostWrittenOverAShortFigureLeavesItsPulsePlaying()
    {
        var figure = new ResourceComponent(Resources.Iron).In(new Canvas());
        var amount = figure.Entity.FindAll<Label>().Single();
        figure.SetValues(40, ResourceStatus.Insufficient);
        Game.Seconds(0.4f);

        figure.SetUpgradeValues(1500, 2000);
        Game.Seconds(0.25f);

        Assert.StartsWith("2K -> ", amount.Text);
        Assert.Equal(0.09f, amount.Color.G, 0.04f);
    }

    [Fact]
    public void AHolderListsCostsUpgradesAndShortages()
    {
        var holder = new ResourceHolder().Named("Costs").In(new Canvas());
        var cost = new ColonyResources { [Resources.Iron] = 40 };
        holder.SetValues(cost, resourceUsageData: [new(Resources.Iron, 40)]);
        Game.Seconds(0.4f);
        var iron = Game.Find("Costs/Iron").Entity.FindAll<Label>().Single();
        Assert.Equal(["40"], TextsIn("Costs"));
        Assert.NotEqual(White, iron.Color);

        holder.SetValues(cost, new ColonyResources { [Resources.Gold] = 5 });
        Assert.Equal(["0 → 5"], TextsIn("Costs"));
        // Costs are rounded, where a stock is rounded down, and the next level's is a price even when unchanged.
        holder.SetValues(new() { [Resources.Iron] = 6.6f }, new ColonyResources { [Resources.Iron] = 1240 });
        Assert.Equal(["7 → 1K"], TextsIn("Costs"));
        holder.SetValues(new() { [Resources.Iron] = 3 }, new ColonyResources { [Resources.Iron] = 3 });
        Assert.Contains("red", Game.Find("Costs/Iron").Entity.FindAll<Label>().Single().Text, StringComparison.Ordinal);

        holder.SetValues(cost);
        Game.Seconds(0.4f);
        Assert.Equal(["40"], TextsIn("Costs"));
        Assert.Equal(White, iron.Color);
    }

    [Theory]
    [InlineData(1280, 720, 1.05f)]
    [InlineData(1280, 960, 1.05f)]
    [InlineData(2520, 1080, 0.7f)]
    [InlineData(3840, 2160, 1)]
    public void ARichColonysBarFitsEveryScreen(int width, int height, float scale)
    {
        Game.Stock(888_888);
        GameManager.AddMoneyRequest.Raise(8_000_000);
        Screen.Size = new(width, height);
        SettingsController.Instance.GetGameplay(GameplaySettingsType.UiScale)!.defaultValFloat = scale;
        SettingsController.Instance.UpdateSettings(SettingsType.Gameplay, new Dictionary<Enum, SettingsUIElement>());
        Game.Seconds(1.5f);

        Assert.Equal(scale, Canvas.UserScale);
        Assert.Empty(Game.Audit());
        Assert.True(Game.Find("MenuButton").ScreenRect.Right < width);
    }
}

namespace Velmora.Tests;

public sealed class EmploymentPanelTests : PanelTest
{
    private readonly BaseUnit[] mines;

    public EmploymentPanelTests()
    {
        mines = [game.Raise<BaseUnit>(UnitType.IronMine, 3), game.Raise<BaseUnit>(UnitType.IronMine, 3)];
        var workers = game.Units.unitDataHolder.principleRoverSettings.principleRoverAgeGroup;
        game.PrincipalRover.MaxNumberOfOccupants += 40;
        PopulationManager.AddPeopleByGroupData.Raise(new AgeGroupData(workers) { count = 40 });
    }

    [Fact]
    public void OnlyAManualBuildingTakesOrdersAndTheSwitchIsReported()
    {
        List<CustomEvent> reports = [];
        AnalyticsController.SendAnalytics.Subscribe(reports.Add);
        int least = mines[1].GetMinPeopleCount();
        OpenMines();
        game.Click("Workplace2/Up");
        Assert.Equal(least, mines[1].GetCurrentPeopleCount());

        game.Click("IronMineKind/Automatic");
        game.Click("Workplace2/Up");
        Assert.Equal(least + 1, mines[1].GetCurrentPeopleCount());

        game.Click("Workplace2/Amount");
        game.Type("999");
        game.Press(Key.Enter);
        Assert.Equal(mines[1].GetMaxPeopleCount(), mines[1].GetCurrentPeopleCount());
        Assert.Equal($"{mines[1].GetMaxPeopleCount()}", game.Find<TextField>("Workplace2/Amount").Text);

        game.Click("EmploymentPanel/Close");
        var report = reports.Single(sent => sent.Name == "Employement_Changed");
        Assert.Equal([new("Employement_Changed_To_Manual", $"{(int)UnitType.IronMine}")], report.Parameters);
    }

    [Fact]
    public void OpeningAgainForABuildingStartsTheReportAfresh()
    {
        List<CustomEvent> reports = [];
        int important = 0;
        AnalyticsController.SendAnalytics.Subscribe(reports.Add);
        GameManager.OnToggleImportantUI.Subscribe(isOpen => important += isOpen ? 1 : 0);
        OpenMines();
        game.Click("IronMineKind/Automatic");

        Scenes.FindAll<EmploymentUIManager>().Single().OnClickEmploymentButtonForUnit(mines[0]);
        game.Click("EmploymentPanel/Close");

        Assert.Equal(2, important);
        Assert.DoesNotContain(reports, sent => sent.Name == "Employement_Changed");
    }

    [Fact]
    public void BuildingsKeepTheirNumbersWhenSortedAndKindsMoveOnlyOnApply()
    {
        mines[0].AddPeople(game.Main.m_PopulationManager.GetEmployees(1));
        mines[0].SetEfficiency(UnitEfficiencyType.Employee, 40);
        mines[1].SetEfficiency(UnitEfficiencyType.Employee, 90);
        OpenMines();
        // The efficiency sort puts the best staffed building first.
        Assert.Equal(["Workplace2", "Workplace1"], Listed<EmploymentUIUnit>());

        game.Click("EmploymentPanel/Employees");
        Assert.Equal(["Workplace1", "Workplace2"], Listed<EmploymentUIUnit>());
        // The walk follows the sorted order and starts again at its first row.
        var rows = Harness.ShownElements().OfType<EmploymentUIUnit>().ToList();
        Assert.Same(rows[1].Stop, rows[0].Stop.LinkFor(UIDirection.Down));
        Assert.Same(rows[0].Stop, rows[1].Stop.LinkFor(UIDirection.Up));
        Assert.Same(rows[0].Stop, game.Find("EmploymentPanel").Entity.Get<UINavigationController>()!.currentSelected);

        game.Click("EmploymentPanel/Sort");
        game.Click("Most buildings first");
        Assert.NotEqual("IronMineKind", Listed<EmploymentUIType>()[0]);
        game.Click("EmploymentSort/Apply");
        Assert.Equal("IronMineKind", Listed<EmploymentUIType>()[0]);
    }

    /// <summary>
    /// A sort orders the buildings largest figure first, and those that tie stand in the order of the kind's list, the
    /// sort before whatever it was: the second mine, the more efficient, leads by efficiency, yet falls back behind the
    /// first when both have no worker or no cycle.
    /// </summary>
    [Fact]
    public void BuildingsThatTieStandInTheOrderOfTheKindsList()
    {
        OpenMinesTheSecondMoreEfficient();

        game.Click("EmploymentPanel/Employees");
        Assert.Equal(["Workplace1", "Workplace2"], Listed<EmploymentUIUnit>());

        mines[1].AddPeople(game.Main.m_PopulationManager.GetEmployees(1));
        game.Click("EmploymentPanel/Efficiency");
        game.Click("EmploymentPanel/Employees");
        Assert.Equal(["Workplace2", "Workplace1"], Listed<EmploymentUIUnit>());
        game.Click("EmploymentPanel/Cycles");
        Assert.Equal(["Workplace1", "Workplace2"], Listed<EmploymentUIUnit>());
    }

    /// <summary>
    /// Each choice of a kind asks the research centre which kinds its researches make automatic; every kind's switch
    /// stays usable whatever the answer.
    /// </summary>
    [Fact]
    public void ChoosingAKindAsksWhichKindsAreResearchedAndLeavesEverySwitchUsable()
    {
        int asked = 0;
        ResearchController.FetchAutoEmployeeUnitsResearchAvailable.Subscribe(_ => asked++);
        game.Click("Dock/Employment");
        Assert.Equal(1, asked);
        game.Click("IronMineKind");

        Assert.Equal(2, asked);
        Assert.True(game.Find("IronMineKind/Automatic").IsInteractable);
    }

    [Fact]
    public void ChoosingTheChosenKindAgainLeavesItsRowsWhereTheyWere()
    {
        OpenMinesTheSecondMoreEfficient();

        mines[0].SetEfficiency(UnitEfficiencyType.Employee, 100);
        game.Click("IronMineKind");
        Assert.Equal(["Workplace2", "Workplace1"], Listed<EmploymentUIUnit>());

        game.Click("EmploymentPanel/Close");
        OpenMines();
        Assert.Equal(["Workplace1", "Workplace2"], Listed<EmploymentUIUnit>());
    }

    [Fact]
    public void OpenedOnABuildingWithTheMouseLightsThatBuildingsRow()
    {
        GameManager.OnPlacedUnitClicked.Raise(mines[1]);
        game.Click("Manage staff");
        game.Settle();

        var stop = game.Find("Workplace2").Entity.Get<UINavigationSelectable>()!;
        Assert.False(UserInput.IsGamepad);
        Assert.True(stop.isSelected);
        Assert.False(game.Find("Workplace1").Entity.Get<UINavigationSelectable>()?.isSelected ?? false);
    }

    [Fact]
    public void AGamepadOpenedOnABuildingSwitchesItsKindAndHiresForIt()
    {
        var pad = game.Pad;
        GameManager.OnPlacedUnitClicked.Raise(mines[1]);
        game.Click("Manage staff");
        game.Settle();

        Press(pad.West, pad.Right, pad.Right, pad.Left);
        Assert.Equal([0, 1], mines.Select(mine => mine.GetCurrentPeopleCount() - mine.GetMinPeopleCount()));

        Press(pad.LeftShoulder);
        Assert.False(game.Find<Toggle>("IronMineKind").IsOn);
    }

    [Fact]
    public void ATypedCountAndTheSwitchOfEveryKindAreLogged()
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        OpenMines();
        game.Click("IronMineKind/Automatic");

        Log.Written += Note;
        game.Click("Workplace1/Amount");
        game.Type("7");
        game.Press(Key.Enter);
        game.Click("AllManual");
        Log.Written -= Note;

        Assert.Contains("Added Amount is for IronMine is 7", lines);
        Assert.Contains($"[Employment] Unit Count {game.Main.m_PopulationManager.allEmploymentUnits.Count}", lines);
    }

    /// <summary>A row's steps, its typed count and the choice of a kind go out as the panel's events.</summary>
    [Fact]
    public void ARowsRequestsAndTheChoiceOfAKindAreAnnounced()
    {
        List<string> heard = [];
        EmploymentUIManager.AddEmployee.Subscribe(row => heard.Add($"add {row.baseUnit == mines[1]}"));
        EmploymentUIManager.SubtractEmployee.Subscribe(row => heard.Add($"subtract {row.baseUnit == mines[1]}"));
        EmploymentUIManager.SetEmployee.Subscribe((row, count) => heard.Add($"set {row.baseUnit == mines[1]} {count}"));
        EmploymentUIManager.UnitTypeSelected.Subscribe(type => heard.Add($"kind {type}"));
        game.Click("Dock/Employment");
        // The panel opens on the first kind; the mines are another.
        Assert.NotEqual(UnitType.IronMine, game.Find("EmploymentPanel").Entity.FindAll<EmploymentUIType>()[0].unitType);
        game.Click("IronMineKind");
        game.Click("IronMineKind/Automatic");

        game.Click("Workplace2/Up");
        game.Click("Workplace2/Down");
        game.Click("Workplace2/Amount");
        for (int i = 0; i < 4; i++)
            game.Press(Key.Backspace);
        game.Type("7");
        game.Press(Key.Enter);

        Assert.Equal(["kind IronMine", "add True", "subtract True", "set True 7"], heard);
    }

    /// <summary>A count typed is asked of the building even when it already holds that many.</summary>
    [Fact]
    public void TypingTheCountABuildingHoldsStillAsksItForThatCount()
    {
        List<string> lines = [];
        void Note(LogLevel level, string line) => lines.Add(line);
        OpenMines();
        game.Click("IronMineKind/Automatic");
        game.Step(2);
        string held = game.Find<TextField>("Workplace1/Amount").Text;

        Log.Written += Note;
        game.Click("Workplace1/Amount");
        for (int i = 0; i < 4; i++)
            game.Press(Key.Backspace);
        game.Type(held);
        game.Press(Key.Enter);
        Log.Written -= Note;

        Assert.Contains($"Added Amount is for IronMine is {held}", lines);
        Assert.Equal(held, game.Find<TextField>("Workplace1/Amount").Text);
    }

    [Fact]
    public void TheTabsStepThroughTheKindsAndScrollTheListByTheirPlace()
    {
        game.Raise<BaseUnit>(UnitType.CopperMine, 3);
        game.Raise<BaseUnit>(UnitType.VegetableFarm, 3);
        game.Click("Dock/Employment");
        game.Settle();
        var kinds = Listed<EmploymentUIType>();
        var list = game.Find<ScrollView>("Kinds");

        for (int i = 1; i < kinds.Count; i++)
        {
            Press(game.Pad.RightShoulder);
            Assert.Equal(1 - i / (float)kinds.Count, list.Position, 0.0001f);
        }
        // On the last kind the next tab chooses nothing, and scrolls the list back to the last kind.
        list.Position = 1;
        Press(game.Pad.RightShoulder);
        Assert.Equal(1 / (float)kinds.Count, list.Position, 0.0001f);
        Assert.Equal(kinds[^1], $"{Scenes.Find<EmploymentUIManager>()!.selectedUnitType}Kind");
    }

    /// <summary>
    /// After a sort the tabs step through the kinds in the sorted order, a kind that comes later is stepped to last,
    /// the first tab of the panel is still the kind that appeared first, and a cancelled choice goes back to the sort in
    /// use.
    /// </summary>
    [Fact]
    public void AfterASortTheTabsFollowItAndAKindThatComesLaterIsLast()
    {
        for (int i = 0; i < 3; i++)
            game.Raise<BaseUnit>(UnitType.CopperMine, 3);
        game.Click("Dock/Employment");
        game.Settle();
        var panel = Scenes.Find<EmploymentUIManager>()!;
        var firstSeen = panel.occupationUnitTypes[0];

        game.Click("EmploymentPanel/Sort");
        game.Click("Most buildings first");
        game.Click("EmploymentSort/Apply");
        Assert.Equal(EmploymentUIManager.UnitTypeSortType.UnitCount, panel.typeSortType);
        var sorted = panel.occupationUnitTypes.OrderByDescending(type => game.Units.UnitsOf(type).Count).ToList();
        Assert.Equal(sorted, panel.lastSorting);

        game.Click("EmploymentPanel/Sort");
        game.Click("Fewest employees first");
        game.Click("EmploymentSort/Cancel");
        Assert.Equal(2, panel.GetSelectedToggleSortingInt());

        game.Click("EmploymentPanel/Close");
        game.Settle();
        game.Raise<BaseUnit>(UnitType.VegetableFarm, 3);
        game.Click("Dock/Employment");
        game.Settle();
        Assert.Equal(firstSeen, panel.selectedUnitType);
        Assert.Equal(UnitType.VegetableFarm, panel.lastSorting[^1]);

        int kinds = panel.lastSorting.Count;
        panel.PreviousClick();
        panel.PreviousClick();
        int at = panel.lastSorting.IndexOf(panel.selectedUnitType);
        Assert.Equal(Math.Max(0, panel.lastSorting.IndexOf(firstSeen) - 2), at);
        for (int i = at + 1; i < kinds; i++)
        {
            panel.NextClick();
            Assert.Equal(panel.lastSorting[i], panel.selectedUnitType);
            Assert.Equal(1 - i / (float)kinds, game.Find<ScrollView>("Kinds").Position, 0.0001f);
        }
        panel.NextClick();
        Assert.Equal(UnitType.VegetableFarm, panel.selectedUnitType);
    }

    /// <summary>
    /// The sort choice opens on the sort in use at first; a choice left by the back button without applying it is still
    /// the one chosen at the next opening, and only cancel puts the choice back to the sort in use.
    /// </summary>
    [Fact]
    public void ASortChoiceLeftWithoutApplyingIsStillChosenUntilCancelled()
    {
        OpenMines();
        var panel = Scenes.Find<EmploymentUIManager>()!;
        game.Click("EmploymentPanel/Sort");
        Assert.Equal(0, panel.GetSelectedToggleSortingInt());

        game.Click("Most buildings first");
        game.Press(Key.Escape);
        game.Settle();
        Assert.Null(game.TryFind("EmploymentSort"));
        game.Click("EmploymentPanel/Sort");
        game.Settle();
        Assert.Equal(2, panel.GetSelectedToggleSortingInt());
        Assert.Equal(EmploymentUIManager.UnitTypeSortType.LowestEfficiency, panel.typeSortType);

        game.Click("EmploymentSort/Cancel");
        Assert.Equal(0, panel.GetSelectedToggleSortingInt());
    }

    /// <summary>However the panel goes, by its close button or by the back button, it says it has closed.</summary>
    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    public void ThePanelSaysItHasClosedHoweverItGoes(string way)
    {
        List<bool> told = [];
        EmploymentUIManager.OnToggleEmploymentUI.Subscribe(told.Add);
        OpenMines();
        if (way == "close")
            game.Click("EmploymentPanel/Close");
        else
            game.Press(Key.Escape);
        game.Settle();

        Assert.Equal([true, false], told);
        Assert.Equal(UnitType.PrincipleRover, Scenes.Find<EmploymentUIManager>()!.selectedUnitType);
    }

    /// <summary>
    /// The sort window covers the panel's close button, so the panel cannot be closed under it: the first back closes the
    /// sort window alone, and the next the panel.
    /// </summary>
    [Fact]
    public void ThePanelIsNotClosedFromUnderTheSortWindow()
    {
        OpenMines();
        game.Click("EmploymentPanel/Sort");
        game.Settle();
        Assert.Throws<InvalidOperationException>(() => game.Click("EmploymentPanel/Close"));

        game.Press(Key.Escape);
        game.Settle();
        Assert.Equal((true, false), (Shows("EmploymentPanel"), Shows("EmploymentSort")));
        game.Press(Key.Escape);
        game.Settle();
        Assert.False(Shows("EmploymentPanel"));
    }

    // The sort window stays on top of the stack while it plays its closing, and takes a back press then without
    // acting on it; once it has gone, back closes the panel.
    [Fact]
    public void BackWhileTheSortWindowClosesIsIgnoredAndAfterItClosesThePanel()
    {
        OpenMines();
        game.Click("EmploymentPanel/Sort");
        game.Settle();

        game.Click("EmploymentSort/Cancel");
        game.Press(Key.Escape);
        game.Settle();
        Assert.True(Shows("EmploymentPanel"));

        game.Press(Key.Escape);
        game.Settle();
        Assert.False(Shows("EmploymentPanel"));
    }

    [Fact]
    public void OnlyTheChosenKindsRowHasTheChosenBackgroundAndClosingTakesItBack()
    {
        OpenMines();
        var mine = game.Find<EmploymentUIType>("IronMineKind");
        var first = game.Find("EmploymentPanel").Entity.FindAll<EmploymentUIType>()[0];
        Assert.Equal((Theme.Controls.Chosen, Theme.Controls.Tile), (mine.Style, first.Style));

        game.Click(first);
        Assert.Equal((Theme.Controls.Tile, Theme.Controls.Chosen), (mine.Style, first.Style));

        game.Click("EmploymentPanel/Close");
        game.Settle();
        Assert.Equal(Theme.Controls.Tile, first.Style);
    }

    [Fact]
    public void PointingAtAKindLightsBothEndsOfItsSwitchAndLeavingDimsThem()
    {
        OpenMines();
        string Ends() =>
            $"{game.Find<Image>("IronMineKind/AutoEnd").Sprite} {game.Find<Image>("IronMineKind/ManualEnd").Sprite}";
        Assert.Equal("icon:Autorenew#00D3FE icon:HandBackRight#00D3FE", Ends());
        game.Hover("EmploymentPanel/Sort");
        Assert.Equal("icon:Autorenew#6F8193 icon:HandBackRight#6F8193", Ends());

        game.Hover("IronMineKind");
        Assert.Equal("icon:Autorenew#00D3FE icon:HandBackRight#00D3FE", Ends());
        game.Hover("EmploymentPanel/Sort");
        Assert.Equal("icon:Autorenew#6F8193 icon:HandBackRight#6F8193", Ends());
    }

    /// <summary>
    /// The next hiring step is the building's count of cycles to it while it has a free place, "-" once it is full,
    /// in plain figures and in the colour of any other note.
    /// </summary>
    [Fact]
    public void TheNextHiringStepIsItsCyclesWhileThereIsRoomAndADashOnceFull()
    {
        var mine = (OccupationalUnits)mines[0];
        OpenMines();
        game.Click("IronMineKind/Automatic");
        game.Settle();
        var label = game.Find<Label>("Workplace1/NextHire");
        Assert.Equal($"{mine.NextCycleForEmployment()}", label.PlainText);
        var note = label.Color;

        game.Click("Workplace1/Amount");
        game.Type($"{mine.GetMaxPeopleCount()}");
        game.Press(Key.Enter);
        game.Settle();
        Assert.Equal(mine.GetMaxPeopleCount(), mine.GetCurrentPeopleCount());
        Assert.Equal(("-", note), (label.PlainText, label.Color));
    }

    /// <summary>
    /// The bonus label shows the building's production bonus as the building writes it, also where its efficiency moves
    /// by less than a whole point across a half: 12.4 reads 12 %, 12.5 reads 13 %.
    /// </summary>
    [Fact]
    public void TheBonusLabelReadsTheBuildingsBonusAtEveryFrame()
    {
        var mine = (OccupationalUnits)mines[0];
        OpenMines();
        var label = game.Find<Label>("Workplace1/Bonus");
        foreach (float efficiency in (float[])[40, 12.4f, 12.5f, 13.4f, 12.5f])
        {
            mine.SetEfficiency(UnitEfficiencyType.Employee, efficiency);
            game.Step();
            Assert.Equal(mine.ProductionBonusString(), label.PlainText);
            Assert.StartsWith($"{efficiency:0}%", label.PlainText);
        }
    }

    /// <summary>
    /// The building the panel was opened for stays lit while the player sorts its kind's buildings, and is lit no more
    /// once the panel has closed.
    /// </summary>
    [Fact]
    public void TheBuildingThePanelWasOpenedForStaysLitThroughEverySort()
    {
        GameManager.OnPlacedUnitClicked.Raise(mines[1]);
        game.Click("Manage staff");
        game.Settle();
        Assert.Equal(["Workplace2"], Lit());

        foreach (var heading in (string[])["Employees", "Cycles", "Efficiency"])
        {
            game.Click($"EmploymentPanel/{heading}");
            Assert.Equal(["Workplace2"], Lit());
        }

        game.Click("EmploymentPanel/Close");
        OpenMines();
        Assert.Empty(Lit());
    }

    private List<string> Lit() =>
        [
            .. Harness
                .ShownElements()
                .OfType<EmploymentUIUnit>()
                .Where(row => row.isSelected)
                .Select(row => row.Entity.Name),
        ];

    [Fact]
    public void TheTimeOfTheNextHireReadsTwoDashesUntilTheStaffHasChangedInTheCycle()
    {
        OpenMines();
        Assert.Equal("--", game.Find<Label>("Workplace1/HireTime").PlainText);
    }

    [Fact]
    public void AClosedPanelHearsNoRowsRequestsAndOpensAgainOnItsFirstKind()
    {
        OpenMines();
        game.Click("IronMineKind/Automatic");
        var row = game.Find<EmploymentUIUnit>("Workplace2");
        int held = row.baseUnit.GetCurrentPeopleCount();
        game.Click("EmploymentPanel/Close");
        game.Settle();

        EmploymentUIManager.AddEmployee.Raise(row);
        EmploymentUIManager.SetEmployee.Raise(row, held + 3);
        EmploymentUIManager.UnitTypeSelected.Raise(UnitType.IronMine);
        Assert.Equal(held, row.baseUnit.GetCurrentPeopleCount());

        game.Click("Dock/Employment");
        var first = game.Find("EmploymentPanel").Entity.FindAll<EmploymentUIType>()[0];
        Assert.True(first.IsOn);
        Assert.False(game.Find<EmploymentUIType>("IronMineKind").IsOn);
    }

    /// <summary>Each sort has its button, and the button of the sort in use is the one that cannot be pressed.</summary>
    [Theory]
    [InlineData("efficiency", EmploymentUIManager.UnitSortType.LowestEfficiency, "Efficiency")]
    [InlineData("employees", EmploymentUIManager.UnitSortType.TotalEmployees, "Employees")]
    [InlineData("cycles", EmploymentUIManager.UnitSortType.UnitCycle, "Cycles")]
    public void TheButtonOfTheSortInUseCannotBePressed(
        string sort,
        EmploymentUIManager.UnitSortType expected,
        string heading
    )
    {
        var panel = Scenes.FindAll<EmploymentUIManager>().Single();
        OpenMines();
        Assert.False(CanPress("EmploymentPanel/Efficiency"));

        Action choose = sort switch
        {
            "efficiency" => panel.SetUnitSortByEfficiency,
            "employees" => panel.SetUnitSortByEmployees,
            _ => panel.SetUnitSortByUnitCycle,
        };
        panel.SetUnitSortByUnitCycle();
        choose();

        Assert.Equal(expected, panel.unitSortType);
        foreach (var other in new[] { "Efficiency", "Employees", "Cycles" })
            Assert.Equal(other != heading, CanPress($"EmploymentPanel/{other}"));
    }

    /// <summary>
    /// The slider makes every kind automatic at 0 and manual at 1, also the kinds of which none stands; while it is
    /// unusable it is half faded.
    /// </summary>
    [Fact]
    public void TheSliderSetsEveryKindAtOnceAndFadesWhileUnusable()
    {
        var people = game.Main.m_PopulationManager;
        var panel = Scenes.FindAll<EmploymentUIManager>().Single();
        OpenMines();
        var slider = game.Find<SliderBar>("EmploymentPanel/AutoManual");
        var track = slider.ScreenRect;

        game.Drag(new(track.Min.X + 2, track.Center.Y), new(track.Max.X - 2, track.Center.Y));
        Assert.Equal(1, slider.Value);
        Assert.All(people.allEmploymentUnits, type => Assert.False(people.GetAutoEmploymentData(type)));

        game.Drag(new(track.Max.X - 2, track.Center.Y), new(track.Min.X + 2, track.Center.Y));
        Assert.Equal(0, slider.Value);
        Assert.All(people.allEmploymentUnits, type => Assert.True(people.GetAutoEmploymentData(type)));

        // One kind made manual by its own switch puts the slider on the manual side.
        game.Click("IronMineKind/Automatic");
        game.Step();
        Assert.Equal(1, slider.Value);

        panel.SetAutoManualSliderInteractible(false);
        Assert.Equal(0.5f, game.Find("EmploymentPanel/AutoManualGroup").Alpha);
        Assert.False(CanPress("EmploymentPanel/AutoManual"));
        panel.SetAutoManualSliderInteractible(true);
        Assert.Equal(1f, game.Find("EmploymentPanel/AutoManualGroup").Alpha);
        Assert.True(CanPress("EmploymentPanel/AutoManual"));
    }

    /// <summary>
    /// Plus and minus ask again at every step, whatever the buttons showed at the last refresh: plus while the building
    /// has a free place and its kind is manual, minus while it holds more than its least and its kind is manual.
    /// </summary>
    [Theory]
    [InlineData("plus", false, "least", true)]
    [InlineData("plus", false, "full", false)]
    [InlineData("plus", true, "between", false)]
    [InlineData("minus", false, "between", true)]
    [InlineData("minus", false, "least", false)]
    [InlineData("minus", true, "between", false)]
    public void EachStepOfPlusOrMinusAsksAgainWhetherItApplies(string step, bool automatic, string staff, bool asks)
    {
        OpenMines();
        if (!automatic)
            game.Click("IronMineKind/Automatic");
        game.Step();
        var row = game.Find<EmploymentUIUnit>("Workplace2");
        var mine = (OccupationalUnits)mines[1];
        int wanted = staff switch
        {
            "least" => 0,
            "between" => 1,
            _ => mine.GetMaxPeopleCount() - mine.GetCurrentPeopleCount(),
        };
        // After the refresh, so the buttons still show what they did before.
        if (wanted > 0)
            mine.AddPeople(game.Main.m_PopulationManager.GetEmployees(wanted));
        Assert.Equal(automatic, row.isAutoOn);

        int asked = 0;
        EmploymentUIManager.AddEmployee.Subscribe(_ => asked += step == "plus" ? 1 : 0);
        EmploymentUIManager.SubtractEmployee.Subscribe(_ => asked += step == "minus" ? 1 : 0);
        if (step == "plus")
            row.OnAddClick();
        else
            row.OnRemoveClick();

        Assert.Equal(asks ? 1 : 0, asked);
    }

    /// <summary>
    /// Holding plus on a manual building asks at once, then after 1.5 game seconds, 0.75 and 0.375 more, then every
    /// 0.2 until let go; while the game is paused the repeat waits.
    /// </summary>
    [Theory]
    [InlineData(1.4f, false, 1)]
    [InlineData(1.6f, false, 2)]
    [InlineData(2.4f, false, 3)]
    [InlineData(2.72f, false, 4)]
    [InlineData(2.92f, false, 5)]
    [InlineData(3f, true, 1)]
    public void HoldingPlusAsksAtOnceThenAfterDelaysThatHalveInGameTime(float seconds, bool paused, int asked)
    {
        OpenMines();
        game.Click("IronMineKind/Automatic");
        game.Step();
        int requests = 0;
        EmploymentUIManager.AddEmployee.Subscribe(_ => requests++);
        if (paused)
            game.Manager.TogglePause(true);

        game.Hover("Workplace1/Up");
        game.Hold(Harness.Mouse.Left);
        game.Seconds(seconds);
        game.Release(Harness.Mouse.Left);
        game.Seconds(1);

        Assert.Equal(asked, requests);
    }

    [Fact]
    public void AHeldRowButtonKeepsItsStateOnTheRowUntilLetGo()
    {
        OpenMines();
        game.Click("IronMineKind/Automatic");
        var row = game.Find<EmploymentUIUnit>("Workplace1");
        Assert.Equal((1.5f, 0.2f), (row.maxTime, row.minTime));

        game.Hover("Workplace1/Up");
        game.Hold(Harness.Mouse.Left);
        game.Seconds(2.4f);
        Assert.Equal((true, true, false, 0.375f), (row.addSubActive, row.isAddition, row.isRemoving, row.currentTime));
        game.Release(Harness.Mouse.Left);
        Assert.Equal((false, false, false), (row.addSubActive, row.isAddition, row.isRemoving));

        game.Hover("Workplace1/Down");
        game.Hold(Harness.Mouse.Left);
        game.Step();
        Assert.Equal((true, false, true), (row.addSubActive, row.isAddition, row.isRemoving));
        game.Release(Harness.Mouse.Left);
    }

    [Fact]
    public void TypingIsHeldOnTheRowUntilItEndsAndOnlyAWholeNumberIsAskedFor()
    {
        OpenMines();
        game.Click("IronMineKind/Automatic");
        var row = game.Find<EmploymentUIUnit>("Workplace1");
        List<int> asked = [];
        EmploymentUIManager.SetEmployee.Subscribe((_, number) => asked.Add(number));

        int held = row.baseUnit.GetCurrentPeopleCount();
        game.Click("Workplace1/Amount");
        Assert.True(row.isAddingCurrent);
        game.Press(Key.Enter);
        Assert.False(row.isAddingCurrent);

        game.Click("Workplace1/Amount");
        game.Type("4");
        game.Press(Key.Enter);
        Assert.Equal([held, 4], asked);
    }

    /// <summary>A kind seen while the panel is hidden is counted one, with its stored switch, until the panel counts it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewKindsRowReadsOneAndItsStoredSwitchUntilThePanelCountsIt(bool isAutomatic)
    {
        var people = game.Main.m_PopulationManager;
        people.SetAutoEmploymentData(UnitType.WaterTower, isAutomatic);

        EmploymentUIManager.UnitAdded.Raise(UnitType.WaterTower);
        var row = Scenes
            .FindAll<EmploymentUIType>(includeInactive: true)
            .Single(tab => tab.unitType == UnitType.WaterTower);

        Assert.Equal(UnitType.WaterTower, row.unitType);
        Assert.EndsWith("[1]", row.NameShown);
        Assert.Equal(people.GetAutoEmploymentData(UnitType.WaterTower), row.IsSwitchedToAutomatic);
        game.Click("Dock/Employment");
        game.Settle();
        Assert.EndsWith("[0]", row.NameShown);
    }

    [Fact]
    public void ABuildingTakenDownWhileThePanelIsOpenLeavesItsList()
    {
        OpenMines();
        Assert.Same(mines[1], game.Find<EmploymentUIUnit>("Workplace2").baseUnit);

        UnitManager.UnitDeleteFinish.Raise(mines[0]);
        game.Step(2);

        Assert.Single(game.Main.m_UnitManager.UnitsOf(UnitType.IronMine));
        Assert.Null(game.TryFind("Workplace2"));
        Assert.Same(mines[1], game.Find<EmploymentUIUnit>("Workplace1").baseUnit);
    }

    /// <summary>
    /// Opened for every kind, the panel ends what was under way before it says it is open, and its word is the last. The
    /// news window, which closes by its own button only, stays open beside it.
    /// </summary>
    [Fact]
    public void OpeningEndsWhatWasUnderWayBeforeItSaysItIsOpen()
    {
        game.Click("NotificationsButton");
        game.Settle();
        Assert.True(IsAnnouncedOpen);
        List<bool> told = [];
        GameManager.OnToggleImportantUI.Subscribe(told.Add);

        game.Click("Dock/Employment");
        game.Settle();

        Assert.NotNull(game.TryFind("NewsWindow"));
        Assert.NotEmpty(told);
        Assert.Equal(told.Count - 1, told.IndexOf(true));
        Assert.True(IsAnnouncedOpen);
    }

    private bool CanPress(string control) => game.Find<Selectable>(control).IsUsable;

    /// <summary>Opens the mines with the second at 90 of efficiency and the first at 40: the second leads.</summary>
    private void OpenMinesTheSecondMoreEfficient()
    {
        mines[0].SetEfficiency(UnitEfficiencyType.Employee, 40);
        mines[1].SetEfficiency(UnitEfficiencyType.Employee, 90);
        OpenMines();
        Assert.Equal(["Workplace2", "Workplace1"], Listed<EmploymentUIUnit>());
    }

    private void OpenMines()
    {
        game.Click("Dock/Employment");
        game.Click("IronMineKind");
    }
}

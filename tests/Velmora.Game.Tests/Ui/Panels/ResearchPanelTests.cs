namespace Velmora.Tests;

public sealed class ResearchPanelTests : PanelTest
{
    public ResearchPanelTests() => game.Click("Dock/Research");

    private ResearchController Research => game.Main.m_ResearchController;

    [Fact]
    public void WhilePausedThePlayerFillsTheQueueAndTakesOneBackForItsPrice()
    {
        game.Manager.TogglePause(true);
        Start("Fuel0");
        int funds = Funds;
        Start("Construction0");
        Assert.True(game.Sees("Queue 2 / 2") && Funds < funds);

        game.Click("Researches0");
        Assert.True(game.Sees("queue is full"));
        game.Click("Popup/First");
        game.Click("Queue/Delete");
        Assert.True(game.Sees("Queue 1 / 2") && Funds == funds);
        Assert.False(Shows("Queue/Delete"));

        Start("Construction0");
        Assert.Equal(ResearchState.Queue, Research.Find(ResearchGroup.Construction, 0)?.researchState);
    }

    [Fact]
    public void WhilePausedTheFiguresKeepTheirLastValuesAndTheyFollowOnceTimeRuns()
    {
        game.Manager.TogglePause(true);
        game.Seconds(1.2f);
        string before = Funds.ToStringAbb(showDecimal: true);
        game.Manager.MoneySpent += Funds / 2;
        string after = Funds.ToStringAbb(showDecimal: true);

        game.Seconds(2);
        Assert.Contains(before, game.Texts());
        Assert.DoesNotContain(after, game.Texts());

        game.Manager.TogglePause(false);
        game.Seconds(1.2f);
        Assert.Contains(after, game.Texts());
    }

    /// <summary>
    /// While paused a start and a take-back mark their tiles at once, so the tile taken back may be started again; the
    /// summary figures keep their last values, on their own timer of game time, until time runs.
    /// </summary>
    [Fact]
    public void WhilePausedTheQueueMarksItsTilesAtOnceAndTheFiguresWaitForTime()
    {
        game.Manager.TogglePause(true);
        game.Seconds(1.2f);
        string before = Funds.ToStringAbb(showDecimal: true);
        Start("Fuel0");
        Start("Construction0");
        Assert.True(Shows("Construction0/Glow"));
        string after = Funds.ToStringAbb(showDecimal: true);
        Assert.NotEqual(before, after);

        game.Click("Queue/Delete");
        game.Step();
        Assert.False(Shows("Construction0/Glow"));
        game.Seconds(2);
        Assert.Contains(before, game.Texts());

        game.Manager.TogglePause(false);
        game.Seconds(1.2f);
        Assert.DoesNotContain(before, game.Texts());
    }

    /// <summary>The hover box follows the tiles only while the panel is open, not while it fades away.</summary>
    [Fact]
    public void ATileIsToldToTheHoverBoxOnlyWhileThePanelIsOpen()
    {
        int told = 0;
        ResearchUIElement.OnMouseEnterRes.Subscribe((_, _) => told++);
        ResearchUIElement.OnMouseExitRes.Subscribe(() => told++);
        var tile = game.Find<ResearchUIElement>("Fuel0");

        tile.OnMouseEnterEv();
        tile.OnMouseExitEv();
        Assert.Equal(2, told);

        Research.ResearchUi.OnClose();
        tile.OnMouseEnterEv();
        tile.OnMouseExitEv();
        Assert.Equal(2, told);
        Assert.False(Shows("ResearchInfo"));
    }

    /// <summary>A finger held on a tile shows its box as a pointer does, and the box goes as the finger lifts.</summary>
    [Fact]
    public void ALockedResearchGivesEveryReasonAlsoToAFingerAndCannotBeStarted()
    {
        game.Manager.MoneySpent += Funds;
        game.Seconds(0.3f);

        var tile = game.Find("Fuel10").ScreenRect.Center;
        game.Touch(TouchPhase.Began, tile);
        game.Seconds(1);
        Assert.True(Shows("ResearchInfo"));
        game.Touch(TouchPhase.Ended, tile);
        game.Step();
        Assert.False(Shows("ResearchInfo"));
        Assert.False(Shows("Popup"));

        game.Hover("Fuel10");
        game.Seconds(1);
        Assert.Contains(game.Texts(), text =>
            text.Split('\n')
                is [
                    "Not enough funds.",
                    "Finish the research before it in this line first.",
                    "Needs a level 2 research center.",
                    "",
                ]
        );
        Assert.Equal(
            [
                "research_panel_research_not_enough_funds",
                "research_panel_requires_previous_research",
                "research_panel_needs_research_center_level",
            ],
            Box.lockedReasons.Select(reason => reason.Key)
        );
        Assert.Equal(["2"], Box.lockedReasons[^1].Arguments);

        // An open research has nothing in its way, and the reasons of the one before go.
        game.Manager.MoneySpent -= 1_000_000;
        game.Hover("Fuel0");
        game.Seconds(1);
        Assert.Empty(Box.lockedReasons);
    }

    private static ResearchUIInfo Box => Harness.ShownElements().OfType<ResearchUIInfo>().Single();

    [Theory]
    [InlineData(ResearchState.NotStarted, "Not enough funds.\n")]
    [InlineData(ResearchState.Suspended, null)]
    public void OnlyALockedResearchNotYetStartedGivesReasonsUnderItsStatus(ResearchState state, string? reason)
    {
        game.Manager.MoneySpent += Funds;
        var research = Research.Find(ResearchGroup.Fuel, 0)!;
        research.researchState = state;
        game.Seconds(0.3f);

        game.Hover("Fuel0");
        game.Seconds(0.3f);

        var box = game.Find("ResearchInfo");
        var texts = Harness
            .ShownElements()
            .Where(element => element.IsWithin(box))
            .OfType<Label>()
            .Select(label => label.PlainText)
            .Where(text => text.Length > 0)
            .ToList();
        string status = state == ResearchState.Suspended ? "Suspended" : "Locked";
        Assert.Equal(reason is null ? [status] : [status, reason], texts[^(reason is null ? 1 : 2)..]);
    }

    [Fact]
    public void AResearchWaitingForWhatItUsesShowsItsCostAndTimeInTheQueueAndItsBoxHoldsOnlyThoseFigures()
    {
        var research = Research.Find(ResearchGroup.Construction, 0)!;
        Assert.NotEmpty(research.resourceUsage);
        foreach (var need in research.resourceUsage)
            game.Main.m_ResourceManager.ReduceResource(
                need.ResourceType,
                game.Main.m_ResourceManager.GetStoredResource(need.ResourceType)
            );
        Start("Construction0");
        game.Seconds(1);
        Assert.Equal(ResearchState.Suspended, research.researchState);
        string cost = research.TotalResearchCost().ToStringAbb();
        string time = research.remainingTime.ToStringTime();

        Assert.Contains(LabelsWithin("Queue"), text => text.Contains(time) && text.Contains(cost));

        game.Hover("Construction0");
        game.Seconds(0.3f);
        Assert.Equal(
            [research.Title.Text, research.Description.Text, "Cost", cost, "Time", time, "Suspended"],
            LabelsWithin("ResearchInfo")
        );
    }

    /// <summary>
    /// A tile shows no cost: an available research, and one only short of money, carry no mark; a locked one the lock,
    /// a finished one the done mark, a queued one its glow alone, and a running one its progress.
    /// </summary>
    [Theory]
    [InlineData("available", "")]
    [InlineData("funds", "")]
    [InlineData("locked", "lock")]
    [InlineData("queued", "glow")]
    [InlineData("running", "progress,glow")]
    [InlineData("finished", "done")]
    public void ATileShowsOnlyTheMarkOfItsState(string state, string marks)
    {
        var research = Research.Find(ResearchGroup.Fuel, state == "locked" ? 10 : 0)!;
        switch (state)
        {
            case "funds":
                game.Manager.MoneySpent += Funds;
                break;
            case "queued":
                research.researchState = ResearchState.Queue;
                break;
            case "running":
                research.researchState = ResearchState.Working;
                break;
            case "finished":
                research.researchState = ResearchState.Finished;
                break;
        }
        game.Seconds(0.5f);

        var tile = game.Find($"Fuel{research.researchID}");
        var shown = Harness.ShownElements().Where(element => element.IsWithin(tile)).ToList();
        List<string> seen = [];
        foreach (var image in shown.OfType<Image>().Where(image => image.Sprite != research.Picture))
        {
            if (image is Ring)
                seen.Add("progress");
            else if (image.Entity.Name == "Glow")
                seen.Add("glow");
            else if (image.Sprite == Icons.Lock)
                seen.Add("lock");
            else if (image.Sprite == ResearchLook.Finished.Icon)
                seen.Add("done");
            else if (image.Sprite is not null)
                seen.Add(image.Sprite.Key);
        }
        Assert.Equal(marks, string.Join(",", seen));
        // The marks alone tell the states apart: every tile keeps its ground and its whole picture.
        var picture = shown.OfType<Image>().Single(image => image.Sprite == research.Picture);
        Assert.Equal(
            (Theme.Controls.Tile, 1f),
            (game.Find<ResearchUIElement>($"Fuel{research.researchID}").Style, picture.Alpha)
        );
        Assert.DoesNotContain(shown.OfType<Label>(), label => label.PlainText.Contains('$'));
        // A queued research glows in the queue's colour, a running one in the colour of work under way.
        if (marks.Contains("glow"))
            Assert.Equal(
                state == "queued" ? Theme.Warning : Theme.Accent,
                game.Find<Image>($"Fuel{research.researchID}/Glow").BorderColor.WithAlpha(1)
            );
        // Only an available research, not yet started, may be clicked.
        Assert.Equal(state == "available", game.Find<ResearchUIElement>($"Fuel{research.researchID}").isAvailable);
    }

    // The research button ends whatever the pointer held and then opens the panel, which stays open and known as open.
    [Fact]
    public void TheResearchButtonCancelsThePointersCommandAndThenOpensThePanel()
    {
        Research.ResearchUi.OnClose();
        game.Settle();
        var openAtCancel = new List<bool>();
        bool announcedOpen = false;
        using var cancels = GridManager.OnCancleComand.Subscribe(() =>
            openAtCancel.Add(Research.ResearchUi.isUiActive)
        );
        using var announcements = GameManager.OnToggleImportantUI.Subscribe(isOpen => announcedOpen = isOpen);

        Research.OnClickResearch();
        game.Settle();

        Assert.Equal([false], openAtCancel);
        Assert.True(Research.ResearchUi.isUiActive);
        Assert.True(announcedOpen);
    }

    [Fact]
    public void TheFiguresCountAllResearchesThoseCompletedAndThoseLeftEachOnItsOwn()
    {
        var research = Research.Find(ResearchGroup.Fuel, 0)!;
        research.researchState = ResearchState.Finished;
        Research.currentResearch.doneResearch.Add(research);
        game.Seconds(1.2f);

        int total = Research.totalResearches;
        Assert.Equal(
            ($"{total}", "1", $"{total - 1}"),
            (Figure("TotalResearches"), Figure("CompletedResearches"), Figure("RemainingResearches"))
        );
    }

    /// <summary>
    /// A tab counts the researches of its category's groups that stand below the centre's level and are not started,
    /// and shows the count also when it is 0; a research queued leaves its tab's count at the next refresh.
    /// </summary>
    [Fact]
    public void EachTabCountsItsResearchesWithinTheCentresReachThatAreNotStarted()
    {
        var catalogue = Research.researchHolder.researchCategories;
        int centre = Research.researchCenter!.m_Level;
        string Expected(ResearchCategory category) =>
            $"{catalogue[category].researchTypes.Sum(group =>
                Research.allResearchesDictionary[group.researchGroup].Values.Count(research =>
                    research.lvl < centre && research.researchState == ResearchState.NotStarted
                )
            )}";
        List<ResearchCategory> categories = [.. catalogue.Keys.Where(category => category != ResearchCategory.None)];
        string[] Shown() =>
            [.. categories.Select(category => game.Find<Badge>($"{category}Tab/Available").Label.PlainText)];

        game.Seconds(1.2f);
        string[] before = Shown();
        Assert.Equal(categories.Select(Expected), before);

        // A queued research leaves the count of its tab; a category whose researches are all done counts 0.
        Start("Fuel0");
        int people = categories.IndexOf(ResearchCategory.People);
        foreach (var group in catalogue[ResearchCategory.People].researchTypes)
        {
            foreach (var research in Research.allResearchesDictionary[group.researchGroup].Values)
                research.researchState = ResearchState.Finished;
        }
        game.Seconds(1.2f);
        string[] after = Shown();
        Assert.Equal(categories.Select(Expected), after);
        int colony = categories.IndexOf(ResearchCategory.Colony);
        Assert.Equal(int.Parse(before[colony]) - 1, int.Parse(after[colony]));
        Assert.NotEqual("0", before[people]);
        Assert.Equal("0", after[people]);
    }

    [Fact]
    public void TheHoverBoxStaysAsAPopupComesAndGoesAndLeavesWithACategorySwitch()
    {
        game.Hover("Fuel0");
        game.Seconds(0.3f);
        GameMenu.onTogglePopup.Raise(true);
        GameMenu.onTogglePopup.Raise(false);
        Assert.True(Shows("ResearchInfo"));

        ResearchController.OpenResearchUI.Raise(ResearchCategory.People);
        Assert.False(Shows("ResearchInfo"));
    }

    private string Figure(string name) => game.Find<Label>($"ResearchPanel/{name}").PlainText;

    [Fact]
    public void ThePanelReopensOnItsLastCategoryUnlessAnotherIsAskedFor()
    {
        game.Click("FoodTab");
        game.Click("ResearchPanel/Close");
        game.Click("Dock/Research");
        Assert.True(Shows("FarmProductionGroup"));

        ResearchController.OpenResearchUI.Raise(ResearchCategory.People);
        Assert.True(Shows("PopulationGroup") && game.Find<Tab>("PeopleTab").IsOn);
    }

    [Fact]
    public void AGamepadStartsResearchesInTwoCategoriesAndDeletesTheWaitingOne()
    {
        var pad = game.Pad;
        Press(pad.RightShoulder, pad.LeftShoulder, pad.South, pad.South);
        Press(pad.LeftShoulder, pad.LeftShoulder, pad.Down, pad.Down);
        Assert.Equal(ResearchState.Working, Research.Find(ResearchGroup.Fuel, 0)?.researchState);

        Press(pad.South, pad.South);
        Assert.Equal(2, Research.CurrentQueue());

        Press(pad.West, pad.South);
        Assert.Equal(1, Research.CurrentQueue());
    }

    [Fact]
    public void AFifthOfARealSecondAfterACategorySwitchTheFirstGroupTakesTheFocusAndTheToggleGoesToTheQueueAndBack()
    {
        game.Manager.TogglePause(true);
        Start("Fuel0");
        Start("Construction0");
        game.Click("FoodTab");
        var panel = Research.ResearchUi;
        game.Seconds(0.15f);
        Assert.Null(panel.Navigation.currentSelected);

        game.Seconds(0.1f);
        var firstGroup = game.Find<ResearchUISubCategory>(Listed<ResearchUISubCategory>()[0]);
        Assert.True(panel.Navigation.currentSelected?.Element.IsWithin(firstGroup));
        Assert.Equal(0, panel.currentSelectedCatagory);

        panel.ToggleQueueAndResearch();
        Assert.True(panel.Navigation.currentSelected?.Element.IsWithin(game.Find<ResearchUIQueue>("Queue")));
        Assert.Equal(-1, panel.currentSelectedCatagory);

        panel.ToggleQueueAndResearch();
        Assert.True(panel.Navigation.currentSelected?.Element.IsWithin(firstGroup));
    }

    [Fact]
    public void TheStickStepsLeftAndRightGroupByGroupAndPastEitherEndToTheQueue()
    {
        game.Manager.TogglePause(true);
        Start("Fuel0");
        Start("Construction0");
        game.Click("FoodTab");
        var panel = Research.ResearchUi;
        game.Seconds(0.25f);
        int last = Listed<ResearchUISubCategory>().Count - 1;
        void Tilt(float x)
        {
            game.Set(game.Pad.LeftStick, new Vector2(x, 0));
            game.Step(2);
            game.Release(game.Pad.LeftStick);
            game.Step(2);
        }

        // Left from the first group's first tile is the queue, and left from the queue's first slot the last group.
        Tilt(-1);
        Assert.Equal(-1, panel.currentSelectedCatagory);
        Assert.True(panel.Navigation.currentSelected?.Element.IsWithin(game.Find<ResearchUIQueue>("Queue")));
        Tilt(-1);
        Assert.Equal(last, panel.currentSelectedCatagory);

        // Up and down never leave a group.
        Tilt(0);
        game.Set(game.Pad.LeftStick, new Vector2(0, 1));
        game.Step(2);
        game.Release(game.Pad.LeftStick);
        game.Step(2);
        Assert.Equal(last, panel.currentSelectedCatagory);

        // Right walks the last group's tiles, then past its end steps to the queue, and from there to the first group.
        List<int> visited = [last];
        for (int i = 0; i < 100 && visited.Count < 3; i++)
        {
            Tilt(1);
            if (panel.currentSelectedCatagory != visited[^1])
                visited.Add(panel.currentSelectedCatagory);
        }
        Assert.Equal([last, -1, 0], visited);
    }

    /// <summary>
    /// A group is a row on screen: the d-pad walks its tiles to the right in the order of its researches, each one
    /// further right or lower than the last; right past the last steps to the next group, which starts at its first
    /// tile, and left from that first tile back to the group before. Up and down stay within a group; right from the
    /// last group is the queue.
    /// </summary>
    [Fact]
    public void TheDpadWalksAGroupAlongItsRowInResearchOrderAndStepsRightToTheNext()
    {
        game.Manager.TogglePause(true);
        game.Click("ResourcesTab");
        var panel = Research.ResearchUi;
        game.Seconds(0.25f);
        var groups = Listed<ResearchUISubCategory>().Select(game.Find<ResearchUISubCategory>).ToList();
        UINavigationSelectable Focused() => panel.Navigation.currentSelected!;
        string Focus() => Focused().Element.Entity.Name;
        ResearchGroup Kind(int group) => Enum.Parse<ResearchGroup>(groups[group].Entity.Name[..^"Group".Length]);
        List<string> TilesOf(int group) =>
            [.. Research.allResearchesDictionary[Kind(group)].Values.Select(r => $"{r.researchGroup}{r.researchID}")];

        var first = TilesOf(0);
        Assert.True(first.Count > 1 && groups.Count > 1);
        List<string> walked = [Focus()];
        var place = Focused().Element.ScreenRect;
        for (int i = 0; i + 1 < first.Count; i++)
        {
            game.Press(game.Pad.Right);
            walked.Add(Focus());
            var next = Focused().Element.ScreenRect;
            Assert.True(next.X > place.X || next.Y < place.Y, $"{Focus()} lies right of or under the tile before");
            place = next;
        }
        Assert.Equal(first, walked);
        Assert.Equal(0, panel.currentSelectedCatagory);

        // Down and up stay in the group where no research stands under or over this one.
        game.Press(game.Pad.Down);
        Assert.Equal((0, first[^1]), (panel.currentSelectedCatagory, Focus()));

        game.Press(game.Pad.Right);
        Assert.Equal((1, TilesOf(1)[0]), (panel.currentSelectedCatagory, Focus()));
        Assert.True(Focused().Element.IsWithin(groups[1]));
        game.Press(game.Pad.Left);
        Assert.Equal((0, first[0]), (panel.currentSelectedCatagory, Focus()));
        game.Press(game.Pad.Up);
        Assert.Equal((0, first[0]), (panel.currentSelectedCatagory, Focus()));

        // In a level's cell the next research stands under this one, and down reaches it too.
        var levels = Research
            .allResearchesDictionary[Kind(0)]
            .Values.Select(r => r.researchScriptable.researchLevel)
            .ToList();
        int stacked = Enumerable.Range(0, levels.Count - 1).First(i => levels[i + 1] == levels[i]);
        while (Focus() != first[stacked])
            game.Press(game.Pad.Right);
        game.Press(game.Pad.Down);
        Assert.Equal((0, first[stacked + 1]), (panel.currentSelectedCatagory, Focus()));
        game.Press(game.Pad.Up);
        Assert.Equal(first[stacked], Focus());

        List<int> visited = [0];
        for (int i = 0; i < 200 && panel.currentSelectedCatagory >= 0; i++)
        {
            game.Press(game.Pad.Right);
            if (panel.currentSelectedCatagory != visited[^1])
                visited.Add(panel.currentSelectedCatagory);
        }
        Assert.Equal([.. Enumerable.Range(0, groups.Count), -1], visited);
    }

    private List<string> LabelsWithin(string query)
    {
        var box = game.Find(query);
        return
        [
            .. Harness
                .ShownElements()
                .Where(element => element.IsWithin(box))
                .OfType<Label>()
                .Select(label => label.PlainText)
                .Where(text => text.Length > 0),
        ];
    }

    [Theory]
    [InlineData("ColonyTab")]
    [InlineData("FoodTab")]
    [InlineData("ServiceTab")]
    public void ACategorysGroupsStandInTheOrderOfTheCatalogue(string tab)
    {
        game.Click(tab);
        var shown = Listed<ResearchUISubCategory>().Select(name => Enum.Parse<ResearchGroup>(name[..^"Group".Length]));
        var catalogue = Research.allResearchesDictionary.Keys.Where(shown.Contains);
        Assert.Equal(catalogue, shown);
    }

    [Fact]
    public void TheQueueHasASlotForEachQueuedResearchAndThePadsActionOnOneRemovesIt()
    {
        game.Manager.TogglePause(true);
        Assert.Empty(Harness.ShownElements().OfType<ResearchUIQueueElement>());
        Start("Fuel0");
        Start("Construction0");
        Assert.Equal(2, Harness.ShownElements().OfType<ResearchUIQueueElement>().Count());

        var panel = Research.ResearchUi;
        panel.SetSelectedCatagory(-1);
        var waiting = Harness.ShownElements().OfType<ResearchUIQueueElement>().Last();
        panel.Navigation.SelectNextButton(waiting.Entity.FindAll<UINavigationSelectable>()[0], force: true);
        panel.OnExecuteResearch();
        game.Step();
        Assert.Single(Harness.ShownElements().OfType<ResearchUIQueueElement>());
        Assert.True(game.Sees("Queue 1 / 2"));
    }

    /// <summary>
    /// The pad's confirm reaches what it has selected through the panel's action, once: on a tile it asks once whether to
    /// start the research, on a waiting queue slot it takes that research out once.
    /// </summary>
    [Fact]
    public void ThePadsConfirmActsOnceOnTheSelectedTileOrQueueSlot()
    {
        game.Manager.TogglePause(true);
        Start("Fuel0");
        int asked = 0,
            taken = 0;
        using var asking = DynamicPopupController.ShowDynamicPopup.Subscribe(_ => asked++);
        using var taking = ResearchController.DeleteFromQueue.Subscribe(_ => taken++);
        var panel = Research.ResearchUi;

        panel.Navigation.SelectNextButton(game.Find<ResearchUIElement>("Construction0").Stop, force: true);
        panel.Navigation.OnUIActionClicked();
        Assert.Equal(1, asked);
        game.Click("Popup/First");
        Assert.Equal(ResearchState.Queue, Research.Find(ResearchGroup.Construction, 0)?.researchState);

        panel.SetSelectedCatagory(-1);
        var waiting = Harness.ShownElements().OfType<ResearchUIQueueElement>().Last();
        panel.Navigation.SelectNextButton(waiting.Entity.FindAll<UINavigationSelectable>()[0], force: true);
        panel.Navigation.OnUIActionClicked();
        Assert.Equal(1, taken);
    }

    /// <summary>
    /// A waiting slot glows in the queue's colour and offers its delete button; the research under way, running or
    /// suspended, glows in the colour of work, lights its highlight and progress, hides the button and keeps its place.
    /// </summary>
    [Theory]
    [InlineData("waiting", false, "delete,glow")]
    [InlineData("running", true, "highlight,progress,glow")]
    [InlineData("suspended", true, "highlight,progress,glow")]
    public void AQueueSlotShowsTheMarksOfWaitingOrOfWorkUnderWay(string state, bool isUnderWay, string marks)
    {
        game.Manager.TogglePause(true);
        Start("Fuel0");
        Start("Construction0");
        var running = Research.currentResearch.queueResearches[0];
        if (state == "suspended")
            running.researchState = ResearchState.Suspended;
        game.Step();

        var slots = Harness.ShownElements().OfType<ResearchUIQueueElement>().ToList();
        var slot = slots[isUnderWay ? 0 : 1];
        var within = Harness.ShownElements().Where(element => element.IsWithin(slot)).ToList();
        List<string> seen = [];
        foreach (var element in within)
        {
            if (element.Entity.Name is "Highlight" or "Progress" or "Glow" or "Delete")
                seen.Add(element.Entity.Name.ToLowerInvariant());
        }
        Assert.Equal(marks, string.Join(",", seen));
        Assert.Equal(
            isUnderWay ? Theme.Accent : Theme.Warning,
            within.OfType<Image>().Single(image => image.Entity.Name == "Glow").BorderColor.WithAlpha(1)
        );
        Assert.Equal(isUnderWay, slot.isAvailable);

        // Taking a slot back works only for a research that waits; the one under way keeps its place and its price.
        int funds = Funds;
        slot.OnClickDelete();
        game.Step();
        Assert.Equal(isUnderWay ? 2 : 1, Research.CurrentQueue());
        Assert.Equal(isUnderWay, Funds == funds);
    }

    // A group looks again at whether it is done once a second of game time: never while the game is paused.
    [Fact]
    public void AGroupsCompletedMarkFollowsOnceASecondOfGameTime()
    {
        game.Manager.TogglePause(true);
        game.Seconds(1.2f);
        var fuel = Research.allResearchesDictionary[ResearchGroup.Fuel].Values;
        foreach (var research in fuel)
            research.researchState = ResearchState.Finished;

        game.Seconds(2);
        Assert.True(game.Find<ResearchUISubCategory>("FuelGroup").IsCompleted());
        Assert.False(Shows("FuelGroup/Completed"));

        // The group last looked as the panel opened, a moment before the pause.
        game.Manager.TogglePause(false);
        game.Seconds(0.3f);
        Assert.False(Shows("FuelGroup/Completed"));
        game.Seconds(0.9f);
        Assert.True(Shows("FuelGroup/Completed"));

        // The group tells its progress by that mark alone: outside its tiles its only words are its title.
        var group = game.Find<ResearchUISubCategory>("FuelGroup");
        Assert.Single(Harness.ShownElements().OfType<Label>(), label =>
            label.IsWithin(group) && label.PlainText.Length > 0 && !group.Tiles.Any(label.IsWithin)
        );
    }

    /// <summary>
    /// A group shows its completed mark as it is filled, without waiting for its second, and a group with no research
    /// never does, also in a column that a completed group held before.
    /// </summary>
    [Fact]
    public void AGroupIsMarkedAsItIsFilledAndAGroupWithoutResearchesIsNot()
    {
        game.Manager.TogglePause(true);
        var catalogue = Research.researchHolder.researchCategories;
        var colonyFirst = catalogue[ResearchCategory.Colony].researchTypes[0].researchGroup;
        var foodFirst = catalogue[ResearchCategory.Food].researchTypes[0].researchGroup;
        foreach (var research in Research.allResearchesDictionary[colonyFirst].Values)
            research.researchState = ResearchState.Finished;
        Research.allResearchesDictionary[foodFirst] = [];

        game.Click("FoodTab");
        game.Click("ColonyTab");
        Assert.True(Shows($"{colonyFirst}Group/Completed"));

        game.Click("FoodTab");
        Assert.True(Shows($"{foodFirst}Group"));
        Assert.False(Shows($"{foodFirst}Group/Completed"));
    }

    private void Start(string tile)
    {
        game.Click(tile);
        game.Click("Popup/First");
    }
}

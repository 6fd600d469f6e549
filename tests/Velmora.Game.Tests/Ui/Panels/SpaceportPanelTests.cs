/*
 * Drives the spaceport panel through its on-screen controls and checks that the widgets, the
 * controller's points and group data, and the spaceport unit agree. The constructor opens the
 * panel, and each test then brings points, level or settings to a known state before it moves a
 * slider, clicks or presses the pad. Most slider tests turn on one rule: leaving a default takes
 * the group's cost once, moving on between other values is free, and returning gives the cost
 * back. The launch tests instead promote the spaceport, since its level decides whether manual
 * mode, the launch button and the flight's money cut apply.
 */
namespace Velmora.Tests;

public sealed class SpaceportPanelTests : PanelTest
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each one, including each row of a
    /// theory, starts with the panel just opened.
    /// </summary>
    public SpaceportPanelTests() => game.Click("Dock/Spaceport");

    /// <summary>
    /// Read from the game on every use rather than kept in a field, so a test that saves and loads
    /// does not hold on to a controller from before the load.
    /// </summary>
    private SpaceportController Port => game.Main.m_spaceportController;

    /// <summary>
    /// The size and the Working weight draw on the same points. With 10 points, the first move of
    /// the size takes them to 0 and the second costs nothing. The weight's move to 93 is then
    /// refused, until resetting the size pays the points back and the same move goes through.
    /// </summary>
    [Fact]
    public void LeavingADefaultCostsOnceAndARefusedSliderShowsItsOldValue()
    {
        int usual = Port.defaultAgeGroupData.count;
        // Adding the difference brings the balance to exactly 10, whatever the game started with.
        Port.AddPoints(10 - Port.spaceportPoints);
        game.Find<Slider>("CountRow/Slider").Value = usual + 3;
        game.Find<Slider>("CountRow/Slider").Value = usual + 5;
        Assert.Equal((0, usual + 5f), (Port.spaceportPoints, game.Unit<SpacePortUnit>().totalArrival));

        var workers = game.Find<Slider>("WorkingRow/Slider");
        workers.Value = 93;
        // Both the slider and the row's text are checked, since a refusal has to undo what the
        // player sees as well as the value.
        Assert.False(workers.Value == 93 || Shows("WorkingRow/93%"));

        game.Click("CountRow/Default");
        workers.Value = 93;
        Assert.Equal(
            (0, 93),
            (Port.spaceportPoints, Port.selectedAgeGroupData.personAgeTypeWeights[PersonAgeType.Working])
        );
    }

    /// <summary>
    /// Runs the same weight through a refusal one point short of the cost, then through a full
    /// round of leaving, moving on and coming back with exactly the cost in hand.
    /// </summary>
    [Fact]
    public void LeavingADefaultTakesTheCostOnceAndTooFewPointsPutTheSliderBackWithoutAsking()
    {
        int cost = Port.spaceportGroupTypeList[SpaceportGroupType.Age];
        int usual = Port.defaultAgeGroupData.personAgeTypeWeights[PersonAgeType.Working];
        var workers = game.Find<Slider>("WorkingRow/Slider");
        // Picks a direction in which two steps stay within the maximum. With a default of 50 and a
        // maximum of 100 the values are 53 and 56; with a default of 96, 102 would be too high, so
        // they are 93 and 90.
        int step = usual + 6 <= workers.Max ? 3 : -3;
        int Weight() => Port.selectedAgeGroupData.personAgeTypeWeights[PersonAgeType.Working];

        Port.AddPoints(cost - 1 - Port.spaceportPoints);
        workers.Value = usual + step;
        // One point short, the slider, the stored weight and the points must all stand as they did
        // before the move.
        Assert.Equal((usual, usual, cost - 1), ((int)workers.Value, Weight(), Port.spaceportPoints));
        Assert.Null(game.TryFind("WorkingRow/Default"));

        Port.AddPoints(1);
        // The order matters, as each step starts from the one before: the first pays the cost, the
        // second is already off the default and pays nothing, and the third gets the cost back.
        foreach (var (value, points) in new[] { (usual + step, 0), (usual + 2 * step, 0), (usual, cost) })
        {
            workers.Value = value;
            Assert.Equal((value, points), (Weight(), Port.spaceportPoints));
        }
    }

    /// <summary>
    /// A row shows its whole value alone, weight or group size; a refused move leaves the points as they were, their
    /// text and its colour included.
    /// </summary>
    [Fact]
    public void ARowShowsItsValueAloneAndARefusalLeavesThePointsAsTheyStand()
    {
        int cost = Port.spaceportGroupTypeList[SpaceportGroupType.Age];
        var points = Port.spaceportUI.spaceportUIWindow.pointText;
        var workers = game.Find<Slider>("WorkingRow/Slider");
        int usual = Port.defaultAgeGroupData.personAgeTypeWeights[PersonAgeType.Working];
        int moved = usual + 2 <= workers.Max ? usual + 2 : usual - 2;
        // Exactly one cost in hand means that the weight's move spends it all, so the later move
        // of the size has nothing to pay with.
        Port.AddPoints(cost - Port.spaceportPoints);
        workers.Value = moved;
        game.Settle();
        // The reading is the bare number, with no percent sign, although the limits at the row's
        // ends carry one.
        Assert.Equal(($"{moved}", "0"), (game.Find<Label>("WorkingRow/Current").PlainText, points.PlainText));

        var count = game.Find<Slider>("CountRow/Slider");
        var colour = points.Color;
        count.Value = count.Value + 1 <= count.Max ? count.Value + 1 : count.Value - 1;
        // Some time passes before the check, so a colour change that only begins after the refusal
        // would also be caught.
        game.Seconds(0.2f);
        Assert.Equal(("0", colour), (points.PlainText, points.Color));
        Assert.Equal($"{Port.defaultAgeGroupData.count}", game.Find<Label>("CountRow/Current").PlainText);
    }

    /// <summary>
    /// With 10 points and an age cost of 10, the Working weight off its default leaves 0 points and shows the row's glow,
    /// between two values off the default keeps 0, back at its default gives the 10 back and the glow goes; the glow's
    /// button puts the weight back as the player would, and a refresh shows the glow of a value saved away from it.
    /// </summary>
    [Fact]
    public void ARowsGlowShowsWhileItsValueIsAwayFromItsDefaultAndItsButtonPaysThePointsBack()
    {
        Port.spaceportGroupTypeList[SpaceportGroupType.Age] = 10;
        Port.AddPoints(10 - Port.spaceportPoints);
        var row = game.Find<SpaceportUISlider>("WorkingRow");
        var slider = game.Find<Slider>("WorkingRow/Slider");
        int usual = Port.defaultAgeGroupData.personAgeTypeWeights[PersonAgeType.Working];
        // The loop goes up to two steps away, so there must be room for 4 above the default;
        // otherwise both steps go down.
        int step = usual + 4 <= slider.Max ? 2 : -2;
        Assert.False(row.IsMarked);

        foreach (
            var (value, points, marked) in new[]
            {
                (usual + step, 0, true),
                (usual + 2 * step, 0, true),
                (usual, 10, false),
            }
        )
        {
            slider.Value = value;
            Assert.Equal((value, points, marked), (row.currentValue, Port.spaceportPoints, row.IsMarked));
        }

        slider.Value = usual + step;
        // The refresh happens while the weight is off its default, so the mark has to be worked
        // out again from the stored value and not only from a slider move.
        Port.spaceportUI.ResetUI();
        Assert.True(row.IsMarked);
        game.Click("WorkingRow/Default");
        Assert.Equal((usual, 10, false), (row.currentValue, Port.spaceportPoints, row.IsMarked));
        Assert.Null(game.TryFind("WorkingRow/Default"));
    }

    // Each refresh gives every row its handler afresh: after two, one move off the default still costs once.
    [Fact]
    public void RefreshingTheOpenPanelTwiceLeavesOneChangeHandlerARow()
    {
        int cost = Port.spaceportGroupTypeList[SpaceportGroupType.Age];
        // Twice the cost lets a second charge go through if there were one: one charge leaves the
        // cost, two would leave 0.
        Port.AddPoints(2 * cost - Port.spaceportPoints);
        Port.spaceportUI.ResetUI();
        Port.spaceportUI.ResetUI();
        var row = game.Find<SpaceportUISlider>("WorkingRow");
        int usual = row.currentValue;
        var told = new List<int>();
        var panels = row.OnValueChanged!;
        // The wrapper records each call and passes it on to the panel's own handler. Without that
        // pass the move would neither cost points nor store the weight, and the last two checks
        // would fail.
        row.OnValueChanged = value =>
        {
            told.Add(value);
            panels(value);
        };

        var slider = game.Find<Slider>("WorkingRow/Slider");
        int moved = usual + 1 <= slider.Max ? usual + 1 : usual - 1;
        slider.Value = moved;

        Assert.Equal([moved], told);
        Assert.Equal(cost, Port.spaceportPoints);
        Assert.Equal(moved, Port.selectedAgeGroupData.personAgeTypeWeights[PersonAgeType.Working]);
    }

    /// <summary>
    /// Adds no points, so it relies on the starting balance covering the cost. After the first
    /// presses the size is above its default and points are spent; West and then South undo both.
    /// South without West leaves the value, as the next test shows.
    /// </summary>
    [Fact]
    public void AGamepadMovesASliderAndResetsTheGroup()
    {
        var (points, usual) = (Port.spaceportPoints, Port.defaultAgeGroupData.count);
        Press(game.Pad.RightShoulder, game.Pad.LeftShoulder, game.Pad.Up, game.Pad.Up, game.Pad.Down, game.Pad.Right);
        Assert.True(Port.selectedAgeGroupData.count > usual && Port.spaceportPoints < points);

        Press(game.Pad.West, game.Pad.South);
        Assert.Equal((points, usual), (Port.spaceportPoints, Port.selectedAgeGroupData.count));
    }

    /// <summary>The pad's confirm on a slider it has moved leaves the value there: only the row's reset puts it back.</summary>
    [Fact]
    public void APadsConfirmOnAMovedSliderLeavesItsValue()
    {
        var usual = Port.defaultAgeGroupData.count;
        Press(game.Pad.RightShoulder, game.Pad.LeftShoulder, game.Pad.Up, game.Pad.Up, game.Pad.Down, game.Pad.Right);
        var (moved, points) = (Port.selectedAgeGroupData.count, Port.spaceportPoints);
        // Makes sure the presses did move the slider; otherwise the check after South would hold
        // even if nothing had happened.
        Assert.NotEqual(usual, moved);

        Press(game.Pad.South);
        Assert.Equal((moved, points), (Port.selectedAgeGroupData.count, Port.spaceportPoints));

        game.Click("CountRow/Default");
        Assert.Equal(usual, Port.selectedAgeGroupData.count);
    }

    /// <summary>
    /// The same refusal, SetLaunchButton(false), must give two different texts: the one about the
    /// level while the spaceport is below the last level, and the one about waiting once it is
    /// there. Passing true gives the text for pressing.
    /// </summary>
    [Fact]
    public void ARefusedLaunchSaysWhetherTheSpaceportIsTooLowOrTheRocketAway()
    {
        var spaceport = game.Unit<SpacePortUnit>();
        // Where the data opens manual launches below the last level, the refusal names the level they need.
        ((SpacePortSettings)game.Units.allUnitData[UnitType.SpacePort]).spaceportManual.levelToUnlockManualSpacePort =
            2;
        game.Promote(spaceport);
        Port.spaceportUI.SetLaunchButton(false);
        Assert.Equal(Loc.Tip("tooltip_spaceport_auto_manual").Text, LaunchTooltip());

        // Ends only because each promotion raises the level; it does nothing if the spaceport is
        // already at the last one.
        while (spaceport.m_Level < BaseUnitScriptable.MaxLevel)
            game.Promote(spaceport);
        Port.spaceportUI.SetLaunchButton(false);
        Assert.Equal(Loc.Tip("tooltip_spaceport_auto_manual_wait").Text, LaunchTooltip());
        Port.spaceportUI.SetLaunchButton(true);
        Assert.Equal(Loc.Tip("tooltip_spaceport_auto_manual_press").Text, LaunchTooltip());

        // The tooltip is looked for from the launch control upwards, as it may sit on a parent,
        // and is read afresh on each call.
        string LaunchTooltip() =>
            game.Find("SpaceportPanel/Launch").Entity.FindInParents<BaseTooltipComponent>()!.Text.Text;
    }

    /// <summary>The window drives the group's size, and each holder its group's weights in the order of the kinds.</summary>
    [Fact]
    public void EachHolderDrivesItsGroupsSlidersInTheOrderOfItsKinds()
    {
        var ui = Port.spaceportUI;
        string[][] expected =
        [
            ["Student", "Working", "Retired"],
            ["Preschool", "ElementarySchool", "HighSchool", "University"],
            ["Regular", "Workaholic", "PartyLover", "StrongImmune", "Studios", "Believer", "Farmers"],
            ["Veg", "Grain", "NonVeg"],
            ["Theater", "WaterPark", "Circus", "AmusmentPark"],
        ];
        var holders = new[]
        {
            ui.ageHolder,
            ui.studentHolder,
            ui.temperamentHolder,
            ui.foodHolder,
            ui.recreationHolder,
        };
        // The size slider belongs to the window and not to a holder, so it is checked apart from
        // the lists.
        Assert.Equal("Count", ui.spaceportUIWindow.totalPeopleSlider.Entry.Id);
        // Compared by position at both levels, so a holder or a row out of order fails just as a
        // missing one does.
        Assert.Equal(expected, holders.Select(holder => holder.spaceportUiSliders.Select(row => row.Entry.Id)));
        // Checks for the same object, not for equal text: the window must write to the very label
        // that the panel displays.
        Assert.Same(ui.spaceportUIWindow.pointText, game.Find("Points").Entity.Find<NumberLabel>());
    }

    /// <summary>The switch says why it is locked until the last level unlocks manual launches, then what it does.</summary>
    [Fact]
    public void TheSwitchSaysWhyItIsLockedAndThenWhatItDoes()
    {
        var spaceport = game.Unit<SpacePortUnit>();
        var mode = game.Find("SpaceportPanel/Mode");
        // Gives null when there is no tooltip or no localized text, so a missing one shows up as a
        // failed comparison and not as an exception.
        string? Tip() => mode.Entity.Get<BaseTooltipComponent>()?.localizedString?.Key;
        Assert.Equal(("tooltip_spaceport_auto_manual", false), (Tip(), mode.Interactable));
        Assert.Null(game.TryFind("SpaceportPanel/Launch"));

        while (spaceport.m_Level < BaseUnitScriptable.MaxLevel)
            game.Promote(spaceport);
        game.Settle();
        Assert.Equal(("tooltip_spaceport_auto_manual_switch", true, 1f), (Tip(), mode.Interactable, mode.Alpha));
        Assert.True(game.Find("SpaceportPanel/Launch").Visible);
        // Compares the raw text with its colour tag, with the amount taken from the controller for
        // the mode now selected.
        Assert.Equal(
            $"Money: <color=#00D3FE>{Port.GetMoneyAfterReduction(0, Port.spaceportUI.SelectedSpaceportMode()):N0}</color>",
            Port.spaceportUI.customMoneyStr?.Text
        );
    }

    /// <summary>
    /// Takes the button through its three states at the last level: unusable in automatic mode,
    /// usable once manual is chosen, and unusable again after a launch.
    /// </summary>
    [Fact]
    public void TheLaunchButtonIsUsableInManualModeWhileNoRocketIsInSpace()
    {
        var spaceport = game.Unit<SpacePortUnit>();
        while (spaceport.m_Level < BaseUnitScriptable.MaxLevel)
            game.Promote(spaceport);
        bool Usable()
        {
            // The state is refreshed before each reading, so the answer reflects the mode and
            // flight at that moment.
            Port.SetLaunchButton();
            return game.Find<Button>("SpaceportPanel/Launch").Interactable;
        }

        Assert.False(Usable());
        Port.SetSpaceportMode(SpaceportMode.Manual);
        Assert.True(Usable());
        Port.OnLaunchClick(300, 0);
        Assert.False(Usable());
    }

    /// <summary>
    /// Clicks the switch twice, first while locked, when the mode must stay automatic, then at the
    /// last level, when it takes effect and the shortest flight can be chosen and launched.
    /// </summary>
    [Fact]
    public void AtTheLastLevelARushedLaunchBringsLessMoneyAndClosesThePanel()
    {
        var spaceport = game.Unit<SpacePortUnit>();
        game.Click("Mode/Manual");
        Assert.Equal(SpaceportMode.AutoMatic, Port.GetCurrentMode());
        Assert.True(game.Find("Mode").Alpha < 0.5f, "a locked switch looks locked");

        while (spaceport.m_Level < BaseUnitScriptable.MaxLevel)
            game.Promote(spaceport);
        Assert.Equal(1, game.Find("Mode").Alpha);
        game.Click("Mode/Manual");
        game.Find<Slider>("FlightTime").Value = 0;
        game.Step();
        // The shortest flight brings 45 percent of the level's money, so 1,000 would read 450.
        // Multiplying first matters, because 45 / 100 alone is 0 in whole numbers.
        Assert.True(Shows($"Money/Money: {spaceport.currentLevelMoney * 45 / 100:N0}") && Shows("Timer/05:00"));
        // The slider's ends and its reading are the flight times in minutes, 5 to 20.
        Assert.Equal(
            ("5", "20", "5"),
            (
                game.Find<Label>("ShortestFlight").PlainText,
                game.Find<Label>("LongestFlight").PlainText,
                game.Find<StatRow>("ChosenFlight").Value.PlainText
            )
        );

        // The launch hides the panel itself; only the close control goes through the spaceport, which tells the
        // tutorial that the large window went.
        game.Click("SpaceportPanel/Launch");
        Assert.True(Port.IsManualFlightUnderWay && spaceport.spacePortCycleTime <= 300);
        Assert.Equal((false, true), (Port.spaceportUI.isUIActive, IsAnnouncedOpen));

        // After loading, the panel has to be opened again. The chosen flight time must have been
        // kept, and the launch stays unavailable because the flight is still under way.
        game.SaveAndLoad();
        game.Click("Dock/Spaceport");
        Assert.Equal(
            (0, false),
            (game.Find<Slider>("FlightTime").Value, game.Find<Button>("SpaceportPanel/Launch").Interactable)
        );
    }

    /// <summary>
    /// The money card is the whole of the launch money: the level's money, less the chosen flight's cut only in manual
    /// mode at level 5. No note stands beside it.
    /// </summary>
    [Theory]
    [InlineData(5, SpaceportMode.Manual, "Money: 800")]
    [InlineData(5, SpaceportMode.AutoMatic, "Money: 1,000")]
    [InlineData(4, SpaceportMode.Manual, "Money: 1,000")]
    public void TheMoneyCardShowsTheLevelsMoneyLessTheCutOfAManualFlightAtLevelFive(
        int level,
        SpaceportMode mode,
        string shown
    )
    {
        var spaceport = game.Unit<SpacePortUnit>();
        var settings = (SpacePortSettings)game.Units.allUnitData[UnitType.SpacePort];
        // An unlock level below both tested levels keeps the lock from being the reason why level
        // 4 takes no cut.
        settings.spaceportManual.levelToUnlockManualSpacePort = 1;
        // Every level pays the same 1,000, so only the cut can change the figure: a cost of 20
        // percent leaves 800.
        settings.allLevelMoney = [.. Enumerable.Repeat(1000, settings.allLevelMoney.Length)];
        while (spaceport.m_Level < level)
            game.Promote(spaceport);
        // A single option, selected by index 0, fixes the cut without moving a slider.
        Port.spaceportUI.SetSpacePortManualSettings(
            new SpaceportManualSettings { sliderTimeList = [new SpaceportManualTime { time = 300, cost = 20 }] },
            0
        );
        Port.spaceportUI.SetsSpaceportManualAuto(mode);
        game.Settle();

        Assert.Equal(shown, game.Find("Money").Entity.FindAll<Label>().Select(label => label.PlainText).Last());
        Assert.Null(game.TryFind("MoneyNote"));
        Assert.Null(game.TryFind("HomesNote"));
    }

    /// <summary>
    /// Four options start at index 3 and two at index 1, which in both cases is the last option, as
    /// indexes count from 0.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(2, 1)]
    public void WithoutASavedChoiceTheFlightTimeStartsPastTheMiddleOfItsOptions(int options, int index)
    {
        var settings = new SpaceportManualSettings
        {
            sliderTimeList = [.. Enumerable.Range(1, options).Select(n => new SpaceportManualTime { time = 300 * n })],
        };
        // The -1 stands for no saved choice, so the panel has to pick the starting index itself.
        Port.spaceportUI.SetSpacePortManualSettings(settings, -1);
        Port.spaceportUI.SetsSpaceportManualAuto(SpaceportMode.Manual);
        Assert.Equal(index, game.Find<Slider>("FlightTime").Value);
    }

    /// <summary>
    /// Compares the labels at the ends of two rows with the controller's minimum and maximum data:
    /// weights carry a percent sign, the group size does not.
    /// </summary>
    [Fact]
    public void AWeightsLimitsReadAsPercentsAndTheGroupSizesAsBareFigures()
    {
        var (low, high) = (Port.minAgeGroupData, Port.maxAgeGroupData);
        Assert.Equal(
            ($"{low.count}", $"{high.count}"),
            (game.Find<Label>("CountRow/Low").PlainText, game.Find<Label>("CountRow/High").PlainText)
        );
        Assert.Equal(
            (
                $"{low.personAgeTypeWeights[PersonAgeType.Working]}%",
                $"{high.personAgeTypeWeights[PersonAgeType.Working]}%"
            ),
            (game.Find<Label>("WorkingRow/Low").PlainText, game.Find<Label>("WorkingRow/High").PlainText)
        );
    }
}

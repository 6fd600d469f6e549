/*
 * Exercises the panel a player sees on choosing a building, with its service bar, staff section,
 * upgrade box, storage bars and connected buildings, by driving a game and reading back what is on
 * screen. A typical test raises a building, forces its state through fields and setters, shows it
 * with Inspect or by raising GameManager.OnPlacedUnitClicked, and then checks texts, tooltips and
 * which buttons can be pressed. Order matters: the state has to be set before the building is
 * shown, or game time has to pass afterwards, because a panel left standing refreshes with game
 * time. A few tests skip the game and call a widget or a static formula directly with worked
 * figures.
 */
namespace Velmora.Tests.BuildingUi;

/// <summary>
/// Holds no fields of its own: the game, the selection and helpers such as Inspect, Tip, TooltipOf
/// and CanPress come from the base class. Where a test forces a state and must keep it, it pauses
/// the game first and then chooses the building again, since a paused game gives the panel no timed
/// refresh.
/// </summary>
public sealed class BuildingPanelTests : BuildingUiTest
{
    /// <summary>
    /// Walks the unit kinds through construction, work and the upgrade box, auditing what is shown
    /// at each stage. The countdown is asserted on the spot, while audit faults are collected and
    /// reported together.
    /// </summary>
    [Fact]
    public void EveryKindHasCleanPanelsUnderConstructionAtWorkAndForItsUpgrade()
    {
        // Set before any panel is shown, so that the audits below judge the layout at this size.
        Screen.Size = new(1280, 720);
        // Faults are gathered rather than asserted one by one, so a single failing run names every
        // kind and stage at fault.
        List<string> faults = [];
        // The rover is left out because it already stands in the game; it is checked once after
        // the loop.
        foreach (var kind in Game.Units.allUnitData.Keys.Where(kind => kind != UnitType.PrincipleRover))
        {
            // A communication tower is fetched rather than raised, as the game already has one.
            var unit =
                kind == UnitType.CommunicationTower ? Game.Unit<CommunicationUnit>() : Game.Raise<BaseUnit>(kind);
            unit.SetUnitState(UnitState.UnitPlacing);
            // The time left and the total are both set to 100, which leaves construction far from
            // finished while the panel is audited and the countdown is read.
            unit.unitPreprationTime = unit.totalUnitPreprationTime = 100;
            Check(unit, "under construction");
            Assert.True(Game.Sees("Seconds until ready: "));

            unit.SetUnitState(UnitState.Ready);
            Check(unit, "at work");
            // Needs the panel that the check just above left open, as the button belongs to its
            // action bar.
            Game.Click("Action bar/Upgrade");
            Game.Settle();
            faults.AddRange(Game.Audit().Select(fault => $"{kind} upgrade: {fault}"));
            // Clears this kind's panel and box away before the next kind is raised and audited.
            Selection.Hide();
            Game.Settle();
        }

        Check(Game.PrincipalRover, "landed");
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        // Shows the unit and adds its faults to the shared list, tagged with the unit's own kind
        // instead of the loop's, so that it serves the rover as well.
        void Check(BaseUnit unit, string stage)
        {
            Inspect(unit);
            faults.AddRange(Game.Audit().Select(fault => $"{unit.m_MyUnitType} {stage}: {fault}"));
        }
    }

    /// <summary>
    /// Waste must be listed because the building makes some, even if the whole number shown is 0
    /// and nobody lives there.
    /// </summary>
    [Fact]
    public void AnEmptyHomeStillShowsTheWasteItMakesInWholeNumbers()
    {
        // The settings are changed before the home is raised. At 0.4 both amounts are above zero,
        // so the home counts as making waste, yet each reads as 0.
        var homes = Game.Units.allUnitData[UnitType.Apartments].baseSettings;
        (homes.m_sewageProduced[0], homes.m_garbageProduced[0]) = (0.4f, 0.4f);
        var home = Inspect(Game.Raise<ApartmentUnit>(UnitType.Apartments));
        Assert.True(home.MakesSewage && home.MakesGarbage);
        Assert.Equal(0, home.GetCurrentPeopleCount());

        var waste = Game.Find("Resources/Waste");
        // Looks through the elements on screen and keeps the chips inside the waste section, so a
        // hidden chip or one from another section cannot satisfy the check. Exactly two are
        // expected.
        var shown = GameHarness
            .ShownElements()
            .OfType<Chip>()
            .Where(chip => chip.IsWithin(waste))
            .Select(chip => chip.Label.PlainText);
        Assert.Equal(["0", "0"], shown);
    }

    /// <summary>
    /// A sound building's repair button says only that the service is not needed; a percent under the building's
    /// maintenance cut-off the order goes through, and at the cut-off itself it is still refused.
    /// </summary>
    [Theory]
    [InlineData(UnitType.IronMine)]
    [InlineData(UnitType.Apartments)]
    public void ASoundBuildingsRepairIsNotNeededUntilItsConditionFallsBelowTheCutOff(UnitType kind)
    {
        // A department has to stand before the last step, or an order for the worn building would
        // be refused for want of anyone to carry it out.
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        var unit = Game.Raise<BaseUnit>(kind);
        // Slows the wear almost to nothing, so the condition set below does not drift across the
        // cut-off while frames run.
        unit.healthDecreaseSpeed = 0.001f;
        SetHealth(unit, 99);
        Inspect(unit);
        // Tooltips can carry soft hyphens (U+00AD) as invisible break points, which the expected
        // text lacks, so they are stripped before comparing.
        Assert.Equal(Tip("tooltip_unit_service_not_required"), TooltipOf("Service Maintenance").Replace("\u00AD", ""));

        // The condition is read in whole percent, as the panel shows it.
        float threshold = unit.maintanenceCutOff;
        // The boundary itself: with a cut-off of 60, a condition of 60 would still be refused and
        // 59 accepted.
        SetHealth(unit, threshold);
        Inspect(unit);
        Assert.False(CanPress("Service Maintenance"));
        Assert.Equal(Tip("tooltip_unit_service_not_required"), TooltipOf("Service Maintenance").Replace("\u00AD", ""));

        // One whole percent lower is the smallest step that counts, and the order must now go
        // through.
        SetHealth(unit, threshold - 1);
        Inspect(unit);
        Assert.True(CanPress("Service Maintenance"), TooltipOf("Service Maintenance"));
        Game.Click("Service Maintenance");
        Assert.Equal(UnitServices.Maintenance, unit.currentService);
    }

    /// <summary>
    /// Takes one mine through three answers in turn: not needed while sound, no provider while worn
    /// without a department, and orderable once a department stands.
    /// </summary>
    [Fact]
    public void RepairsAreRefusedWithAReasonThenOrderedAndCancelledEvenWhilePaused()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.healthDecreaseSpeed = 0.001f;
        Inspect(mine);
        Assert.Equal(Tip("tooltip_unit_service_not_required"), TooltipOf("Service Maintenance"));

        // Now the repair is needed, so the refusal changes from the building's condition to the
        // missing department.
        SetHealth(mine, 20);
        Inspect(mine);
        Assert.False(CanPress("Service Maintenance"));
        Assert.Equal(
            "No department in this region can provide this service yet. Build one that sends it here.",
            TooltipOf("Service Maintenance").Replace("\u00AD", "")
        );

        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        Inspect(mine);
        // Paused before the order is given, so both the order and its cancelling must take effect
        // on the click, without game time.
        Game.Manager.PauseGame();
        Game.Click("Service Maintenance");
        Assert.Equal(UnitServices.Maintenance, mine.currentService);
        // With a service ordered, the building may not be moved.
        Assert.False(CanPress("Action bar/Move"));

        Game.Click("Cancel service");
        Assert.Equal(UnitServices.None, mine.currentService);
    }

    /// <summary>
    /// Separates two questions the button answers: the highlight follows whether the repair is
    /// needed, while pressing follows whether it can be ordered now. A lockdown changes just the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(RegionLockdownState.None, true)]
    [InlineData(RegionLockdownState.Disaster, false)]
    public void ANeededRepairIsLitInALockdownThoughItCannotBeOrdered(RegionLockdownState lockdown, bool canOrder)
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.healthDecreaseSpeed = 0.001f;
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        SetHealth(mine, 20);
        // The lockdown is set before the panel is shown, so the bar is built with it in force.
        SetLockdown(lockdown);
        Inspect(mine);

        Assert.Equal(canOrder, CanPress("Service Maintenance"));
        Assert.True(Game.Find<ServiceButton>("Service Maintenance").IsHighlighted);
    }

    /// <summary>
    /// Asks the rules directly, without a panel. The service under way picks the text: its own
    /// button says it was requested, another button says to wait for it, and the cancel text says
    /// how to stop it, each in the defrost wording.
    /// </summary>
    [Fact]
    public void ADefrostUnderWayIsNotCalledAFire()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.currentService = UnitServices.Defrost;
        var rules = new ServiceRules(Game.Main);
        Assert.Equal(Tip("tooltip_service_requested_defrost"), rules.Explain(UnitServices.Defrost, mine).Text);
        Assert.Equal(Tip("tooltip_wait_for_defrost"), rules.Explain(UnitServices.Maintenance, mine).Text);
        Assert.Equal(Tip("tooltip_use_cancel_button_defrost"), ServiceRules.ExplainCancel(mine).Text);
    }

    /// <summary>
    /// Covers a fire that needs more foam than there are free slots, although a department is
    /// ready. Pressing and tooltip then disagree on purpose: the button is refused while the text
    /// still tells the player to send a rover.
    /// </summary>
    [Fact]
    public void AFireWhoseFoamExceedsTheFreeSlotsCannotBeOrderedAndItsTooltipFollowsTheDepartmentsReason()
    {
        Game.Raise<BaseUnit>(UnitType.FireStation);
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Ignite(mine);
        var rules = new ServiceRules(Game.Main);
        // The foam needed is read from a table with one entry per level; levels count from 1 and
        // entries from 0, hence the index m_Level - 1.
        var foam = Game.Main.m_fireController.eventDataScriptable.perLevelFoamForFire;
        float before = foam[mine.m_Level - 1];
        try
        {
            // Asks for one unit more than the slots can hold, the smallest excess: with 4 free
            // slots the fire would need 5.
            foam[mine.m_Level - 1] = rules.Slots(UnitServices.Fire, mine) + 1;
            Inspect(mine);

            Assert.False(CanPress("Service Fire"));
            // Unlike a repair in a lockdown, which stays lit, a fire that cannot be served for
            // want of slots is not highlighted.
            Assert.False(Game.Find<ServiceButton>("Service Fire").IsHighlighted);
            // The tooltip is the department's own answer: it stands ready, so the player is told to send a rover.
            Assert.Equal(ServiceUnavailableReason.Available, ServiceRules.Availability(UnitServices.Fire, mine));
            Assert.Equal(Tip("tooltip_send_rover_fire"), TooltipOf("Service Fire").Replace("\u00AD", ""));
        }
        finally
        {
            // Restores the table even when an assertion throws, because the entry counts for any
            // fire at this level and not for this mine alone.
            foam[mine.m_Level - 1] = before;
        }
    }

    /// <summary>
    /// The demolition tooltip is the same one a ruin shows outside a lockdown, where the button can
    /// be pressed, so the text and the button have to be checked separately. With no service
    /// ordered, there is also nothing to cancel.
    /// </summary>
    [Fact]
    public void ARuinInALockedDownRegionSaysWhatItsDemolitionWaitsForAndCannotBeDemolished()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        BurnOut(mine);
        SetLockdown(RegionLockdownState.Disaster);
        Inspect(mine);

        Assert.False(CanPress("Service Delete"));
        Assert.Equal(Tip("tooltip_send_rover_for_deletion"), TooltipOf("Service Delete"));
        Assert.False(CanPress("Cancel service"));
        Assert.Equal(Tip("tooltip_no_service_cancel"), TooltipOf("Cancel service"));
    }

    /// <summary>
    /// The list must be on the panel as soon as the department is shown; nothing is clicked between
    /// showing it and reading it.
    /// </summary>
    [Fact]
    public void ADepartmentNumbersTheKindsItServesWithoutBeingAsked()
    {
        // The kinds served automatically come from the research data, so they are added there,
        // before the department's panel is built.
        var served = ResearchController
            .GetResearchGroupClass<AutoServiceResearchData>(ResearchGroup.AutoMaintenance)
            .autoServiceUnits;
        served.AddRange([UnitType.IronMine, UnitType.CopperMine]);
        var department = (ServiceUnit)Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        Inspect(department);

        var kinds = department.listOfAutoService();
        // Guards the loop below, which would pass without checking anything if the list were
        // empty.
        Assert.True(kinds.Count >= 2);
        // The index counts from 0 and the shown number from 1, so the kind at index 0 must read as
        // "1." followed by its name.
        foreach (var (i, kind) in kinds.Index())
            Assert.True(Game.Sees($"{i + 1}. {Localization.GetUnitName(kind).Text}"), $"{kind} as {i + 1}");
    }

    /// <summary>
    /// Follows one panel from the manual button to the automatic one, then checks its symbol and
    /// its turning indicator.
    /// </summary>
    [Fact]
    public void AnAutomatedRepairStandsInForTheManualButtonAndTurnsOnlyWhileItRuns()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Assert.Equal((true, false), (Shown("Service Maintenance"), Shown("Auto service Maintenance")));

        // Automatic repair takes two things here: the mine's kind in the research list and a
        // department to carry it out.
        ResearchController
            .GetResearchGroupClass<AutoServiceResearchData>(ResearchGroup.AutoMaintenance)
            .autoServiceUnits.Add(UnitType.IronMine);
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        // The mine is not chosen again; this much game time lets the standing panel refresh itself
        // and swap the buttons.
        Game.Play(1.2f);
        Assert.Equal((false, true), (Shown("Service Maintenance"), Shown("Auto service Maintenance/Indicator")));
        var automatic = Game.Find<AutoServiceButton>("Auto service Maintenance");

        // A department stands ready, yet the face follows what the region answers for the alert, and it grants none.
        Assert.Equal(ServiceUnavailableReason.Available, ServiceRules.Availability(UnitServices.Maintenance, mine));
        Assert.False(mine.Region.CanProvideAutoService(AlertType.Maintenance, mine));
        Assert.Same(BottomComponentUI.autoServiceUnAvailableSprite, automatic.Symbol.Sprite);
        // Without these checks the comparison of symbols above could pass on two missing sprites,
        // or on one sprite used for both states.
        Assert.True(
            BottomComponentUI.autoServiceUnAvailableSprite.Exists && BottomComponentUI.autoServiceAvailableSprite.Exists
        );
        Assert.NotSame(BottomComponentUI.autoServiceAvailableSprite, BottomComponentUI.autoServiceUnAvailableSprite);

        Assert.False(automatic.IsTurning);
        // The indicator turns for its own service and not for another automatic one on the same
        // building: AutoMaintance turns it, AutoFire leaves it still.
        foreach (var (service, turns) in new[] { (UnitServices.AutoMaintance, true), (UnitServices.AutoFire, false) })
        {
            mine.currentService = service;
            Inspect(mine);
            // Compares the real rotation across three frames as well as the flag, so a flag that
            // is set without any movement is caught.
            float before = automatic.Indicator.Rotation;
            Game.Step(3);
            Assert.Equal(turns, automatic.IsTurning);
            Assert.Equal(turns, automatic.Indicator.Rotation != before);
        }

        // A control counts as shown when the harness can find it by its path.
        bool Shown(string control) => Game.TryFind(control) is not null;
    }

    /// <summary>
    /// The count's, the sick's and the criminals' tooltips name who the building holds: workers, residents, students,
    /// or the tower's homeless. The service bar's refresh sets them, which in a lockdown it does not.
    /// </summary>
    [Theory]
    [InlineData(
        UnitType.IronMine,
        RegionLockdownState.None,
        "tooltip_employed_working_max",
        "tooltip_infected_employees_that_cant_work",
        "tooltip_criminal_residents"
    )]
    [InlineData(
        UnitType.Apartments,
        RegionLockdownState.None,
        "tooltip_residents_max",
        "tooltip_residents_infected",
        "tooltip_criminal_residents"
    )]
    [InlineData(
        UnitType.Preschool,
        RegionLockdownState.None,
        "tooltip_students_max",
        "tooltip_students_infected",
        "tooltip_students_criminals"
    )]
    [InlineData(
        UnitType.CommunicationTower,
        RegionLockdownState.None,
        "tooltip_homeless_comm_tower",
        "tooltip_residents_infected",
        "tooltip_criminal_residents"
    )]
    [InlineData(UnitType.IronMine, RegionLockdownState.Disaster, null, null, null)]
    public void TheStaffTooltipsNameWhoTheBuildingHoldsOutsideALockdown(
        UnitType kind,
        RegionLockdownState lockdown,
        string? count,
        string? sick,
        string? criminals
    )
    {
        // The tower is taken from the units already standing, the others are raised.
        var unit =
            kind == UnitType.CommunicationTower
                ? Game.Units.UnitsOf(UnitType.CommunicationTower).First()
                : Game.Raise<BaseUnit>(kind);
        SetLockdown(lockdown);
        Inspect(unit);
        var section = Game.Find<EmployedComponentUI>("Employment").Entity;
        // Searches inactive chips too, since a chip that is hidden still carries its tooltip.
        // Single makes a missing or doubled name fail here rather than compare the wrong chip.
        string TipOn(string chip) =>
            section
                .FindAll<Chip>(includeInactive: true)
                .Single(found => found.Entity.Name == chip)
                .Entity.Get<BaseTooltipComponent>()!
                .Text.Text;

        // A null key in the data means that no tooltip was set, which must read as empty text.
        Assert.Equal(
            [count is null ? "" : Tip(count), sick is null ? "" : Tip(sick), criminals is null ? "" : Tip(criminals)],
            [TipOn("Working"), TipOn("Sick"), TipOn("Criminals")]
        );
    }

    /// <summary>
    /// The automatic button stands in the manual one's place and orders what that one would, when that one could: a
    /// region that gives no automatic repair still has the building repaired. A demolition started under the shown
    /// panel hides the manual buttons and leaves the automatic one standing.
    /// </summary>
    [Fact]
    public void TheAutomaticButtonOrdersByHandWhatItsManualOneWouldAndADemolitionLeavesItStanding()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        mine.healthDecreaseSpeed = 0.001f;
        ResearchController
            .GetResearchGroupClass<AutoServiceResearchData>(ResearchGroup.AutoMaintenance)
            .autoServiceUnits.Add(UnitType.IronMine);
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        Inspect(mine);
        // The mine is still sound, so there is nothing to order by hand either.
        Assert.False(CanPress("Auto service Maintenance"));

        // Holds game time still while the automatic repair is taken on, cleared and ordered by
        // hand.
        Game.Manager.PauseGame();
        SetHealth(mine, 20);
        Inspect(mine);
        // Under way, the automatic repair leaves nothing to order; until one takes it on, the button orders it.
        Assert.Equal(UnitServices.AutoMaintance, mine.currentService);
        Assert.False(CanPress("Auto service Maintenance"));
        // Clears the service by hand while the damage stays, which gives the case of a repair that
        // is needed and not taken on.
        mine.currentService = UnitServices.None;
        Inspect(mine);
        Assert.True(CanPress("Auto service Maintenance"));
        Game.Click("Auto service Maintenance");
        // The order is the manual Maintenance service, not AutoMaintance, although the automatic
        // button was clicked.
        Assert.Equal(UnitServices.Maintenance, mine.currentService);

        // The manual order is called off first, so the demolition starts on a building with no
        // service on it.
        Game.Click("Cancel service");
        Game.Manager.PauseGame();
        mine.SetUnitState(UnitState.UnitDestroying);
        mine.unitPreprationTime = mine.totalUnitPreprationTime = 100;
        // The mine is not chosen again here: the change has to reach the panel that is already
        // open, through its own timed refresh.
        Game.Seconds(1.2f);
        Assert.NotNull(Game.TryFind("Auto service Maintenance"));
        Assert.Null(Game.TryFind("Service Maintenance"));
        Assert.NotNull(Game.TryFind("Service Delete"));
    }

    /// <summary>
    /// One line of the panel serves several states: the level for a working or queued building, a
    /// countdown while building or demolishing, and a plain notice for a ruin.
    /// </summary>
    [Theory]
    [InlineData(UnitState.none, "Level 1")]
    [InlineData(UnitState.Ready, "Level 1")]
    [InlineData(UnitState.UnitPlacing, "Seconds until ready: ")]
    [InlineData(UnitState.UnitDestroying, "Seconds until demolished: ")]
    [InlineData(UnitState.UnitBurntOut, "Burnt out")]
    public void TheLevelLineGivesTheLevelOrWhatTheBuildingIsWaitingFor(UnitState state, string line)
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        // Paused before the state is forced, so the countdown does not run while the line is read.
        Game.Manager.TogglePause(true);
        mine.SetUnitState(state);
        mine.unitPreprationTime = mine.totalUnitPreprationTime = 100;
        // Choosing the same building again rebuilds its panel, the way to show the new state while
        // the game is paused.
        GameManager.OnPlacedUnitClicked.Raise(mine);
        Game.Settle();

        Assert.True(Game.Sees(line), line);
        Assert.False(Game.Sees("Waiting for rovers"));
    }

    // The seconds left are whole, rounded to the even one at a half; the line reads "-" once nothing is left.
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(0.6f, "1")]
    [InlineData(0.5f, "0")]
    [InlineData(0.4f, "0")]
    [InlineData(0f, "-")]
    [InlineData(-1f, "-")]
    public void TheSecondsLeftAreWholeAndADashOnceNoneIsLeft(float remaining, string shown) =>
        Assert.Equal(shown, UnitInfoUI.SecondsLeft(remaining));

    // Picked in its last half second of construction, a store still counts: the time left rounds to 0.
    [Fact]
    public void AStorePickedInItsLastHalfSecondOfConstructionReadsNoughtSecondsAndThenTheLevel()
    {
        // Places the store instead of raising it, so it passes through construction as time runs.
        var store = Game.Place(UnitType.PowerStorage);
        // Stops at the first moment when time is left but less than half a second. With 0.3
        // seconds left, the line must read 0 and not the dash that means nothing is left.
        Game.PlayUntil(() =>
            store.m_MyState == UnitState.UnitPlacing && store.timeToConstructForUI() is > 0 and < 0.5f
        );
        Game.Manager.TogglePause(true);
        GameManager.OnPlacedUnitClicked.Raise(store);
        Game.Settle();
        Assert.True(Game.Sees("Seconds until ready: 0"));

        Game.Manager.TogglePause(false);
        Game.PlayUntil(() => store.m_MyState == UnitState.Ready);
        // Being ready is not enough for the text to change; the panel needs some more game time to
        // refresh.
        Game.Play(1.5f);
        Assert.True(Game.Sees("Level 1"));
    }

    /// <summary>
    /// A building just chosen shows its own figures in the frame that shows it. Were its first refresh left to the end of
    /// that frame, the frame would be drawn with the figures of the building shown before: the iron mine's output under
    /// the wind plant's name.
    /// </summary>
    [Fact]
    public void ABuildingJustChosenShowsItsOwnFiguresInTheFrameThatShowsIt()
    {
        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        var panel = Game.Find<UnitInfoUI>("Building panel");
        // Kept to prove later that the two buildings' figures differ; if they were alike, a stale
        // line could not be told from a right one.
        string mine = panel.functionalityComponentUI.LineA.Text;
        Game.Manager.TogglePause(true);

        GameManager.OnPlacedUnitClicked.Raise(Game.Raise<BaseUnit>(UnitType.WindPowerPlant));
        // Read straight after the event, with no frame stepped between, so the figures must have
        // been filled in while the event was handled.
        string drawn = panel.functionalityComponentUI.LineA.Text;
        Game.Step(2);
        Assert.NotEqual(mine, panel.functionalityComponentUI.LineA.Text);
        // The two frames just stepped let any late refresh run; if it changes the line, the first
        // frame was drawn with something else.
        Assert.Equal(panel.functionalityComponentUI.LineA.Text, drawn);
    }

    /// <summary>
    /// A rebuilt panel is refreshed once at the end of the frame it was shown in, even while the game is paused, and
    /// then only as game time passes.
    /// </summary>
    [Fact]
    public void ThePanelIsRefreshedAtTheEndOfItsFirstFrameAndThenOnlyAsGameTimePasses()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        var panel = Game.Find<UnitInfoUI>("Building panel");
        Game.Manager.TogglePause(true);
        GameManager.OnPlacedUnitClicked.Raise(mine);
        // Right after the choice the level is already on show, but the end-of-frame refresh has
        // yet to run.
        Assert.False(panel.hasRefreshed);
        Assert.True(Game.Sees("Level 1"));

        // Changed after the panel was filled and before that refresh, so seeing level 2 proves
        // that the refresh read the building again.
        mine.m_Level = 2;
        // The text drawn follows in the frame after the refresh.
        Game.Step(2);
        Assert.True(panel.hasRefreshed);
        Assert.True(Game.Sees("Level 2"));

        mine.m_Level = 3;
        // Thirty frames pass with the game paused, and the panel must keep the old level: frames
        // alone do not refresh it.
        Game.Step(30);
        Assert.True(Game.Sees("Level 2"));

        Game.Manager.TogglePause(false);
        Game.Play(1.2f);
        Assert.True(Game.Sees("Level 3"));
    }

    /// <summary>
    /// The police come to the stores, but not to the power storage, and the hearse only to homes and the tower; neither
    /// stands in the bar of a kind they do not serve.
    /// </summary>
    [Theory]
    [InlineData(UnitType.IronStorage, true, false)]
    [InlineData(UnitType.WaterStorage, true, false)]
    [InlineData(UnitType.PowerStorage, false, false)]
    [InlineData(UnitType.Apartments, false, true)]
    [InlineData(UnitType.CommunicationTower, false, true)]
    [InlineData(UnitType.Preschool, false, false)]
    [InlineData(UnitType.IronMine, false, false)]
    public void ThePoliceAndHearseButtonsStandOnlyForTheKindsTheyServe(UnitType kind, bool police, bool hearse)
    {
        var unit = kind == UnitType.CommunicationTower ? Game.Unit<CommunicationUnit>() : Game.Raise<BaseUnit>(kind);
        Inspect(unit);
        // Looks for the buttons by name, since a service that does not apply is absent from the
        // bar rather than refused.
        Assert.Equal(
            (police, hearse),
            (Game.TryFind("Service Security") is not null, Game.TryFind("Service Cemetery") is not null)
        );
    }

    /// <summary>
    /// The bar's tooltips follow the service under way: every button waits for it, its own button says it was asked
    /// for, and the cancel button says how to call it off; an automatic service is only named, and not cancelled.
    /// </summary>
    [Theory]
    [InlineData(
        UnitServices.Construction,
        "tooltip_wait_for_upgrade",
        "tooltip_wait_for_upgrade",
        "tooltip_use_cancel_button_upgrade"
    )]
    [InlineData(
        UnitServices.Maintenance,
        "tooltip_service_requested_maintain",
        "tooltip_wait_for_maintain",
        "tooltip_use_cancel_button_maintain"
    )]
    [InlineData(
        UnitServices.Fire,
        "tooltip_wait_for_fire",
        "tooltip_service_requested_fire",
        "tooltip_use_cancel_button_fire"
    )]
    [InlineData(
        UnitServices.Delete,
        "tooltip_wait_for_delete",
        "tooltip_wait_for_delete",
        "tooltip_use_cancel_button_delete"
    )]
    [InlineData(UnitServices.AutoMaintance, null, null, "tooltip_auto_service_non_canceled")]
    public void TheBarsTooltipsFollowTheServiceUnderWay(
        UnitServices service,
        string? maintain,
        string? fire,
        string cancel
    )
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Game.Manager.TogglePause(true);
        mine.currentService = service;
        GameManager.OnPlacedUnitClicked.Raise(mine);
        Game.Settle();

        // The text for an automatic service is a common sentence with the service's name filled
        // in. A null in the data stands for this sentence.
        string usingService = Tip("tooltip_unit_using_service", PanelText.Of("unit_info_auto_maintenance").Text);
        Assert.Equal(maintain is null ? usingService : Tip(maintain), Clean(TooltipOf("Service Maintenance")));
        Assert.Equal(fire is null ? usingService : Tip(fire), Clean(TooltipOf("Service Fire")));
        Assert.Equal(Tip(cancel), Clean(TooltipOf("Cancel service")));

        static string Clean(string text) => text.Replace("\u00AD", "");
    }

    /// <summary>
    /// The cancel button names the service under way; only a building that waits in the queue with none on it is called
    /// off as a construction, and it can be, unless it is a communication tower.
    /// </summary>
    [Theory]
    [InlineData(UnitState.none, UnitServices.None, "tooltip_use_cancel_button_construction")]
    [InlineData(UnitState.none, UnitServices.Construction, "tooltip_use_cancel_button_upgrade")]
    [InlineData(UnitState.UnitPlacing, UnitServices.Construction, "tooltip_use_cancel_button_upgrade")]
    [InlineData(UnitState.Ready, UnitServices.None, "tooltip_no_service_cancel")]
    public void TheCancelButtonCallsOffAQueuedBuildingAsAConstructionOnlyWithNoServiceOnIt(
        UnitState state,
        UnitServices service,
        string cancel
    )
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Game.Manager.TogglePause(true);
        mine.SetUnitState(state);
        (mine.unitPreprationTime, mine.totalUnitPreprationTime, mine.currentService) = (100, 100, service);
        // The service was written straight to the field, so the mine is chosen again to make the
        // bar read it.
        GameManager.OnPlacedUnitClicked.Raise(mine);
        Game.Settle();

        Assert.Equal(Tip(cancel), TooltipOf("Cancel service").Replace("\u00AD", ""));
        // Both queued cases can be called off, whether a service is on the building or not; for
        // the other states just the tooltip is checked.
        if (state == UnitState.none)
            Assert.True(CanPress("Cancel service"));
    }

    /// <summary>A building waiting in the queue reads as construction; once it is being built it names its service.</summary>
    [Theory]
    [InlineData(UnitState.none, UnitServices.Construction, "unit_info_construction")]
    [InlineData(UnitState.none, UnitServices.None, "unit_info_construction")]
    [InlineData(UnitState.UnitPlacing, UnitServices.Construction, "unit_info_upgrade")]
    [InlineData(UnitState.UnitPlacing, UnitServices.None, "unit_info_infection_type_none")]
    [InlineData(UnitState.Ready, UnitServices.Maintenance, "unit_info_maintain")]
    public void TheCurrentServiceLineNamesTheServiceOnceTheBuildingIsPastTheQueue(
        UnitState state,
        UnitServices service,
        string key
    )
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Game.Manager.TogglePause(true);
        mine.SetUnitState(state);
        (mine.unitPreprationTime, mine.totalUnitPreprationTime, mine.currentService) = (100, 100, service);
        GameManager.OnPlacedUnitClicked.Raise(mine);
        Game.Settle();

        // Compares with the localized text of the key, as the row shows the words and not the key.
        Assert.Equal(PanelText.Of(key).Text, Game.Find<InfoRow>("Services/Bar/Current service").Value.PlainText);
    }

    /// <summary>
    /// The mine's low-output mark stands exactly for an efficiency under a half, and its too-few mark for staffing under
    /// what a cycle needs, under construction as much as at work.
    /// </summary>
    [Theory]
    [InlineData(UnitState.Ready, 49f, 100f, true, false)]
    [InlineData(UnitState.Ready, 50f, 100f, false, false)]
    [InlineData(UnitState.Ready, 100f, 49f, false, true)]
    [InlineData(UnitState.UnitPlacing, 49f, 100f, true, false)]
    [InlineData(UnitState.UnitPlacing, 100f, 49f, false, true)]
    [InlineData(UnitState.UnitPlacing, 100f, 100f, false, false)]
    public void TheLowOutputAndTooFewMarksFollowTheFiguresWhetherBuiltOrNot(
        UnitState state,
        float resources,
        float employees,
        bool lowOutput,
        bool tooFew
    )
    {
        // The efficiencies are set in percent while Efficiency is a fraction. A resource figure of
        // 49 brings it under 0.5 and marks low output, and 50 does not. An employee figure of 49
        // raises the other mark and leaves Efficiency at a half or more.
        var mine = Inspect(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        Game.Manager.TogglePause(true);
        mine.SetUnitState(state);
        mine.unitPreprationTime = mine.totalUnitPreprationTime = 100;
        mine.SetEfficiency(UnitEfficiencyType.Resource, resources);
        mine.SetEfficiency(UnitEfficiencyType.Employee, employees);
        GameManager.OnPlacedUnitClicked.Raise(mine);
        Game.Settle();

        // Checks the building's own figure first, so a wrong mark can be told apart from a wrong
        // efficiency.
        Assert.Equal(lowOutput, mine.Efficiency < 0.5f);
        Assert.Equal((lowOutput, tooFew), (Game.Sees("Low output"), Game.Sees("Too few")));
    }

    /// <summary>
    /// Another window opened from the panel takes the gamepad walk away from it: the staff window closes the panel
    /// too, the remedies window leaves it open.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWindowOpenedFromThePanelTakesTheGamepadWalkAndMayCloseThePanel(bool closeUI)
    {
        var home = Inspect(Game.Raise<ApartmentUnit>(UnitType.Apartments));
        Game.Press(Game.Pad.LeftStickPress);
        var panel = Selection.unitInfoUI;
        panel.EnableInfoNavigation();
        // Confirms that the walk was on, or finding it off later would prove nothing.
        Assert.True(panel.unitIfoNavController.Enabled);

        panel.ResetInfoUINavigation(closeUI);
        Game.Settle();
        Assert.False(panel.unitIfoNavController.Enabled);
        Assert.Equal(!closeUI, panel.IsShown);
        // Closing the panel also ends the selection; leaving it open keeps the home selected.
        Assert.Equal(closeUI ? null : home, Selection.SelectedUnit);
    }

    /// <summary>One switch puts out every section and the bar's buttons; the next refresh shows what applies again.</summary>
    [Fact]
    public void TheSectionSwitchHidesEverySectionUntilTheNextRefresh()
    {
        Inspect(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        var panel = Selection.unitInfoUI;
        Game.Settle();
        // The sections must be there at first, so that the empty list after the switch shows a
        // change.
        Assert.NotEmpty(ShownSections());

        panel.SetAllComponents(false);
        Game.Step(1);
        Assert.Empty(ShownSections());

        // Calls the refresh directly instead of waiting for game time; it decides afresh which
        // sections apply.
        panel.UpdateInfo();
        Game.Step(1);
        Assert.NotEmpty(ShownSections());

        // Counts the sections that are on screen and belong to this panel, leaving out those of
        // other windows.
        List<InfoSection> ShownSections() =>
            [.. GameHarness.ShownElements().OfType<InfoSection>().Where(section => section.IsWithin(panel))];
    }

    /// <summary>
    /// The label belongs to no panel, and the event's listener records what it is given: the
    /// label's entity and the very text, unchanged.
    /// </summary>
    [Fact]
    public void ATooltipSetOnAnElementOfThePanelIsHandedToTheTooltips()
    {
        var label = new Label();
        var text = Loc.Tip("tooltip_unit_cycle");
        (Entity?, LocalizedString?) handed = default;
        // Disposed at the end of the test, so the listener does not outlive it.
        using var _ = TooltipController.ChangeTooltipLocalizedString.Subscribe((obj, str) => handed = (obj, str));

        UnitInfoUI.SetToolTipString(label, text);
        Assert.Equal((label.Entity, text), handed);
    }

    /// <summary>
    /// One click has to end both the panel and its walk; the combined condition fails if either is
    /// left.
    /// </summary>
    [Fact]
    public void TheStaffButtonClosesThePanelAndItsGamepadWalk()
    {
        Inspect(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        Game.Press(Game.Pad.LeftStickPress);
        var panel = Selection.unitInfoUI;
        panel.EnableInfoNavigation();

        Game.Click("Manage staff");
        Game.Settle();
        Assert.False(panel.unitIfoNavController.Enabled || panel.IsShown);
    }

    // The building panel closes before the staff panel opens: the other way round, its closing would announce that no
    // large panel is open while the staff panel stands, and a lesson's hint would come in front of it.
    [Fact]
    public void TheStaffPanelOpensAfterTheBuildingPanelClosedSoALargePanelIsStillAnnounced()
    {
        Inspect(Game.Raise<ExtractorUnit>(UnitType.IronMine));
        var announced = new List<bool>();
        // Subscribed after the building is shown, so the panel's own opening is not recorded. The
        // list must then hold false from its closing, followed by true from the staff panel's
        // opening.
        using var listening = GameManager.OnToggleImportantUI.Subscribe(announced.Add);

        Game.Click("Manage staff");
        Game.Settle();
        Assert.True(Game.Find("EmploymentPanel").Visible);
        Assert.Equal([false, true], announced);
    }

    /// <summary>A home too damaged to keep any places has no occupants' section, as any building without places.</summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(4f, false)]
    public void AHomeWithNoPlacesLeftHasNoOccupantsSection(float health, bool shown)
    {
        var home = Game.Raise<ApartmentUnit>(UnitType.Apartments);
        SetHealth(home, health);
        Inspect(home);

        // Ties the section to the places themselves: at a health of 4 the home's maximum has to be
        // 0, which is why the section goes.
        Assert.Equal(shown, home.GetMaxPeopleCount() > 0);
        Assert.Equal(shown, Game.TryFind("Building panel/Employment") is not null);
    }

    /// <summary>
    /// Follows a mine from burning to ruin to an ordered demolition, checking at each stage what is
    /// refused and with which reason.
    /// </summary>
    [Fact]
    public void AFireRefusesEveryActionAndLeavesARuinThatCanOnlyBeDemolished()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Ignite(mine, seconds: 3);
        // Long enough for the panel to refresh, yet within the three seconds given to the fire, so
        // the mine is still burning when it is read.
        Game.Play(1.2f);
        Assert.True(Game.Sees("Foam required"));
        Assert.All(["Action bar/Upgrade", "Action bar/Move", "Action bar/Delete"], button =>
            Assert.Equal((false, Tip("tooltip_extinguish_fire_before_using")), (CanPress(button), TooltipOf(button)))
        );

        // The fire is left alone until it burns the mine out; the ruin then has no production
        // section, and its demolition can be ordered.
        Game.PlayUntil(() => mine.m_MyState == UnitState.UnitBurntOut);
        Game.Settle();
        Assert.Null(Game.TryFind("Building panel/Production"));
        Assert.Equal(Tip("tooltip_send_rover_for_deletion"), TooltipOf("Service Delete"));
        Game.Click("Service Delete");
        Assert.Equal(UnitServices.Delete, mine.currentService);
        // Once ordered, the same button is refused and its text changes from sending a rover to
        // waiting.
        Assert.False(CanPress("Service Delete"));
        Assert.Equal(Tip("tooltip_wait_for_delete"), TooltipOf("Service Delete"));
    }

    /// <summary>
    /// Works the upgrade through the gamepad: the first press of the button opens the box, and
    /// later presses on the open box try to confirm it.
    /// </summary>
    [Fact]
    public void TheUpgradeBoxGivesItsRefusalAndThenTakesTheOrder()
    {
        var tower = Inspect(Game.Unit<CommunicationUnit>());
        Assert.Equal(Tip("tooltip_unit_cannot_be_deleted"), TooltipOf("Action bar/Delete"));
        Game.Press(Game.Pad.North);
        Game.Settle();
        Assert.False(CanPress("Confirm upgrade"));
        Assert.True(Game.Sees("Principal Rover"));
        // The pad's second action presses the button only while the upgrade may be had.
        Game.Press(Game.Pad.North);
        Game.Settle();
        // The press while refused must change nothing: no order is given and the box stays open.
        Assert.NotEqual(UnitServices.Construction, tower.currentService);
        Assert.True(Selection.upgradeBox.IsShown);

        // Raising the rover to level 2 removes the reason for the refusal. The open box picks this
        // up as time passes, hence the wait of up to 10 before the next press.
        Game.PrincipalRover.m_Level = 2;
        Game.PlayUntil(() => CanPress("Confirm upgrade"), timeout: 10);
        Game.Press(Game.Pad.North);
        Game.Settle();
        Assert.Equal(UnitServices.Construction, tower.currentService);
        // Taking the order closes the box and the building panel together.
        Assert.False(Selection.upgradeBox.IsShown || Selection.unitInfoUI.IsShown);
    }

    /// <summary>
    /// The description and its unlock text follow the kind, not the box: an upgrade box gives the kind's description,
    /// and for a kind still locked the level that unlocks it.
    /// </summary>
    [Theory]
    [InlineData(UnitType.NuclearPowerPlant, true)]
    [InlineData(UnitType.SolarPowerPlant, false)]
    public void TheUpgradeBoxDescribesTheKindAndNamesTheLevelThatUnlocksOneStillLocked(UnitType kind, bool locked)
    {
        var unit = Inspect(Game.Raise<BaseUnit>(kind));
        Selection.OnUpgradeClick();
        Game.Settle();
        Assert.True(Selection.upgradeBox.IsShown);
        // The level text has to appear for the locked kind and to be absent for the other, so one
        // comparison covers both cases.
        Assert.Equal(locked, Game.Sees("reaches level 4"));
        string description = Localization
            .LocalizeString(Constants.LocalTables.TABLE_UNITS, unit.Definition.unitInfo)
            .Text;
        // Looks for the first 24 characters of the description. Math.Min keeps the range valid for
        // a shorter one, which is then matched whole.
        Assert.True(Game.Sees(description[..Math.Min(24, description.Length)]), description);
    }

    /// <summary>The upgrade box stays with its building while another is picked, and goes when the pick ends.</summary>
    [Fact]
    public void TheUpgradeBoxOutlastsAnotherPickAndGoesWhenThePickEnds()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Game.Click("Action bar/Upgrade");
        Game.Settle();
        var other = Game.Raise<BaseUnit>(UnitType.CopperMine);

        GameManager.OnPlacedUnitClicked.Raise(other);
        Game.Settle();
        Assert.Same(other, Selection.SelectedUnit);
        Assert.True(Selection.upgradeBox.IsShown);
        // The box must still name the iron mine, although the copper mine is now the one selected.
        Assert.True(Game.Sees(Localization.GetUnitName(mine.m_MyUnitType).Text));

        // Raising the event with null is how a pick ends with no new building chosen.
        GameManager.OnPlacedUnitClicked.Raise(null);
        Game.Settle();
        Assert.False(Selection.upgradeBox.IsShown);
    }

    /// <summary>Escape takes back one step at a time: first the upgrade box, then the building's panel.</summary>
    [Fact]
    public void EscapeClosesTheUpgradeBoxBeforeTheBuildingsPanel()
    {
        var mine = Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        Game.Click("Action bar/Upgrade");
        Game.Settle();
        Assert.True(Selection.upgradeBox.IsShown);

        Game.Press(Key.Escape);
        Game.Settle();
        Assert.False(Selection.upgradeBox.IsShown);
        Assert.True(Selection.unitInfoUI.IsShown);
        // The first Escape takes away the box alone: the panel stays, and so does the selection.
        Assert.Same(mine, Selection.SelectedUnit);

        Game.Press(Key.Escape);
        Game.Settle();
        Assert.False(Selection.unitInfoUI.IsShown);
    }

    [Fact]
    public void HeatAndColdEachExplainTheirOwnVulnerability()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        (mine.freezingFactor, mine.overheatFactor) = (8, 1);
        Inspect(mine);
        Assert.Equal("Extremely vulnerable to cold.", TooltipOf("Temperature/Cold"));
        Assert.Equal("Resistant to heat.", TooltipOf("Temperature/Heat"));
    }

    [Fact]
    public void AGamepadEntersThePanelAndSwitchesAHeaterOff()
    {
        var heater = Inspect(Game.Raise<TemperatureUnit>(UnitType.Heater));
        // Plays the buttons in turn with a pause after each, as the panel needs time to follow. At
        // the end the heater is off and no view panel is active, yet the heater is still selected.
        foreach (var button in new[] { Game.Pad.Right, Game.Pad.South, Game.Pad.East })
        {
            Game.Press(button);
            Game.Seconds(0.3f);
        }

        Assert.True(heater.isTurnedOff);
        Assert.False(ViewPanelController.HasActivePanel());
        Assert.Same(heater, Selection.SelectedUnit);
    }

    /// <summary>
    /// A step is a tenth either way: 0.5 goes to 0.4 or 0.6. From 1.95 a full step up would give
    /// 2.05, and the power stops at maxPower instead; from 0.3 the step down ends at minPower.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, TemperatureUnit.minPower)]
    [InlineData(0.5f, false, 0.4f)]
    [InlineData(0.5f, true, 0.6f)]
    [InlineData(1.95f, true, TemperatureUnit.maxPower)]
    public void AHeatersPowerStepsByATenthAndStopsAtEitherEnd(float power, bool up, float stepped)
    {
        var heater = Inspect(Game.Raise<TemperatureUnit>(UnitType.Heater));
        heater.OnChangePower(power);
        // Gives the open panel time to refresh after the power was changed behind it.
        Game.Seconds(1.2f);
        var panel = Selection.unitInfoUI;

        if (up)
            panel.TemperatureUnitPowerRight();
        else
            panel.TemperatureUnitPowerLeft();

        // Compared with a small tolerance, because tenths are not exact in a float.
        Assert.Equal(stepped, heater.currentPower, 0.001f);
    }

    [Fact]
    public void TheOnOffStepCommandSwitchesAHeaterBothWaysAndNothingElse()
    {
        var heater = Inspect(Game.Raise<TemperatureUnit>(UnitType.Heater));
        var panel = Selection.unitInfoUI;
        panel.TemperatureUnitOnOff();
        Assert.True(heater.isTurnedOff);
        panel.TemperatureUnitOnOff();
        Assert.False(heater.isTurnedOff);

        // With a mine chosen, the same command must do nothing; in particular it must not reach
        // the heater shown before.
        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        panel.TemperatureUnitOnOff();
        Assert.False(heater.isTurnedOff);
    }

    [Fact]
    public void AConnectedBuildingsRowGoesThere()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        // The list of connected buildings belongs to the cluster's capital, so that is the
        // building shown. One mine was raised, and its row leads to it.
        Inspect(mine.clusterCapital);
        Game.Click("Connected buildings/ConnectedBuildings");
        Assert.Same(mine, Selection.SelectedUnit);
    }

    // The panel closes under the pointer: the row goes without the pointer leaving it, and the building it pointed
    // at would keep its ring in a view where nothing is selected.
    [Fact]
    public void AConnectedBuildingsRowPointedAtAsThePanelClosesTakesItsRingAway()
    {
        var mine = Game.Raise<BaseUnit>(UnitType.IronMine);
        Inspect(mine.clusterCapital);
        Game.Hover("Connected buildings/ConnectedBuildings");
        // The ring must be there before the panel closes, or its absence afterwards would prove
        // nothing.
        Assert.True(ShowsRing(mine));

        GridManager.OnCancleComand.Raise();
        Game.Settle();
        Assert.Null(Selection.SelectedUnit);
        Assert.False(ShowsRing(mine));

        // A unit without a ring and one whose ring is inactive both count as showing none.
        static bool ShowsRing(BaseUnit unit) => unit.m_RadiusRing is { Entity.IsActive: true };
    }

    /// <summary>
    /// Twelve rows make a list long enough to scroll. The chosen row is checked after every step,
    /// not just at the end, so a list that lags behind the walk is caught.
    /// </summary>
    [Fact]
    public void AGamepadWalkingTheConnectedBuildingsKeepsTheChosenOneInSight()
    {
        var mines = Enumerable.Range(0, 12).Select(_ => Game.Raise<BaseUnit>(UnitType.IronMine)).ToList();
        Inspect(mines[0].clusterCapital);
        var rows = Selection.unitInfoUI.Entity.FindAll<ConnectedBuildings>().ToList();
        Assert.Equal(mines.Count, rows.Count);

        Game.Press(Game.Pad.Right);
        // The limit of 40 steps ends the test if the walk gets stuck; the last row must be reached
        // before then.
        for (int step = 0; step < 40 && !rows[^1].IsSelected; step++)
        {
            Game.Press(Game.Pad.Down);
            Game.Seconds(1); // The list eases there by a share of five per second.
            // Skips the check while no row is selected, as when the walk is still elsewhere in the
            // panel.
            if (rows.Find(row => row.IsSelected) is { } chosen)
                Assert.True(IsInView(chosen), $"row {rows.IndexOf(chosen)} is out of view");
        }
        Assert.True(rows[^1].IsSelected);
        // The list of its own has gone to its end, where the pointed row's follower aims it.
        Assert.Equal(0, rows[0].Closest<ScrollView>()!.Position, 0.01f);

        // A row can be in sight within its own list while an outer scroll view hides it, so the
        // enclosing views are checked one after another. The row's middle decides, so a row cut at
        // the edge by less than half counts as seen.
        static bool IsInView(Element row)
        {
            for (var list = row.Closest<ScrollView>(); list is not null; list = list.Parent?.Closest<ScrollView>())
            {
                var (middle, outer) = (row.ScreenRect.Center.Y, list.ScreenRect);
                if (middle < outer.Y || middle > outer.Top)
                    return false;
            }
            return true;
        }
    }

    /// <summary>
    /// The figures fit 1 - (pointed + 1) / (rows - 1), where 1 is the top of the list and 0 its
    /// end. Pointing at the first of 5 rows gives 1 - 1/4 = 0.75, and at the last 1 - 5/4 = -0.25,
    /// which is not clamped. A single row gives 1, as the division would be by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0.75f)]
    [InlineData(5, 3, 0)]
    [InlineData(5, 4, -0.25f)]
    [InlineData(1, 0, 1)]
    public void PointingAtAConnectedBuildingAimsTheListAtTheRowAfterIt(int rows, int pointed, float target)
    {
        var follower = new Entity("List").Add(new UnitInfoConnectedBuilding(new ChildScrollRect()));
        // The count has to be known before the event is raised, since the target depends on it.
        follower.UpdateTotalTabCount(rows);
        UnitInfoConnectedBuilding.OnTabSelected.Raise(pointed);
        Assert.Equal(target, follower.targetPosition, 0.0001f);
    }

    [Fact]
    public void TheSpaceportsRocketTimesCountItsExtraTime()
    {
        var port = Game.Raise<SpacePortUnit>(UnitType.SpacePort);
        // Set before the port is shown; the time on the panel must then be the cycle time plus 30,
        // in the same time format.
        port.extraHealthTime = 30;
        Inspect(port);
        Game.Seconds(1.2f);
        var shown = Selection.unitInfoUI.Entity.FindAll<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains((port.perLevelCycleTime + 30).ToStringTime(), shown);
    }

    /// <summary>
    /// Zero of zero has no share, and dividing would give NaN; the bar must read as empty instead.
    /// </summary>
    [Fact]
    public void AnEmptyCapacityShowsAnEmptyBar()
    {
        var bar = new SliderStorageUI();
        bar.UpdateValue(0, 0);
        Assert.Equal(0, bar.sliderBar.Value);
        Assert.Equal("0%", bar.storagePercent.PlainText);
    }

    // A bar gives both amounts in its amount text and its share in its percentage text, whole and abbreviated,
    // rounded rather than cut, and its fill clamped.
    [Theory]
    [InlineData(2.6f, 10f, "3/10", "26%", 0.26f)]
    [InlineData(1f, 3f, "1/3", "33%", 1 / 3f)]
    [InlineData(0.4f, 5f, "0/5", "8%", 0.08f)]
    [InlineData(12f, 8f, "12/8", "100%", 1f)]
    [InlineData(12400f, 20000f, "12K/20K", "62%", 0.62f)]
    [InlineData(3f, 0f, "3/0", "0%", 0f)]
    public void ABarGivesItsAmountsAndShareWholeAndAbbreviated(
        float current,
        float max,
        string amounts,
        string percent,
        float fill
    )
    {
        // The share comes from the exact amounts, not the rounded ones: 2.6 of 10 reads "3/10" but
        // 26%, not 30%. With 12 of 8 the amounts stay as they are, while the percentage and the
        // fill stop at full. A maximum of 0 gives a share of 0.
        var bar = new SliderStorageUI();
        bar.UpdateValue(current, max);
        Assert.Equal(fill, bar.sliderBar.Value, 3);
        Assert.Equal((amounts, percent), (bar.currentAmountText.PlainText, bar.storagePercent.PlainText));
    }

    // A store's bar gives its share alone, with one decimal; the amounts stand in the rows above it.
    [Theory]
    [InlineData(1, 3, "33.3%", 1 / 3f)]
    [InlineData(450, 1000, "45.0%", 0.45f)]
    [InlineData(12400, 20000, "62.0%", 0.62f)]
    [InlineData(0, 0, "0.0%", 0f)]
    public void AStoresBarGivesItsShareWithOneDecimalAndNoAmount(float stored, float capacity, string shown, float fill)
    {
        var storage = new StorageComponentUI(() => { });
        // The first argument picks the bar to fill, the same index that is read from Sliders
        // below.
        storage.UpdateStorage(0, stored, capacity);
        var bar = storage.Sliders[0];
        Assert.Equal((shown, ""), (bar.storagePercent.PlainText, bar.currentAmountText.PlainText));
        Assert.Equal(fill, bar.sliderBar.Value, 3);
    }

    [Fact]
    public void AStorageBarsPictureTakesItsTooltipAndANameShowsAsItStands()
    {
        var water = new SliderStorageUI();
        water.Describe(Resources.Water);
        // The bar also holds hidden images, so the first visible one is taken as its picture.
        var picture = water.Entity.FindAll<Image>().First(image => image.Visible);
        Assert.Equal(
            Localization.GetResourceName(Resources.Water).Text,
            picture.Entity.Get<BaseTooltipComponent>()!.Text.Text
        );

        water.UpdateImage(Icons.Of(Resources.Iron));
        water.UpdateImageTooltip(Localization.GetResourceName(Resources.Iron));
        Assert.Equal(Icons.Of(Resources.Iron), picture.Sprite);
        Assert.Equal(
            Localization.GetResourceName(Resources.Iron).Text,
            picture.Entity.Get<BaseTooltipComponent>()!.Text.Text
        );

        // The text is a localization key on purpose: it must appear letter for letter, without
        // being translated.
        water.UpdateText("unit_info_current_storage");
        Assert.Contains(water.Entity.FindAll<Label>(), label => label.PlainText == "unit_info_current_storage");

        // A bar that was never described has no visible picture. Updating the image and its
        // tooltip must then neither show it, nor change its sprite, nor attach a tooltip.
        var plain = new SliderStorageUI();
        var none = plain.Entity.FindAll<Image>(includeInactive: true).First(image => !image.Visible);
        plain.UpdateImage(Icons.Of(Resources.Iron));
        plain.UpdateImageTooltip(Localization.GetResourceName(Resources.Iron));
        Assert.False(none.Visible);
        Assert.NotEqual(Icons.Of(Resources.Iron), none.Sprite);
        Assert.Null(none.Entity.Get<BaseTooltipComponent>());
    }

    [Fact]
    public void ARefreshAllocatesLittle()
    {
        Inspect(Game.Raise<BaseUnit>(UnitType.IronMine));
        // Run once before measuring, so that what is allocated on the first refresh alone is not
        // counted.
        Selection.unitInfoUI.UpdateInfo();
        // Counts what this thread allocates, so work on other threads does not disturb the figure;
        // the second refresh may take up to 6000 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Selection.unitInfoUI.UpdateInfo();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 6000);
    }

    /// <summary>
    /// The height stays at 1000 up to a scale of 0.7 and at 515 from 1.05 on, and falls evenly
    /// between. A scale of 0.875 lies halfway, which gives (1000 + 515) / 2 = 757.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1000)]
    [InlineData(0.7f, 1000)]
    [InlineData(0.875f, 757.5f)]
    [InlineData(1.05f, 515)]
    [InlineData(1.2f, 515)]
    public void TheDetailsGrowShorterAsTheInterfaceGrowsLarger(float scale, float height) =>
        Assert.Equal(height, UnitInfoUI.ViewportHeight(scale), 0.01f);

    [Fact]
    public void ALongPanelScrollsWithinTheHeightItsScaleAllows()
    {
        Screen.Size = new(3840, 2160);
        var store = Game.Raise<FoodWareHouseUnit>(UnitType.FoodStorage);
        foreach (var (scale, height) in new[] { (1.05f, 515f), (0.7f, 1000f) })
        {
            // Changes the value in the settings and then has them applied, so the scale reaches
            // the interface by way of the settings.
            SettingsController.Instance.GetGameplay(GameplaySettingsType.UiScale)!.defaultValFloat = scale;
            SettingsController.Instance.UpdateSettings(
                SettingsType.Gameplay,
                new Dictionary<Enum, SettingsUIElement>()
            );
            // Hides the panel and shows it anew, so that it is laid out at the scale just applied.
            Selection.Hide();
            Inspect(store);
            var body = Game.Find("Building details");
            Assert.True(body.Size.Y <= height + 0.01f, $"{body.Size.Y} at scale {scale}");
            // The lower bound catches a panel that keeps under the limit merely because its body
            // collapsed.
            Assert.True(body.Size.Y > 400, $"{body.Size.Y} at scale {scale}");
        }
    }

    /// <summary>
    /// The colour runs evenly from red at a quarter of the health to green when full. With a
    /// maximum of 200 the quarter is 50, so 125 gives (125 - 50) / (200 - 50) = 0.5 of each. Below
    /// the quarter, as at 20, it stays fully red.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 1)]
    [InlineData(125, 0.5f, 0.5f)]
    [InlineData(50, 1, 0)]
    [InlineData(20, 1, 0)]
    public void TheHealthBarTurnsFromGreenToRedAtAQuarterOfItsHealth(float health, float red, float green)
    {
        var color = EffeciencyComponentUI.HealthColor(health, maxHealth: 200);
        Assert.Equal((red, green, 0f, 1f), (color.R, color.G, color.B, color.A), new NearlyEqual());
    }

    /// <summary>
    /// Compares the four colour parts with a tolerance of 0.001 each, so that float rounding does
    /// not fail the test.
    /// </summary>
    private sealed class NearlyEqual : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.001f
            && MathF.Abs(x.Item2 - y.Item2) < 0.001f
            && MathF.Abs(x.Item3 - y.Item3) < 0.001f
            && MathF.Abs(x.Item4 - y.Item4) < 0.001f;

        /// <summary>
        /// A constant, because two colours that differ slightly can count as equal and equal items
        /// must share a hash; one computed from the parts would break that.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}

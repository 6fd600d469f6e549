/*
 * Puts the colony into a situation, such as a worn or burning building, a disaster, a dead
 * colonist or a new service building, and checks which lesson starts or which condition is
 * reported. Only sets the lessons left open, so a report whose lesson is closed can be read
 * without that lesson starting. Lessons.Situation keeps what a lesson needs later: the building in
 * trouble for an alert type, the last disaster warning, and alerts held back during a disaster.
 * Some alerts are raised by hand, others come from playing the game on, which Wear does for
 * maintenance.
 */
using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

/// <summary>The lessons that come up when their situation first arises.</summary>
public sealed class ConditionLessonTests : LessonTest
{
    [Fact]
    public void EachKindIsIntroducedByItsFirstBuildingOnly()
    {
        (UnitType Kind, TutorialID Lesson)[] introductions =
        [
            (UnitType.SpacePort, SPACE_PORT),
            (UnitType.Apartments, FIRST_APARTMENT_BUILT),
            (UnitType.ResearchCenter, FUEL_RESEARCH),
            (UnitType.VegetableFarm, FIRST_VEGETABLE_FARM),
            (UnitType.SewerProcessor, SEWAGE_PROCESSOR),
            (UnitType.Cemetary, FIRST_CEMETERY),
            (UnitType.MaintenanceDepartment, MAINTENANCE_BUILDING_INTRO),
            (UnitType.FireStation, FIRST_FIRE_STATION),
            (UnitType.Shelter, SHELTER_SUCCESS),
        ];
        // PEOPLE_SEWAGE is open beside the introductions and must not come up: after every
        // building, Running has to be null again.
        Only([PEOPLE_SEWAGE, .. introductions.Select(introduction => introduction.Lesson)]);

        foreach (var (kind, lesson) in introductions)
        {
            var unit = Game.Raise<BaseUnit>(kind);
            Assert.Equal(lesson, Running);
            Finish();
            // Reports the same unit as finished a second time. Its lesson is done by now, so
            // nothing may start.
            UnitManager.UnitConstructionFinished.Raise(unit);
            Assert.Null(Running);
        }
    }

    [Fact]
    public void ANewDepartmentLeadsToTheWornBuildingAndNotToItself()
    {
        Only(MAINTENANCE_BUILDING_NOT_PLACED, MAINTAIN_REQUIRED_BUILDING);
        var worn = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        // Without a department, the worn building calls for the lesson on the missing department.
        // Finishing one below ends that lesson's turn and moves on to the repair.
        Wear(worn);
        Assert.Equal(MAINTENANCE_BUILDING_NOT_PLACED, Running);

        Game.Stock();
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        Game.Seconds(1);
        Assert.Equal(MAINTAIN_REQUIRED_BUILDING, Running);
        // The new department has just been finished, yet the worn building is the one selected for
        // the player.
        Assert.Same(worn, Game.Main.m_UnitInfoManager.SelectedUnit);
        // The selection is locked while the lesson waits for the service button, and released by
        // the click on it below.
        Assert.False(TutorialManager.CanCancelSelection());

        Game.Click("Service Maintenance");
        Assert.True(TutorialManager.CanCancelSelection());
        Game.PlayUntil(() => TutorialManager.IsTutorialCompleted(MAINTAIN_REQUIRED_BUILDING), timeout: 120);
    }

    [Theory]
    [InlineData(UnitType.FireStation, AlertType.Fire, BUILDING_ON_FIRE)]
    [InlineData(UnitType.SecurityStation, AlertType.Robbery, FIRST_ROBBERY)]
    [InlineData(UnitType.WeatherForcastUnit, AlertType.FrostBite, UNIT_FREEZE)]
    [InlineData(UnitType.Cemetary, AlertType.DeadBody, FIRST_DEAD_PEOPLE)]
    public void ANewServiceBuildingLeadsToTheBuildingInTrouble(UnitType service, AlertType trouble, TutorialID lesson)
    {
        Only(lesson);
        var afflicted = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        var colonist = Game.PrincipalRover.peopleList[0];
        Game.Stock();
        // The trouble is written straight into the data and no alert is raised, so the lesson can
        // come only from the finished service building looking for trouble that already exists.
        switch (trouble)
        {
            case AlertType.DeadBody:
                colonist.record.personType = PersonType.Dead;
                break;
            case AlertType.Fire:
                afflicted.fireData = new() { fireState = FireState.InProgress };
                break;
            case AlertType.Robbery:
                afflicted.robberyData = new() { robberyState = RobberyState.InProgress };
                break;
            // Stands for the frostbite row, the one trouble kept as a number instead of a state.
            default:
                afflicted.currentFreezing = 60;
                break;
        }

        var built = Game.Raise<BaseUnit>(service);

        Assert.Equal(lesson, Running);
        var shown = Assert.IsAssignableFrom<BaseUnit>(Lessons.Situation[trouble]);
        Assert.NotSame(built, shown);
        // A dead colonist is shown through the building that holds him, which need not be the wind
        // power plant, so that row checks the people list and the others check the building
        // itself.
        if (trouble == AlertType.DeadBody)
            Assert.Contains(colonist, shown.peopleList);
        else
            Assert.Same(afflicted, shown);
    }

    /// <summary>
    /// With a freezing value of 60 the view returns to Normal through one cancel command. With 0
    /// nothing is freezing, so the camera stays on the region and no cancel is sent.
    /// </summary>
    [Theory]
    [InlineData(60, CameraState.Normal, 1)]
    [InlineData(0, CameraState.Region, 0)]
    public void AForecastUnitFinishedWhileABuildingFreezesBringsBackTheColonyView(
        float freezing,
        CameraState view,
        int cancelled
    )
    {
        Only(UNIT_FREEZE);
        var building = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        building.currentFreezing = freezing;
        Game.Stock();
        // The camera leaves the colony view first; otherwise the return to Normal could not be
        // told from no change.
        Game.Main.m_CameraController.SetCameraToRegion(Game.Main.m_regionController.FirstSector.myRegion);
        Game.Seconds(0.5f);

        var cancels = 0;
        // Subscribed after the camera move and the stocking, so the count covers the forecast unit
        // alone.
        GridManager.OnCancleComand.Subscribe(() => cancels++);

        Game.Raise<BaseUnit>(UnitType.WeatherForcastUnit);

        // The view changes through the menu's own button, whose cancel command ends any placement in progress.
        Assert.Equal((view, cancelled), (Game.Main.m_CameraController.cameraState, cancels));
    }

    /// <summary>
    /// A fire or robbery alert is weighed in the first region where such events struck this window (0 when none did),
    /// whichever building raised it: a ready station there is taught in use, one still going up calls for nothing, and
    /// none there asks for a station.
    /// </summary>
    [Theory]
    [InlineData(AlertType.Fire, 1, 1, true, TutorialCondition.Building_On_Fire)]
    [InlineData(AlertType.Fire, 1, 1, false, null)]
    [InlineData(AlertType.Fire, 2, 1, true, TutorialCondition.Fire_Station_Not_Placed)]
    [InlineData(AlertType.Fire, 0, 1, true, TutorialCondition.Fire_Station_Not_Placed)]
    [InlineData(AlertType.Fire, 2, 2, true, TutorialCondition.Building_On_Fire)]
    [InlineData(AlertType.Robbery, 1, 1, true, TutorialCondition.Building_With_Criminals)]
    [InlineData(AlertType.Robbery, 2, 1, true, TutorialCondition.Security_Building_Not_Placed)]
    public void AStationCountsOnlyInTheRegionWhereTheEventsStruck(
        AlertType alert,
        int eventRegion,
        int stationRegion,
        bool isStationReady,
        TutorialCondition? reported
    )
    {
        // The fire and robbery lessons are closed here, so none of them starts and the checks
        // below read the bare reports.
        Only(FIRST_SCHOOL);
        var isFire = alert == AlertType.Fire;
        var station = Game.Raise<BaseUnit>(isFire ? UnitType.FireStation : UnitType.SecurityStation);
        // Moves the finished station to the region under test. This has to happen before the
        // alert, which is when stations are looked up.
        station.mySector = Game.Main.m_regionController.allRegions[stationRegion].allSectors[0];
        // Putting the state back to UnitPlacing turns the finished station into one that is still
        // going up.
        if (!isStationReady)
            station.SetUnitState(UnitState.UnitPlacing);
        RegionEventController events = isFire ? Game.Main.m_fireController : Game.Main.m_robberyController;
        // For region 0 no count is set, so no region has been struck. The station in region 1 then
        // does not count, and the fourth row asks for a new one.
        if (eventRegion > 0)
            events
                .regionControllerData.WindowOf(Game.Main.m_regionController.allRegions[eventRegion].regionID)
                .eventCount = 1;
        var afflicted = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        // The afflicted building stands in region 1 in all rows. In the fifth, events and station
        // are both in region 2 and the station still counts, so the building's own region is not
        // what decides.
        Assert.Equal(1, afflicted.Region.regionID);

        UnitManager.OnUnitActionAdded.Raise(afflicted, alert);

        TutorialCondition[] watched = isFire
            ? [TutorialCondition.Building_On_Fire, TutorialCondition.Fire_Station_Not_Placed]
            : [TutorialCondition.Building_With_Criminals, TutorialCondition.Security_Building_Not_Placed];
        // Compares the whole set of reports: the expected condition must be there and its
        // counterpart absent. With a null expectation both sides are empty.
        Assert.Equal(
            watched.Where(condition => condition == reported),
            watched.Where(TutorialManager.CheckTutorialCondition)
        );
        // The building is kept for the lesson on using a ready station, the first watched
        // condition. When a station is asked for, or one is going up, nothing is kept.
        Assert.Equal(reported == watched[0] ? afflicted : null, Lessons.Situation[alert]);
    }

    /// <summary>
    /// The last fire or robbery entry leaving the action centre calls off the lesson on answering it only while that
    /// lesson runs, and then without counting it done; a report of it still waiting behind another lesson is kept.
    /// </summary>
    [Theory]
    [InlineData(AlertType.Fire, BUILDING_ON_FIRE, TutorialCondition.Building_On_Fire, true)]
    [InlineData(AlertType.Fire, BUILDING_ON_FIRE, TutorialCondition.Building_On_Fire, false)]
    [InlineData(AlertType.Robbery, FIRST_ROBBERY, TutorialCondition.Building_With_Criminals, true)]
    [InlineData(AlertType.Robbery, FIRST_ROBBERY, TutorialCondition.Building_With_Criminals, false)]
    public void TheLastAnsweredAlertCallsOffOnlyTheRunningLessonOnAnsweringIt(
        AlertType alert,
        TutorialID lesson,
        TutorialCondition condition,
        bool isLessonRunning
    )
    {
        Only(lesson, FIRST_SCHOOL);
        var building = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        Start(isLessonRunning ? lesson : FIRST_SCHOOL);
        if (!isLessonRunning)
            TutorialManager.Report(condition, lesson);
        // Confirms the two starting points: a lesson started directly has no report waiting, while
        // one reported behind the school lesson has.
        Assert.Equal(!isLessonRunning, TutorialManager.CheckTutorialCondition(condition));

        // No alert was posted for this building, so the removal leaves none of its kind, just as
        // the last entry's would.
        UnitManager.OnUnitActionRemoved.Raise(building, alert);
        Game.Seconds(0.5f);

        Assert.Equal(isLessonRunning ? null : FIRST_SCHOOL, Running);
        Assert.Equal(!isLessonRunning, TutorialManager.CheckTutorialCondition(condition));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAlertHeldBackByADisasterIsTaughtAfterwardsIfItStillStands(bool stillStands)
    {
        Only(MAINTENANCE_BUILDING_NOT_PLACED);
        var worn = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        Game.Strike(ClimateEventType.Sandstorm);

        Wear(worn);
        // The maintenance entry exists by now, since Wear waits for it, but the sandstorm keeps
        // its lesson from starting.
        Assert.Null(Running);
        // Saving and loading must keep the held alert: a difference in the tutorial data after the
        // round trip would mean that it was lost or changed.
        Assert.DoesNotContain(Game.RoundTripDifferences(), line =>
            line.Contains("tutorialData", StringComparison.Ordinal)
        );
        // Taken anew from the single held alert, so that the repair below and the last check work
        // on the building the lessons hold now.
        worn = Assert.Single(Lessons.Situation.queuedActionsAdded).Value;
        if (!stillStands)
        {
            // Both steps are needed for the alert to be over: the health is restored and the
            // request for service withdrawn.
            worn.currentHealth = worn.m_MaxHealth;
            worn.RemoveServiceRequest(AlertType.Maintenance);
        }
        Game.PlayUntil(() => Game.Main.m_naturalEventsController.CurrentDisaster is null);

        Assert.Equal(stillStands ? MAINTENANCE_BUILDING_NOT_PLACED : null, Running);
        // The held alert stays held: it is offered again at the end of every later disaster.
        Assert.Same(worn, Assert.Single(Lessons.Situation.queuedActionsAdded).Value);
    }

    /// <summary>
    /// Whether a shelter stands decides what follows the warning: opening it, or building one.
    /// </summary>
    [Theory]
    [InlineData(true, OPEN_SHELTERS_FOR_DISASTER)]
    [InlineData(false, SHELTER_NOT_PLACED)]
    public void AWarningPausesTheGameAndLeadsOnToShelters(bool hasShelter, TutorialID next)
    {
        // SHELTER_SUCCESS is not among the open lessons, so the shelter raised below starts no
        // lesson of its own before the warning.
        Only(DISASTER_WARNING, OPEN_SHELTERS_FOR_DISASTER, SHELTER_NOT_PLACED);
        if (hasShelter)
            Game.Raise<BaseUnit>(UnitType.Shelter);

        NaturalEventsController.SendDisasterWarning.Raise(
            new() { disaster = ClimateEventType.Tornado, regions = [3, 1] }
        );
        Game.Seconds(1);
        Assert.True(Game.Manager.isPaused);
        // Accepting the hint does two things at once: it resumes the paused game and ends the
        // warning's lesson, which lets the next one start.
        Game.Click("Hint/Ok");

        Assert.False(Game.Manager.isPaused);
        Assert.Equal(next, Running);
    }

    /// <summary>Only a warning that names a disaster and lists a region leads on from the warning's lesson.</summary>
    [Theory]
    [InlineData(ClimateEventType.Tornado, new[] { 1 }, SHELTER_NOT_PLACED)]
    [InlineData(ClimateEventType.None, new[] { 1 }, null)]
    [InlineData(ClimateEventType.Tornado, new int[0], null)]
    public void TheWarningsLessonLeadsOnOnlyFromAWarningOfADisasterOverRegions(
        ClimateEventType disaster,
        int[] regions,
        TutorialID? next
    )
    {
        Only(DISASTER_WARNING, OPEN_SHELTERS_FOR_DISASTER, SHELTER_NOT_PLACED);
        // Written directly instead of sent as a warning, so the lesson can be started even with no
        // disaster or an empty region list. What is tested is how the end of the lesson reads this
        // data.
        Lessons.Situation.currentDisasterWarningData = new() { disaster = disaster, regions = [.. regions] };
        Start(DISASTER_WARNING);
        Assert.Equal(DISASTER_WARNING, Running);

        Finish();

        Assert.Equal(next, Running);
    }

    /// <summary>A shelter may be built before the shelters panel opens, at level 3: the lesson must not wait for it.</summary>
    [Theory]
    [InlineData(false, "Hint/Ok")]
    [InlineData(true, "Dock/Shelters")]
    public void TheShelterLessonGoesOnWhetherOrNotItsPanelCanOpenYet(bool isPanelFree, string control)
    {
        Only(SHELTER_SUCCESS);
        if (isPanelFree)
            Game.FreeShelterButton();
        Game.Raise<BaseUnit>(UnitType.Shelter);
        Game.Seconds(1);
        Assert.Equal(SHELTER_SUCCESS, Running);
        Game.Click("Hint/Ok");
        Game.Seconds(1);
        Assert.Equal(EnumData.TutorialTaskID.TASK2_SHELTER_HINT_02, CurrentTask);
        Assert.Equal(isPanelFree, Game.Find("Dock/Shelters").IsInteractable);

        // The second task is passed in two ways: with the panel locked the hint's own button goes
        // on, and with it free the dock's shelters button does.
        Game.Click(control);
        Game.Seconds(1);
        Assert.Equal(EnumData.TutorialTaskID.TASK3_SHELTER_HINT_03, CurrentTask);
    }

    /// <summary>A shelter may stand before the dock's shelters button unlocks; the lesson must not wait for it.</summary>
    [Fact]
    public void TakingCoverIsTaughtEvenWhileTheSheltersPanelIsLocked()
    {
        Only(OPEN_SHELTERS_FOR_DISASTER);
        // No shelter is built: the condition is reported by hand, which starts the lesson while
        // the dock button is still locked.
        TutorialManager.Report(TutorialCondition.Shelters_Available_For_Opening, OPEN_SHELTERS_FOR_DISASTER);
        Game.Seconds(1);
        Assert.Equal(EnumData.TutorialTaskID.TASK1_OPEN_SHELTER_HINT_01, CurrentTask);
        Assert.False(Game.Find("Dock/Shelters").IsInteractable);

        Game.Click("Hint/Ok");
        Game.Seconds(1);
        Assert.Equal(EnumData.TutorialTaskID.TASK2_OPEN_SHELTER_HINT_02, CurrentTask);
        Game.Click("Hint/Ok");
        Game.Seconds(1);
        Assert.Null(Running);
        Assert.True(TutorialManager.IsTutorialCompleted(OPEN_SHELTERS_FOR_DISASTER));
    }

    /// <summary>
    /// The repair lesson is reported by hand as well and has to move on from its first hint by the
    /// Ok button, since the dock button cannot be pressed.
    /// </summary>
    [Fact]
    public void AWornShelterIsTaughtEvenWhileTheSheltersPanelIsLocked()
    {
        Only(REPAIR_SHELTER);
        TutorialManager.Report(TutorialCondition.Repair_Shelter, REPAIR_SHELTER);
        Game.Seconds(1);
        Assert.Equal(EnumData.TutorialTaskID.TASK1_REPAIR_SHELTER_HINT01, CurrentTask);
        Assert.False(Game.Find("Dock/Shelters").IsInteractable);

        Game.Click("Hint/Ok");
        Game.Seconds(1);
        Assert.Equal(EnumData.TutorialTaskID.TASK2_REPAIR_SHELTER_HINT02, CurrentTask);
    }

    [Fact]
    public void ACemeteryIsAskedForOnlyOnceItCanBePaidFor()
    {
        Only(CEMETERY_NOT_PLACED);
        // The alert comes while the stores have not been filled. The lesson must stay away for 5
        // seconds of play, then come within 3 once the colony is stocked.
        UnitManager.OnUnitActionAdded.Raise(Game.PrincipalRover, AlertType.DeadBody);
        Game.Play(5);
        Assert.Null(Running);

        Game.Stock();
        Game.Play(3);

        Assert.Equal(CEMETERY_NOT_PLACED, Running);
    }

    // The launch lesson is asked for by the principal rover base's fuel alert alone, heard as a building's alert or, as
    // the base posts it, from the action centre; another building's fuel alert asks for nothing.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void OnlyThePrincipalRoverBasesFuelAlertAsksForTheLaunchLesson(
        bool asBuildingsAlert,
        bool ofBase,
        bool isAsked
    )
    {
        Only(UPGRADE_PRINCIPLE_ROVER);
        BaseUnit unit = ofBase ? Game.PrincipalRover : Game.Raise<BaseUnit>(UnitType.PowerStorage);

        // Both routes carry the same alert, but the second names an entity instead of a unit, so
        // the base has to be recognised through its entity.
        if (asBuildingsAlert)
            UnitManager.OnUnitActionAdded.Raise(unit, AlertType.Fuel);
        else
            MaintenanceUI.addActionObjectToAlert.Raise(new ActionObjectData { obj = unit.Entity }, AlertType.Fuel);
        Game.Step(2);

        Assert.Equal(
            isAsked,
            TutorialManager.CheckTutorialCondition(TutorialCondition.Principle_Rover_Ready_To_Launch)
        );
    }

    // A dead body with no cemetery asks for one at once when the colony can pay for it, even before the building is
    // allowed; otherwise, and while a cemetery is only going up, the cemetery watch asks once the colony can pay.
    [Theory]
    [InlineData(false, true, 0, true)]
    [InlineData(false, false, 1, false)]
    [InlineData(true, true, 1, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(true, true, 0, false)]
    public void ADeadBodyAsksForACemeteryAtOnceOrThroughTheWatch(
        bool isOneGoingUp,
        bool isStocked,
        int roverLevel,
        bool isAsked
    )
    {
        Only(CEMETERY_NOT_PLACED);
        // The level is set on the base and in the static field together, so that both agree
        // whichever one is read. In the last row level 0 keeps the watch from asking although the
        // colony is stocked; in the first row the same level does not hold back the request made
        // at once.
        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = roverLevel;
        Game.Stock(isStocked ? 100_000 : 0);
        // A cemetery under construction is no help yet, but it rules out the request made at once
        // and leaves the matter to the watch.
        if (isOneGoingUp)
            Game.Raise<BaseUnit>(UnitType.Cemetary).SetUnitState(UnitState.UnitPlacing);

        UnitManager.OnUnitActionAdded.Raise(Game.PrincipalRover, AlertType.DeadBody);
        Game.Step(2);

        Assert.Equal(isAsked, TutorialManager.CheckTutorialCondition(TutorialCondition.Cemetery_Not_Placed));
    }

    /// <summary>
    /// Deals damage worth 70 percent of full health and plays on until the game itself has posted
    /// the maintenance entry, with a timeout of 90. Callers can therefore rely on the alert having
    /// been raised when this returns.
    /// </summary>
    private void Wear(BaseUnit unit)
    {
        unit.DamageUnit(unit.m_MaxHealth * 0.7f);
        Game.PlayUntil(() => Game.Units.maintenanceUI.HasEntry(AlertType.Maintenance), timeout: 90);
    }
}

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
        Only([PEOPLE_SEWAGE, .. introductions.Select(introduction => introduction.Lesson)]);

        foreach (var (kind, lesson) in introductions)
        {
            var unit = Game.Raise<BaseUnit>(kind);
            Assert.Equal(lesson, Running);
            Finish();
            UnitManager.UnitConstructionFinished.Raise(unit);
            Assert.Null(Running);
        }
    }

    [Fact]
    public void ANewDepartmentLeadsToTheWornBuildingAndNotToItself()
    {
        Only(MAINTENANCE_BUILDING_NOT_PLACED, MAINTAIN_REQUIRED_BUILDING);
        var worn = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        Wear(worn);
        Assert.Equal(MAINTENANCE_BUILDING_NOT_PLACED, Running);

        Game.Stock();
        Game.Raise<BaseUnit>(UnitType.MaintenanceDepartment);
        Game.Seconds(1);
        Assert.Equal(MAINTAIN_REQUIRED_BUILDING, Running);
        Assert.Same(worn, Game.Main.m_UnitInfoManager.SelectedUnit);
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
            default:
                afflicted.currentFreezing = 60;
                break;
        }

        var built = Game.Raise<BaseUnit>(service);

        Assert.Equal(lesson, Running);
        var shown = Assert.IsAssignableFrom<BaseUnit>(Lessons.Situation[trouble]);
        Assert.NotSame(built, shown);
        if (trouble == AlertType.DeadBody)
            Assert.Contains(colonist, shown.peopleList);
        else
            Assert.Same(afflicted, shown);
    }

    [Theory]
    [InlineData(60, CameraState.Normal)]
    [InlineData(0, CameraState.Region)]
    public void AForecastUnitFinishedWhileABuildingFreezesBringsBackTheColonyView(float freezing, CameraState view)
    {
        Only(UNIT_FREEZE);
        var building = Game.Raise<BaseUnit>(UnitType.WindPowerPlant);
        building.currentFreezing = freezing;
        Game.Stock();
        Game.Main.m_CameraController.SetCameraToRegion(Game.Main.m_regionController.FirstSector.myRegion);
        Game.Seconds(0.5f);

        var cancels = 0;
        GridManager.OnCancleComand.Subscribe(() => cancels++);

        Game.Raise<BaseUnit>(UnitType.WeatherForcastUnit);

        // The view changes without the menu's cancel, which would end whatever the player is placing meanwhile.
        Assert.Equal((view, 0), (Game.Main.m_CameraController.cameraState, cancels));
    }

    [Theory]
    [InlineData(1, BUILDING_ON_FIRE)]
    [InlineData(2, null)]
    public void OnlyAStationInTheFiresOwnRegionCanBeTaught(int stationRegion, TutorialID? lesson)
    {
        Only(BUILDING_ON_FIRE);
        var station = Game.Raise<BaseUnit>(UnitType.FireStation);
        station.mySector = Game.Main.m_regionController.allRegions[stationRegion].allSectors[0];

        UnitManager.OnUnitActionAdded.Raise(Game.Raise<BaseUnit>(UnitType.WindPowerPlant), AlertType.Fire);

        Assert.Equal(lesson, Running);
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
        Assert.Null(Running);
        Assert.DoesNotContain(Game.RoundTripDifferences(), line =>
            line.Contains("tutorialData", StringComparison.Ordinal)
        );
        worn = Assert.Single(Lessons.Situation.queuedActionsAdded).Value;
        if (!stillStands)
        {
            worn.currentHealth = worn.m_MaxHealth;
            worn.RemoveServiceRequest(AlertType.Maintenance);
        }
        Game.PlayUntil(() => Game.Main.m_naturalEventsController.CurrentDisaster is null);

        Assert.Equal(stillStands ? MAINTENANCE_BUILDING_NOT_PLACED : null, Running);
        Assert.Empty(Lessons.Situation.queuedActionsAdded);
    }

    [Theory]
    [InlineData(true, OPEN_SHELTERS_FOR_DISASTER)]
    [InlineData(false, SHELTER_NOT_PLACED)]
    public void AWarningPausesTheGameAndLeadsOnToShelters(bool hasShelter, TutorialID next)
    {
        Only(DISASTER_WARNING, OPEN_SHELTERS_FOR_DISASTER, SHELTER_NOT_PLACED);
        if (hasShelter)
            Game.Raise<BaseUnit>(UnitType.Shelter);

        NaturalEventsController.SendDisasterWarning.Raise(
            new() { disaster = ClimateEventType.Tornado, regions = [3, 1] }
        );
        Game.Seconds(1);
        Assert.True(Game.Manager.isPaused);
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

        Game.Click(control);
        Game.Seconds(1);
        Assert.Equal(EnumData.TutorialTaskID.TASK3_SHELTER_HINT_03, CurrentTask);
    }

    /// <summary>A shelter may stand before the dock's shelters button unlocks; the lesson must not wait for it.</summary>
    [Fact]
    public void TakingCoverIsTaughtEvenWhileTheSheltersPanelIsLocked()
    {
        Only(OPEN_SHELTERS_FOR_DISASTER);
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
        UnitManager.OnUnitActionAdded.Raise(Game.PrincipalRover, AlertType.DeadBody);
        Game.Play(5);
        Assert.Null(Running);

        Game.Stock();
        Game.Play(3);

        Assert.Equal(CEMETERY_NOT_PLACED, Running);
    }

    // A colony whose cemetery is still going up is not asked to place one.
    [Fact]
    public void ACemeteryThatIsStillBeingBuiltIsNotAskedFor()
    {
        Only(CEMETERY_NOT_PLACED);
        Game.Stock();
        Game.Raise<BaseUnit>(UnitType.Cemetary).SetUnitState(UnitState.UnitPlacing);

        UnitManager.OnUnitActionAdded.Raise(Game.PrincipalRover, AlertType.DeadBody);
        Game.Play(5);

        Assert.Null(Running);
        Assert.False(TutorialManager.CheckTutorialCondition(TutorialCondition.Cemetery_Not_Placed));
    }

    private void Wear(BaseUnit unit)
    {
        unit.DamageUnit(unit.m_MaxHealth * 0.7f);
        Game.PlayUntil(() => Game.Units.maintenanceUI.HasEntry(AlertType.Maintenance), timeout: 90);
    }
}

/*
 * Checks single objectives by starting each one in a running mission, feeding it with real
 * buildings or with game events raised by hand, and reading back its state. Start, Row and Fail
 * come from the base class: Start returns the running objective, Row reads how far one of its rows
 * has come, and Fail how near it is to failing. Counting objectives react as soon as an event is
 * raised. Those that measure a stretch of days move on only in UpdateCycle, so their tests play
 * time first and then poll, and the order of playing, raising and polling decides the expected
 * number.
 */
namespace Velmora.Tests;

/// <summary>Objective kinds started by hand in a running mission, fed by the game's own events.</summary>
public sealed class ObjectiveKindTests : RunningMissionTest
{
    [Theory]
    [InlineData(UnitCountArea.Region)]
    [InlineData(UnitCountArea.Sector)]
    public void AnAreaCountWithNoKindsListedCountsEveryKind(UnitCountArea area)
    {
        // No unitType is given. The two buildings below are of different kinds, so a target of 2
        // is met only if both count.
        var goal = Start(
            new COUnitCount
            {
                unitCountArea = area,
                unitCountAreaType = UnitCountAreaType.AtLeast,
                count = 2,
            }
        );

        game.Build(UnitType.WaterTower);
        game.Build(UnitType.WindPowerPlant);

        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    [Fact]
    public void TheFirstSectorCountsTowardsASectorWideTarget()
    {
        // With All, every sector needs its one building, so progress is the share of sectors that
        // have theirs: with 4 sectors, one building gives 0.25.
        var goal = Start(
            new COUnitCount
            {
                unitCountArea = UnitCountArea.Sector,
                unitCountAreaType = UnitCountAreaType.All,
                count = 1,
            }
        );
        var unit = game.Build(UnitType.WaterTower);
        var sectors = game.Main.m_regionController.GetAllSectors();
        var (home, first) = (unit.mySector, sectors.Single(sector => sector.SectorID == 0));
        // The move is played by hand: the unit's sector is changed first, then the event is raised
        // with the old and the new ID. The new sector has ID 0, which must count like any other.
        unit.mySector = first;
        UnitManager.unitMoved.Raise(unit, home.SectorID, first.SectorID);

        Assert.Equal(1f / sectors.Count, Row(goal), 3);
        unit.mySector = home;
    }

    [Fact]
    public void AMovedBuildingIsCountedInItsNewSectorAndItsRemovalIsSubtracted()
    {
        var goal = Start(
            new COUnitCount
            {
                unitCountArea = UnitCountArea.Sector,
                unitCountAreaType = UnitCountAreaType.AtMost,
                count = 5,
                canFail = true,
            }
        );
        var unit = game.Build(UnitType.WaterTower);
        var home = unit.mySector;
        var other = game.Main.m_regionController.GetAllSectors().First(sector => sector != home);
        // The unit must already name its new sector when the move is announced, and keep it until
        // the removal below, which has to be subtracted there and not at home.
        unit.mySector = other;
        UnitManager.unitMoved.Raise(unit, home.SectorID, other.SectorID);

        // A limit of 5 breaks with the sixth building, so one building stands at 1/6 of the way to
        // failure.
        Assert.Equal(1f / 6, Fail(goal), 3);
        UnitManager.UnitDeleteFinish.Raise(unit);
        Assert.Equal(0, Fail(goal));
        unit.mySector = home;
    }

    [Fact]
    public void ALimitOverSeveralKindsShowsTheFullestKind()
    {
        var goal = Start(
            new COUnitCount
            {
                unitType = [UnitType.WindPowerPlant, UnitType.WaterTower],
                unitCountAreaType = UnitCountAreaType.AtMost,
                count = 3,
                canFail = true,
            }
        );

        game.Build(UnitType.WindPowerPlant);
        game.Build(UnitType.WindPowerPlant);
        game.Build(UnitType.WaterTower);

        // The limit of 3 breaks at 4. Two wind plants give 2/4; the lone water tower would give
        // 1/4, and adding the kinds together 3/4.
        Assert.Equal(2f / 4, Fail(goal), 3);
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    // A limit over listed kinds has a row for each kind, all met from the start; a breach takes row 0 away.
    [Fact]
    public void ALimitOverListedKindsHasARowPerKindAllMetFromTheStart()
    {
        var goal = Start(
            new COUnitCount
            {
                unitType = [UnitType.WindPowerPlant, UnitType.WaterTower],
                unitCountAreaType = UnitCountAreaType.AtMost,
                count = 1,
                canFail = true,
            }
        );
        Assert.Equal(
            (2, ObjectiveState.Finished, 1f, 1f),
            (goal.GetObjectiveDataList().Count, goal.GetObjectiveState(), Row(goal, 0), Row(goal, 1))
        );

        // The second tower exceeds the limit of 1. Water towers are listed second, yet it is row 0
        // that drops to 0 while row 1 stays at 1, so the rows do not tell which kind broke the
        // limit.
        game.Build(UnitType.WaterTower);
        game.Build(UnitType.WaterTower);

        Assert.Equal((ObjectiveState.Failed, 0f, 1f), (goal.GetObjectiveState(), Row(goal, 0), Row(goal, 1)));
    }

    [Fact]
    public void ABrokenLimitStaysFailedWhenTheBuildingGoesAgain()
    {
        // With a count of 0 the first building already breaks the limit. canReverse is set to show
        // that even then a failure is not taken back, although the removal brings the count within
        // the limit again.
        var goal = Start(
            new COUnitCount
            {
                unitCountAreaType = UnitCountAreaType.AtMost,
                count = 0,
                canFail = true,
                canReverse = true,
            }
        );
        var unit = game.Build(UnitType.WaterTower);
        Assert.Equal(ObjectiveState.Failed, goal.GetObjectiveState());

        UnitManager.UnitDeleteFinish.Raise(unit);

        Assert.Equal(ObjectiveState.Failed, goal.GetObjectiveState());
    }

    [Fact]
    public void BuildingsThatStoodBeforeTheMissionCountOnlyAtTheAskedLevel()
    {
        // Both towers are built before Start, so only includePrebuilt can bring them into the
        // count.
        game.Build(UnitType.WaterTower);
        var upgraded = game.Build(UnitType.WaterTower);
        game.Promote(upgraded);
        game.Play(1);
        // Makes sure that the promotion has taken effect; otherwise the progress below would be
        // wrong for another reason.
        Assert.Equal(2, upgraded.m_Level);

        var goal = Start(
            new COUnitCount
            {
                unitType = [UnitType.WaterTower],
                level = 2,
                count = 2,
                includePrebuilt = true,
            }
        );

        // One of the two wanted towers is at level 2, hence 0.5. Counting the level 1 tower too
        // would give 1.
        Assert.Equal(0.5f, Row(goal), 3);
    }

    // One frozen building of one allowed keeps the limit met and shows no nearness; a second fails it; a building
    // that thaws below the threshold leaves the list.
    [Fact]
    public void AFreezeLimitFailsOnTheBuildingBeyondItsAllowance()
    {
        var goal = Start(
            new COUnitEfficiency
            {
                coEfficiencyType = COEfficiencyType.Freeze,
                tempComparisionType = TempComparisionType.Max,
                efficiencyComparision = 50,
                maxUnits = 1,
                canFail = true,
            }
        );
        var (first, second, third) = (
            game.Build(UnitType.WaterTower),
            game.Build(UnitType.WaterTower),
            game.Build(UnitType.WaterTower)
        );

        // The first building passes the threshold of 50 and drops below it again, so only the
        // second is listed at the first check. Had the first stayed listed, two would exceed the
        // allowance of 1 and the limit would have failed already.
        BaseUnit.OnUpdateBuildingFreeze.Raise(first, 60);
        BaseUnit.OnUpdateBuildingFreeze.Raise(first, 40);
        BaseUnit.OnUpdateBuildingFreeze.Raise(second, 60);
        Assert.Equal((ObjectiveState.Finished, 1f, 0f), (goal.GetObjectiveState(), Row(goal), Fail(goal)));

        // Now the second at 60 and the third at 55 are both over 50, which makes two frozen
        // buildings where one is allowed.
        BaseUnit.OnUpdateBuildingFreeze.Raise(third, 55);
        Assert.Equal((ObjectiveState.Failed, 0f), (goal.GetObjectiveState(), Row(goal)));
    }

    // An objective reports itself failed only when it may fail and has; its own completion flag is never set.
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, false)]
    public void AnObjectiveReportsAFailureOnlyWhenItMayFail(bool canFail, int robberiesEscaped, bool hasFailed)
    {
        // The cases change one condition at a time: two escapes with failing allowed, the same two
        // with it not allowed, and no escape with it allowed. Only the first may report a failure.
        var goal = Start(
            new COFireRobberyEvent
            {
                eventType = EventType.Robbery,
                eventCompletionType = EventCompletionType.StopAll,
                amount = 1,
                canFail = canFail,
            }
        );
        var unit = game.Build(UnitType.WaterTower);
        for (int i = 0; i < robberiesEscaped; i++)
            UnitManager.UnitRobbed.Raise(unit, new Robbery { robberyState = RobberyState.Escaped });

        Assert.Equal(hasFailed, goal.HasObjectiveFailed());
        Assert.False(goal.IsObjectiveCompleted());
    }

    // A building that thaws only leaves the list: the stretch goes on from the last poll that found it frozen, 60
    // seconds before the last poll here, not from the moment it thawed.
    [Fact]
    public void AFrozenBuildingThatThawsLeavesTheStretchToGoOnFromTheLastPollThatFoundIt()
    {
        var goal = Start(
            new COUnitEfficiency
            {
                coEfficiencyType = COEfficiencyType.Freeze,
                tempComparisionType = TempComparisionType.Any,
                efficiencyComparision = 50,
                maxCycles = 1,
            }
        );
        var unit = game.Build(UnitType.WaterTower);
        // Freezing comes before the first poll, so that poll finds the building frozen and
        // progress is still 0 after 100 s of play.
        BaseUnit.OnUpdateBuildingFreeze.Raise(unit, 60);
        game.Play(100);
        goal.UpdateCycle();
        Assert.Equal(0, Row(goal));
        // Taken right after the poll, without playing in between, so it is the moment from which
        // the stretch is measured.
        var foundFrozen = GameManager.GameTimeStamp;

        game.Play(50);
        BaseUnit.OnUpdateBuildingFreeze.Raise(unit, 40);
        game.Play(10);
        goal.UpdateCycle();

        // One cycle is a day of 360 s. The 50 s before the thaw and the 10 s after it give 60/360,
        // about 0.167; counting from the thaw would give only 10/360, about 0.028.
        Assert.Equal((GameManager.GameTimeStamp - foundFrozen) / 360, Row(goal), 4);
        // Guards the sum above, which would also agree with itself if the game had played some
        // other length of time.
        Assert.InRange(GameManager.GameTimeStamp - foundFrozen, 59.5f, 60.5f);
    }

    [Fact]
    public void ADaysStretchIsSetOnlyByThePollAndRestartsOnMaintenanceTrouble()
    {
        var goal = Start(
            new COUnitEfficiency
            {
                coEfficiencyType = COEfficiencyType.Maintenance,
                tempComparisionType = TempComparisionType.Any,
                efficiencyComparision = 50,
                maxCycles = 1,
            }
        );
        var unit = game.Build(UnitType.WaterTower);
        game.Play(200);
        goal.UpdateCycle();
        float before = Row(goal);
        // About 200/360, or 0.56. It has to be clearly above 0 for the restart to show, and below
        // 1 so that the objective is not finished yet.
        Assert.InRange(before, 0.3f, 0.99f);

        // Health 20 is under the threshold of 50. Neither this event nor the removal changes the
        // row at once; the restart shows only at the next poll, and removing the building does not
        // undo it.
        BaseUnit.OnUpdateBuildingHealth.Raise(unit, 20);
        UnitManager.UnitDeleteFinish.Raise(unit);
        Assert.NotEqual(ObjectiveState.Finished, goal.GetObjectiveState());
        Assert.Equal(before, Row(goal));

        game.Play(2);
        goal.UpdateCycle();
        // Two seconds of a new stretch are 2/360, about 0.006. Without the restart the row would
        // stand near 202/360, or 0.56.
        Assert.InRange(Row(goal), 0, 0.05f);
    }

    [Theory]
    [InlineData(DisasterObjectiveType.NoInjure)]
    [InlineData(DisasterObjectiveType.NoDeath)]
    public void AnyRequestToHarmSomeoneBreaksAStretchWhateverItsCauseAndEachDisasterStartsClean(
        DisasterObjectiveType type
    )
    {
        var goal = Start(new CODisaster { disasterObjectiveType = type, compareValue = 2 });
        var people = game.Main.m_PopulationManager.GetPeopleInRegion(
            game.PrincipalRover.mySector.myRegion.regionID,
            false
        );
        // Without people the request for a share of 0 below would be the same case as the empty
        // list, and the later people[0] would throw.
        Assert.NotEmpty(people);
        var disaster = game.Strike(ClimateEventType.Sandstorm);
        // Raises the request that matches the objective under test, with a cause that is not the
        // sandstorm.
        void Harm(List<Person> whom, float percent)
        {
            if (type == DisasterObjectiveType.NoInjure)
                PopulationManager.InfectPeople.Raise(whom, percent, InfectReason.Pollution);
            else
                PopulationManager.KillPeopleAction.Raise(whom, percent, DeathReason.Fire);
        }

        // A request for nobody, or for no share, harms nobody.
        Harm([], 100);
        Harm(people, 0);
        // Raising the end by hand completes one disaster without harm, which is 1 of the 2 wanted.
        // The same disaster object serves for each later ending.
        NaturalEventsController.OnDisasterOver.Raise(disaster);
        Assert.Equal(0.5f, Row(goal), 3);

        // A share too small for one whole person still counts, and so does a cause other than the disaster.
        Harm([people[0]], 10);
        // Ten percent of one person is a tenth of a person, yet the request breaks the stretch and
        // the half already earned is lost.
        NaturalEventsController.OnDisasterOver.Raise(disaster);
        Assert.Equal(0, Row(goal));

        // The harm belonged to the disaster that has just ended. This ending is clean again and
        // counts 1 of 2, and the next one completes the objective.
        NaturalEventsController.OnDisasterOver.Raise(disaster);
        Assert.Equal(0.5f, Row(goal), 3);
        NaturalEventsController.OnDisasterOver.Raise(disaster);
        Assert.Equal(ObjectiveState.Finished, goal.GetObjectiveState());
    }

    [Fact]
    public void QuietDaysStartWithTheFirstPollThatFindsAStationBuiltLater()
    {
        var goal = Start(
            new COFireRobberyEvent
            {
                eventType = EventType.Fire,
                eventCompletionType = EventCompletionType.StopCycles,
                amount = 1,
            }
        );
        // No fire station stands yet, so this poll finds nothing to count and the 30 s are not
        // credited later.
        game.Play(30);
        goal.UpdateCycle();
        Assert.Equal(0, Row(goal));

        game.Build(UnitType.FireStation);
        game.Play(2);
        // This poll is the first to find the station and starts the quiet time; the 90 s that
        // follow give 90/360, or 0.25. Counting from the start of the objective would give at
        // least 122/360, about 0.34, which is outside the range below.
        goal.UpdateCycle();
        game.Play(90);
        goal.UpdateCycle();

        Assert.InRange(Row(goal), 0.2f, 0.3f);
    }

    [Fact]
    public void AnEscapedRobberyBringsFailureNearerAndAddsNoProgress()
    {
        var goal = Start(
            new COFireRobberyEvent
            {
                eventType = EventType.All,
                eventCompletionType = EventCompletionType.StopAmount,
                amount = 2,
                canFail = true,
            }
        );
        var unit = game.Build(UnitType.WaterTower);

        UnitManager.UnitRobbed.Raise(unit, new Robbery { robberyState = RobberyState.Escaped });
        Assert.Equal(0, Row(goal));
        // Two escapes are allowed and a third would fail the objective, so one escape stands at
        // 1/3.
        Assert.Equal(1f / 3, Fail(goal), 3);
        // A fire put out counts as one of the two events to stop, so progress becomes 1/2.
        // Nearness to failure stays at 1/3, because a success does not make up for an escape.
        UnitManager.FireExtinguished.Raise(unit);
        Assert.Equal(0.5f, Row(goal), 3);
        Assert.Equal(1f / 3, Fail(goal), 3);
    }
}

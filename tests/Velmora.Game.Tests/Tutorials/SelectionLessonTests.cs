using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the player's clicks and pointing tell the lessons.</summary>
public sealed class SelectionLessonTests : LessonTest
{
    [Fact]
    public void AWellClickedBeforeItsLessonIsRememberedAndALessonThenStartsPastIt()
    {
        Only(SHOW_BUILDING_INFO);
        TutorialManager.CancelTutorial.Raise(SHOW_BUILDING_INFO);
        Assert.Null(Running);
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);

        GameManager.OnPlacedUnitClicked.Raise(well);

        Assert.True(TutorialManager.WasDoneIndependently(TASK1_INFORMATION_HINT1));
        Start(SHOW_BUILDING_INFO);
        Assert.Equal(SHOW_BUILDING_INFO, Running);
        Assert.NotEqual(TASK1_INFORMATION_HINT1, CurrentTask);
    }

    [Fact]
    public void AWellClickedWhileTheLessonsAreHiddenIsNotRemembered()
    {
        Only(SHOW_BUILDING_INFO);
        TutorialManager.ToggleTutorial.Raise(false);

        GameManager.OnPlacedUnitClicked.Raise(Game.Raise<BaseUnit>(UnitType.WaterTower));

        Assert.False(TutorialManager.WasDoneIndependently(TASK1_INFORMATION_HINT1));
    }

    [Theory]
    [InlineData(Resources.Power, ResourceDataType.Stored, true)]
    [InlineData(Resources.Power, ResourceDataType.Producing, false)]
    [InlineData(Resources.Water, ResourceDataType.Stored, false)]
    public void LeavingTheStoredPowerEndsTheLastPowerTask(Resources resource, ResourceDataType row, bool ends)
    {
        Only(PLACE_WIND_POWER_PLANT);
        Start(PLACE_WIND_POWER_PLANT);
        while (CurrentTask is { } task && task != TASK7_SUCCESSFUL_POWER_SETUP)
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        Game.Seconds(0.5f);
        Assert.Equal(TASK7_SUCCESSFUL_POWER_SETUP, CurrentTask);

        TutorialManager.OnResourceIconPointerEvent(resource, row, new(PointerState.Enter, default));
        TutorialManager.OnResourceIconPointerEvent(resource, row, new(PointerState.Exit, default));
        Game.Seconds(0.5f);

        Assert.Equal(ends, CurrentTask != TASK7_SUCCESSFUL_POWER_SETUP);
    }

    /// <summary>
    /// The building to repair is one whose health lies below its threshold's share of its full health, unrounded: the
    /// panel's whole percent reads 30 at 29.6 of 100.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, true)]
    [InlineData(0f, false)]
    [InlineData(20f, false)]
    public void ClickingTheBuildingToRepairSwitchesTheHighlightsOnAndAnotherOff(float aboveThreshold, bool switchedOn)
    {
        Only(MAINTAIN_REQUIRED_BUILDING);
        Start(MAINTAIN_REQUIRED_BUILDING);
        Assert.Equal(TASK1_GOTO_BUILDING_REQUIRING_MAINTENANCE, CurrentTask);
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);
        well.currentHealth = well.maintanenceCutOff / 100 * well.m_MaxHealth + aboveThreshold * well.m_MaxHealth / 100;
        List<bool> switches = [];
        TutorialManager.EnableHighlightsEvent.Subscribe(() => switches.Add(true));
        TutorialManager.DisableHighlightsEvent.Subscribe(() => switches.Add(false));

        GameManager.OnPlacedUnitClicked.Raise(well);

        Assert.Equal([switchedOn], switches);
    }

    /// <summary>Asking the selected building for its service ends the task of the four lessons about answering alerts.</summary>
    [Theory]
    [InlineData(MAINTAIN_REQUIRED_BUILDING, UnitServices.Maintenance, true)]
    [InlineData(BUILDING_ON_FIRE, UnitServices.Fire, true)]
    [InlineData(FIRST_ROBBERY, UnitServices.Security, true)]
    [InlineData(FIRST_DEAD_PEOPLE, UnitServices.Cemetery, true)]
    [InlineData(FIRST_FIRE_STATION, UnitServices.Fire, false)]
    public void AskingForAServiceEndsTheTaskOfTheLessonAboutIt(TutorialID lesson, UnitServices service, bool ends)
    {
        Only(lesson);
        Start(lesson);
        var task = CurrentTask;
        Assert.NotNull(task);
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);
        Game.Main.m_UnitInfoManager.ShowUnitData(well);

        Game.Main.m_UnitInfoManager.OnServiceRequested(service);
        Game.Seconds(0.5f);

        Assert.Equal(ends, CurrentTask != task);
    }
}

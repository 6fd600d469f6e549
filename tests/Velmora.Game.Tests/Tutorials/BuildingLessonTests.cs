using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the build menu and finished buildings tell the lessons.</summary>
public sealed class BuildingLessonTests : LessonTest
{
    [Fact]
    public void PointingAtAnyBuildingOfTheMenuHidesTheHintOfTheWaterStorageTask()
    {
        Only(PLACE_WATER_EXTRACTOR);
        Start(PLACE_WATER_EXTRACTOR);
        while (CurrentTask is { } task && task != TASK1_HIGHLIGHT_WATER_STORAGE)
            TutorialManager.currentActiveTutorial!.CompleteCurrentTask();
        var hidden = 0;
        TutorialManager.HideHintEvent.Subscribe(() => hidden++);

        GameManager.onUnitSelect.Raise(UnitType.IronMine, new(PointerState.Enter, default));

        Assert.Equal((TASK1_HIGHLIGHT_WATER_STORAGE, 1), (CurrentTask, hidden));
    }

    [Fact]
    public void AFinishedTowerIsNewsOnlyToTheLessonAboutIt()
    {
        Only(CONSTRUCT_COMM_TOWER);
        Assert.Null(Running);

        Game.Raise<BaseUnit>(UnitType.CommunicationTower);

        Assert.False(TutorialManager.WasDoneIndependently(TASK_COMM_TOWER_SUCCESS));
    }
}

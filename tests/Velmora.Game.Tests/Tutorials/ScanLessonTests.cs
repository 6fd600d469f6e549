using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the search rover's scans tell the lesson about the principal rover's second level.</summary>
public sealed class ScanLessonTests() : LessonTest(SecondCampaign)
{
    private const int SecondCampaign = 50;

    private SearchRover Rover => Game.PrincipalRover.allSearchRovers[0];

    [Fact]
    public void OnlyTheScanThatTheNewLevelLetsThroughTellsTheUpgradeLesson()
    {
        Only(CONSTRUCT_COMM_TOWER_2);
        PlayRechargingUntil(() =>
            Game.Main.m_SectorFlowController.currentScanLevel == 2
            && Rover.IsBatteryDown
            && Game.Main.m_regionController.GetAllSectors()
                .Exists(sector => sector.currentSectorStatus == SectorStatus.Scanning)
        );
        var held = Game
            .Main.m_regionController.GetAllSectors()
            .Find(sector => sector.currentSectorStatus == SectorStatus.Scanning)!;

        // The second level calls for the lesson, and the scan it lets through moves the lesson on.
        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = 2;
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        Game.Seconds(0.5f);
        Assert.Equal((CONSTRUCT_COMM_TOWER_2, TASK1_UPGRADE_TUTORIAL_HINT_1), (Running, CurrentTask));
        Rover.RequestRechargeRover();
        Game.PlayUntil(() => held.isAvailable);
        Game.Seconds(0.5f);
        Assert.NotEqual(TASK1_UPGRADE_TUTORIAL_HINT_1, CurrentTask);

        // The scans of the opened region that follow are no news to the lesson, running or not.
        TutorialManager.CancelTutorial.Raise(CONSTRUCT_COMM_TOWER_2);
        var scans = 0;
        GameManager.OnSectorSearchDone.Subscribe((_, _) => scans++);
        PlayRechargingUntil(() => scans > 0);
        Assert.False(TutorialManager.WasDoneIndependently(TASK1_UPGRADE_TUTORIAL_HINT_1));

        Start(CONSTRUCT_COMM_TOWER_2);
        Assert.Equal(TASK1_UPGRADE_TUTORIAL_HINT_1, CurrentTask);
        PlayRechargingUntil(() => scans > 1);
        Assert.Equal(TASK1_UPGRADE_TUTORIAL_HINT_1, CurrentTask);
    }

    private void PlayRechargingUntil(Func<bool> isDone)
    {
        for (var recharges = 0; recharges < 6; recharges++)
        {
            Game.PlayUntil(() => isDone() || Game.PrincipalRover.allSearchRovers is [{ IsBatteryDown: true }]);
            if (isDone())
                return;

            Rover.RequestRechargeRover();
            Game.PlayUntil(() => !Rover.IsBatteryDown);
        }

        Assert.Fail("The search does not get on.");
    }
}

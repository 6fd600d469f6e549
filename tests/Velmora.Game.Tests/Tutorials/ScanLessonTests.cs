using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the search rover's scans tell the lesson about the principal rover's second level.</summary>
public sealed class ScanLessonTests() : LessonTest(SecondCampaign)
{
    private const int SecondCampaign = 50;

    private SearchRover Rover => Game.PrincipalRover.allSearchRovers[0];

    /// <summary>
    /// Plays the lesson alone until the rover has drained its battery at a sector held for the second level, then lands
    /// the principal rover at that level; returns the held sector.
    /// </summary>
    private SectorController HoldAScanThenLandTheSecondLevel()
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
        Game.PrincipalRover.m_Level = GameManager.principleRoverLevel = 2;
        PrincipleRoverUnit.OnPrincipleRoverLanded.Raise(2);
        Game.Seconds(0.5f);
        return held;
    }

    [Fact]
    public void OnlyTheScanThatTheNewLevelLetsThroughTellsTheUpgradeLesson()
    {
        // The second level calls for the lesson, and the scan it lets through moves the lesson on.
        var held = HoldAScanThenLandTheSecondLevel();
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

    /// <summary>
    /// A colony saved after the second level let the held scan through, before that scan was finished: at whatever step
    /// of the recharge it was saved, the held sector is searched 4 s after the battery is full, as without the load, and
    /// the lesson goes on. Saved while those 4 s run, it finishes when they would have, or at once from a save that does not say
    /// how far they had run.
    /// </summary>
    [Theory]
    [InlineData("before the recharge is asked for", 4)]
    [InlineData("with the recharge rover on its way", 4)]
    [InlineData("while the battery charges", 4)]
    [InlineData("1 s into the scan's last 4 s", 3)]
    [InlineData("1 s into the scan's last 4 s, by a game that did not keep the count", 0)]
    [InlineData("1 s into the scan's last 4 s, by a save damaged to wait a day", 4)]
    public void AColonySavedWhileTheHeldScanIsLetThroughFinishesItAndTheLessonAfterALoad(
        string window,
        float secondsToFinishAfterFull
    )
    {
        int heldId = HoldAScanThenLandTheSecondLevel().SectorID;
        Assert.Equal(TASK1_UPGRADE_TUTORIAL_HINT_1, CurrentTask);

        bool IsFull() => Rover.GetBatteryLevel() >= Rover.GetMaxBatteryLevel();
        switch (window)
        {
            case "with the recharge rover on its way":
                Rover.RequestRechargeRover();
                Game.Seconds(2);
                Assert.True(Game.PrincipalRover.HasRechargeRover);
                break;
            case "while the battery charges":
                Rover.RequestRechargeRover();
                Game.PlayUntil(() => Rover.isBatteryCharging);
                Game.Seconds(1);
                Assert.False(IsFull());
                break;
            case "1 s into the scan's last 4 s":
            case "1 s into the scan's last 4 s, by a game that did not keep the count":
            case "1 s into the scan's last 4 s, by a save damaged to wait a day":
                Rover.RequestRechargeRover();
                Game.PlayUntil(IsFull);
                Game.Seconds(1);
                break;
        }

        Game.Save();
        if (window.EndsWith("did not keep the count"))
            RewriteHeldScanCount(null);
        if (window.EndsWith("wait a day"))
            RewriteHeldScanCount(86400);
        Game.Load();
        var held = Game.Sector(heldId);
        if (secondsToFinishAfterFull > 0)
            Assert.Equal(
                (SectorStatus.Scanning, TASK1_UPGRADE_TUTORIAL_HINT_1),
                (held.currentSectorStatus, CurrentTask!.Value)
            );
        Game.PlayUntil(() => Game.PrincipalRover.allSearchRovers.Count > 0, 5);
        if (Rover.IsBatteryDown)
            Rover.RequestRechargeRover();
        Game.PlayUntil(IsFull, 120);
        double full = GameManager.gameTotalTime;

        Game.PlayUntil(() => held.isAvailable, 30);
        Assert.InRange(
            GameManager.gameTotalTime - full,
            secondsToFinishAfterFull - 0.5,
            secondsToFinishAfterFull + 0.5
        );
        Game.Seconds(0.5f);
        Assert.Equal(CONSTRUCT_COMM_TOWER_2, Running);
        Assert.NotEqual(TASK1_UPGRADE_TUTORIAL_HINT_1, CurrentTask);
    }

    /// <summary>Rewrites the stored colony's count of a held scan being finished (none: a game that kept no count).</summary>
    private void RewriteHeldScanCount(float? secondsLeft)
    {
        string file = Game.Controller.saveLoadManager.Folder.ColonyFile("Test");
        var colony = Extensions.Unzip2<ColonySaveData>(File.ReadAllText(file));
        Assert.InRange(colony.sectorFlowData!.heldScanSecondsLeft!.Value, 2.9f, 3.1f);
        colony.sectorFlowData.heldScanSecondsLeft = secondsLeft;
        File.WriteAllText(file, Extensions.Zip(colony));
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

using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>When asking for the sector already shown selects it again.</summary>
public sealed class SectorRedirectTests : LessonTest
{
    public SectorRedirectTests() => Only(PLACE_WIND_POWER_PLANT);

    private CameraController Camera => Game.Main.m_CameraController;

    /// <summary>The power task asks for the sector again even when it is the one selected and the view is the colony's.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSelectedSectorIsSelectedAgainOnlyDuringTheFirstPowerTask(bool duringPowerTask)
    {
        Assert.Equal(TASK1_PLACE_POWER_UNIT_1, CurrentTask);
        if (!duringPowerTask)
            TutorialManager.CancelTutorial.Raise(PLACE_WIND_POWER_PLANT);
        var sector = Game.Main.m_regionController.FirstSector;
        Game.Main.m_GameManager.OnSelectSector(sector.Entity.Position);
        Game.Seconds(1);
        Camera.SetCameraZoom(0.9f);
        var away = sector.Entity.Position.XZ + new Vector2(300, 0);
        Camera.CityRig.MoveTo(away);
        Assert.Same(sector, Game.Main.m_GameManager.selectedSector);
        Assert.Equal(CameraState.Normal, Camera.cameraState);

        Lessons.Entity.Get<TaskStaging>()!.RedirectCameraToSector(sector.SectorID);
        Game.Seconds(1);

        float fromAway = Vector2.Distance(Camera.CityRig.Target.Pivot.XZ, away);
        Assert.Equal(duringPowerTask, fromAway > 100);
        Assert.Equal(0.9f, Camera.GetCameraZoom(), 2);
    }
}

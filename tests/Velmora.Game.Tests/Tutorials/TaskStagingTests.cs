/*
 * Checks what staging does when a task starts: aiming the tutorial camera, setting the zoom,
 * showing a building's panel, cancelling a placement, writing the figures quoted in texts and
 * labelling rocks. Most tests build a throwaway lesson with Teach, whose first task starts within
 * two steps, and then inspect the result; others call TaskStaging directly. Camera aims are
 * gathered in aimedAt from UpdateTutorialCameraTargets.
 */
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What a task's start does to the camera, the selection and the panels.</summary>
public sealed class TaskStagingTests : LessonTest
{
    /// <summary>
    /// Entities in the order they were aimed at. xUnit makes a new instance for each test case, so
    /// the list starts empty, and comparing the whole list also catches a surplus aim.
    /// </summary>
    private readonly List<Entity> aimedAt = [];

    public TaskStagingTests()
    {
        Only();
        // Subscribed before a test teaches anything, so that the aim made at a task's start is not
        // missed.
        TutorialManager.UpdateTutorialCameraTargets.Subscribe((follow, _) => aimedAt.Add(follow));
    }

    private CameraController Camera => Game.Main.m_CameraController;

    private TaskStaging Staging => Lessons.Entity.Get<TaskStaging>()!;

    [Fact]
    public void ThePollutionTaskAimsAtTheFirstWellAndShowsItsPanelAfterTheDelayEvenWhenTheTaskHasMovedOn()
    {
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);
        // The mine is there to show that the well is chosen even with a mine in the colony.
        Game.Raise<BaseUnit>(UnitType.IronMine);
        var lesson = Teach(TASK1_HIGHLIGHT_POLLUTION_FROM_MINES, TASK2_HIGHLIGHT_AQI_PANEL);
        Assert.Equal([well.Entity], aimedAt);

        // The task is ended before its delay is over; the panel must still be closed 0.1 s later
        // and open after another 0.2 s.
        lesson.CompleteCurrentTask();
        Game.Seconds(0.1f);
        Assert.Null(Game.Main.m_UnitInfoManager.SelectedUnit);
        Game.Seconds(0.2f);

        Assert.Same(well, Game.Main.m_UnitInfoManager.SelectedUnit);
    }

    /// <summary>Only a task that asks for the focus camera follows its subject; the game camera stays where it is.</summary>
    [Fact]
    public void AFocusOnABuildingHandsItToTheTutorialCameraAndLeavesTheGameCameraAlone()
    {
        var well = Game.Raise<BaseUnit>(UnitType.WaterTower);
        var before = Camera.CameraLookPoint;
        // If the camera already looked at the well, finding it unmoved later would prove nothing.
        Assert.NotEqual(before, new Vector2(well.Entity.Position.X, well.Entity.Position.Z));

        Teach(TASK1_INFORMATION_HINT1);
        Game.Seconds(1);

        Assert.Equal([well.Entity], aimedAt);
        Assert.Equal(before, Camera.CameraLookPoint);
    }

    [Fact]
    public void AFocusOnAKindTheColonyLacksDoesNothingAndOtherwiseTakesItsFirstBuilding()
    {
        // With no water park built the call must neither throw nor aim.
        Staging.FocusTutorialCamOnUnit(UnitType.WaterPark);
        Assert.Empty(aimedAt);

        var first = Game.Raise<BaseUnit>(UnitType.WaterPark);
        Game.Raise<BaseUnit>(UnitType.WaterPark);
        Staging.FocusTutorialCamOnUnit(UnitType.WaterPark);

        Assert.Equal([first.Entity], aimedAt);
        Assert.Same(first.Entity, Lessons.lookAtTargetReference.Value);
    }

    [Theory]
    [InlineData(TASK2_FOCUS_COMM_TOWER_PLOT)]
    [InlineData(TASK4_WAIT_FOR_ENOUGH_IRON)]
    [InlineData(TASK5_CONSTRUCT_COMM_TOWER)]
    public void TheTowerTasksAimAtThePlotOfTheFirstRegion(TutorialTaskID task)
    {
        // Each of these tasks is taught alone, so the single aim can only come from its own start.
        Teach(task);

        Assert.Equal([Game.Main.m_regionController.allRegions[1].commTowerPlots.Entity], aimedAt);
    }

    /// <summary>Zoom fractions run from 0, nearest, to 1, farthest.</summary>
    [Theory]
    [InlineData(0.9f, true, 0.9f)]
    [InlineData(0.71f, true, 0.71f)]
    [InlineData(0.7f, true, 0.65f)]
    [InlineData(0.5f, true, 0.65f)]
    [InlineData(0.5f, false, 0.5f)]
    public void ASectorIsShownFromNoFartherThanTheRedirectZoom(float zoom, bool areShown, float expected)
    {
        var sector = Game.Main.m_regionController.FirstSector;
        Game.Main.m_GameManager.OnSelectSector(sector.Entity.Position);
        Game.Seconds(1);
        if (!areShown)
            TutorialManager.ToggleTutorial.Raise(false);
        // The zoom is set last, after the second given to selecting the sector, so that the
        // redirect starts from exactly this value.
        Camera.SetCameraZoom(zoom);

        Staging.RedirectCameraToSector(sector.SectorID);

        // Zooms above 0.7 are kept, while 0.7 and below become 0.65: 0.71 stays, 0.7 and 0.5 both
        // change. With the lessons hidden, 0.5 stays 0.5.
        Assert.Equal(expected, Camera.GetCameraZoom(), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSecondTowerTaskCancelsThePlacingFirstAndShowsTheSecondRegionsPlotIfItHasOne(bool hasPlot)
    {
        Game.PlayUntil(() => Game.PrincipalRover.HasSearchRover);
        var regions = Game.Main.m_regionController;
        // The second region is the second in search order, so its index comes from
        // regionSearchSequence and need not be 2.
        var region = regions.allRegions[Game.Main.m_SectorFlowController.regionSearchSequence[1]];
        var plot = region.commTowerPlots;
        if (!hasPlot)
        {
            plot.Entity.Destroy();
            // A step is played so that the destroyed plot is gone before the task looks for it.
            Game.Step();
        }
        int cancels = 0;
        using var counting = GridManager.OnCancleComand.Subscribe(() => cancels++);

        Teach(TASK1_CONSTRUCT_COMM_TOWER_2_HINT_2);
        Game.Seconds(0.5f);

        Assert.Equal(1, cancels);
        // The placing is cancelled once in both cases; without a plot there is simply no aim.
        Assert.Equal(hasPlot ? [plot.Entity] : [], aimedAt);
    }

    // The slots hold what the task that quotes them wrote when it started, not what the colony holds when it is shown.
    [Fact]
    public void TheApartmentAndTemperatureTasksWriteTheFiguresTheirTextsQuote()
    {
        var min = StringVariable.Of(TutorialVariable.OptimalTemperatureMin);
        var max = StringVariable.Of(TutorialVariable.OptimalTemperatureMax);
        var capacity = StringVariable.Of(TutorialVariable.ApartmentCapacity);
        Assert.Equal(("", "", ""), (min.Value, max.Value, capacity.Value));
        // The lessons and StringVariable.Of must share one slot object, or a text would quote a
        // slot that nobody writes.
        Assert.Same(min, Lessons.optimalTemperatureMinStringReference);

        Teach(TASK_TEMPERATURE_CHANGE_HINT);
        var range = TemperatureController.OptimalTemperatureRange;
        // The bounds are written as whole numbers, and the capacity stays empty because this task
        // does not touch it.
        Assert.Equal(($"{range.X:0}", $"{range.Y:0}", ""), (min.Value, max.Value, capacity.Value));

        Teach(TASK1_FIRST_APARTMENT);
        // For apartments the first entry of numberOfEmpoyees is the figure quoted as capacity.
        int beds = Game.Main.m_UnitManager.FetchUnitData(UnitType.Apartments).baseSettings.numberOfEmpoyees[0];
        Assert.Equal($"{beds}", capacity.Value);
        // The earlier figure survives the second lesson, as a task writes only its own slots.
        Assert.Equal($"{range.X:0}", min.Value);
    }

    /// <summary>
    /// The three forms are a bare slot name, a record naming a slot, and a record with a constant,
    /// which leaves the variable null.
    /// </summary>
    [Theory]
    [InlineData("\"TowerIron\"", false, "")]
    [InlineData("{\"variable\":\"LowResource\",\"isLocalized\":true}", true, "")]
    [InlineData("{\"useConstant\":true,\"constantValue\":\"7\"}", false, "7")]
    public void ALessonsVariableIsReadAsItsSlotsNameOrAsARecord(string json, bool isLocalized, string constant)
    {
        var reference = System.Text.Json.JsonSerializer.Deserialize<StringReference>(json)!;

        Assert.Equal((isLocalized, constant), (reference.isLocalized, reference.constantValue));
        Assert.Equal(constant == "", reference.variable is not null);
        // An unknown slot name must fail while reading instead of giving an empty reference.
        Assert.Throws<System.Text.Json.JsonException>(() =>
            System.Text.Json.JsonSerializer.Deserialize<StringReference>("\"NoSuchSlot\"")
        );
    }

    [Fact]
    public void TheFirstRockTaskLabelsTheFirstSectorsSmallRocksOfOneToFivePartsAndTheNextUnlabelsThem()
    {
        var rocks = WorldLabels.RocksOfFirstSector(Game.Main).ToList();
        // One rock is made too big below, so a second is needed for anything to be labelled.
        Assert.True(rocks.Count >= 2);
        var heap = rocks[0];
        for (int part = 0; part < 5; part++)
            new Entity($"Part{part}", heap.Entity).Add(new MeshRenderer(Mesh.Cube));
        // The heap's own renderer and the five added parts make six, one more than a small rock
        // may have.
        Assert.Equal(6, heap.Entity.FindAll<Renderer>().Count);

        var lesson = Teach(TASK1_REMOVE_ROCKS_HINT_01, TASK2_REMOVE_ROCKS_HINT_02);
        var labelled = Lessons.firstSectorHighlightTerrainObjs;
        Assert.Equal(rocks.Count - 1, labelled.Count);
        Assert.DoesNotContain(labelled, element => element.Entity == heap.Entity);
        Assert.All(labelled, element => Assert.Equal(HighlightableLabelEnum.SmallRock, element.labelEnum));
        // Kept aside because the next task empties this same list, and the rock's label has to be
        // checked after that.
        var first = labelled[0];

        lesson.CompleteCurrentTask();
        Game.Step();
        Assert.Empty(labelled);
        Assert.Equal(HighlightableLabelEnum.None, first.labelEnum);
    }

    /// <summary>
    /// Runs a lesson made of the given tasks, in that order and with nothing but their ids set. The
    /// two steps let its first task start; the lesson is returned so that a test can complete tasks
    /// by hand.
    /// </summary>
    private Tutorial Teach(params TutorialTaskID[] tasks)
    {
        var lesson = new Entity().Add(
            new Tutorial { tasks = [.. tasks.Select(id => new TutorialTask { data = new() { id = id } })] }
        );
        Game.Step(2);
        return lesson;
    }
}

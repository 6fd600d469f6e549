namespace Velmora.Tests;

public sealed class WorldPointerTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AClickSelectsABuildingOrAPlotAndBareGroundIsSilent()
    {
        var opened = 0;
        GameSoundController.PlayUI.Subscribe(sound => opened += sound == UISFXType.Open ? 1 : 0);

        game.ClickOn(game.Sector(0).sectorCenter.ToWorld());
        Assert.Equal((0, false), (opened, game.Main.m_UnitInfoManager.IsUnitSelected()));

        game.ClickOn(game.Main.m_regionController.allRegions[1].commTowerPlots.Entity.Position);
        Assert.True(game.Main.m_UnitInfoManager.IsUnitSelected());

        game.ClickOn(game.PrincipalRover.Entity.Position);
        Assert.Same(game.PrincipalRover, game.Main.m_UnitInfoManager.SelectedUnit);
        Assert.True(opened >= 2);
    }

    [Fact]
    public void TheGhostFollowsThePointerAndIsPlacedOnlyWhereItMayStand()
    {
        game.Build(UnitType.PowerStorage);
        var valid = game.PointGhostAtValidSpot(UnitType.WindPowerPlant).Entity.Position;
        var wilderness = new Vector3(2900, 0, 0);

        game.ClickOn(wilderness);
        Assert.Empty(game.Units.UnitsOf(UnitType.WindPowerPlant));
        Assert.InRange(Vector3.GroundDistance(game.Units.ghostUnit!.Entity.Position, wilderness), 0, 20);

        game.ClickOn(valid);
        Assert.Single(game.Units.UnitsOf(UnitType.WindPowerPlant));
    }

    [Fact]
    public void AShortPressCancelsOnceHoweverOftenItsReleaseIsReported()
    {
        var cancels = 0;
        GridManager.OnCancleComand.Subscribe(() => cancels++);
        void Report(InputPhase phase) =>
            UserInput.OnCancelSelectionPrimaryInputEvent.Raise(new InputContext(null, phase, default, null));

        Report(InputPhase.Started);
        game.Seconds(0.05f);
        Report(InputPhase.Canceled);
        Report(InputPhase.Canceled);

        Assert.Equal(1, cancels);
    }

    [Theory]
    [InlineData(0.08f, 1)]
    [InlineData(0.25f, 0)]
    public void OnlyAShortPressOfTheCancelButtonCancels(float seconds, int expected)
    {
        var cancels = 0;
        GridManager.OnCancleComand.Subscribe(() => cancels++);
        game.PointAt(game.Sector(0).sectorCenter.ToWorld());

        game.Hold(Harness.Mouse.Right);
        game.Seconds(seconds);
        game.Release(Harness.Mouse.Right);

        Assert.Equal(expected, cancels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    public void InTheWorldViewAClickOnASectorOrOnItsBoardGoesThere(float besideBoard)
    {
        game.Manager.m_currentGameState = GameState.SelectingRegion;
        game.Main.m_regionController.SetAllRegionActive(true);

        game.ClickOn(new Vector3(2900, 0, 0), height: 3000);
        Assert.Equal(GameState.SelectingRegion, game.Manager.m_currentGameState);

        game.ClickOn(game.Sector(14).sectorCenter.ToWorld() + Vector3.Right * besideBoard, height: 3000);
        Assert.Equal(GameState.Playing, game.Manager.m_currentGameState);
    }
}

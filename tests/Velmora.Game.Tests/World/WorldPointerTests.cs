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

    /// <summary>
    /// The mouse arrives on a button and presses it in one frame, as a quick hand does: the button takes the click and
    /// the world under it or under the pointer's last place takes nothing, whether a building stands beneath the button
    /// or a ghost waits where the pointer came from.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickThatArrivesOnAButtonInItsOwnFrameStaysInTheInterface(bool isPlacing)
    {
        if (isPlacing)
            game.Build(UnitType.PowerStorage);
        var target = isPlacing
            ? game.PointGhostAtValidSpot(UnitType.WindPowerPlant).Entity.Position
            : game.PrincipalRover.Entity.Position;
        var onTarget = game.PointAt(target);
        var aside = onTarget + new Vector2(200, 0);
        // Placing, the pointer rests on the ghost and leaps onto a button beside it; selecting, it leaps from bare
        // ground onto a button that covers the rover.
        var (from, onButton) = isPlacing ? (onTarget, aside) : (aside, onTarget);
        int clicks = 0;
        ButtonAt(onButton).OnClick(() => clicks++);
        game.MoveMouse(from);
        game.Step(2);
        Assert.False(WorldPointer.IsOverInterface);

        ClickInOneFrame(onButton);

        Assert.Equal(1, clicks);
        Assert.False(game.Main.m_UnitInfoManager.IsUnitSelected());
        Assert.Empty(game.Units.UnitsOf(UnitType.WindPowerPlant));
    }

    /// <summary>And the other way round: leaving a button for a building with the press in the same frame selects it.</summary>
    [Fact]
    public void AClickThatLeavesAButtonInItsOwnFrameReachesTheWorld()
    {
        var onRover = game.PointAt(game.PrincipalRover.Entity.Position);
        var onButton = onRover + new Vector2(200, 0);
        int clicks = 0;
        ButtonAt(onButton).OnClick(() => clicks++);
        game.MoveMouse(onButton);
        game.Step(2);
        Assert.True(WorldPointer.IsOverInterface);

        ClickInOneFrame(onRover);

        Assert.Equal(0, clicks);
        Assert.Same(game.PrincipalRover, game.Main.m_UnitInfoManager.SelectedUnit);
    }

    /// <summary>Moves the mouse and presses its left button in one frame, then lets go in the next.</summary>
    private void ClickInOneFrame(Vector2 position)
    {
        InputSystem.Queue(Harness.Mouse.Delta, position - Harness.Mouse.Position.Value);
        InputSystem.Queue(Harness.Mouse.Position, position);
        InputSystem.Queue(Harness.Mouse.Left, Vector2.UnitX);
        game.Step();
        game.Release(Harness.Mouse.Left);
    }

    /// <summary>A small button of the interface centred on a point of the screen.</summary>
    private Button ButtonAt(Vector2 screen)
    {
        const float Size = 40;
        float scale = Canvas.PixelsPerUnit;
        var button = new Button()
            .Sized(Size, Size)
            .Anchor(Anchors.BottomLeft, screen.X / scale - Size / 2, screen.Y / scale - Size / 2)
            .In(new Canvas());
        game.Step();
        return button;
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

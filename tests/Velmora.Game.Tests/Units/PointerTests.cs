/*
 * Takes one power storage through placing, selecting and moving by mouse clicks alone. Each step
 * needs the state that the one before it left: a refused click, a valid one, the finished
 * building, its selection, then the move. World points become clicks through a camera set above
 * the spot.
 */
namespace Velmora.Tests;

public sealed class PointerTests : BuildingFixture
{
    [Fact]
    public void ThePlayerPlacesSelectsAndMovesABuildingWithTheMouse()
    {
        // The ghost is used here just to find a valid position; cancelling it lets the placing
        // below start afresh.
        var spot = game.PointGhostAtValidSpot(UnitType.PowerStorage).Entity.Position;
        GridManager.OnCancleComand.Raise();
        game.PlayIntroduction();
        var eye = new Entity("Eye").Add(new Camera { Priority = 100 });
        eye.Entity.Position = spot + new Vector3(0, 900, -300);
        eye.Entity.LookAt(spot);
        void ClickOn(Vector3 point) => game.ClickAt(eye.WorldToScreen(point).XY);

        Units.OnUnitSelected(UnitType.PowerStorage);
        Units.ghostUnit!.snappingEnabled = false;
        ClickOn(game.PrincipalRover.Entity.Position);
        Assert.NotEqual(InvalidPositionReason.Valid, Units.invalidReason);
        Assert.False(Units.HasUnitOfType(UnitType.PowerStorage));

        game.Press(Key.Z);
        ClickOn(spot);
        game.Press(Engine.Testing.Harness.Mouse.Right);
        var store = Assert.Single(Units.UnitsOf(UnitType.PowerStorage));
        Assert.True(UnitManager.IsBuildingRotated(store.Entity.EulerAngles.Y));
        Assert.Null(Units.ghostUnit);

        game.PlayUntil(() => store.IsBuilt);
        ClickOn(store.ModelBounds.Center);
        Assert.Same(store, game.Main.m_UnitInfoManager.SelectedUnit);

        var ghost = StartMoving(store);
        // The ghost is asked again before each further place, so the loop ends with it standing on
        // the first valid one.
        foreach (
            var place in game.OpenGround()
                .Where(place => Vector3.Distance(place, spot) is > 60 and < 200)
                .TakeWhile(_ => !ghost.isValid)
        )
            ghost.SetPositionForMove(place);
        var target = ghost.Entity.Position;
        ClickOn(target);
        Assert.True(Vector3.Distance(target, store.Entity.Position) < 2);
        Assert.Equal(GameState.Playing, game.Manager.m_currentGameState);
    }
}

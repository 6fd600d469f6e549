/*
 * Checks that a press on an interface element does not also place a ghost or pick the building
 * behind it. Each test brings a building or ghost into the world, then uses LookAtUnder to move
 * the camera until that target lies behind a chosen element. It then clicks the element and
 * asserts that the world has not reacted. The element must already be on screen when the camera is
 * placed, because its screen rectangle decides the shift.
 */
using Velmora.Engine.Input;

namespace Velmora.Tests;

/// <summary>A click on the interface stays there, even when the pointer reaches the button in the frame it presses.</summary>
public sealed class ClickThroughTests : BuildingFixture
{
    /// <summary>
    /// Set by LookAtUnder, which must run before a test converts world points to the screen.
    /// </summary>
    private Camera eye = null!;

    /// <summary>Puts a camera over the spot so that the spot lies right under the element.</summary>
    private void LookAtUnder(Vector3 spot, Element element)
    {
        eye = new Entity("Eye").Add(new Camera { Priority = 100 });
        eye.Entity.Position = spot + new Vector3(0, 900, -300);
        eye.Entity.LookAt(spot);
        var ray = eye.ScreenPointToRay(element.ScreenRect.Center);
        // Follows the ray through the element's centre down to the height of the spot. The camera
        // then moves sideways by the miss without turning, so the ray moves along with it: a hit
        // 40 too far along X shifts the camera by -40.
        var under = ray.Origin + ray.Direction * ((spot.Y - ray.Origin.Y) / ray.Direction.Y);
        eye.Entity.Position += new Vector3(spot.X - under.X, 0, spot.Z - under.Z);
        game.Step();
    }

    /// <summary>A quick player: the move and the press arrive together, as one frame sees them.</summary>
    private void JumpAndClick(Vector2 at)
    {
        var mouse = Engine.Testing.Harness.Mouse;
        // The delta is worked out from the position before the move, and all three events are
        // queued ahead of a single step so that one frame handles them together.
        InputSystem.Queue(mouse.Delta, at - mouse.Position.Value);
        InputSystem.Queue(mouse.Position, at);
        InputSystem.Queue(mouse.Left, Vector2.UnitX);
        game.Step();
        game.Release(mouse.Left);
    }

    private Element PowerGroup => game.Find("Group Power");

    [Fact]
    public void AButtonOverTheGhostTakesTheClickAndNothingIsPlaced()
    {
        var spot = game.PointGhostAtValidSpot(UnitType.PowerStorage).Entity.Position;
        LookAtUnder(spot, PowerGroup);
        // Parks the pointer over the ground beside the spot first, so that it reaches the button
        // only in the frame of the press.
        game.MoveMouse(eye.WorldToScreen(spot + new Vector3(0, 0, -200)).XY);
        int money = Money;

        JumpAndClick(PowerGroup.ScreenRect.Center);

        Assert.False(Units.HasUnitOfType(UnitType.PowerStorage));
        Assert.Equal(money, Money);
    }

    [Fact]
    public void AButtonOverABuildingTakesTheClickAndTheBuildingStaysUnpicked()
    {
        var store = game.Build(UnitType.PowerStorage);
        GridManager.OnCancleComand.Raise();
        game.PlayUntil(() => store.IsBuilt);
        LookAtUnder(store.ModelBounds.Center, PowerGroup);
        game.MoveMouse(eye.WorldToScreen(store.ModelBounds.Center + new Vector3(0, 0, -400)).XY);

        JumpAndClick(PowerGroup.ScreenRect.Center);

        Assert.Null(game.Main.m_UnitInfoManager.SelectedUnit);
    }

    [Fact]
    public void TheClickThatClosesTheRockPanelLeavesTheBuildingUnderItUnpicked()
    {
        var store = game.Build(UnitType.PowerStorage);
        GridManager.OnCancleComand.Raise();
        game.PlayUntil(() => store.IsBuilt);
        game.Main.m_SectorFlowController.destructionController.ToggleManualDestructionUI(true);
        game.Settle();
        var close = game.Find("RockDestruction/Close");
        LookAtUnder(store.ModelBounds.Center, close);

        game.Click(close);
        game.Settle();

        Assert.False(game.Main.m_SectorFlowController.IsManualDestructionPanelActive);
        Assert.Null(game.Main.m_UnitInfoManager.SelectedUnit);
    }

    [Fact]
    public void ASecondClickOnTheFadingRockPanelLeavesTheBuildingUnderItUnpicked()
    {
        var store = game.Build(UnitType.PowerStorage);
        GridManager.OnCancleComand.Raise();
        game.PlayUntil(() => store.IsBuilt);
        game.Main.m_SectorFlowController.destructionController.ToggleManualDestructionUI(true);
        game.Settle();
        var close = game.Find("RockDestruction/Close");
        LookAtUnder(store.ModelBounds.Center, close);

        game.Click(close);
        // No settling between the click and this press, so it arrives while the panel is still
        // closing.
        game.Press(Engine.Testing.Harness.Mouse.Left);
        game.Settle();

        Assert.Null(game.Main.m_UnitInfoManager.SelectedUnit);
    }
}

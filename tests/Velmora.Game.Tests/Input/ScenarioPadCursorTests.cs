/*
 * Plays a landed colony through simulated keys and pad buttons to check the scenario window's own
 * pad cursor. Each test opens the window with OpenWithPad, holds d-pad directions while game time
 * advances, then reads the cursor's position or its effect on the game. While this cursor is up
 * the ordinary gamepad cursor must be inactive, and it returns once the window closes.
 */
namespace Velmora.Tests;

public sealed class ScenarioPadCursorTests : IDisposable
{
    private readonly GameHarness game = GameHarness.LandedColony(launch: new() { SkipIntro = true, DebugPanel = true });

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheScenarioWindowIsWalkedWithItsOwnCursorOnTheDpadAndPressedWithConfirm()
    {
        int money = game.Manager.CurrentMoney;
        var layer = OpenWithPad();
        Assert.False(GamepadCursor.Instance.IsCursorActive());

        var target = game.Find<Button>("Add Money");
        Walk(layer, target.ScreenRect.Center);
        Assert.True(target.IsHovered);
        game.Press(game.Pad.South);

        Assert.Equal(money + game.Main.m_scenarioController.moneyToAdd, game.Manager.CurrentMoney);
        // The d-pad stayed with the window's cursor: no HUD list opened behind it.
        Assert.Null(ViewPanelController.TopNavigation);

        game.Press(game.Pad.East);
        game.Settle();
        Assert.False(layer.IsActiveAndEnabled);
        Assert.True(GamepadCursor.Instance.IsCursorActive());
    }

    [Fact]
    public void TheWindowsCursorStopsOnePixelInsideTheScreensCorner()
    {
        var layer = OpenWithPad();
        game.Hold(game.Pad.Left);
        game.Hold(game.Pad.Down);
        game.Seconds(2.5f);
        Assert.InRange(Vector2.Distance(Vector2.One, layer.Position), 0, 0.01f);

        game.Release(game.Pad.Left);
        game.Release(game.Pad.Down);
        game.Hold(game.Pad.Right);
        game.Hold(game.Pad.Up);
        // Longer than the first hold because the cursor now crosses the whole screen, from corner
        // to corner.
        game.Seconds(6);
        Assert.InRange(Vector2.Distance(new Vector2(Screen.Width - 1, Screen.Height - 1), layer.Position), 0, 0.01f);
    }

    [Fact]
    public void ADirectionHeldAsTheWindowClosesDoesNotDriftTheCursorWhenItOpensAgain()
    {
        var layer = OpenWithPad();
        game.Hold(game.Pad.Up);
        game.Step(3);
        // F12 closes the window while Up is still held, so the release comes only after the
        // closing key.
        game.Press(Key.F12);
        game.Release(game.Pad.Up);
        game.Settle();

        var layerAgain = OpenWithPad();
        var rest = layerAgain.Position;
        game.Seconds(0.5f);

        // The same object serves both openings, so a direction left over from the first could move
        // it in the second.
        Assert.Same(layer, layerAgain);
        Assert.Equal(rest, layer.Position);
    }

    /// <summary>
    /// Call only while the window is closed: F12 also closes it.
    /// </summary>
    private InGameMouseForUI OpenWithPad()
    {
        game.Press(Key.F12);
        game.Press(game.Pad.LeftShoulder);
        game.Settle();
        var layer = InGameMouseForUI.Instance!;
        Assert.True(layer.IsActiveAndEnabled && layer.CanShow());
        return layer;
    }

    /// <summary>Up or down first, then across, holding the d-pad as a player would.</summary>
    private void Walk(InGameMouseForUI layer, Vector2 goal)
    {
        var vertical = layer.Position.Y < goal.Y ? game.Pad.Up : game.Pad.Down;
        game.Hold(vertical);
        // Stops within 8 pixels, so a goal of 300 accepts 293 to 307; the target must be larger
        // than that slack to be hovered.
        game.Until(() => MathF.Abs(layer.Position.Y - goal.Y) < 8, timeout: 3);
        game.Release(vertical);
        var across = layer.Position.X < goal.X ? game.Pad.Right : game.Pad.Left;
        game.Hold(across);
        game.Until(() => MathF.Abs(layer.Position.X - goal.X) < 8, timeout: 3);
        game.Release(across);
    }
}

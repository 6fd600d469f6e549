/*
 * Checks the input system from queued device events to the phases that actions report. The
 * constructor loads a small action map, enables it and writes each phase to Trace; tests then
 * drive devices through Player or InputSystem and compare. Events take effect when a frame is
 * stepped. Further tests cover the last used device, pointer hovering and touch contacts, which do
 * not go through the map.
 */
using System.Text.Json;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Tests;

public sealed class InputTests : UiTest
{
    /// <summary>
    /// Bindings without Schemes count in every scheme, while the two gamepad buttons of Jump each
    /// belong to one. Move needs only Up and Right here to show how composite parts combine.
    /// </summary>
    private const string MapJson = """
        { "Name": "Test", "Scheme": "One", "Actions": [
          { "Name": "Jump", "Bindings": [
            { "Path": "Keyboard/escape" },
            { "Path": "Gamepad/buttonSouth", "Schemes": ["One"] },
            { "Path": "Gamepad/buttonEast", "Schemes": ["Two"] }] },
          { "Name": "Move", "Type": "Value", "Bindings": [
            { "Composite": true }, { "Part": "Up", "Path": "Keyboard/w" }, { "Part": "Right", "Path": "Keyboard/d" },
            { "Path": "Gamepad/leftStick" }] },
          { "Name": "Zoom", "Type": "Value", "Bindings": [{ "Path": "Mouse/scroll/y" }] }] }
        """;

    private readonly ActionMap map = JsonSerializer.Deserialize<ActionMap>(MapJson, ContentJson.Options)!;

    public InputTests()
    {
        map.Enable();
        // Trace holds phases without the action's name, so a test must use one action at a time.
        // Each AssertTrace expects only what was added since the one before.
        foreach (var action in map.Actions)
            action.Triggered.Subscribe(context => Trace.Add($"{context.Phase}"));
    }

    [Fact]
    public void APressShorterThanAFrameIsSeenDownForOneFrame()
    {
        InputSystem.Queue(Key.Escape, true);
        // Both events wait for the same frame. The release is held back to the next one, or the
        // press would never be seen.
        InputSystem.Queue(Key.Escape, false);
        Player.Step();
        AssertTrace("Started Performed");
        Player.Step(3);
        AssertTrace("Canceled");
    }

    [Fact]
    public void ACompositeReportsEachChangeAndNeverExceedsLengthOne()
    {
        Player.Hold(Key.W);
        Player.Step(3);
        Player.Hold(Key.D);
        // Up and Right together make (1, 1), of length 1.41, which is scaled down to (0.707,
        // 0.707). The steps with W merely held added nothing to the trace.
        AssertNear(new(0.707f, 0.707f, 0), new(map["Move"].Value, 0));
        AssertTrace("Started Performed Performed");

        InputSystem.ReleaseAll();
        Player.Step();
        // The keys go up one after the other: the first leaves Move changed but not at rest, the
        // second cancels it.
        AssertTrace("Performed Canceled");
    }

    [Fact]
    public void WheelNotchesAddUpWithinAFrameAndThenRest()
    {
        InputSystem.Queue(InputSystem.Mouse.Scroll, Vector2.UnitY);
        Player.Scroll(2);
        // The queued notch and the two from Scroll fall in one frame and add up to 3.
        Assert.Equal(3, map["Zoom"].Value.X);
        Player.Step();
        AssertTrace("Started Performed Canceled");
    }

    [Fact]
    public void EachFrameTheWheelTurnsIsPerformedEvenAtTheSamePace()
    {
        Player.Scroll(1);
        Player.Scroll(1);
        // The second turn gives the same value of 1 as the first. Each turn is still a movement of
        // its own, so an unchanged value must not silence it.
        Assert.True(map["Zoom"].WasPerformedThisFrame);
        Player.Scroll(1);
        Player.Step();
        Assert.False(map["Zoom"].WasPerformedThisFrame);
        AssertTrace("Started Performed Performed Performed Canceled");
    }

    [Fact]
    public void OnlyBindingsOfTheSchemeCount()
    {
        Player.Press(Player.Pad.East);
        AssertTrace("");
        map.Scheme = "Two";
        Player.Press(Player.Pad.East);
        AssertTrace("Started Performed Canceled");
        // The Escape binding names no scheme and stays; of the gamepad buttons only East, labelled
        // B, belongs to scheme Two.
        Assert.Equal(["Esc", "B"], map["Jump"].GetControls().Select(control => control.DisplayName));
    }

    [Fact]
    public void UnpluggingAGamepadCancelsWhatItHeld()
    {
        Player.Set(Player.Pad.LeftStick, new(0.5f, 0));
        InputSystem.Disconnect(Player.Pad);
        // No release event comes from a device that is gone, so Disconnect itself must bring the
        // stick back to rest.
        Player.Step();
        AssertTrace("Started Performed Canceled");
    }

    [Theory]
    [InlineData(Key.Digit1, "1")]
    [InlineData(Key.LeftArrow, "left arrow")]
    [InlineData(Key.F10, "F10")]
    [InlineData(Key.Numpad5, "Numpad 5")]
    public void AnOverrideFoundByDisplayNameReplacesTheBinding(Key key, string displayName)
    {
        // Binding 0 is the Escape key. The override stands in for it, so Escape must fall silent
        // and the new key take its place.
        map["Jump"].Bindings[0].OverridePath = InputSystem.Keyboard.Find(displayName)?.Path;
        Player.Press(Key.Escape);
        AssertTrace("");
        Player.Press(key);
        AssertTrace("Started Performed Canceled");
    }

    [Fact]
    public void KeysTypedIntoAFieldReachNoActionNotEvenTheOneThatEndsTheEdit()
    {
        Player.Click(Show(new TextField().Sized(100)));
        Player.Press(Key.W);
        // This press ends the edit. Although the key stays down for two more frames with the field
        // closed, Jump must not start until it is released and pressed again.
        Player.Hold(Key.Escape);
        Player.Step(2);
        Player.Release(Key.Escape);
        AssertTrace("");
        Player.Hold(Key.Escape);
        AssertTrace("Started Performed");
    }

    [Fact]
    public void ARestingStickOrAWarpedPointerDoesNotTakeOver()
    {
        Player.Press(Key.Q);
        // The dead zone turns a tilt of 0.1 into rest, so the keyboard remains the last used
        // device.
        Player.Set(Player.Pad.LeftStick, Gamepad.ApplyDeadZone(new(0.1f, 0)));
        Cursor.Warp(new(5, 5));
        Player.Step();
        Assert.Same(InputSystem.Keyboard, InputSystem.LastUsedDevice);
    }

    [Fact]
    public void APointerThatMovesOutOfTheWindowHoversNothing()
    {
        Show(NewButton("a"));
        InputSystem.Queue(InputSystem.Mouse.Position, new Vector2(1, 1));
        // Queued after the position in the same frame, so leaving the window wins.
        InputSystem.QueueMouseLeft();
        Player.Step();
        Assert.False(InputSystem.Mouse.IsPositionKnown);
        Assert.Null(UiSystem.Hovered);
    }

    [Fact]
    public void AQuickTouchLandsAndLiftsInFramesOfTheirOwn()
    {
        InputSystem.Queue(new TouchContact(7, TouchPhase.Began, new(10, 10)));
        InputSystem.Queue(new TouchContact(7, TouchPhase.Moved, new(15, 10)));
        InputSystem.Queue(new TouchContact(7, TouchPhase.Ended, new(20, 10)));
        for (int frame = 0; frame < 3; frame++)
        {
            Player.Step();
            Trace.AddRange(InputSystem.Touchscreen.Contacts.Select(contact => $"{contact.Phase}:{contact.Delta.X}"));
        }
        // The first frame shows only the landing. The second merges the move and the lift, from x
        // = 10 to 20, and the third has no contact left.
        AssertTrace("Began:0 Ended:10");
    }
}

using System.Diagnostics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Tools;

/// <summary>
/// Plays the real window by its devices: keys and mouse through the display server, as a player's hands would, and a
/// gamepad that the system takes for a real one. Fails when the view or the interface does not answer.
/// </summary>
/// <remarks>
/// Needs xdotool and a display of at least 1280 x 720 that holds the window at the size asked for:
/// xvfb-run -a -s "-screen 0 1920x1080x24".
/// </remarks>
internal sealed class DeviceShots : IShotSeries
{
    private const float FrameTime = 1 / 60f;

    private GameWindow window = null!;
    private GameHarness game = null!;
    private string windowId = "";

    public string Name => "devices";

    private Orbit View => game.Main.m_CameraController.CityRig.Target;
    private static Vector2 Middle => new(Screen.Width / 2f, Screen.Height / 2f);

    public void Run(Shots shots)
    {
        var asked = Screen.Size;
        window = ToolWindow.Open();
        // The window opens at its own size and the devices report what it really is, so it takes the size asked for.
        // The pointer reaches only what the display shows.
        var display = window.Resolutions[^1];
        if (asked.X > display.X || asked.Y > display.Y)
            throw new InvalidOperationException(
                $"The display of {display.X} x {display.Y} cannot show the window at {asked.X} x {asked.Y}."
            );
        window.Apply(asked, WindowMode.Windowed, window.DisplayIndex);
        using var colony = GameHarness.LandedColony();
        game = colony;
        windowId = Xdo("search", "--name", "^Velmora$").Split('\n')[0];
        Xdo("windowfocus", "--sync", windowId);
        int presses = 0;
        var button = Kit.Button("Press me", () => presses++)
            .Named("Device trial")
            .Anchor(Anchors.Center, -240, 160)
            .In(new Canvas(sortingOrder: UiLayer.Windows));
        Frames(0.2f);

        PlayByKeysAndMouse(button, () => presses);
        MoveMouse(game.Find("MenuButton").ScreenRect.Center);
        Frames(1.5f);
        Expect(game.TryFind("Tooltip") is not null, "no tooltip came to the menu button");
        shots.Take("tooltip");

        PlayByGamepad(button, () => presses);
        shots.Take("gamepad-cursor");
    }

    private void PlayByKeysAndMouse(Element button, Func<int> presses)
    {
        MoveMouse(Middle);
        var start = View;
        Xdo("keydown", "d");
        Frames(0.4f);
        Xdo("keyup", "d");
        Frames(0.5f);
        Expect(Vector3.Distance(start.Pivot, View.Pivot) > 50, "the D key did not pan the view");

        start = View;
        Xdo("keydown", "e");
        Frames(0.3f);
        Xdo("keyup", "e");
        Frames(0.5f);
        Expect(MathF.Abs(Maths.DeltaAngle(start.Yaw, View.Yaw)) > 10, "the E key did not turn the view");

        bool wasPaused = game.Manager.isPaused;
        Xdo("key", "space");
        Frames(0.2f);
        Expect(game.Manager.isPaused != wasPaused, "the space bar did not pause the game");
        Xdo("key", "space");
        Frames(0.2f);

        start = View;
        Xdo("click", "--repeat", "4", "--delay", "30", "4");
        Frames(0.5f);
        Expect(View.Distance < start.Distance - 50, "the wheel did not zoom in");

        start = View;
        Xdo("mousedown", "2");
        Frames(0.1f);
        // A hand drags over several frames; one jump would land in the same frame as the release.
        for (int step = 1; step <= 10; step++)
        {
            MoveMouse(Middle + new Vector2(-20 * step, 0));
            Frames(0.03f);
        }
        Frames(0.1f);
        Xdo("mouseup", "2");
        Frames(0.5f);
        Expect(Vector3.Distance(start.Pivot, View.Pivot) > 20, "a middle drag did not pan the view");

        MoveMouse(button.ScreenRect.Center);
        Xdo("click", "1");
        Frames(0.3f);
        Expect(presses() == 1, "a left click did not press the button");
    }

    private void PlayByGamepad(Element button, Func<int> presses)
    {
        // The pad's cursor comes in where the mouse stood, which the tooltip left on the menu button. Over the
        // interface the triggers belong to what lies under the cursor, so the pad takes over in the world.
        MoveMouse(Middle);
        using var pad = new VirtualGamepad();
        Frames(0.2f);
        var engines = InputSystem.Gamepad
            ?? throw new InvalidOperationException("The window did not report the gamepad.");

        var start = View;
        pad.Set(engines.RightStick, Vector2.UnitX);
        Frames(0.4f);
        pad.Set(engines.RightStick, Vector2.Zero);
        Frames(0.5f);
        Expect(Vector3.Distance(start.Pivot, View.Pivot) > 50, "the right stick did not pan the view");

        Expect(!WorldPointer.IsOverInterface, "the gamepad cursor came in over the interface");
        start = View;
        pad.Set(engines.RightTrigger, Vector2.UnitX);
        Frames(0.3f);
        pad.Set(engines.RightTrigger, Vector2.Zero);
        Frames(0.5f);
        Expect(View.Distance < start.Distance - 20, "the right trigger did not zoom in");

        start = View;
        pad.Set(engines.LeftTrigger, Vector2.UnitX);
        Frames(0.3f);
        pad.Set(engines.LeftTrigger, Vector2.Zero);
        Frames(0.5f);
        Expect(View.Distance > start.Distance + 20, "the left trigger did not zoom out");

        var cursor = GamepadCursor.Instance;
        Expect(cursor.IsCursorActive(), "the gamepad cursor did not show");
        var goal = button.ScreenRect.Center;
        for (float waited = 0; Vector2.Distance(goal, cursor.Position) > 10; waited += FrameTime)
        {
            Expect(waited < 10, "the left stick did not bring the cursor to the button");
            pad.Set(engines.LeftStick, (goal - cursor.Position).Normalized * 0.6f);
            Frames(FrameTime);
        }
        pad.Set(engines.LeftStick, Vector2.Zero);
        Frames(0.2f);
        pad.Set(engines.South, Vector2.UnitX);
        Frames(0.1f);
        pad.Set(engines.South, Vector2.Zero);
        Frames(0.3f);
        Expect(presses() == 2, "the A button did not press the button under the cursor");
    }

    private void MoveMouse(Vector2 point)
    {
        Xdo(
            "mousemove",
            "--window",
            windowId,
            $"{Maths.RoundToInt(point.X)}",
            $"{Maths.RoundToInt(Screen.Height - point.Y)}"
        );
        Frames(0.1f);
    }

    /// <summary>Lets the window's events in before each frame, as the game's own loop does.</summary>
    private void Frames(float seconds)
    {
        for (float passed = 0; passed < seconds; passed += FrameTime)
        {
            window.PollEvents();
            game.Step();
        }
    }

    private static void Expect(bool condition, string fault)
    {
        if (!condition)
            throw new InvalidOperationException($"In the window, {fault}.");
    }

    private static string Xdo(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true };
        using var process = TryStart(start) ?? throw new InvalidOperationException("This series needs xdotool.");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.Trim()
            : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed.");
    }

    private static Process? TryStart(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}

using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Velmora.Desktop;

/// <summary>Steps the engine by the wall clock and draws every frame, until the game or the player quits.</summary>
public static class MainLoop
{
    /// <summary>A longer stall, as when the window is dragged, slows the game down and does not make it jump.</summary>
    private const float LongestStep = 0.2f;
    private const int MinimizedFrameRate = 20;

    /// <param name="window">The window to draw in.</param>
    /// <param name="fatalFault">A fault, logged by a hook, that the game cannot go on with; it ends the loop.</param>
    public static void Run(GameWindow window, Func<Exception?>? fatalFault = null)
    {
        LoadingBudget.UsesWallClock = true;
        Action draw = window.Draw;
        Runtime.AddSystem(FramePhase.Draw, draw);
        long previous = Stopwatch.GetTimestamp();
        while (!Screen.QuitRequested)
        {
            long now = Stopwatch.GetTimestamp();
            window.PollEvents();
            Runtime.Step(Math.Min((float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds, LongestStep));
            if (fatalFault?.Invoke() is { } fault)
            {
                Runtime.RemoveSystem(draw);
                ExceptionDispatchInfo.Throw(fault);
            }

            previous = now;
            HoldBack(now, window.IsMinimized ? MinimizedFrameRate : Quality.Current.FrameCap);
        }
        Runtime.RemoveSystem(draw);
    }

    private static void HoldBack(long frameStart, int frameRate)
    {
        double spare = frameRate > 0 ? 1e9 / frameRate - Stopwatch.GetElapsedTime(frameStart).TotalNanoseconds : 0;
        if (spare > 0)
            SDL.SDL3.SDL_DelayPrecise((ulong)spare);
    }
}

/*
 * Drives the title menu and the settings screen with simulated pad presses, and lets a little time
 * run before each picture. A press moves on from the focus that the last one left, so changing one
 * step also changes what later pictures show.
 */
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The title menu and the settings screen walked by the pad's d-pad, a picture after each press.</summary>
internal sealed class TitlePadShots : IShotSeries
{
    public string Name => "title-pad";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = new GameHarness();
        game.Seconds(4.5f);
        game.Press(game.Pad.LeftStickPress);
        game.Seconds(0.5f);
        shots.Take("00-title");

        string[] steps = ["Down", "Down", "Right", "Down", "Up"];
        for (int i = 0; i < steps.Length; i++)
        {
            // A step name other than "Down" or "Up" is pressed as Right.
            game.Press(
                steps[i] == "Down" ? game.Pad.Down
                : steps[i] == "Up" ? game.Pad.Up
                : game.Pad.Right
            );
            game.Seconds(0.3f);
            // Numbering continues from "00-title": i = 0 gives "01-down" and i = 4 gives "05-up",
            // so the fixed names below start at 06.
            shots.Take($"{i + 1:00}-{steps[i].ToLowerInvariant()}");
        }

        game.Click("Settings");
        game.Seconds(0.6f);
        game.Press(game.Pad.LeftStickPress);
        game.Press(game.Pad.Down);
        game.Press(game.Pad.Down);
        game.Seconds(0.3f);
        shots.Take("06-settings-down-two");
        game.Press(game.Pad.East);
        game.Seconds(0.6f);
        shots.Take("07-settings-closed-by-back");
    }
}

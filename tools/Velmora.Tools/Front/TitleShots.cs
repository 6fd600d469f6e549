using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The title screen and what leads from it into a game.</summary>
internal sealed class TitleShots : IShotSeries
{
    public string Name => "title";

    public void Run(Shots shots)
    {
        using var game = new GameHarness();
        game.Seconds(3);
        shots.Take("menu");

        // The camera stick walks the entries as a map, a step each half second.
        game.Press(game.Pad.LeftShoulder);
        game.Set(game.Pad.RightStick, -Vector2.UnitY);
        game.Seconds(0.8f);
        game.Release(game.Pad.RightStick);
        game.Seconds(0.3f);
        shots.Take("menu-map");
        game.MoveMouse(new(640, 360));
        game.Seconds(0.3f);

        game.Click("Quit");
        game.Seconds(0.3f);
        shots.Take("quit");
        game.Click("Popup/Second");
        game.Seconds(0.5f);

        game.Click("Survival");
        game.Settle();
        game.Click("SandboxMode");
        game.Seconds(0.3f);
        shots.Take("new-game");

        game.Click("NewGame/Start");
        game.Seconds(1);
        shots.Take("loading");
    }
}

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

/*
 * Takes four pictures in one run of the game, each building on the state before it: the intro at
 * 1.5 and at 4.3 seconds, then the scenario panel of a started colony, then a problem message.
 */
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The intro, the scenario panel and a file problem.</summary>
internal sealed class BootShots : IShotSeries
{
    public string Name => "boot";

    public void Run(Shots shots)
    {
        using var game = new GameHarness(new() { DebugPanel = true });
        game.Seconds(1.5f);
        shots.Take("intro-early");
        game.Seconds(2.8f);
        shots.Take("intro");

        game.StartColony();
        game.Click("Scenarios");
        game.Seconds(0.5f);
        shots.Take("scenarios");

        game.Click("Scenarios");
        // No file fails here: the problem is reported directly, naming the save folder's index
        // file.
        Problems.Report(Problems.FileUnwritable, game.Controller.saveLoadManager.Folder.IndexFile);
        game.Seconds(0.5f);
        shots.Take("problem");
    }
}

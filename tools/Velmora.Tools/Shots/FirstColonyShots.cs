using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>A new player's road from the title screen to a colony that is saved and continued.</summary>
internal sealed class FirstColonyShots : IShotSeries
{
    public string Name => "first-colony";

    public void Run(Shots shots)
    {
        using var game = new GameHarness(new() { Seed = 1 });
        new FirstColonyRoad(game, shots.Take).Walk();
    }
}

using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>A newcomer's road from the title through the game guide's first level, by mouse, to the first relaunch.</summary>
internal sealed class RelaunchRoadShots : IShotSeries
{
    public string Name => "relaunch-road";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = new GameHarness(new() { Seed = 1 });
        new GuideRoad(game, shots.Take).Walk(MapId.DesertMap04);
    }
}

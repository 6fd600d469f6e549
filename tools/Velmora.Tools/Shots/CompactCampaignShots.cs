using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The compact campaign chooser, opened from the campaign screen's title bar.</summary>
internal sealed class CompactCampaignShots : IShotSeries
{
    public string Name => "compact-campaigns";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = new GameHarness();
        game.Click("Campaign");
        game.Seconds(0.5f);
        game.Click("QuickList");
        game.Seconds(0.5f);
        shots.Take("01-easy");
        game.Click("DifficultyMedium");
        game.Seconds(0.5f);
        shots.Take("02-medium");
    }
}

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
        shots.Take("00-campaign-screen");
        game.Click("QuickList");
        game.Seconds(0.5f);
        shots.Take("01-easy");
        game.Click("DifficultyMedium");
        game.Seconds(0.5f);
        shots.Take("02-medium");
        game.Click("DifficultyNone");
        game.Seconds(0.5f);
        shots.Take("03-training");

        // With a pad in hand the campaign screen names the button that opens the chooser.
        game.Click("CompactCampaigns/Back");
        game.Press(game.Pad.Right);
        game.Seconds(0.5f);
        shots.Take("04-campaign-screen-pad");
        game.Press(game.Pad.Select);
        game.Seconds(0.5f);
        shots.Take("05-opened-by-pad");
    }
}

using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The compact campaign chooser that a small window gets; run with a size below 1280 x 720.</summary>
internal sealed class CompactCampaignShots : IShotSeries
{
    public string Name => "compact-campaigns";

    public bool IsOnRequest => true;

    public void Run(Shots shots)
    {
        using var game = new GameHarness();
        game.Click("Campaign");
        game.Seconds(0.5f);
        if (game.TryFind("CompactCampaigns") is null)
        {
            Log.Warning("The window is large enough for the campaign screen; the compact chooser does not show.");
            return;
        }

        shots.Take("01-easy");
        game.Click("DifficultyMedium");
        game.Seconds(0.5f);
        shots.Take("02-medium");
    }
}

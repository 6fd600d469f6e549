/*
 * Photographs the campaign's screens in one game, calling the menu's won and lost methods directly
 * instead of playing a mission to its end. The order matters, as each click needs the screen that
 * the step before it left open.
 */
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>Choosing a mission, and its results.</summary>
internal sealed class CampaignScreenShots : IShotSeries
{
    public string Name => "campaign-screens";

    public void Run(Shots shots)
    {
        using var game = new GameHarness();
        game.StartColony(new() { Mission = 1 });
        game.PlayIntroduction();
        game.Main.m_GameMenu.SuccesfullCampaign();
        game.Controller.saveLoadManager.FinishPendingSave();
        Take("won");

        game.Click("Results/Exit");
        game.Seconds(1);
        game.Click("Campaign");
        game.Click("Next");
        Take("missions");

        game.Click("Mission1");
        Take("briefing");

        game.Click("Briefing/Back");
        game.Click("StateLocked");
        Take("locked");

        game.StartColony(new() { Mission = 1 });
        game.PlayIntroduction();
        game.Main.m_GameMenu.UnSuccesfullCampaign();
        Take("lost");

        // Waits 0.4 seconds before each picture, so that the screen just opened has time to
        // appear.
        void Take(string name)
        {
            game.Seconds(0.4f);
            shots.Take(name);
        }
    }
}

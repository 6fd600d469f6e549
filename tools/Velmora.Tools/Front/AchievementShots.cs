using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>The notice of an unlock in a colony, and the list of achievements on the title screen.</summary>
internal sealed class AchievementShots : IShotSeries
{
    public string Name => "achievements";

    public void Run(Shots shots)
    {
        using var game = GameHarness.LandedColony();
        game.Build(UnitType.Apartments);
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation, 64);
        AchievementController.SetStatAction.Raise(AchievementType.UpgradePrincipleRover1, 1);
        game.Seconds(0.6f);
        shots.Take("unlocked");

        // The notice has gone by the time the player has found the button.
        game.ReturnToTitle();
        game.Seconds(6);
        game.Click("OpenAchievements");
        game.Seconds(0.6f);
        shots.Take("list");
    }
}

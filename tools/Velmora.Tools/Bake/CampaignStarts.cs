using System.Text;
using Velmora.Testing;

namespace Velmora.Tools;

/// <summary>
/// The start saves of the missions that begin with a grown colony. Each mission is played from a fresh landing, with its
/// own map, difficulty and overrides, by the scripted player and the game's own rules, until the principal rover has
/// landed at the starting level.
/// </summary>
internal sealed class CampaignStarts : IBakeStep
{
    private const string SaveName = "Start";
    private const float HoursPerLevel = 3;

    public string Name => "campaign-starts";

    public void Run(Baker baker)
    {
        foreach (string key in Content.KeysIn(CampaignFile.Folder))
        {
            var mission = Content.LoadCopy<CampaignFile>(key);
            if (mission.startSave is { } path)
                baker.Write(path, Encoding.ASCII.GetBytes(Grow(mission)));
        }
    }

    private static string Grow(CampaignFile mission)
    {
        using var game = new GameHarness();

        // Without its start save the mission lands afresh; the table is this run's own copy.
        game.Controller.CampaignDataByID(mission.id)!.saveAsset = null;
        game.StartColony(new() { Mission = mission.id });
        var player = new ScriptedPlayer(game);
        player.PlayToLevel(mission.startingLevel, HoursPerLevel * mission.startingLevel);

        // The colony is saved the way a player saves it, so that the start holds nothing that a save would not. A new
        // mission begun from it starts its objectives and clock afresh.
        if (
            !player.PlayUntil(
                () => game.Units.principleRover?.RoverBase is { m_MyState: UnitState.Ready },
                HoursPerLevel
            )
        )
            throw new TimeoutException($"The principal rover of mission {mission.id} did not settle after landing.");
        game.Save(SaveName);
        var entry = game.Controller.GetGameData().Single(save => save.colonyName == SaveName);
        var colony = game.Controller.saveLoadManager.LoadGameFile(entry);
        return Convert.ToBase64String(Extensions.ZipBytes(colony));
    }
}

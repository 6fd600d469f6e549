using System.Text.Json.Nodes;

namespace Velmora.Testing;

public sealed partial class GameHarness
{
    /// <summary>Changes the JSON of a stored colony, as someone with a text editor would, and keeps its format.</summary>
    public void DamageSave(string colonyName, Action<JsonNode> damage)
    {
        string file = Controller.saveLoadManager.Folder.ColonyFile(colonyName);
        var colony = Extensions.Unzip2<JsonNode>(File.ReadAllText(file));
        damage(colony);
        File.WriteAllText(file, Extensions.Zip(colony));
    }
}

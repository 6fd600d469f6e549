using System.Text.Json.Serialization;

namespace Velmora;

public static partial class DataClass
{
    /// <summary>What the load list shows of one stored colony.</summary>
    public sealed class GameSaveData
    {
        public string colonyName = "";

        /// <summary>The encoded picture, which has a file of its own.</summary>
        [JsonIgnore]
        public byte[]? colonyTexture;
        public DateTime savedDateTime;
        public float gameTime;
        public int pLevel;
        public DifficultyLevel difficultyLevel;

        /// <summary>The map that the colony stands on; absent from the entries of older saves.</summary>
        public MapId? mapId;
        public GameMode selectedGameMode;
        public CampaignSaveInfo campaignSaveInfo = new();

        /// <summary>
        /// The base name of the colony's files, which no other colony shares. Older indexes lack it, and then the cleaned
        /// colony name is meant.
        /// </summary>
        public string fileName = "";

        [JsonIgnore]
        public bool IsCampaign => selectedGameMode == GameMode.Campaign;

        /// <summary>Cleaned again, as the index is the player's to edit: a file name never leads out of the folder.</summary>
        [JsonIgnore]
        public string FileBase => SaveFolder.CleanName(fileName.Length > 0 ? fileName : colonyName);

        /// <summary>The same list entry, as a colony file carries it so that a lost index can be rebuilt.</summary>
        public GameSaveData Copy() => (GameSaveData)MemberwiseClone();
    }

    /// <summary>The mission that a stored colony belongs to.</summary>
    public sealed class CampaignSaveInfo
    {
        public CampaignTier campaignTier;
        public int campaignID;
    }
}

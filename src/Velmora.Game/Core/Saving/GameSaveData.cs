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
        public GameMode selectedGameMode;
        public CampaignSaveInfo campaignSaveInfo = new();

        [JsonIgnore]
        public bool IsCampaign => selectedGameMode == GameMode.Campaign;
    }

    /// <summary>The mission that a stored colony belongs to.</summary>
    public sealed class CampaignSaveInfo
    {
        public CampaignTier campaignTier;
        public int campaignID;
    }
}

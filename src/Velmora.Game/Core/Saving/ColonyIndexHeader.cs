namespace Velmora;

/// <summary>The few members of a colony file that the save index lists, read without building the rest of the colony.</summary>
internal sealed class ColonyIndexHeader
{
    public GameSaveData? indexEntry;
    public double totalColonyRuntime;
    public CampaignCompleteSaveInfo? campaignSave;
    public DifficultySettings? sandboxDifficultySettings;
    public OrderedDictionary<int, float> principleRoverUpgradeTime = [];

    /// <summary>The entry that the file carries, or for an older file what it tells of itself.</summary>
    public GameSaveData Entry(FileInfo file)
    {
        string fileName = Path.GetFileNameWithoutExtension(file.Name);
        var entry = indexEntry ?? Inferred(fileName, file.LastWriteTime);
        entry.fileName = fileName;
        return entry;
    }

    private GameSaveData Inferred(string fileName, DateTime written)
    {
        int campaign = campaignSave?.id ?? 0;
        return new()
        {
            colonyName = fileName,
            savedDateTime = written,
            gameTime = (float)totalColonyRuntime,
            pLevel = principleRoverUpgradeTime.Count > 0 ? principleRoverUpgradeTime.Keys.Max() : 1,
            difficultyLevel = DifficultyLevel.Normal,
            selectedGameMode =
                campaign > 0 ? GameMode.Campaign
                : sandboxDifficultySettings is null ? GameMode.Survival
                : GameMode.SandBox,
            campaignSaveInfo = new()
            {
                campaignID = campaign,
                campaignTier =
                    campaign > 0 && GameController._inst is { } game ? game.GetCampaignTier(campaign) : default,
            },
        };
    }
}

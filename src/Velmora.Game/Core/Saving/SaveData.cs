using static Velmora.Constants.GameConstant;

namespace Velmora;

/// <summary>The save index: the stored colonies and the campaign progress. Field names and order are the file format.</summary>
public sealed class SaveData
{
    public string lastGameSaveName = "";

    /// <summary>Never updated: stars are always summed from the campaign records.</summary>
    public int totalStars;
    public CampaignSaveDataDictionary campaignSaveData = [];

    /// <summary>Least recently saved first.</summary>
    public List<GameSaveData> allSavedGames = [];
    public bool hasShownWelcomePopup;

    /// <summary>Forgets the progress on one mission, or on all for <see cref="CampaignSaveDataDictionary.AllCampaigns"/>.</summary>
    public void ResetCampaignData(int id) => campaignSaveData.ResetCampaignState(id);

    /// <summary>How many more campaign saves, or other saves, the list has room for.</summary>
    public int FreeSlots(bool campaign) =>
        (campaign ? MAX_SAVE_FILES_CAMPAIGN : MAX_SAVE_FILES)
        - allSavedGames.Count(entry => entry.IsCampaign == campaign);

    /// <summary>Appends an entry and returns those it pushes out: its namesakes, or the oldest of its kind when the list is full.</summary>
    public List<GameSaveData> Put(GameSaveData entry)
    {
        var displaced = allSavedGames.FindAll(other => SaveFolder.IsSameColony(other.colonyName, entry.colonyName));
        if (displaced.Count == 0 && FreeSlots(entry.IsCampaign) <= 0)
            displaced.Add(allSavedGames.First(other => other.IsCampaign == entry.IsCampaign));

        allSavedGames.RemoveAll(displaced.Contains);
        allSavedGames.Add(entry);
        lastGameSaveName = entry.colonyName;
        return displaced;
    }

    /// <summary>Whether another entry's files have the same name in some letter case, as in an index of an older build.</summary>
    public bool SharesFiles(GameSaveData entry) =>
        allSavedGames.Exists(other =>
            other != entry && other.FileBase.Equals(entry.FileBase, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>
    /// Keeps the newest entries of each kind that the game lists, and answers how many older ones it dropped. Only a
    /// hand-made index holds more; their files stay where they are.
    /// </summary>
    internal int KeepWithinLimits()
    {
        int count = allSavedGames.Count;
        (int campaign, int other) = (0, 0);
        for (int i = allSavedGames.Count - 1; i >= 0; i--)
        {
            bool isKept = allSavedGames[i].IsCampaign
                ? ++campaign <= MAX_SAVE_FILES_CAMPAIGN
                : ++other <= MAX_SAVE_FILES;
            if (!isKept)
                allSavedGames[i] = null!;
        }

        allSavedGames.RemoveAll(entry => entry is null);
        return count - allSavedGames.Count;
    }

    /// <summary>Drops the nulls that a hand-edited file may hold in its lists.</summary>
    internal void RemoveEmptyEntries()
    {
        allSavedGames.RemoveAll(entry => entry is null);
        foreach (int id in campaignSaveData.Keys.Where(id => campaignSaveData[id] is null).ToList())
            campaignSaveData.Remove(id);
    }
}

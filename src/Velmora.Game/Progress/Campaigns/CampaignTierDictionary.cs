namespace Velmora;

/// <summary>Every campaign tier by its key, in display order.</summary>
public sealed class CampaignTierDictionary : OrderedDictionary<int, CampaignTierData>
{
    public CampaignData? DataByID(int id) =>
        Values.SelectMany(tier => tier.campaigns).FirstOrDefault(campaign => campaign.campaignID == id);

    public List<CampaignData?> CampaignsByIDs(List<int> ids) => ids.ConvertAll(DataByID);

    public CampaignTier TierByID(int id) => DataByID(id)?.campaignInfo.campaignTier ?? CampaignTier.None;

    /// <summary>The campaigns of the tiers that the stars have just opened, or of all they reach.</summary>
    public List<CampaignData> UnlockedCampaigns(int stars, bool alreadyUnlocked) =>
        [
            .. Values
                .Where(tier => stars >= tier.starsRequiredToUnlock)
                .Where(tier => alreadyUnlocked || tier.campaigns[0].currentCampaignState == CampaignState.Locked)
                .SelectMany(tier => tier.campaigns),
        ];

    public void SetCampaignState(IEnumerable<CampaignCompleteSaveInfo> savedList)
    {
        foreach (var info in savedList)
            SetCampaignState(info);
    }

    public void SetCampaignState(CampaignCompleteSaveInfo info) =>
        DataByID(info.id)?.SetCampaignState(info.campaignState);
}

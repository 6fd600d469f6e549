/*
 * Filters one tier's campaigns by difficulty, then by progress, against a star total that the
 * caller passes in; the count runs the same filter, so it agrees with the list.
 */
namespace Velmora;

/// <summary>The campaigns that open together once enough stars are collected.</summary>
public sealed class CampaignTierData
{
    public int starsRequiredToUnlock;
    public string campaignTierTitle = "";
    public List<CampaignData> campaigns = [];

    public List<CampaignData> CampaignList(CampaignTier tier, CampaignState state, int starsCount)
    {
        var ofTier = campaigns.FindAll(campaign =>
            tier == CampaignTier.None || campaign.campaignInfo.campaignTier == tier
        );
        // Locked is judged by stars for the tier as a whole, not by each campaign's state: with 10
        // required, 9 stars give all of ofTier and 10 give none.
        return state switch
        {
            CampaignState.None => ofTier,
            CampaignState.Locked => starsCount < starsRequiredToUnlock ? ofTier : [],
            _ => ofTier.FindAll(campaign => campaign.currentCampaignState == state),
        };
    }

    public int CamaignCount(CampaignTier tier, CampaignState state, int starsCount) =>
        CampaignList(tier, state, starsCount).Count;

    public bool ShowThisTab() =>
        campaigns.Exists(campaign => campaign.currentCampaignState is CampaignState.Available or CampaignState.Started);
}

namespace Velmora;

/// <summary>All campaigns of the game.</summary>
public sealed class CampaignTierScriptable
{
    public CampaignTierDictionary campaignTierDictionary = [];

    /// <summary>A fresh table, with every campaign in its authored state. The tutorials are tier 0.</summary>
    public static CampaignTierScriptable Load()
    {
        var table = new CampaignTierScriptable();
        var tiers = CampaignSettings.Load().tiers;
        var missions = Content.KeysIn(CampaignFile.Folder).Select(Content.LoadCopy<CampaignFile>);
        CampaignData? previous = null;
        foreach (var files in missions.OrderBy(file => (file.tier, file.id)).GroupBy(file => file.tier))
        {
            var tier = tiers[files.Key];
            List<CampaignData> campaigns = [.. files.Select(file => file.ToCampaign(tier))];
            table.campaignTierDictionary[files.Key] = new()
            {
                starsRequiredToUnlock = tier.stars,
                campaignTierTitle = tier.title.Text,
                campaigns = campaigns,
            };

            // The next mission starts without a look at its lock, so the chain ends before a tier that costs stars.
            previous = tier.stars == 0 ? previous : null;
            foreach (var campaign in campaigns)
            {
                previous?.nextCampaignID = campaign.campaignID;
                previous = campaign;
            }
        }

        return table;
    }
}

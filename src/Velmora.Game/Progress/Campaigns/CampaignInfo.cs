namespace Velmora;

/// <summary>How a campaign mission presents itself.</summary>
public sealed class CampaignInfo
{
    /// <summary>The plain name, from which save names are made.</summary>
    public string campaignName = "";
    public string? campaignPic;
    public int startingLevel = 1;
    public int startingMoney;
    public CampaignTier campaignTier;
    public LocalizedString? campaignNameLocalized;
    public LocalizedString? campaignStartingLocalized;
    public LocalizedString? campaignNotesLocalized;

    public string campaignDetails => campaignStartingLocalized?.Text ?? "";

    /// <summary>The sprite key of the mission's picture.</summary>
    public string? GetSprite() => campaignPic;
}

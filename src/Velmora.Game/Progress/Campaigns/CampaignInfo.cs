using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>How a campaign mission presents itself.</summary>
public sealed class CampaignInfo
{
    /// <summary>The plain name, from which save names are made.</summary>
    public string campaignName = "";
    public string? campaignPic;

    /// <summary>A picture of 512 x 256 drawn for the mission, shown when it names no sprite.</summary>
    [JsonIgnore]
    public Texture? campaignTex;
    public int startingLevel = 1;
    public int startingMoney;
    public CampaignTier campaignTier;
    public LocalizedString? campaignNameLocalized;
    public LocalizedString? campaignStartingLocalized;
    public LocalizedString? campaignNotesLocalized;

    public string campaignDetails => campaignStartingLocalized?.Text ?? "";

    private Sprite? madeSprite;

    /// <summary>The named sprite, else one made once from <see cref="campaignTex"/> and kept; null with neither.</summary>
    public Sprite? GetSprite() =>
        !string.IsNullOrEmpty(campaignPic) ? campaignPic
        : campaignTex is null ? null
        : madeSprite ??= Sprite.FromTexture(campaignTex);
}

/*
 * Lays out a picture beside a column holding the mission's name and tier chip. SetCampaignData
 * fills all three from a campaign and can be called again to show another. The SetDifficultyData
 * overloads write to the chip's label and icon alone, leaving picture and name as they were.
 */
namespace Velmora;

/// <summary>A small card of a mission on the results screen.</summary>
public sealed class CampaignDataHolder : Image
{
    private const float PictureWidth = 190;

    /// <summary>
    /// Twice as wide as high, 190 by 95, and empty until SetCampaignData gives it a sprite.
    /// </summary>
    private readonly Image campaignImage = Kit.Picture(null, PictureWidth, PictureWidth / 2);
    private readonly Label campaignName = Kit.Value();
    private readonly TierChip difficulty = new();

    public CampaignDataHolder() =>
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Padding(Theme.GapSmall)
            .Gap(Theme.Gap)
            .Row(campaignImage, new Column(campaignName, difficulty.AlignSelf(Align.Start)).Gap(Theme.GapSmall).Grow());

    public void SetCampaignData(CampaignData campaign)
    {
        campaignImage.Sprite = campaign.campaignInfo.GetSprite();
        campaignName.Bind(campaign.campaignInfo.campaignNameLocalized);
        difficulty.Show(campaign.campaignInfo.campaignTier);
    }

    /// <summary>The tier's label and picture.</summary>
    public void SetDifficultyData(LocalizedString label, Sprite? sprite)
    {
        difficulty.Label.Bind(label);
        difficulty.Icon.Sprite = sprite;
    }

    /// <summary>The tier's own name, in words, and its picture.</summary>
    public void SetDifficultyData(CampaignTier tier, Sprite? sprite)
    {
        difficulty.Label.Show(tier.ToStringSpace());
        difficulty.Icon.Sprite = sprite;
    }
}

namespace Velmora;

/// <summary>How hard a mission is, as a picture and a word.</summary>
public sealed class TierChip() : Chip(Icons.Star)
{
    public static LocalizedString NameOf(CampaignTier tier) =>
        Loc.Menu(Constants.LocalKeys.EnumKeys.DiffcultyEventDictionary[tier]);

    public void Show(CampaignTier tier)
    {
        Icon.Sprite = GameController._inst.CampaignTierSprite(tier);
        Label.Bind(NameOf(tier));
        Toned(
            tier switch
            {
                CampaignTier.Easy => Theme.Good,
                CampaignTier.Hard => Theme.Warning,
                _ => Theme.Accent,
            }
        );
    }
}

namespace Velmora;

/// <summary>How hard a mission is, as a picture and a word.</summary>
public sealed class TierChip() : Chip(Icons.Star)
{
    public static LocalizedString NameOf(CampaignTier tier) =>
        Loc.Menu(Constants.LocalKeys.EnumKeys.DiffcultyEventDictionary[tier]);

    /// <summary>The tier's name split into words, as "VeryHard" reads "Very Hard".</summary>
    public static string WordsOf(CampaignTier tier) =>
        System.Text.RegularExpressions.Regex.Replace(tier.ToString(), "(?<=[a-z])(?=[A-Z])", " ");

    public void Show(LocalizedString label, string sprite)
    {
        Icon.Sprite = sprite;
        Label.Bind(label);
    }

    public void Show(string label, string sprite)
    {
        Icon.Sprite = sprite;
        Label.Text = label;
    }

    public void Show(CampaignTier tier)
    {
        Show(NameOf(tier), GameController._inst.CampaignTierSprite(tier));
        ToneOf(tier);
    }

    /// <summary>The chip's colour says the tier too.</summary>
    public void ToneOf(CampaignTier tier)
    {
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

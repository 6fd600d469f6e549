namespace Velmora;

/// <summary>The tiers that missions are filed under, and what the colony evaluation adds to a mission's score.</summary>
public sealed class CampaignSettings
{
    public const string Key = "campaigns/settings";

    public List<Tier> tiers = [];

    /// <summary>Rows of (upper bound, lower bound, points). The upper bound is not part of its row.</summary>
    public Vector3[] evaluationValues = [];

    public static CampaignSettings Load() => Content.Load<CampaignSettings>(Key);

    /// <summary>A tier's name, the stars that open it and how hard its missions count as.</summary>
    public sealed class Tier
    {
        public required LocalizedString title;
        public int stars;
        public CampaignTier grade;
    }
}

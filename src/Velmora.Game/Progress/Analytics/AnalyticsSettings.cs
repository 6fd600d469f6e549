namespace Velmora;

/// <summary>The publisher's switch for analytics.</summary>
public sealed class AnalyticsSettings
{
    public bool isAnalyiticsOn = true;

    public static AnalyticsSettings Load() => Content.Load<AnalyticsSettings>("progress/analytics");
}

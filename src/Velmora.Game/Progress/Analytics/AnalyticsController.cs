namespace Velmora;

// PENDING(progress): the common parameters and the local record.
/// <summary>Takes analytics events from anywhere in the game.</summary>
public sealed class AnalyticsController : Component
{
    public static readonly Signal<CustomEvent> SendAnalytics = new();

    /// <summary>Seconds spent at each principal rover level, and the population.</summary>
    public static readonly Signal<IReadOnlyDictionary<int, float>, int> SendPrincipleRoverUpgradeAnalytics = new();
}

namespace Velmora;

// PENDING(progress): the bridge to the local games service.
/// <summary>Takes achievement reports from anywhere in the game.</summary>
public sealed class AchievementController : Component
{
    public static readonly Signal<AchievementType, float> IncrementStatAction = new();
    public static readonly Signal<AchievementType, float> SetStatAction = new();
}

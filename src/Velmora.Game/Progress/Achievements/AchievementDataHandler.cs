namespace Velmora;

// PENDING(progress): the achievement conditions.
/// <summary>Watches the colony for the conditions of the achievements.</summary>
public sealed class AchievementDataHandler : Controllers
{
    public AchievementStatData achievementStatData = new();

    public AchievementStatData GetAchievementData() => achievementStatData;

    public void SetAchievementData(AchievementStatData? data) => achievementStatData = data ?? achievementStatData;
}

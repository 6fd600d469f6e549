namespace Velmora;

/// <summary>One achievement: its identifiers, the threshold at which it is complete, and where it counts.</summary>
public sealed class AchievementData
{
    public string achievementId = "";
    public string statId = "";
    public StatVariableType statVariableType;
    public OrderedDictionary<AchievementPlatform, string> achievementDataDictionary = [];

    /// <summary>The count, amount, game days, game minutes or percentage that completes it.</summary>
    public float maxStat = 1;
    public bool allowedInSandbox;
    public bool availableOnConsole;
    public AchievementValidType achievementValidType;

    /// <summary>Once set, no further report is sent for it.</summary>
    public bool achievementIsCompleted;

    /// <summary>The picture on the achievements screen and in the notice of an unlock.</summary>
    public string icon = "icon:Trophy";

    /// <summary>The key of its name in the main menu table; its description is the same key with "_text".</summary>
    public string NameKey => $"achievement_{achievementId}";
    public string TextKey => $"achievement_{achievementId}_text";

    public string GetPlatformID(AchievementPlatform platform) =>
        achievementDataDictionary.GetValueOrDefault(platform, "");

    public bool IsAchievementCompleted() => achievementIsCompleted;

    public void SetAchievementCompleted() => achievementIsCompleted = true;

    public int GetPlatformIntID(AchievementPlatform platform) =>
        int.TryParse(GetPlatformID(platform), out int id) ? id : 0;
}

/// <summary>Amounts per achievement, for the platforms that count them in the game.</summary>
public sealed class AchievementGlobalStatData
{
    public OrderedDictionary<AchievementType, float> achievementAmountDictionary = [];

    public void IncrementStat(AchievementType type, float amount) =>
        achievementAmountDictionary[type] = GetStat(type) + amount;

    public void SetStat(AchievementType type, float amount) => achievementAmountDictionary[type] = amount;

    public float GetStat(AchievementType type) => achievementAmountDictionary.GetValueOrDefault(type);
}

/// <summary>The table of every achievement, as the publisher sets it.</summary>
public sealed class AchievementDataScriptable
{
    public const string Key = "progress/achievements";

    public OrderedDictionary<AchievementType, AchievementData> achievementDictionary = [];

    public static AchievementDataScriptable Load() => Content.Load<AchievementDataScriptable>(Key);
}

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

    /// <summary>The picture on the achievements screen and in the notice of an unlock.</summary>
    public string icon = "icon:Trophy";

    /// <summary>The key of its name in the main menu table; its description is the same key with "_text".</summary>
    public string NameKey => $"achievement_{achievementId}";
    public string TextKey => $"achievement_{achievementId}_text";

    public string GetPlatformID(AchievementPlatform platform) =>
        achievementDataDictionary.GetValueOrDefault(platform, "");

    public int GetPlatformIntID(AchievementPlatform platform) =>
        int.TryParse(GetPlatformID(platform), out int id) ? id : 0;
}

/// <summary>The table of every achievement, as the publisher sets it.</summary>
public sealed class AchievementDataScriptable
{
    public const string Key = "progress/achievements";

    public OrderedDictionary<AchievementType, AchievementData> achievementDictionary = [];

    public static AchievementDataScriptable Load() => Content.Load<AchievementDataScriptable>(Key);
}

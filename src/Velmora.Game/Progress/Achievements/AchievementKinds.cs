namespace Velmora;

/// <summary>The platforms for which an achievement carries an identifier.</summary>
public enum AchievementPlatform
{
    Pc,
    Xbox,
    PS,
    Ios,
    Android,
}

/// <summary>The game modes in which an achievement counts.</summary>
public enum AchievementValidType
{
    Both,
    Survival,
    Campaign,
}

/// <summary>The kind of figure that an achievement's statistic holds.</summary>
public enum StatVariableType
{
    Int,
    Float,
}

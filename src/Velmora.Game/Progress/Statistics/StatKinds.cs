namespace Velmora;

/// <summary>The section of the statistics that an entry belongs to.</summary>
public enum StatCategory
{
    Money,
    TimeAndResearches,
    ColonyAppeal,
    ResourcesAvailability,
    PopulationStatus,
    BuildingsEfficiency,
}

/// <summary>Whether an entry is scored; only <see cref="None"/> is told apart from the rest.</summary>
public enum BonusType
{
    None,
    Bonus,
    Malus,
    Both,
}

/// <summary>How an entry's value is written.</summary>
public enum StatValueType
{
    NumberFloat,
    Percentage,
    Time,
    NumberInteger,
}

/// <summary>The score category of an entry: good scores 1, neutral 0.5, bad 0.</summary>
public enum StatEntryEvaluationType
{
    Good,
    Neutral,
    Bad,
}

/// <summary>How the whole-game figure combines the levels.</summary>
public enum OverallStatEntryType
{
    Sum,
    Average,
}

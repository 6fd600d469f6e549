namespace Velmora.Tools;

/// <summary>What a <see cref="ScriptedPlayer"/> works towards and holds back from. All of it may be changed between turns.</summary>
internal sealed class PlayerGoals
{
    /// <summary>The principal rover is launched until the colony has this level.</summary>
    public int Level { get; set; } = BaseUnitScriptable.MaxLevel;

    /// <summary>Until the colony has this many people, every rocket comes as full as it can.</summary>
    public int Population { get; set; }

    /// <summary>Until the colony has this many buildings, spare money goes into more of what it has.</summary>
    public int BuildingCount { get; set; }

    /// <summary>Decorations to place, as spare money allows.</summary>
    public int Decorations { get; set; }

    /// <summary>Money that is never spent.</summary>
    public int Savings { get; set; }

    /// <summary>No harvest may be smaller for the heat or the cold, so the fields are kept mild whatever it costs.</summary>
    public bool ProtectsCrops { get; set; }

    /// <summary>Nobody may fall ill, so every sector where people live is kept mild whatever it costs.</summary>
    public bool ProtectsPeople { get; set; }

    /// <summary>Buildings wanted beyond the colony's needs.</summary>
    public List<BuildingGoal> Buildings { get; } = [];

    /// <summary>Amounts to produce, make room for and keep out of trade.</summary>
    public Dictionary<Resources, float> Stocks { get; } = [];

    /// <summary>Goods that go into the trade rover before dearer ones.</summary>
    public HashSet<(Resources Resource, FoodType Food)> Exports { get; } = [];

    /// <summary>Kinds that are neither built nor upgraded.</summary>
    public HashSet<UnitType> Avoided { get; } = [];

    /// <summary>Researches to put before all others, with their prerequisites.</summary>
    public Predicate<ColonyResearch> WantsResearch { get; set; } = _ => false;

    public Predicate<ColonyResearch> AvoidsResearch { get; set; } = _ => false;

    public PlayerGoals Have(UnitType kind, int count = 1, int level = 1)
    {
        Buildings.Add(new(kind, count, level));
        return this;
    }
}

/// <summary>A number of buildings of one kind, each of at least a level.</summary>
internal readonly record struct BuildingGoal(UnitType Kind, int Count, int Level);

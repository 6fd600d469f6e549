namespace Velmora;

/// <summary>The live and saved state of research.</summary>
public sealed class CurrentResearchData
{
    /// <summary>Records of version 0 name a research by its position in its group, later ones by its key.</summary>
    public const int CurrentVersion = 1;

    /// <summary>Those that hold a slot, working or suspended.</summary>
    public List<ColonyResearch> currentResearches = [];

    /// <summary>In the order they finished.</summary>
    public List<ColonyResearch> doneResearch = [];

    /// <summary>All that are paid for and unfinished, the active ones included, in the order they were started.</summary>
    public List<ColonyResearch> queueResearches = [];
    public int saveVersion;
}

namespace Velmora;

/// <summary>What in the colony's own state can call for a mission of the game guide.</summary>
public enum ColonyNeed
{
    /// <summary>Colonists without a home while homes already stand.</summary>
    Homeless,

    /// <summary>Bodies wait in the action centre and no cemetery stands.</summary>
    UncollectedBodies,

    /// <summary>The colony's level brings robberies and no security station stands.</summary>
    Robberies,

    /// <summary>A building burns in a region that has no fire station of its own.</summary>
    FireWithoutStation,

    /// <summary>More sewage is made than the standing processors treat.</summary>
    SewageOverflow,

    /// <summary>More garbage is made than the standing disposals handle.</summary>
    GarbageOverflow,

    /// <summary>A crop farm stands, which pests will find, and the research centre can start on pesticide.</summary>
    FarmWithoutPesticide,

    /// <summary>No building of the placing mission's kind stands, or is going up, anywhere in the colony.</summary>
    NoneStanding,

    /// <summary>The principal rover waits for this level's fuel research, and the research centre can start it.</summary>
    FuelResearchDue,

    /// <summary>
    /// The principal rover waits for this level's fuel research, and the research centre's level is too low for it; the
    /// call's upgrade mission takes the level that research needs.
    /// </summary>
    FuelResearchCentreLow,

    /// <summary>
    /// The principal rover's fuel waits for a resource that the placing mission's building stores or digs, and no
    /// building of that kind stands.
    /// </summary>
    FuelWantsResource,

    /// <summary>Sewage or garbage piles up and no recycle zone stands to take a processor or a disposal.</summary>
    WasteWithoutRecycling,
}

/// <summary>A mission of the game guide that comes to the top of the list while the colony's state calls for it.</summary>
public sealed class MissionCall
{
    public ColonyNeed when;

    /// <summary>The lowest principal-rover level at which the call is heard.</summary>
    public int fromLevel = 1;

    public MissionSingleton mission = new();
}

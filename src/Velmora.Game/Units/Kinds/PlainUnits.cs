namespace Velmora.Units;

/// <summary>A building of one floor, with nothing of its own.</summary>
public class SingleFloorUnit : BaseUnit;

/// <summary>A building whose floors stand one above the other; no kind is built this way yet.</summary>
public class MultiFloorUnit : BaseUnit
{
    public readonly List<Entity> m_AllFloors = [];
    public float m_EachFloorHeight;

    public int NumberOfFloors => m_AllFloors.Count;

    /// <summary>Takes a floor's data; the floors are the model's own, so there is nothing to keep.</summary>
    public void AddFloorData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    ) { }
}

/// <summary>Heads the cluster of the colony's civic buildings.</summary>
public sealed class TownHubUnit : SingleFloorUnit;

/// <summary>Heads a cluster of sewer processors and garbage disposals.</summary>
public sealed class RecycleZoneUnit : BaseUnit;

/// <summary>Heads a cluster of schools.</summary>
public sealed class EducationMinistryUnit : BaseUnit;

/// <summary>Heads a cluster of recreational buildings.</summary>
public sealed class RecreationalCenter : BaseUnit;

/// <summary>A recreational park with no behaviour of its own.</summary>
public sealed class RecreationalPark : BaseUnit;

/// <summary>A stadium with no behaviour of its own.</summary>
public sealed class StadiumUnit : BaseUnit;

/// <summary>A hangar with no behaviour of its own.</summary>
public sealed class AutoHanger : BaseUnit;

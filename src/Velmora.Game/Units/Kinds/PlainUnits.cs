namespace Velmora.Units;

/// <summary>Heads the cluster of the colony's civic buildings.</summary>
public sealed class TownHubUnit : BaseUnit;

/// <summary>Heads a cluster of sewer processors and garbage disposals.</summary>
public sealed class RecycleZoneUnit : BaseUnit;

/// <summary>Heads a cluster of schools.</summary>
public sealed class EducationMinistryUnit : BaseUnit;

/// <summary>Heads a cluster of recreational buildings.</summary>
public sealed class RecreationalCenter : BaseUnit;

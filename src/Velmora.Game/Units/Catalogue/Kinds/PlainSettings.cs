namespace Velmora;

/// <summary>Catalogue entry of the apartments.</summary>
public sealed class ApartmentSettings : BaseUnitHolder;

/// <summary>Catalogue entry of the education ministry.</summary>
public sealed class EducationMinistrySettings : BaseUnitHolder;

/// <summary>Catalogue entry of the town hub.</summary>
public sealed class TownHallSettings : BaseUnitHolder;

/// <summary>Catalogue entry of the recreational centre.</summary>
public sealed class RecreationalCenterSettings : BaseUnitHolder;

/// <summary>Catalogue entry of the recycle zone.</summary>
public sealed class RecycleZoneSettings : BaseUnitHolder;

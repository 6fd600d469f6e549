namespace Velmora;

/// <summary>The icons that can float over a building.</summary>
public enum UnitIconType
{
    Maintenance = 0,
    Fire = 1,
    People = 2,
    Efficiency = 3,
    Storage = 4,
    FarmPests = 5,
    AnimalInfection = 6,
    Robbery = 7,
    Burnt = 8,
    StoragePestProd = 9,
    StorageMedicineProd = 10,

    /// <summary>No rule calls for it, and it has no icon.</summary>
    Pollution = 11,
    DeadBody = 12,
    Grains = 13,
    AutoMaintainence = 14,
    AutoFire = 15,
    AutoSecurity = 16,
    AutoCemetery = 17,
    MaintenanceLow = 18,
    Upgrade = 19,
    DeleteInProgress = 20,
    FrostBite = 21,
    AutoFrostBite = 22,
}

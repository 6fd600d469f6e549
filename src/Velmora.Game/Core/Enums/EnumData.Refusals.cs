/*
 * Gives a check on a building action one vocabulary for its answer, whether the action is placing,
 * moving, upgrading, demolishing, picking up or servicing. In each enum 0 means that nothing
 * stands in the way, so an unset value reads as permission. The numbers are plain values, not
 * flags, so one value carries one reason. Reasons with similar names have different numbers from
 * enum to enum, so translate between enums by name, never by a cast.
 */
namespace Velmora;

public static partial class EnumData
{
    /// <summary>Why a building cannot be placed.</summary>
    public enum InvalidPositionReason
    {
        /// <summary>
        /// Lies below Valid, so a test for values above 0 would miss this refusal; compare with
        /// Valid instead.
        /// </summary>
        noUnitSelected = -1,
        Valid = 0,
        /// <summary>
        /// Reasons cannot be combined bitwise: MaxLimitReached | NoClusterCapital is 1 | 2 = 3,
        /// which reads as OutSideCluster.
        /// </summary>
        MaxLimitReached = 1,
        NoClusterCapital = 2,
        OutSideCluster = 3,
        MaxReachedinCluster = 4,
        ClusterOverLapping = 5,
        BuildingOverLaping = 6,
        implacableInThisSector = 7,
        noSector = 8,
        ImplacableArea = 9,
        UneavenTerrain = 10,
        differentSectorFromCapital = 11,
        sectorOverLap = 12,
        alreadyHasCommtower = 13,
        noCommTower = 14,
        cannotQueBuilding = 15,
        principleRoverNotFound = 16,
        dependentUnitNotFound = 17,
        clusterCapitalNotReady = 18,
        insufficientResources = 19,
        /// <summary>
        /// A separate value from implacableInThisSector (7), so a comparison with one does not
        /// catch the other.
        /// </summary>
        implacableInThisSector2 = 20,
        DebriOnTerrain = 21,
        resourceNotFound = 22,
        minimumEmployees = 23,
        sectorUnavailable = 24,
        UnavialableForPrincipleRoverLevel = 25,
        PlotForCommTower = 26,
        CannotPlaceWithResource = 27,
        insufficientFunds = 28,
        requiresCleanSector = 29,
        insufficientPowerGeneration = 30,
        regionHasDisaster = 31,
    }

    /// <summary>Why a building cannot be set down where it is being moved to.</summary>
    public enum InvalidMoveReason
    {
        validPosition = 0,
        outSideClusterCapital = 1,
        outSideSector = 2,
        buildingOverlapping = 3,
        clusterOverlapping = 4,
        comTowerPlot = 5,
        /// <summary>
        /// The same name is 8 in InvalidPositionReason, where 6 means BuildingOverLaping.
        /// </summary>
        noSector = 6,
        moveNotStarted = 7,
        overDebrie = 8,
        unitOutsideSector = 9,
        paintOutsideSector = 10,
        clusterUnitOutsideSector = 11,
        clusterUnitOverDebrie = 12,
        unitOutSideClusterSector = 13,
        unEvenTerrain = 14,
        unEvenTerrainForClusterUnit = 15,
        sectorOverlap = 16,
        cannotMoveToThisSector = 17,
    }

    /// <summary>Why a building cannot be upgraded.</summary>
    public enum CannotUpgradeReason
    {
        CanUpgrade = 0,
        LevelOfPrinciplRover = 1,
        LevelOfClusterCapital = 2,
        TheQueIsFull = 3,
        InsufficientFunds = 4,
        FullyUpgraded = 5,
        CannotUpgradePrincipleRover = 6,
        NoCommunicationTower = 7,
        InsufficientResources = 8,
        UnitUnderMaintanence = 9,
        UnitOnFire = 10,
        UnitBiengRobbed = 11,
        InsufficientPeople = 12,
        UsingService = 13,
        /// <summary>
        /// The same name is 31 for placing and 11 for demolishing.
        /// </summary>
        regionHasDisaster = 14,
    }

    /// <summary>Why a building cannot be demolished.</summary>
    public enum CannotDeleteReason
    {
        CanDelete = 0,
        UnitNotReady = 1,
        DeleteClusterUnits = 2,
        CannotQueBuilding = 3,
        NoCommunicationTower = 4,
        CommunicationTowerNotReady = 5,
        unDelatableUnit = 6,
        PrincipleRoverNotReady = 7,
        ServiceUnitBusy = 8,
        CemeteryHasBodies = 9,
        SecurityHasPrisoners = 10,
        regionHasDisaster = 11,
    }

    /// <summary>Why a building cannot be picked up.</summary>
    public enum CannotMoveReason
    {
        canMove = 0,
        unitNotReady = 1,
        /// <summary>
        /// Shares its number with DeleteClusterUnits of CannotDeleteReason, but the next value, 3,
        /// already differs between the two.
        /// </summary>
        deleteClusterUnits = 2,
        unMovableUnit = 3,
        clusterUnitNotReady = 4,
        clusterUnitUnderService = 5,
    }

    /// <summary>Why no department can answer a service request.</summary>
    public enum ServiceUnavailableReason
    {
        Available = 0,
        NoUnitFound = 1,
        UnitLevelLow = 2,
        RoversNotAvailable = 3,
        LowResource = 4,
    }

    /// <summary>Why one department cannot provide its service.</summary>
    public enum CannotProvideServiceReason
    {
        CanProvide = 0,
        ServiceNotNeed = 1,
        /// <summary>
        /// Cast to ServiceUnavailableReason, this 2 would read as UnitLevelLow; the rover shortage
        /// there is 3.
        /// </summary>
        RoversBusy = 2,
        UnitDeleteRequested = 3,
        InsufficientFoam = 4,
        SecurityStationFull = 5,
    }
}

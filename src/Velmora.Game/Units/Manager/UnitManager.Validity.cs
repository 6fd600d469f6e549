/*
 * Tests whether a new building may stand where its ghost is, and records why not. isValidPosition
 * runs a chain of refusal methods in which null means no objection, so the first reason found ends
 * the test and later methods do not run. The order therefore decides what the player is told. Some
 * methods also fill public fields with details, which belong to the latest test only when its
 * reason is the one they explain. The list of missing resources also serves upgrades.
 */
using static Velmora.DifficultySettings;
using static Velmora.EnumData.InvalidPositionReason;

namespace Velmora;

public sealed partial class UnitManager
{
    private const float FullPower = 100;
    private const float AveragePower = 50;

    // What the latest placement test found, for the HUD to put into words.
    public InvalidPositionReason invalidReason = noUnitSelected;
    /// <summary>
    /// Set by KindRefusal, unless the limit on the number of buildings has already refused the
    /// kind.
    /// </summary>
    public int neededRoverLevel;
    /// <summary>
    /// Written only along with insufficientPowerGeneration; under other reasons it keeps the value
    /// of an earlier test.
    /// </summary>
    public float powerLevelValue;
    /// <summary>
    /// Holds lacking deposits under resourceNotFound, but unwanted ones that are present under
    /// CannotPlaceWithResource.
    /// </summary>
    public readonly List<Resources> sectorNeededResourceString = [];
    public readonly List<UnitType> requiredUnitString = [];
    /// <summary>
    /// Shared by PrerequisiteRefusal, which empties it, and CostRefusal, which only adds to it.
    /// </summary>
    public readonly List<(Resources Resource, float Amount)> requiredResourceString = [];

    public static bool ResourcesAreWaived => DifficultyScale.IsOn(SandboxAsspects.NoUnitBuildingResourceRestriction);

    /// <summary>Tests the ghost where it stands and sets <see cref="invalidReason"/>, which may be a mere warning.</summary>
    /// <param name="ghost">The ghost of a new building.</param>
    /// <param name="capital">The capital in whose area a member stands.</param>
    public bool isValidPosition(GhostUnit ghost, out BaseUnit? capital)
    {
        // Only MemberRefusal finds a capital, so capitals and tests that end earlier leave this
        // null.
        capital = null;
        var definition = ghost.Definition;
        var sector = Main.m_GameManager.FetchSectorWithPosition(ghost.Entity.Position.XZ, false);
        invalidReason = KindRefusal(definition)
            ?? (
                sector is null
                    ? noSector
                    : SectorRefusal(ghost, sector)
                        ?? GroundRefusal(ghost, sector)
                        ?? PrerequisiteRefusal(definition, sector)
                        ?? (
                            definition.IsCapital
                                ? CapitalRefusal(ghost, sector)
                                : MemberRefusal(ghost, sector, out capital)
                        )
                        ?? (
                            OverlapsDecoration(ghost) ? BuildingOverLaping : BuilderRefusal(definition.unitType, sector)
                        )
                        ?? CostRefusal(definition)
                        ?? Warning(definition, sector)
            );
        // The hatching may stay only while another cluster is overlapped; every other result
        // clears it.
        if (invalidReason != ClusterOverLapping)
            HatchOverlappedAreas([]);

        // Without a department to build it, a member stands in no capital's area yet.
        if (invalidReason is cannotQueBuilding or principleRoverNotFound)
            capital = null;

        // Advice still allows placing, so true does not imply that invalidReason is Valid.
        return invalidReason == Valid || IsPlacementAdvice;
    }

    /// <summary>Whether the latest test found a drawback of the place rather than a reason to refuse it.</summary>
    public bool IsPlacementAdvice =>
        invalidReason == requiresCleanSector || (invalidReason == insufficientPowerGeneration && powerLevelValue > 0);

    private InvalidPositionReason? KindRefusal(BaseUnitScriptable definition)
    {
        // A maximum of 0 means no limit.
        if (definition.maxPlacableUnits != 0 && m_Units.CountOfUnit(definition.unitType) >= definition.maxPlacableUnits)
            return MaxLimitReached;

        neededRoverLevel = definition.minimumPrincipleRoverNeededToPlace;
        return IsUnitAvailable(definition.unitType) ? null : UnavialableForPrincipleRoverLevel;
    }

    private InvalidPositionReason? SectorRefusal(GhostUnit ghost, SectorController sector)
    {
        var definition = ghost.Definition;
        if (sector.myRegion.regionLockdownState != RegionLockdownState.None)
            return regionHasDisaster;

        // Comes before the availability test because an unavailable sector has a power status of
        // its own to report.
        ShowPowerPick(definition.unitType, sector);
        if (!sector.isAvailable)
            return sectorUnavailable;
        if (ghost.minimumEmp > Main.m_PopulationManager.GetAvailableEmployeeCount())
            return minimumEmployees;
        // One lacking deposit is enough to refuse, so the sector must have all that are bound.
        if (ListDeposits(definition.sectorResourceBound, sector, present: false))
            return resourceNotFound;
        // Here one deposit that is present is enough to refuse. The call refills the list, which
        // the call above left empty.
        if (ListDeposits(definition.sectorReverseResourceBound, sector, present: true))
            return CannotPlaceWithResource;

        bool needsTower =
            definition.unitType != UnitType.PrincipleRover
            && !settings.principleRoverCunstructableUnits.Contains(definition.unitType);
        return needsTower && sector.sectorCommTower is null ? noCommTower : null;
    }

    private InvalidPositionReason? GroundRefusal(GhostUnit ghost, SectorController sector) =>
        !ghost.IsInside(sector) ? sectorOverLap
        : !IsOnFirmGround(ghost) ? UneavenTerrain
        : ghost.IsCollidingWithDebri() ? DebriOnTerrain
        : null;

    private InvalidPositionReason? PrerequisiteRefusal(BaseUnitScriptable definition, SectorController sector)
    {
        // Both lists are emptied before any return, so that CostRefusal later adds to an empty
        // list.
        requiredResourceString.Clear();
        requiredUnitString.Clear();
        if (
            definition is StorageScriptable store
            && settings.allStorageTypes.Contains(store.unitType)
            && !sector.availableResources.Contains(store.resourceType)
        )
        {
            // No quantity is involved, as the sector does not offer the resource at all; hence the
            // amount 0.
            requiredResourceString.Add((store.resourceType, 0));
            return implacableInThisSector;
        }

        // Waives only the dependencies on other buildings; the storage rule above still applies.
        if (DifficultyScale.IsOn(SandboxAsspects.NoUnitDependency))
            return null;

        foreach (var dependency in definition.unitDependency)
        {
            if (HasUnitOfType(dependency))
                continue;

            // The search stops at the first missing kind, so the list never names more than one.
            requiredUnitString.Add(dependency);
            return dependentUnitNotFound;
        }
        return null;
    }

    private InvalidPositionReason? CapitalRefusal(GhostUnit ghost, SectorController sector)
    {
        bool isTower = ghost.m_Type == UnitType.CommunicationTower;
        // The plot is kept for the tower, so only other capitals are refused on it.
        if (!isTower && OverlapsTowerPlot(ghost, sector))
            return PlotForCommTower;
        if (OverlapsAnotherCluster(ghost))
            return ClusterOverLapping;
        return isTower && !sector.canPlaceAutoHanger ? implacableInThisSector2 : null;
    }

    private InvalidPositionReason? MemberRefusal(GhostUnit ghost, SectorController sector, out BaseUnit? capital)
    {
        capital = CapitalAround(ghost);
        // Tells a ghost outside the existing areas from one whose kind of capital has not been
        // placed at all.
        if (capital is null)
            return HasUnitOfType(ghost.capitalBuilding) ? OutSideCluster : NoClusterCapital;
        if (!capital.CanAddUnitsToCluster())
            return clusterCapitalNotReady;
        // As with the kind's own limit, 0 means that the cluster may grow without end.
        if (capital.m_MaxClusterUnits != 0 && capital.totalClusterUnits >= capital.m_MaxClusterUnits)
            return MaxReachedinCluster;
        if (OverlapsInCluster(ghost, capital))
            return BuildingOverLaping;
        // Being in the capital's area is not enough; both must also stand in the same sector.
        return sector == capital.mySector ? null : differentSectorFromCapital;
    }

    private InvalidPositionReason? BuilderRefusal(UnitType kind, SectorController sector)
    {
        // The rover needs no builder, so it must pass before one is looked up.
        if (kind == UnitType.PrincipleRover)
            return null;
        if (kind == UnitType.CommunicationTower && sector.sectorCommTower is not null)
            return alreadyHasCommtower;

        var builder = BuilderOf(kind, sector);
        return builder switch
        {
            null => principleRoverNotFound,
            { canConstructUnit: false } => cannotQueBuilding,
            _ => null,
        };
    }

    private InvalidPositionReason? CostRefusal(BaseUnitScriptable definition)
    {
        // Resources are tested before funds, so a lack of both is reported as
        // insufficientResources. When waived, the list may be filled although the test passes.
        ListMissingResources(definition, level: 1, requiredResourceString);
        if (requiredResourceString.Count > 0 && !ResourcesAreWaived)
            return insufficientResources;

        // Only the first cost entry counts, and an empty table costs nothing. Funds equal to the
        // cost suffice.
        bool isTooDear = definition.m_placementCost is [var cost, ..] && cost > Main.m_GameManager.AvailableFunds;
        return isTooDear && !ConstructionIsFree ? insufficientFunds : null;
    }

    private InvalidPositionReason Warning(BaseUnitScriptable definition, SectorController sector)
    {
        if (definition.requresCleanSector && !sector.IsCleanSector())
            return requiresCleanSector;
        // Kinds that need neither sun nor wind give null, which fails the pattern and counts as
        // Valid, as does 100 or more. A power of 60 is stored and becomes advice, but 0 makes
        // IsPlacementAdvice false and so refuses the place.
        if (PowerFor(definition.unitType, sector) is not (< FullPower and float power))
            return Valid;

        powerLevelValue = power;
        return insufficientPowerGeneration;
    }

    /// <summary>The sector's sun or wind in percent, for the plants that depend on it.</summary>
    private static float? PowerFor(UnitType kind, SectorController sector) =>
        kind switch
        {
            UnitType.SolarPowerPlant => sector.solarPower,
            UnitType.WindPowerPlant => sector.windPower,
            _ => null,
        };

    private void ShowPowerPick(UnitType kind, SectorController sector)
    {
        if (PowerFor(kind, sector) is not { } power)
            return;

        // Exactly 50 is Normal, 49 is low and 51 is High.
        var status =
            !sector.isAvailable ? PowerStatus.Unavailable
            : power < AveragePower ? PowerStatus.low
            : power > AveragePower ? PowerStatus.High
            : PowerStatus.Normal;
        Main.m_ResourceManager.OnUnitPlacePick(
            kind == UnitType.SolarPowerPlant ? PowerSourceType.Solar : PowerSourceType.Wind,
            status
        );
    }

    /// <summary>Lists those of the deposits that the sector has, or lacks; true when there are any.</summary>
    private bool ListDeposits(Resources[] deposits, SectorController sector, bool present)
    {
        // If the deposits are A and B and the sector has only A, present false lists B and present
        // true lists A.
        sectorNeededResourceString.Clear();
        foreach (var deposit in deposits)
        {
            if (sector.availableResources.Contains(deposit) == present)
                sectorNeededResourceString.Add(deposit);
        }
        return sectorNeededResourceString.Count > 0;
    }

    /// <summary>The needs of a level that the stores do not cover, each with the amount needed.</summary>
    public List<(Resources Resource, float Amount)> MissingResources(BaseUnitScriptable definition, int level)
    {
        // A fresh list keeps upgrade queries from disturbing the placement test's
        // requiredResourceString.
        List<(Resources, float)> missing = [];
        ListMissingResources(definition, level, missing);
        return missing;
    }

    /// <summary>
    /// Adds without clearing, so the caller must pass an empty list. Levels count from 1: level 2
    /// reads usage[1], which must exist when the resource is short.
    /// </summary>
    private void ListMissingResources(BaseUnitScriptable definition, int level, List<(Resources, float)> missing)
    {
        foreach (var need in definition.m_resourceUsage)
        {
            if (!Main.m_ResourceManager.HasEnoughResource(need, level))
                missing.Add((need.resource, need.usage[level - 1]));
        }
    }
}

/*
 * Turns events on buildings and terrain into achievement progress. Handlers for construction,
 * upgrades, deletion, fire, robbery, upkeep and painting update the shared achievementStatData,
 * then send tallies through Count or Progress, and one-off goals through Complete, which also sets
 * a done flag. CheckForPower completes nothing itself: it moves the start times that the timed
 * checks later measure, and those checks also drive ScanMaintenance. The construction and upgrade
 * handlers run once with a null unit after a load, so their colony-wide tests must not depend on a
 * unit.
 */
namespace Velmora;

public sealed partial class AchievementDataHandler
{
    private const float NoEfficiency = 0.1f;
    private const int UpgradeAllLevel = 3;
    private const int TopLevel = 5;
    /// <summary>
    /// Matched by equality in OnPrincipleRoverUpgraded, as is FastLevel, so the goals are judged at
    /// the upgrade that reaches this level and not at later ones.
    /// </summary>
    private const int NoLossesLevel = 4;
    private const int FastLevel = 3;

    /// <summary>The kinds that a colony must have every one of; hangars and the inter-colony buildings come by themselves.</summary>
    public static readonly IReadOnlyList<UnitType> ScannedTypes =
    [
        .. Enum.GetValues<UnitType>()
            .Where(type =>
                type is not (UnitType.Hanger or UnitType.InterColonyDepartment or UnitType.InterColonyMarket)
            ),
    ];

    private static readonly UnitType[] powerPlants =
    [
        UnitType.WindPowerPlant,
        UnitType.SolarPowerPlant,
        UnitType.NuclearPowerPlant,
    ];

    private BaseUnitCollection Units => Main.m_UnitManager.m_Units;

    /// <summary>A building was completed; after a load, runs once without one to judge the restored colony.</summary>
    private void OnUnitConstructionFinished(BaseUnit? unit)
    {
        // Buildings reported while a colony is being restored are not counted, since the restored
        // record carries its own sector counts.
        if (!IsInitialized())
            return;

        if (unit?.mySector is { SectorID: >= 0 } sector && SectorEntry(sector.SectorID) is { } entry)
            entry.unitCount++;

        // IsOpen comes first so that the scan, which logs the missing kind, stops running once the
        // goal is met.
        if (IsOpen(AchievementType.BuildAllTypeUnits) && FirstMissingType() is null)
            Complete(AchievementType.BuildAllTypeUnits, 1);

        if (unit is ExtractorUnit extractor)
            OnExtractorFinished(extractor);
        // The load call passes null and must not raise the tally, as no building was added.
        if (unit is not null && IsAchievementAllowed(AchievementType.TotalUnits))
            Count(AchievementType.TotalUnits, 1);

        CheckUnitsInEveryRegion();
        if (unit is ServiceUnit or CommunicationUnit)
            CheckForServiceRoverCount();
    }

    /// <summary>A building was upgraded; after a load, runs once without one to judge the restored colony.</summary>
    private void OnUnitUpgradeFinished(BaseUnit? unit)
    {
        if (!IsInitialized())
            return;

        // Every building must be at level 3 or above here, so a single one at level 2 blocks it;
        // the level 5 goal below instead needs just one building of each scanned kind at that
        // level.
        if (
            IsOpen(AchievementType.UpgradeAllTypeUnits3)
            && Units.AllUnits.All(other => other.m_Level >= UpgradeAllLevel)
        )
            Complete(AchievementType.UpgradeAllTypeUnits3, 1);
        if (IsOpen(AchievementType.UpgradeAllTypeUnits5) && AllScannedTypesReach(TopLevel))
            Complete(AchievementType.UpgradeAllTypeUnits5, 1);

        if (unit is null)
            return;

        if (IsAchievementAllowed(AchievementType.TotalUnitUpgrades))
            Count(AchievementType.TotalUnitUpgrades, 1);
        // An upgrade can change what a plant extracts, and with it the shares that run the solar
        // and nuclear timers.
        if (IsPowerMine(unit.m_MyUnitType))
            CheckForPower();
        if (unit is PrincipleRoverUnit)
            OnPrincipleRoverUpgraded(unit.m_Level);
        if (unit is ServiceUnit or CommunicationUnit)
            CheckForServiceRoverCount();
    }

    private void OnUnitDeleteFinish(BaseUnit? unit)
    {
        if (!IsInitialized())
            return;

        if (unit is not null)
        {
            // The floor of zero keeps the count from going negative when the deleted building was
            // never counted, for example one finished while the games service was not signed in.
            if (unit.mySector is { SectorID: >= 0 } sector && SectorEntry(sector.SectorID) is { } entry)
                entry.unitCount = Math.Max(entry.unitCount - 1, 0);
            if (IsPowerMine(unit.m_MyUnitType))
                CheckForPower();
        }
        if (IsAchievementAllowed(AchievementType.TotalDeletions))
            Count(AchievementType.TotalDeletions, 1);
    }

    private void OnExtractorFinished(ExtractorUnit extractor)
    {
        var type = extractor.m_MyUnitType;
        if (!IsPowerMine(type) && IsOpen(AchievementType.MultipleMinesInSector))
        {
            int count = extractor.mySector.availableUnits.Sum(unit => unit.allClusterUnits.CountOfUnit(type));
            Log.Info($"AchievementDataHandler OnUnitConstructionFinished {type} {count}");
            // With no data the threshold is null, and a comparison with null is false, so nothing
            // completes.
            if (Threshold(AchievementType.MultipleMinesInSector) <= count)
                Complete(AchievementType.MultipleMinesInSector, count);
        }

        if (!IsPowerMine(type))
            return;

        if (
            extractor.GetEnvironmentalEfficiency() < NoEfficiency
            && IsAchievementAllowed(AchievementType.PowerUnitNoEfficiency)
        )
            Progress(AchievementType.PowerUnitNoEfficiency, 1);
        CheckForPower();
    }

    private void OnPrincipleRoverUpgraded(int level)
    {
        if (IsAchievementAllowed(AchievementType.UpgradePrincipleRover1))
            Progress(AchievementType.UpgradePrincipleRover1, 1);

        var record = achievementStatData;
        if (level == NoLossesLevel)
        {
            if (!record.hasUnitBurnt && IsAchievementAllowed(AchievementType.NoBurntUnit))
                Progress(AchievementType.NoBurntUnit, 1);
            if (!record.hasBeenRobbed && IsAchievementAllowed(AchievementType.NoRobbedStorage))
                Progress(AchievementType.NoRobbedStorage, 1);
        }

        if (level != FastLevel)
            return;

        // The game time of the latest landing, in game minutes.
        float minutes =
            GameManager.GameTimeStamp / Constants.GameConstant.SECONDS_IN_ONE_MINUTE
            - GameManager.TimeSincePrincipleRoverLaunchMin();
        // The comparison is strict: with a limit of 300, 299 minutes complete it and 300 do not.
        if (
            IsOpen(AchievementType.UpgradePrincipleRover3Fast)
            && Threshold(AchievementType.UpgradePrincipleRover3Fast) is { } limit
            && minutes < limit
        )
            Complete(AchievementType.UpgradePrincipleRover3Fast, limit);

        // Progress is used instead of Complete, so the done flag is not set here; it is set once
        // the games service reports the achievement complete.
        if (
            IsOpen(AchievementType.AlwaysMaintained)
            && !record.hasUnitWentBelow75
            && Threshold(AchievementType.AlwaysMaintained) is { } health
        )
            Progress(AchievementType.AlwaysMaintained, health);
    }

    /// <summary>
    /// Stops at the first kind without a building; null means that none is missing, which is why
    /// the result is nullable.
    /// </summary>
    private UnitType? FirstMissingType()
    {
        foreach (var type in ScannedTypes)
        {
            if (!Units.HasUnit(type))
            {
                LogMissing(type);
                return type;
            }
        }
        return null;
    }

    private bool AllScannedTypesReach(int level)
    {
        foreach (var type in ScannedTypes)
        {
            if (!Units.HasUnit(type))
            {
                LogMissing(type);
                return false;
            }
            // One building at the level is enough for its kind: levels 1, 2 and 5 pass for level
            // 5, while 4 and 4 fail.
            if (!Units[type].Exists(unit => unit.m_Level >= level))
                return false;
        }
        return true;
    }

    private static void LogMissing(UnitType type) => Log.Info($"AchievementDataHandler {type} not found");

    private void CheckUnitsInEveryRegion()
    {
        if (
            !IsOpen(AchievementType.MultipleUnitsInRegion)
            || Threshold(AchievementType.MultipleUnitsInRegion) is not { } least
        )
            return;

        foreach (var region in Main.m_regionController.allRegions.Values)
        {
            // Buildings and the units clustered on them both count: three buildings with 2, 0 and
            // 1 cluster units make 6.
            int count = region.allSectors.Sum(sector =>
                sector.availableUnits.Count + sector.availableUnits.Sum(unit => unit.totalClusterUnits)
            );
            if (count < least)
                return;
        }
        Complete(AchievementType.MultipleUnitsInRegion, least);
    }

    /// <summary>Starts or stops the timers of solar and nuclear power from their shares of all power extracted.</summary>
    private void CheckForPower()
    {
        bool solar = IsOpen(AchievementType.SolarPowerColony);
        bool nuclear = IsOpen(AchievementType.NuclearPowerColony);
        if (!solar && !nuclear)
            return;

        float wind = ExtractionOf(UnitType.WindPowerPlant);
        float sun = ExtractionOf(UnitType.SolarPowerPlant);
        float atom = ExtractionOf(UnitType.NuclearPowerPlant);
        float total = wind + sun + atom;
        // Avoids a division by zero; the start times stay as they are.
        if (total <= 0)
            return;

        var record = achievementStatData;
        // A timer is touched only while its goal is open. With wind 5, sun 90 and atom 5 the solar
        // share is 0.9, which meets the default of 80 percent, and the nuclear share of 0.05 does
        // not.
        if (solar)
            record.solarPowerStartTime = StartTimeFor(sun / total, record.solarPowerStartTime);
        if (nuclear)
            record.nuclearPowerStartTime = StartTimeFor(atom / total, record.nuclearPowerStartTime);
    }

    /// <summary>
    /// Answers -1 for a stopped timer. A share that stays high keeps its first start time, so the
    /// streak is measured from when it began: at 85 percent a start of 500 stays 500, and -1
    /// becomes the present time stamp.
    /// </summary>
    private float StartTimeFor(float share, float startTime)
    {
        if (share * 100 < powerPercentage)
            return -1;
        return startTime > 0 ? startTime : GameManager.GameTimeStamp;
    }

    private float ExtractionOf(UnitType plant) =>
        Units.TryGetValue(plant, out var plants)
            ? plants.OfType<ExtractorUnit>().Sum(unit => unit.ExtractionWithEfficiency)
            : 0;

    /// <summary>
    /// Sums the rover capacity from scratch on each call, so no stored count can drift;
    /// construction, upgrades and finished research call it.
    /// </summary>
    private void CheckForServiceRoverCount()
    {
        if (!IsOpen(AchievementType.ServiceRoverCount) || Threshold(AchievementType.ServiceRoverCount) is not { } least)
            return;

        int rovers = 0;
        foreach (var (type, units) in Units)
        {
            if (IsService(type))
                rovers += units.OfType<ServiceUnit>().Sum(unit => unit.MaxRoverCount(false));
            else if (type == UnitType.CommunicationTower)
                rovers += units.OfType<CommunicationUnit>().Sum(unit => unit.m_maxConstructionRover());
        }
        if (least <= rovers)
            Complete(AchievementType.ServiceRoverCount, least);
    }

    private void OnUnitBurntOut(BaseUnit unit)
    {
        // Set before the tests, so a fire counts against NoBurntUnit even when the games service
        // is not signed in or the simultaneous goal is done.
        achievementStatData.hasUnitBurnt = true;
        // AddToWindow changes the list and stands last, so times are stored only while the goal is
        // open.
        if (
            IsInitialized()
            && IsOpen(AchievementType.BurntBuildingsSimultaneous)
            && Threshold(AchievementType.BurntBuildingsSimultaneous) is { } least
            && AddToWindow(achievementStatData.fireTimes) >= least
        )
            Complete(AchievementType.BurntBuildingsSimultaneous, least);
    }

    private void OnUnitRobbed(BaseUnit unit, Robbery? robbery)
    {
        // A null robbery gives a null state, which matches neither value, so it returns here too.
        // Robberies in other states leave no mark on the record.
        if (
            robbery?.robberyState is not (RobberyState.Escaped or RobberyState.PartiallyCaught)
            || !IsAchievementAllowed(AchievementType.RobbedStoragesSimultaneous)
        )
            return;

        achievementStatData.hasBeenRobbed = true;
        if (
            IsInitialized()
            && !IsDone(AchievementType.RobbedStoragesSimultaneous)
            && Threshold(AchievementType.RobbedStoragesSimultaneous) is { } least
            && AddToWindow(achievementStatData.robberyTimes) >= least
        )
            Complete(AchievementType.RobbedStoragesSimultaneous, least);
    }

    /// <summary>Adds the present moment to a window of days, drops what has left it, and answers how many remain.</summary>
    private int AddToWindow(List<float> times)
    {
        // The new time goes in first so that it is part of the answer. With a window of 10 days,
        // events on days 1, 5 and 12 leave two, since 11 days have passed since the first.
        times.Add(GameManager.GameTimeStamp);
        times.RemoveAll(time => DaysSince(time) >= simultaneousCycles);
        return times.Count;
    }

    private void OnFireExtinguished(BaseUnit unit) => CountIfAllowed(AchievementType.TotalFireStops, 1);

    private void OnUnitMaintenanceFinished(BaseUnit unit) => CountIfAllowed(AchievementType.TotalMaintenance, 1);

    /// <summary>Looks for buildings that were let run down, for the two maintenance achievements.</summary>
    private void ScanMaintenance()
    {
        var record = achievementStatData;
        bool neglect = !IsDone(AchievementType.NoMaintenanceUnit);
        bool kept = !IsDone(AchievementType.AlwaysMaintained) && !record.hasUnitWentBelow75;
        if (!neglect && !kept)
            return;

        float? keptThreshold = Threshold(AchievementType.AlwaysMaintained);
        if (
            neglect
            && IsAchievementAllowed(AchievementType.NoMaintenanceUnit)
            && Threshold(AchievementType.NoMaintenanceUnit) is { } ruined
        )
        {
            foreach (var unit in Units.AllUnits)
            {
                // Wear includes the threshold itself, while ruin below is strict: with thresholds
                // of 75 and 10, say, a health of 75 counts as worn and 10 is not yet ruined.
                if (keptThreshold is { } t && unit.m_HealthPercent <= t)
                    record.hasUnitWentBelow75 = true;
                if (unit.m_HealthPercent < ruined)
                {
                    Complete(AchievementType.NoMaintenanceUnit, ruined);
                    break;
                }
            }
        }

        // The loop above may have been skipped, or left early at a ruined building, so wear is
        // looked for again over all buildings unless it was already found.
        if (
            IsOpen(AchievementType.AlwaysMaintained)
            && !record.hasUnitWentBelow75
            && keptThreshold is { } worn
            && Units.AllUnits.Any(unit => unit.m_HealthPercent <= worn)
        )
            record.hasUnitWentBelow75 = true;
    }

    private void OnTerrainPainted(Color[] pixels)
    {
        if (!IsInitialized() || !IsOpen(AchievementType.CoveredByGrass) || pixels.Length == 0)
            return;

        int coloured = pixels.Count(pixel => pixel.A < 0.5f);
        float share = (float)coloured / pixels.Length;
        Log.Info($"[TERRAIN] Grass total {pixels.Length}, colored {coloured}, percent {share}");
        // The percentage applies to 15 percent of the picture, not to the whole: a threshold of 50
        // asks for a share of 0.075, and 100 for 0.15.
        if (Threshold(AchievementType.CoveredByGrass) is { } percent && share >= percent / 100 * 0.15f)
            Complete(AchievementType.CoveredByGrass, percent);
    }

    private SectorStatData? SectorEntry(int sectorId) =>
        achievementStatData.sectorStatDataDictionary.GetValueOrDefault(sectorId);
}

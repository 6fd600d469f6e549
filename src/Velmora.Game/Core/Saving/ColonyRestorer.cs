/*
 * Writes a loaded colony record into the running game's managers, sectors, buildings and rovers.
 * The two iterators advance only as their caller steps them, and yield waits so that the work
 * spreads over frames; the other public methods finish within one call. RestoreTerrain must come
 * before RestoreWorld, which counts on from the progress the terrain leaves, and RestorePeople
 * too, since buildings look up their occupants by id. Within RestoreWorld, sectors come first,
 * then each capital with its members, then the departments, which read the server ids collected in
 * savedServers.
 */
namespace Velmora;

/// <summary>Hands each share of a stored colony back to its manager, and counts progress for the loading screen.</summary>
internal sealed class ColonyRestorer(ReferenceClass main, ColonySaveData colony)
{
    /// <summary>How much a terrain object weighs on the progress bar, where a building weighs 1.</summary>
    private const float TerrainObjectWeight = 0.3f;

    /// <summary>Buildings stand on the ground, which lies far within this height of the world's zero.</summary>
    private const float MaxGroundHeight = 1000;

    /// <summary>
    /// The root of the paths handed to checks; RestoreWorld narrows it by index, so a mend or
    /// refusal is tied to one building record.
    /// </summary>
    private static readonly LoadCheck Buildings = new LoadCheck("colony").Within(nameof(ColonySaveData.allUnitsData));

    /// <summary>The id of the rover that each restored building was saved as served by, for the queues to mark again.</summary>
    private readonly Dictionary<BaseUnit, int> savedServers = [];

    private UnitManager Units => main.m_UnitManager;
    private static GameController Game => GameController._inst;

    public IEnumerator<Wait> RestoreTerrain()
    {
        int capitals = colony.allUnitsData.Count;
        // Integer division: 25 capitals give 25 + 2 + 2 = 29, before the terrain's share is added
        // below.
        GameManager.MaxLoadedObjects = capitals + capitals / 10 + 2;

        // The managers after the game manager have yet to hear that the map is ready.
        yield return Wait.Frame;

        var generator = main.m_terrainObjectsGenerator;
        // Disposed when this iterator ends or is itself disposed, so an abandoned load releases
        // the generator's enumerator too.
        using var rebuilding = generator.LoadSavedData(Required(colony.terrainData));
        float weight = generator.GetTotalObjs() * TerrainObjectWeight;
        // The total grows by the terrain's share: 1000 objects add 300.
        GameManager.MaxLoadedObjects += weight;
        while (rebuilding.MoveNext())
        {
            // Set, not added to: anything counted earlier would be overwritten, so the terrain has
            // to be the first to report progress.
            GameManager.LoadedObjects = weight * generator.GetPercentageDone();
            yield return rebuilding.Current;
        }

        // Lands on the full share whatever the last step reported, which is where RestoreWorld's
        // increments start.
        GameManager.LoadedObjects = weight;
        yield return Wait.Frame;
    }

    public void RestorePeople()
    {
        // A save without sector flow or population data stops the load here with an exception; the
        // records passed without Required may be null.
        main.m_SectorFlowController.LoadSavedData(Required(colony.sectorFlowData));
        main.m_achievementDataHandler.SetAchievementData(colony.achievementStatData);
        main.m_ResearchController.SetResearchData(colony.currentResearchData);
        main.m_PopulationManager.LoadPopulationData(Required(colony.populationData));
        main.m_shelterController.LoadData(colony.shelterControllerData);
        main.m_FoodManager.LoadAttackData(colony.foodManagerData);
        main.m_FoodManager.principleRoverFoodAvailable = colony.principleRoverFood;
    }

    public void RestoreManagers()
    {
        main.m_SanitationController.accumulatedGarbage = colony.accumalatedGarbage;
        main.m_SanitationController.accumulatedSewage = colony.accumalatedSewage;
        main.m_spaceportController.LoadSpacePortData(colony.spaceportData);
        main.m_robberyController.LoadData(colony.colonyRobbery);
        main.m_fireController.LoadData(colony.colonyFire);
        main.m_PollutionController.LoadData(colony.pollutionControllerData);
        main.m_shopItemManager.LoadData(colony.shopManagerData);
        main.m_seasonsHandler.LoadSavedData(colony.seasonHandlerData);
        main.m_temperatureController.LoadSavedData(colony.temperatureData);
        main.m_statsManager.LoadSavedData(colony.statisticsData);
    }

    public IEnumerator<Wait> RestoreWorld()
    {
        // Pairs sectors and records by position, not by id, and stops at the shorter list: with 24
        // sectors and 20 records, the last four are left as they are.
        foreach (var (sector, record) in main.m_GameManager.allSectors.Zip(colony.allSectrorsData))
        {
            RestoreSector(sector, record);
            GameManager.LoadedObjects++;
            yield return Wait.Budget;
        }

        for (int i = 0; i < colony.allUnitsData.Count; i++)
        {
            var record = colony.allUnitsData[i];
            var check = Buildings.Within($"[{i}]");
            // The capital is restored before its members, which take their sector from it and, if
            // misplaced, its position.
            var capital = RestoreBuilding(record, capital: null, check);
            var members = check.Within(nameof(record.clusterUnits));
            for (int j = 0; j < record.clusterUnits.Count; j++)
            {
                RestoreBuilding(record.clusterUnits[j], capital, members.Within($"[{j}]"));
                yield return Wait.Budget;
            }

            // One step per capital, as in the total that RestoreTerrain set; members are not
            // counted.
            GameManager.LoadedObjects++;
            yield return Wait.Budget;
        }

        // Waits until the last building stands, because jobs, queues and rovers find buildings by
        // id, wherever those are in the list.
        RestoreDepartments();
        GameManager.LoadedObjects++;

        Units.principleRover?.LoadFuelData(colony.fuelGenerationData);
        RestoreTrade();
        main.m_serviceController.SetLoadedData(colony.serviceQueuedData);
        main.m_missionController.OnGameLoadMissions(colony.completedMissions, colony.missionProgress);
        yield return Wait.For(main.m_shopItemManager.LoadItems());
    }

    public void RestoreProgress()
    {
        var objectives = main.m_objectiveController;
        main.m_flightManager.LoadSavedData(colony.flyBySaveData);
        objectives.OnGameDataLoaded();
        objectives.OnLoadData(colony.objectiveControllerData);
        // Campaign results are applied only in campaign mode and only if the save holds them.
        if (Game.selectedGameMode == GameMode.Campaign && colony.campaignSave is { } result)
            objectives.SetCampaignLoadData(result);

        main.m_naturalEventsController.LoadSavedData(colony.naturalEventsData);
        main.m_shopItemManager.terrainPainter.LoadSaveData(colony.terrainPainterData);
        main.m_tutorialManager.LoadSavedData(colony.tutorialData);
    }

    private static T Required<T>(T? record)
        where T : class => record ?? throw new InvalidDataException($"The save has no {typeof(T).Name}.");

    private void RestoreSector(SectorController sector, SectorData record)
    {
        sector.SetSectorData(record, Game is { selectedGameMode: GameMode.Campaign, loadedGame: not null });
        sector.ScaleSelectionSpriteToSector();
        main.m_GameManager.SetSectorResourceSequence(sector);
        sector.UpdateDataHolder();
    }

    private BaseUnit RestoreBuilding(BaseUnitData record, BaseUnit? capital, LoadCheck check)
    {
        // Comes first because it may rewrite the record's sector id and position, which the lines
        // below use.
        KeepInPlace(record, capital, check);
        var unit = Units.PlacedUnit(record, capital);
        // Only capitals are assigned a sector here.
        if (capital is null && main.m_GameManager.FetchSectorWithID(record.sectorID) is { } sector)
        {
            unit.mySector = sector;
            if (unit is CommunicationUnit tower)
                sector.AddSectorCommTower(tower);
        }

        // A building saved in another state, such as one unfinished, skips the finishing step.
        if (unit.m_MyState == UnitState.Ready)
            unit.OnFinishUnitPlace();
        foreach (int id in record.unitOccupantsIds)
            RestoreOccupant(unit, id);

        unit.SetLoadedData(record);
        // Kept until RestoreDepartments, since the serving rover does not exist yet.
        savedServers[unit] = record.serviceUnitID;
        MissionController.UnitAdded.Raise(unit);
        UnitManager.UnitLoaded.Raise(unit);
        return unit;
    }

    /// <summary>
    /// A capital stands in its sector and a member in its capital's; one that stands elsewhere is set at the middle of
    /// the sector or at its capital. A capital in no sector, whose place names none either, is refused.
    /// </summary>
    private void KeepInPlace(BaseUnitData record, BaseUnit? capital, LoadCheck check)
    {
        var games = main.m_GameManager;
        var ground = new Vector2(record.unitPos.x, record.unitPos.z);
        // The first match wins: the capital's sector, the saved id, then the sector under the
        // saved position. With no match, the load is refused.
        var sector = capital?.mySector
            ?? games.FetchSectorWithID(record.sectorID)
            ?? games.FetchSectorWithPosition(ground, returnNUll: true)
            ?? throw check.Refusal($"{nameof(record.sectorID)} {record.sectorID} names no sector");
        // Reached with a difference when the sector was found by position: an id of 99 that names
        // nothing, on ground in sector 7, becomes 7.
        if (capital is null && sector.SectorID != record.sectorID)
            record.sectorID = check.Mend(nameof(record.sectorID), record.sectorID, sector.SectorID);

        // Heights of exactly 1000 or -1000 pass; a NaN height fails the comparison and is moved.
        if (sector.isUnderSector(ground, 0) && Math.Abs(record.unitPos.y) <= MaxGroundHeight)
            return;

        var place = capital?.Entity.Position ?? new Vector3(sector.sectorCenter.X, 0, sector.sectorCenter.Y);
        record.unitPos = check.Mend(nameof(record.unitPos), record.unitPos, new SerializableVector(place));
    }

    private void RestoreOccupant(BaseUnit unit, int id)
    {
        if (main.m_PopulationManager.GetPersonByID(id) is not { } person)
        {
            // A damaged record may name a citizen who is gone: the building loads without them.
            Log.Warning($"Citizen not found on {id} index");
            return;
        }

        main.m_PopulationManager.CheckPersonEmployed(unit, person);
        unit.LoadPerson(person);
    }

    /// <summary>Construction rovers join jobs that must exist already; service queues name rovers that must exist already.</summary>
    private void RestoreDepartments()
    {
        // A snapshot, so both passes below cover the same buildings even if the live collection
        // changes meanwhile.
        var buildings = Units.m_Units.AllUnits.ToList();
        foreach (var department in buildings.OfType<ConstructionUnit>())
            department.RestoreJobs(Units.BaseUnitByID);
        foreach (var record in colony.allDroneData)
            RestoreRover(record);
        foreach (var department in buildings.OfType<ServiceUnit>())
            department.RestoreQueues(Units.BaseUnitByID, SavedServer);
    }

    /// <summary>
    /// A building without a recorded server yields NoId.
    /// </summary>
    private int SavedServer(BaseUnit unit) => savedServers.GetValueOrDefault(unit, SavedRoverData.NoId);

    private void RestoreRover(SavedRoverData record)
    {
        // A rover whose home is missing or is no department is dropped without stopping the load.
        if (Units.BaseUnitByID(record.startUnitID) is not DepartmentUnit home)
            return;

        var target = Units.BaseUnitByID(record.targetUnitID);
        // Also for a search rover, which works on a sector, and for a rover at home: neither has a building.
        if (target is null)
            Log.Info($"<<<<[Rover] Target Unit Not set {(RoverType)record.droneType}");
        // The saved target sector is an index into the list, not a sector id; one out of range
        // gives null.
        home.AddLoadRover(record, target, main.m_GameManager.allSectors.ElementAtOrDefault(record.targetSector));
    }

    private void RestoreTrade()
    {
        // All four parts must be present: if even one is null, trade begins from its start values
        // and the other three are ignored.
        if (
            colony is
            {
                currentRoverData: { } rover,
                currentValueChangeData: { } prices,
                currentTradeElements: { } goods,
                previousTrades: { } history
            }
        )
            main.m_tradeController.AddLoadValues(rover, prices, goods, history);
        else
            main.m_tradeController.SetStartValues();
    }
}

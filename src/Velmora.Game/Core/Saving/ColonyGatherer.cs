using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>Collects every manager's share of a colony save.</summary>
internal static class ColonyGatherer
{
    /// <summary>
    /// The colony's record, whose buildings' occupants are taken but not yet named (<see cref="TakenOccupants"/>). A rehearsal leaves the statistics as they stand, so that running it changes nothing the
    /// player sees; what else gathering writes is each manager's own record of what it saves.
    /// </summary>
    public static ColonySaveData Gather(ReferenceClass main, bool isRehearsal = false, bool isSave = false)
    {
        var game = GameController._inst;
        var colony = new ColonySaveData
        {
            gameCreation = game.gameCreation,
            sandboxDifficultySettings = game.selectedGameMode == GameMode.SandBox ? game.currentDifficulty : null,
        };

        // An earthquake in its last seconds finishes its strike first, so that the file holds the colony as struck: its
        // record cannot say how far through the strike it was. A rehearsal changes nothing.
        if (!isRehearsal)
            main.m_naturalEventsController.PrepareForSave();
        using (FrameProfile.Time("Saving: colony life"))
            GatherColonyLife(main, colony);
        using (FrameProfile.Time("Saving: economy"))
            GatherEconomy(main, colony);
        using (FrameProfile.Time("Saving: climate"))
            GatherClimate(main, colony);
        if (isSave)
            Log.Info("StartSaveProcess START2");
        using (FrameProfile.Time("Saving: map"))
            GatherMap(main, colony);
        using (FrameProfile.Time("Saving: buildings"))
            GatherBuildings(main, colony);
        if (isSave)
            Log.Info("StartSaveProcess START3");
        GatherProgress(main, colony, isRehearsal);
        return colony;
    }

    private static void GatherColonyLife(ReferenceClass main, ColonySaveData colony)
    {
        colony.populationData = main.m_PopulationManager.populationData;
        colony.accumalatedGarbage = Maths.RoundToInt(main.m_SanitationController.accumulatedGarbage);
        colony.accumalatedSewage = Maths.RoundToInt(main.m_SanitationController.accumulatedSewage);
        colony.principleRoverFood = main.m_FoodManager.principleRoverFoodAvailable;
        colony.foodManagerData = main.m_FoodManager.foodManagerData;
        colony.colonyRobbery = main.m_robberyController.regionControllerData;
        colony.colonyFire = main.m_fireController.regionControllerData;
        colony.spaceportData = main.m_spaceportController.spaceportData;
        colony.pollutionControllerData = main.m_PollutionController.pollutionControllerData;
    }

    private static void GatherEconomy(ReferenceClass main, ColonySaveData colony)
    {
        var trade = main.m_tradeController;
        colony.currentResearchData = main.m_ResearchController.currentResearch;
        colony.shopManagerData = main.m_shopItemManager.GetData();
        colony.currentRoverData = trade.currentRoverData;
        colony.currentValueChangeData = trade.currentValueChangeData;
        colony.currentTradeElements = trade.currentTradeElements;
        colony.previousTrades = trade.previousTrades;
    }

    private static void GatherClimate(ReferenceClass main, ColonySaveData colony)
    {
        colony.shelterControllerData = main.m_shelterController.shelterControllerData;
        colony.seasonHandlerData = main.m_seasonsHandler.GetSaveableData();
        colony.temperatureData = main.m_temperatureController.GetSaveableData();
        colony.naturalEventsData = main.m_naturalEventsController.GetSaveableData();
    }

    private static void GatherMap(ReferenceClass main, ColonySaveData colony)
    {
        colony.allSectrorsData = [.. main.m_GameManager.allSectors.Select(sector => new SectorData(sector))];
        colony.terrainData = main.m_terrainObjectsGenerator.GetSaveableData();
        colony.terrainPainterData = main.m_shopItemManager.terrainPainter.GetSaveData();
        colony.sectorFlowData = main.m_SectorFlowController.GetSaveableData();
    }

    /// <summary>
    /// Compiled fully at its first call, in the rehearsal: it runs once a save but goes round every building, so the
    /// runtime would otherwise compile an optimised copy of each of its loops in the middle of a later save, 10 ms or
    /// so each.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void GatherBuildings(ReferenceClass main, ColonySaveData colony)
    {
        var records = main.m_GameManager.keptBuildingRecords;
        records.Begin();
        colony.allUnitsData = records.Capitals;
        colony.allDroneData = records.Rovers;
        var units = main.m_UnitManager.m_Units.AllUnits;
        foreach (var unit in units)
        {
            if (unit.clusterCapital == unit)
                colony.allUnitsData.Add(records.Write(unit));
        }

        // The rovers are listed with their departments and again on their own; both lists hold the same records.
        foreach (var unit in units)
        {
            if (unit is DepartmentUnit department)
                colony.allDroneData.AddRange(records.Written(department)?.allDronesData ?? department.SavedRovers());
        }
        records.End();
        colony.unnamedOccupants = records.Occupants;

        colony.fuelGenerationData = main.m_UnitManager.principleRover?.roverFuelData;
        colony.serviceQueuedData = main.m_serviceController.GetSavedData();
    }

    private static void GatherProgress(ReferenceClass main, ColonySaveData colony, bool isRehearsal)
    {
        var objectives = main.m_objectiveController;
        colony.completedMissions = main.m_missionController.finishedMissions;
        colony.missionProgress = main.m_missionController.GetProgressData();
        colony.gameSpeed = main.m_GameMenu.GameSpeed;
        colony.isPaused = main.m_GameManager.isPaused;
        colony.objectiveControllerData = objectives.OnSaveData();
        using (FrameProfile.Time("Saving: tutorial"))
            colony.tutorialData = main.m_tutorialManager.GetSaveableData();
        using (FrameProfile.Time("Saving: statistics"))
            colony.statisticsData = isRehearsal
                ? main.m_statsManager.RecordOfFigures()
                : main.m_statsManager.GetSaveableData();
        colony.flyBySaveData = main.m_flightManager.GetSaveableData();
        colony.achievementStatData = main.m_achievementDataHandler.achievementStatData;
        colony.campaignSave = GameController._inst
            is { selectedGameMode: GameMode.Campaign, campaignAsset: { } campaign }
            ? new(
                campaign.campaignID,
                (float)objectives.postCampaignFinishTime,
                score: 0,
                objectives.GetEvaluationScore(0)
            )
            : new();
    }
}

/*
 * Turns colony events into tutorial progress. OnEnable binds the game's signals to handlers that
 * filter an event and then end a task with Done, offer a condition and its lesson through Report,
 * or call the condition off with Withdraw. Where a lesson depends on a free research slot or on
 * resources, the handler passes the matter to the watches instead. Finished lessons come back
 * through AfterTutorial to FollowUp, which picks the next lesson. FollowUp relies on what earlier
 * handlers left in Situation, namely the temperature flags and the disaster warning, so those must
 * be written by the time the lesson ends.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;
using static Velmora.TutorialCondition;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Follows research, supplies, weather, decorations and the search rover.</summary>
public sealed class ColonyReactions(ReferenceClass main, TutorialWatches watches) : TutorialReactions(main)
{
    /// <summary>Lets the focus camera drop the selection before the decoration's panel opens.</summary>
    private const float ItemPanelDelay = 0.2f;

    protected override void OnEnable()
    {
        Listen(MissionController.ResearchAction, OnResearchAction);
        Listen(ResearchController.OnUpdateResearchQueue, OnUpdateResearchQueue);
        Listen(Main.m_ResourceManager.OnShowResourceData, OnRefreshResourceData);
        Listen(PollutionController.OnPollutionStatusChange, OnSectorPollutionStatusChange);
        Listen(SanitationController.OnSewageLow, onSewageLow);
        Listen(SectorController.OnTemperatureLeaveOptimalRange, OnSectorTemperatureLeaveOptimalRange);
        Listen(NaturalEventsController.SendDisasterWarning, OnSendDisasterWarning);
        Listen(ShelterUnit.OnAddShelterForRepair, OnAddShelterForRepair);
        Listen(ShopItemManager.ShopItemPlaced, OnShopItemPlaced);
        Listen(FlightManager.OnToggleFlightUsable, OnToggleFlightUsable);
        Listen(SearchRover.OnRoverBatteryDie, OnSearchRoverBatteryLow);
        Listen(SearchRover.OnRequestRechargeRover, OnRequestRechargeRover);
        Listen(MaintenanceUI.addActionObjectToAlert, OnAlertPosted);
        Listen(AfterTutorial, FollowUp);
    }

    private static void OnUpdateResearchQueue(List<ColonyResearch> queue)
    {
        // Being in the queue is not enough: the first pesticide entry must also be working,
        // suspended or queued, so a finished entry still in the list ends nothing. Find gives null
        // when there is no such entry, and the pattern then fails.
        if (
            IsTeaching
            && queue.Find(research => research.researchScriptable is PesticideResearchScriptable) is { } pesticide
            && IsUnderWay(pesticide.researchState)
        )
            Done(TASK1_PESTICIDE_RESEARCH);
    }

    /// <summary>
    /// The principal rover base posts its fuel alert to the action centre itself, not as a building's alert through the
    /// unit manager: heard only there, the lesson on the launch would never be asked for.
    /// </summary>
    private static void OnAlertPosted(ActionObjectData entry, AlertType alert)
    {
        // The alert type is tested first, so the building is looked up only for fuel alerts. An
        // entry whose object has no BaseUnit fails the pattern and is ignored.
        if (alert == AlertType.Fuel && entry.obj.Get<BaseUnit>() is { m_MyUnitType: UnitType.PrincipleRover })
            Report(Principle_Rover_Ready_To_Launch, UPGRADE_PRINCIPLE_ROVER);
    }

    private static void OnToggleFlightUsable(bool isUsable)
    {
        if (isUsable)
            Report(Tour_Available, TOUR_AVAILABLE);
    }

    public static void OnAddShelterForRepair() => Report(Repair_Shelter, REPAIR_SHELTER);

    public static void OnSearchRoverBatteryLow() => Report(Search_Rover_Battery_Low, SEARCH_ROVER_BATTERY_LOW);

    private void OnRequestRechargeRover(SearchRover rover)
    {
        if (Main.m_SectorFlowController.IsRechargeRoverAvailable)
            StandBy();
    }

    private void OnResearchAction(ColonyResearch research)
    {
        // OnUpdateResearchQueue can end the pesticide task as well; both paths use IsUnderWay, so
        // they agree on which states count.
        if (!IsTeaching)
            return;

        var state = research.researchState;
        Log.Info($"research action: {research.researchGroup} | state: {state}");
        switch (research.researchScriptable)
        {
            // Fuel research without a FuelGeneration entry matches no case and is passed over.
            case FuelResearchScriptable fuel when fuel.fuelResearches.ContainsKey(FuelResearchTypes.FuelGeneration):
                // Unlike pesticide research, a merely queued fuel research does not end its task:
                // Queue matches neither branch here, while Working or Suspended ends it and
                // Finished leads to TeachFuel.
                if (state is ResearchState.Working or ResearchState.Suspended)
                    Done(TASK2_FUEL_RESEARCH);
                else if (state == ResearchState.Finished)
                    SetTutorialCondition(Fuel_Research_Complete, true, TeachFuel);
                break;
            case PesticideResearchScriptable:
                if (IsUnderWay(state))
                    Done(TASK1_PESTICIDE_RESEARCH);
                else if (state == ResearchState.Finished)
                    Report(Pesticide_Research_Done, PESTICIDE_GENERATION);
                break;
        }
    }

    private static bool IsUnderWay(ResearchState state) =>
        state is ResearchState.Working or ResearchState.Suspended or ResearchState.Queue;

    /// <summary>The pesticide lesson waits for a free research slot only while nobody has begun that research.</summary>
    private void TeachFuel()
    {
        StartTutorial.Raise(FUEL_RESEARCH_COMPLETE);
        // The farm and the fuel research can come in either order. With the farm already standing,
        // the pesticide lesson is arranged here; without one, FollowUp arranges it when
        // FIRST_VEGETABLE_FARM ends, provided FUEL_RESEARCH_COMPLETE is completed by then.
        if (Exists(UnitType.VegetableFarm) && !watches.IsPesticideResearchStarted)
            watches.StartPesticideResearchTutorialWhenAvailable();
    }

    private void OnRefreshResourceData(Resources resource, ResourceStatus status)
    {
        if (!IsTeaching)
            return;

        if (status != ResourceStatus.LessProduction)
            return;

        // The resource and its icon are stored before the report, so that a lesson started by it
        // finds them in place. Each later shortage overwrites them, so they describe the latest
        // one.
        Lessons.lowResource = resource;
        Lessons.lowResourceStringReference.Value = TutorialSituation.GetIconForResource(resource);
        Report(Low_On_Power_Resource, LOW_ON_POWER_RESOURCE);
    }

    private void OnSectorPollutionStatusChange(SectorController sector, float pollution, AirPollutionZone zone)
    {
        // Only the change to the yellow zone starts the check. The pollution figure is not
        // consulted, and a change to another zone withdraws nothing.
        if (IsTeaching && zone == AirPollutionZone.Yellow)
            watches.CheckResourcesForAirPurifier();
    }

    private void onSewageLow(bool isLow)
    {
        if (!IsTeaching)
            return;

        // Both conditions must hold. With isLow true but 0 soil in store, the else branch runs and
        // withdraws the condition, just as it does when isLow is false.
        if (isLow && Main.m_ResourceManager.GetStoredResource(Resources.Soil) > 0)
            watches.CheckForSewageProcessorResources();
        else
            Withdraw(High_People_Sewage);
    }

    private void OnSectorTemperatureLeaveOptimalRange(SectorController sector)
    {
        if (!CanShowTutorials)
            return;

        (bool isHot, bool isCold) = (sector.IsInHotRange, sector.IsInColdRange);
        // Until TEMPERATURE_CHANGE is completed, the general lesson comes first and moves the
        // camera to this sector. The reports below are made in the same pass; FollowUp makes them
        // again from the stored flags when that lesson ends. A sector in neither range reports
        // nothing but clears both flags.
        if (!IsTutorialCompleted(TEMPERATURE_CHANGE) && (isHot || isCold))
            SetTutorialCondition(Temperature_Change, true, () =>
            {
                StartTutorial.Raise(TEMPERATURE_CHANGE);
                Main.m_CameraController.SetCameraToSectorForTemperature(sector);
            });
        if (isHot)
            Report(Cooler_Required, COOLER_UNIT);
        if (isCold)
            Report(Heater_Required, HEATER_UNIT);
        (Situation.isTemperatureHot, Situation.isTemperatureCold) = (isHot, isCold);
    }

    private void TeachHeatingOrCooling()
    {
        // The flags come from the last temperature event that was let through, whichever sector
        // raised it. Should both be set, only the cooler is reported here, whereas the event
        // handler would report both units.
        if (Situation.isTemperatureHot)
            Report(Cooler_Required, COOLER_UNIT);
        else if (Situation.isTemperatureCold)
            Report(Heater_Required, HEATER_UNIT);
    }

    private void OnSendDisasterWarning(DisasterWarningData warning)
    {
        if (warning.disaster == ClimateEventType.None || IsTutorialCompleted(DISASTER_WARNING))
            return;

        // Stored before the report because FollowUp reads it when DISASTER_WARNING ends, to choose
        // the shelter lesson. Until that lesson is completed, a newer warning replaces the older
        // one.
        Situation.currentDisasterWarningData = warning;
        Report(Disaster_Warning_Appears, DISASTER_WARNING);
    }

    private void TeachSheltering(List<int> threatenedRegions)
    {
        // One shelter in any threatened region is enough. For regions 2 and 5, a shelter in 5
        // leads to the lesson on opening shelters, while a colony with its only shelter in 3 is
        // told that one is missing.
        if (Units.UnitsOf(UnitType.Shelter).Any(shelter => threatenedRegions.Contains(shelter.Region.regionID)))
            Report(Shelters_Available_For_Opening, OPEN_SHELTERS_FOR_DISASTER);
        else
            Report(Shelter_Not_Placed, SHELTER_NOT_PLACED);
    }

    // Only whether tutorials are shown: a decoration can be placed only in a running colony.
    private void OnShopItemPlaced(ShopItem item)
    {
        if (!TutorialManager.CanShowTutorials)
            return;

        // Placing an item shows that the player can already use the shop, so both shop lessons are
        // completed before the lesson on the decoration is asked for.
        CompleteTutorial.Raise(SHOP_ITEMS);
        CompleteTutorial.Raise(SHOW_SHOP_DESCRIPTION);
        SetTutorialCondition(First_Shop_Item_Placed, true, () => TeachDecoration(item));
    }

    public override void StopWatches() => StopAllRoutines();

    private void TeachDecoration(ShopItem item)
    {
        // This runs as the condition's action, which may come after the placing itself, so the
        // item may be gone by then.
        if (!item.IsAlive)
            return;

        // The camera targets are set before the lesson starts, since its focus camera would
        // otherwise have the previous ones. Raising StartTutorial does not prove that the lesson
        // began, so RunningLesson is checked before the panel is scheduled.
        UpdateTutorialCameraTargets.Raise(item.Entity, item.Entity);
        StartTutorial.Raise(FIRST_SHOP_ITEM_PLACED);
        if (RunningLesson != FIRST_SHOP_ITEM_PLACED)
            return;

        // The panel of a decoration sold meanwhile cannot open.
        After(Wait.RealSeconds(ItemPanelDelay), () =>
        {
            if (item.IsAlive)
                Main.m_shopItemManager.OnPlacedItemClick(item);
        });
    }

    private void FollowUp(TutorialID finished)
    {
        switch (finished)
        {
            case SHOW_BUILDING_INFO or EXPLAIN_PRODUCTION_CYCLE:
                Main.m_UnitInfoManager.Hide();
                break;
            case CONSTRUCT_COMM_TOWER:
                Report(Rock_Storage_Task, TASK_ROCK_STORAGE);
                break;
            case FIRST_SHUTTLE_WITH_PEOPLE_ARRIVED:
                Report(Can_Change_Employees, CAN_CHANGE_EMPLOYEES);
                break;
            // The order of the two farm cases matters. Without a research center this one wins,
            // even if the fuel lesson is completed, because pesticide research would have nowhere
            // to be done; the next case is reached only when a center exists.
            case FIRST_VEGETABLE_FARM when !Exists(UnitType.ResearchCenter):
                Report(Research_Center_Not_Placed, RESEARCH_CENTER_NOT_PLACED);
                break;
            case FIRST_VEGETABLE_FARM
                when IsTutorialCompleted(FUEL_RESEARCH_COMPLETE) && !watches.IsPesticideResearchStarted:
                watches.StartPesticideResearchTutorialWhenAvailable();
                break;
            case COMM_TOWER_2_SUCCESS:
                Report(Can_Change_Space_Port_Values, SPACE_PORT_PEOPLE);
                Report(ResearchCenterUpgradeAvailable, UPGRADE_RESEARCH_CENTER);
                break;
            case WEATHER_FORECAST_SUCCESS:
                // The labels must be removed while the list still holds the boards; clearing the
                // list first would leave the labels showing with nothing to find them by.
                foreach (var board in Lessons.highlightedRegions)
                    board.label = null;
                Lessons.highlightedRegions.Clear();
                break;
            case TEMPERATURE_CHANGE:
                TeachHeatingOrCooling();
                break;
            // A missing warning, a warning of None or an empty region list fails the pattern, so
            // TeachSheltering receives at least one region.
            case DISASTER_WARNING
                when Situation.currentDisasterWarningData
                    is { disaster: not ClimateEventType.None, regions.Count: > 0 } warning:
                TeachSheltering(warning.regions);
                break;
        }
    }
}

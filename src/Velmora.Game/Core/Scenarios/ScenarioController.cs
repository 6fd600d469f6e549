namespace Velmora;

/// <summary>Lets a tester set up situations by hand. Each action forwards its parameters to the manager concerned.</summary>
public sealed class ScenarioController : Controllers
{
    private const int HazardRegion = 1;
    private const int Robbers = 5;

    private const int StartGroupSize = 10;

    /// <summary>The group that <see cref="AddPeople"/> brings, by its size and its mix of personalities.</summary>
    public AgeGroupData peopleToAddGroupData { get; set; } = new() { count = StartGroupSize };

    public int numberOfPeopleToEffect { get; set; } = StartGroupSize;
    public PersonState peopleState { get; set; }
    public UnitType recreationUnitType { get; set; } = UnitType.Theater;
    public int recreationDaysNeeded { get; set; } = 1;

    /// <summary>Whose people the two removals by food and by recreation take.</summary>
    public FoodType killFoodType { get; set; } = FoodType.Veg;
    public UnitType unitType { get; set; } = UnitType.Theater;

    // Negative amounts take away.
    public Resources resourceToAdd { get; set; }
    public float amtOfResource { get; set; } = 500;
    public FoodType foodType { get; set; } = FoodType.Veg;
    public float foodToAdd { get; set; } = 100;
    public int moneyToAdd { get; set; } = 10_000;
    public float sewageGarbageToAdd { get; set; } = 100;

    public ResearchGroup researchGroup { get; set; }
    public int researchGroupID { get; set; } = 1;
    public int missionId { get; set; } = 1;

    public Season season { get; set; }
    public ClimateEventType naturalEvent { get; set; } = ClimateEventType.Sandstorm;
    public int naturalEventRegionIndex { get; set; } = 1;
    public int naturalEventDelayInDays { get; set; }
    public bool affectColony { get; set; } = true;
    public float naturalEventExtraDelayInSeconds { get; set; }
    public int naturalEventDuration { get; set; } = 1;
    public int naturalEventTierIndex { get; set; }
    public int[] naturalEventLinkedRegions { get; set; } = [];
    public int tierTestLevel { get; set; } = 1;

    /// <summary>The number keys that name a kind of weather to a tester; no action reads them.</summary>
    public IReadOnlyDictionary<Key, ClimateEventType> shortcutKeys { get; } =
        new OrderedDictionary<Key, ClimateEventType>
        {
            [Key.Digit5] = ClimateEventType.Rain,
            [Key.Digit6] = ClimateEventType.Snow,
            [Key.Digit7] = ClimateEventType.Sandstorm,
            [Key.Digit8] = ClimateEventType.Tornado,
            [Key.Digit9] = ClimateEventType.Earthquake,
            [Key.Digit0] = ClimateEventType.Blizzard,
        };

    /// <summary>The mission being played, if any, and the map builder; kept when the map is ready.</summary>
    public CampaignData? campaignData { get; private set; }
    public MapInitializer? mapInitializer { get; private set; }

    public UnitType buildingType { get; set; } = UnitType.Apartments;
    public int buildingValue { get; set; } = 10;

    private PopulationManager People => Main.m_PopulationManager;

    protected override void OnSectorsReady(
        GameCreation gameCreation,
        MapRegion[] regions,
        List<SectorController> sectors
    )
    {
        campaignData = GameController._inst.campaignAsset ?? campaignData;
        mapInitializer = Main.m_mapInitializer;
        base.OnSectorsReady(gameCreation, regions, sectors);
    }

    public void AddPeople() => People.AddPeople(peopleToAddGroupData, peopleState);

    public void KillPeople() => People.KillPeople(numberOfPeopleToEffect);

    public void KillHalfThePeople() => People.KillPeople();

    public void PermaKillPeople() => People.PermaKillPeople(numberOfPeopleToEffect);

    public void PermaKillPeopleByFood() => People.PermaKillPeopleByFood(killFoodType);

    public void PermaKillPeopleByRecreation() => People.PermaKillPeopleByRecreation(unitType);

    public void PermaKillPeopleInNonDecompose() => People.PermaKillPeopleInNonDecompose();

    public void PermaKillPeopleInDecompose() => People.PermaKillPeopleInDecompose();

    public void ResetPermaTimes() => People.ResetPermaHomelessTime();

    public void InfectPeople() => People.InfectPeopleByCount(numberOfPeopleToEffect);

    public void CurePeople() => People.OnCurePeople(numberOfPeopleToEffect, null);

    public void CriminalizePeople() => People.CriminalizePersonByCount(numberOfPeopleToEffect);

    public void RemoveCriminals() => People.RemoveCriminalizedPeople(numberOfPeopleToEffect);

    public void ResetEntertainment() => People.ResetAllRecreation();

    public void SetEntertainmentDays() =>
        People.SetRecreationByCount(recreationUnitType, numberOfPeopleToEffect, recreationDaysNeeded);

    public void AddResource()
    {
        if (amtOfResource < 0)
            Main.m_ResourceManager.ReduceResource(resourceToAdd, -amtOfResource);
        else
            Main.m_ResourceManager.AddResource(resourceToAdd, amtOfResource);
    }

    public void AddFood()
    {
        if (foodToAdd < 0)
            FoodManager.fetchFood.Raise(foodType, -foodToAdd, true, null);
        else if (Main.m_FoodManager.GetRemainingStorage(foodType) is > 0 and var room)
            FoodManager.AddFood.Raise(foodType, MathF.Min(room, foodToAdd));
    }

    public void AddMoney() => GameManager.AddMoneyRequest.Raise(moneyToAdd);

    public void AddGarbage() => ChangeWaste(SanitationController.AddGarbage, SanitationController.RemoveGarbage);

    public void AddSewage() => ChangeWaste(SanitationController.AddSewage, SanitationController.RemoveSewage);

    public void AddResearch() => Main.m_ResearchController.CompleteResearch(researchGroup, researchGroupID);

    public void RemoveResearch() => Main.m_ResearchController.RemoveResearch(researchGroup, researchGroupID);

    public void CompleteMission() => Main.m_missionController.FinishMission(missionId);

    /// <summary>Writes the painted grass of the map out as a picture.</summary>
    public void SavePaintTexture() => Main.m_shopItemManager.terrainPainter.SaveTexture();

    public void SetSeason() => Main.m_seasonsHandler.ChangeCurrentSeason(season);

    public void StartNaturalEvent() =>
        Main.m_naturalEventsController.TestNaturalEvent(
            naturalEvent,
            naturalEventRegionIndex,
            naturalEventDelayInDays,
            affectColony,
            naturalEventExtraDelayInSeconds,
            naturalEventDuration,
            naturalEventTierIndex,
            naturalEventLinkedRegions
        );

    /// <summary>Stops the snowfall or thaw on the objects of the chosen region.</summary>
    public void StopSnow() =>
        Main.m_snowManager.StopSnowMethod(Main.m_naturalEventsController.GetRegionAtIndex(naturalEventRegionIndex));

    /// <summary>Draws a tier of the chosen kind as the forecast would at the chosen level, and logs it.</summary>
    public void TestTiers()
    {
        var weather = Main.m_naturalEventsController;
        (weather.testEvent, weather.testPrLevel) = (naturalEvent, tierTestLevel);
        weather.TestTiers();
    }

    public void Fire()
    {
        Main.m_fireController.UnitForFire = RandomBuilding();
        Main.m_fireController.FireRegion = HazardRegion;
    }

    public void Rob()
    {
        Main.m_robberyController.unitToRob = RandomBuilding();
        Main.m_robberyController.regionInt = HazardRegion;
        Main.m_robberyController.numberOfRobbers = Robbers;
    }

    /// <summary>Has one occupant of a building, drawn among those with people, reach the end of its life.</summary>
    public void KillOccupant()
    {
        var occupied = Main.m_UnitManager.m_Units.AllUnits.Where(unit => unit.peopleList.Count > 0).ToList();
        if (occupied.Count > 0)
            Rng.Pick(occupied).KillCount++;
    }

    /// <summary>Hands every building of the chosen type the debug value, which each kind reads in its own way.</summary>
    public void SetBuildingValue()
    {
        foreach (var unit in Main.m_UnitManager.UnitsOf(buildingType).ToList())
            unit.AddCheatValues(buildingValue);
    }

    /// <summary>Lays a water and power line from every capital of the chosen type to each of its members.</summary>
    public void DrawPipeLines()
    {
        foreach (var capital in Main.m_UnitManager.UnitsOf(buildingType).Where(unit => unit.IsCapital).ToList())
        foreach (var member in capital.Members.ToList())
            capital.DrawWaterAndPowerLine(member);
    }

    /// <summary>Writes to the log the figures of towers and purifiers that no panel shows.</summary>
    public void ReportHiddenFigures()
    {
        foreach (var tower in Main.m_UnitManager.UnitsOf(UnitType.CommunicationTower).OfType<CommunicationUnit>())
            Log.Info(
                $"[Scenario] {tower.Entity.Name}: speed {tower.speedPercent} %, directs up to {tower.MaxControlableDrones} rovers"
            );
        foreach (var purifier in Main.m_UnitManager.UnitsOf(UnitType.AirPurifier).OfType<AirPurifyingUnit>())
            Log.Info($"[Scenario] {purifier.Entity.Name}: next cleaning round in {purifier.recycleTime:0.0} s");
    }

    /// <summary>Shows the buildings' overlay, or takes it away.</summary>
    public void ToggleBuildingsOverlay() =>
        Main.m_overlaysController.ToggleUnitsHealthOverlay(!Main.m_overlaysController.IsUnitsHealthOverlayActive);

    /// <summary>Takes away the curves along which the land's rings were laid out; their rocks and trees stay.</summary>
    public void RemoveRingCurves()
    {
        foreach (var ring in Main.m_terrainObjectsGenerator.SplineShapes)
            ring.RemoveSpline();
    }

    /// <summary>Takes away the ring that stands nearest the camera, with its rocks and trees.</summary>
    public void DestroyNearestRing()
    {
        var rings = Main.m_terrainObjectsGenerator.SplineShapes;
        if (Camera.Main is not { } eye || rings.Count == 0)
            return;

        var from = eye.Entity.Position.XZ;
        rings.MinBy(ring => Vector2.DistanceSquared(ring.Entity.Position.XZ, from))!.DestroyObject();
    }

    /// <summary>Shows the noise picture of the cluster that stands nearest the camera over it, or puts it away.</summary>
    public void ToggleNearestClusterNoise()
    {
        var clusters = Main.m_terrainObjectsGenerator.ElementGroups;
        if (Camera.Main is not { } eye || clusters.Count == 0)
            return;

        var from = eye.Entity.Position.XZ;
        var nearest = clusters.MinBy(cluster => Vector2.DistanceSquared(cluster.Entity.Position.XZ, from))!;
        nearest.ShowNoisePicture(!nearest.IsNoisePictureShown);
    }

    /// <summary>Deals one building, drawn among all placed ones, its test blow.</summary>
    public void DamageBuilding() => RandomBuilding()?.GiveTestDamage();

    /// <summary>Has every cemetery whose hearse is parked fetch its coffins back out of the graveyard.</summary>
    public void GatherCoffins()
    {
        foreach (var cemetery in Main.m_UnitManager.UnitsOf(UnitType.Cemetary).OfType<CemetaryUnit>())
            cemetery.StartGatheringCoffins();
    }

    private void ChangeWaste(Signal<float> add, Signal<float> remove) =>
        (sewageGarbageToAdd < 0 ? remove : add).Raise(Math.Abs(sewageGarbageToAdd));

    private BaseUnit? RandomBuilding() =>
        Main.m_UnitManager.m_Units.AllUnits.ToList() is { Count: > 0 } buildings ? Rng.Pick(buildings) : null;

    /// <summary>The region that the shelter hooks evacuate.</summary>
    public int ShelterRegion
    {
        get => Main.m_shelterController.tempOpen;
        set => Main.m_shelterController.tempOpen = value;
    }

    public void OpenShelterTemp() => Main.m_shelterController.OpenShelterTemp();

    public void CloseShelterTemp() => Main.m_shelterController.CloseShelterTemp();

    public void FillShelters() => Main.m_shelterController.FillShelters();
}

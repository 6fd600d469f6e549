namespace Velmora;

/// <summary>Owns the building catalogue and the placed buildings, runs their cycles, and places, moves and removes them.</summary>
public sealed partial class UnitManager : Controllers
{
    private static readonly List<BaseUnit> NoUnits = [];

    public readonly UnitHolderScriptable unitDataHolder = new();
    public readonly UnitManagerSettings settings = UnitManagerSettings.Load();
    public readonly OrderedDictionary<UnitType, BaseUnitHolder> allUnitData;
    public readonly BaseUnitCollection m_Units = new();

    private static readonly ShaderProperty SubstituteColor = "_BaseColor";
    private static readonly ShaderProperty ReceiveShadows = "_ReceiveShadows";

    /// <summary>What the plain box that stands in for a far building is copied from.</summary>
    public readonly Material substituteMaterial = BuildingEffects.Substitute();

    /// <summary>Boxes of one colour share their copy, so that the far colony is drawn in few calls.</summary>
    private readonly Dictionary<Color, Material> substituteCopies = [];

    /// <summary>The light switches of all buildings and decorations and of the ghost.</summary>
    public readonly Signal<bool> switchAllUnitsLights = new();

    /// <summary>The interface layer that holds the timer bars.</summary>
    public Entity canvasObject = null!;
    public MaintenanceUI maintenanceUI = null!;

    private readonly EventDataScriptable frostBiteEventData = Content.Load<EventDataScriptable>("units/frostbite");

    /// <summary>The cycle step of each building, in placement order. A step may remove its own building.</summary>
    private readonly UnitCycles unitCycle = new();
    private readonly List<SpacePortTimer> buildingsTimers = [];
    private Entity allUnitsParent = null!;

    public UnitManager() => allUnitData = unitDataHolder.BuildCatalogue();

    public Entity allDronesParent { get; private set; } = null!;

    /// <summary>Couriers back from their trips, kept switched off to fly again.</summary>
    public RoverPool ParkedRovers { get; private set; } = null!;

    public PrincipleRoverUnit? principleRover { get; private set; }

    /// <summary>The colony's level; 0 until the principal rover is placed.</summary>
    public int principleRoverLevel => principleRover?.m_Level ?? 0;

    /// <summary>A copy of the substitute material in a colour, without shadows cast on it.</summary>
    public Material SubstituteMaterial(Color color)
    {
        if (!substituteCopies.TryGetValue(color, out var copy))
            substituteCopies[color] = copy = substituteMaterial
                .Clone()
                .With(SubstituteColor, color)
                .With(ReceiveShadows, 0);
        return copy;
    }

    protected override void OnCreate()
    {
        unitsLightStatus = false;
        allUnitsParent = Entity.AddChild("Buildings");
        allDronesParent = Entity.AddChild("Rovers");
        Entity shelf = Entity.AddChild("Parked rovers");
        shelf.SetActive(false);
        ParkedRovers = new(shelf);
        Main.m_FoodManager.principleRoverFoodAvailable = unitDataHolder.principleRoverSettings.initialVegFood;
        Main.m_ResearchController.InitResearches();
    }

    protected override void OnEnable()
    {
        SpawnFire = unit => unit.SpawnFireParticles(BuildingEffects.Fire);
        SpawnOverheat = unit => unit.SpawnHeatDistortionParticles();
        SpawnRobberyDecal = unit => unit.SpawnRobberyDecal(BuildingEffects.RobberyMarking);

        Listen(ToggleUnitRadius, ToggleRadiusRings);
        Listen(UnitDeleteRquested, OnUnitDeletedRequested);
        Listen(UnitDeleteFinish, OnUnitDeleteDone);
        Listen(UnitConstructionFinished, OnUnitConstructionFinished);
        Listen(UnitMoveRequested, OnUnitMove);
        Listen(FetchRandomUnit, OnFetchRandomUnit);
        Listen(ActionCenterEnteryClicked, OnActionCenterEnteryClicked);
        Listen(SearchForAutoService, OnSearchForAutoService);
        Listen(GridManager.OnCancleComand, OnCancle);
        Listen(TerrainObjectsGenerator.onObjectsGenerationDone, OnTerrainObjectsSpawned);
        Listen(PrincipleRoverUnit.OnPrincipleRoverLanded, OnPrincipleRoverLanded);
        Listen(PrincipleRoverUnit.onPrincipleRoverTransferPeople, OnPrincipleRoverTransferPeople);
        Listen(PopulationManager.CemeteryDeadBodiedCleared, _ => OnCemeteryFinish());
        Listen(Main.m_CameraController.OnSetCameraState, state =>
            ToggleAllBuildingsTimers(state == CameraState.Normal)
        );
        Listen(FlightManager.OnToggleFlightControls, isFlying => ToggleAllBuildingsTimers(!isFlying));
        Listen(UserInput.OnActiveControlDeviceChange, _ => OnInputChanged());
    }

    protected override void OnStart() => Main.m_ResearchController.LoadDefResearches();

    protected override void OnUpdate()
    {
        if (!IsSectorsReady)
            return;

        // The buildings whose cycles end together send out many rovers at once; their flights are planned together.
        DronePathGenerator flights = Main.m_DronePathGenerator;
        flights.HoldFlights();
        try
        {
            unitCycle.RunAll();
        }
        catch
        {
            flights.LetGoOfHeldFlights();
            throw;
        }
        flights.PlanHeldFlights();
    }

    protected override void OnDisable() => ResetStatics();

    /// <summary>The buildings whose cycle steps run in each frame, in the order in which they run.</summary>
    internal IEnumerable<BaseUnit> CycledUnits => unitCycle.InOrder();

    public BaseUnitHolder FetchUnitData(UnitType type) => allUnitData[type];

    public bool HasUnitOfType(UnitType type) => m_Units.HasUnit(type);

    /// <summary>The placed buildings of a kind, in placement order.</summary>
    public ListView<BaseUnit> UnitsOf(UnitType type) => new(m_Units.GetValueOrDefault(type, NoUnits));

    /// <summary>Scales the catalogue of buildings and of researches by the difficulty of the colony in hand.</summary>
    public void UpdateDifficultyValues()
    {
        foreach (var entry in allUnitData.Values)
            entry.SetDifficultyValues();
        Main.m_ResearchController.ApplyDifficulty();
    }

    public void SetLightsStatus(bool on)
    {
        if (on == unitsLightStatus)
            return;

        unitsLightStatus = on;
        switchAllUnitsLights.Raise(on);
        OnToggleLight.Raise(on);
    }

    public void ToggleRadiusRings(bool on)
    {
        foreach (var unit in m_Units.AllUnits)
            unit.SwitchRadiusRing(on);
    }

    public void AddRoverToParent(BaseRover rover) => rover.Entity.SetParent(allDronesParent);

    /// <summary>Lets the spaceport catch up with the colony's level, after a disaster has held it back.</summary>
    public void CheckIfSpaceportUpgraded()
    {
        if (UnitsOf(UnitType.SpacePort) is [{ IsBuilt: true } spaceport, ..] && spaceport.m_Level < principleRoverLevel)
            principleRover?.UpgradeUnit(spaceport);
    }

    private void OnPrincipleRoverLanded(int level)
    {
        if (principleRover is { IsLockedDown: false })
            CheckIfSpaceportUpgraded();
        Main.m_missionController.AddNewMissions(level);
        Main.m_GameManager.UpdateEvaluationImage(Main.m_statsManager.GetColonyEvaluation());
    }

    private void OnUnitConstructionFinished(BaseUnit unit)
    {
        if (unit is SpacePortUnit or CitizenProcessingUnit)
        {
            AddTimerToUnit(unit);
            unit.SetTimerObject?.Invoke(true);
        }
        else if (unit is ResearchCenterUnit)
        {
            Main.m_GameMenu.OnResearchCenterPlaced();
        }
    }

    private void AddTimerToUnit(BaseUnit unit)
    {
        var picture = settings.unitTimerSprites.GetValueOrDefault(unit.m_MyUnitType);
        var timer = new SpacePortTimer(canvasObject);
        timer.SetData(unit, picture);
        buildingsTimers.Add(timer);
    }

    private void RemoveTimerOf(BaseUnit unit)
    {
        if (buildingsTimers.Find(timer => timer.selectedUnit == unit) is not { } timer)
            return;

        buildingsTimers.Remove(timer);
        timer.Entity.Destroy();
    }

    private void ToggleAllBuildingsTimers(bool active)
    {
        foreach (var timer in buildingsTimers)
            timer.Entity.SetActive(active);
    }
}

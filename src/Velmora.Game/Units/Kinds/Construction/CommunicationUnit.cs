namespace Velmora.Units;

/// <summary>A region's tower: its construction department, its carrier depot, and the refuge of its homeless.</summary>
public sealed class CommunicationUnit : ConstructionUnit
{
    private const float FullSpeed = 100f;

    /// <summary>The buildings that a transport rover of this tower is heading for.</summary>
    private readonly List<BaseUnit> targetUnits = [];

    /// <summary>Set to 100 when the tower is made and after each upgrade.</summary>
    public float speedPercent { get; private set; }

    /// <summary>The level's count of rovers the tower can direct at once.</summary>
    public int MaxControlableDrones { get; private set; }

    // Made once and handed to every cargo rover, which keeps it for its trip.
    private Action<BaseRover>? droneReached;

    protected override bool ShowsNextLevelRows => true;

    private CommunicationTowerSettings Settings => (CommunicationTowerSettings)unitData;

    public override void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        speedPercent = FullSpeed;
        base.SetUnitData(holder, radius, clusterCapital, sector, clusterRadius);
    }

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        MaxControlableDrones = ((CommunicationTowerSettings)holder).MaxControllablerovers[lvl];
    }

    public void CreateTransport(BaseUnit start, BaseUnit finish)
    {
        if (targetUnits.Contains(finish))
            return;

        targetUnits.Add(finish);
        var settings = Rng.Pick(Settings.transportRoverSettings);
        CreateRover<TransportationRover>(settings).SetData(settings, start, finish, OnTransportDone, true);

        void OnTransportDone(BaseRover rover)
        {
            targetUnits.Remove(finish);
            OnDroneReached(rover);
        }
    }

    public void CreateCargoBot(BaseUnit start, BaseUnit finish)
    {
        var settings = Rng.Pick(Settings.cargoRoverSettings);
        CreateRover<CargoRovers>(settings).SetData(settings, start, finish, droneReached ??= OnDroneReached, true);
    }

    /// <summary>A tower that is given up before it stands returns the work it took over from the principal rover.</summary>
    public override void OnUnitConstructionCancel(BaseUnit baseUnit)
    {
        if (baseUnit == this && m_MyState == UnitState.none && Main.m_UnitManager.principleRover is { } principalRover)
        {
            HandWorkTo(principalRover);
            principalRover.OnUnitConstructionCancel(this);
        }
        else
        {
            base.OnUnitConstructionCancel(baseUnit);
        }
    }

    public override void AddPerson(Person person)
    {
        if (peopleList.Contains(person))
            return;

        Admit(person);
        person.record.homelessSpace = true;
        OnPersonTypeChange(person, person.record.personType);
    }

    public override void RemovePerson(Person person)
    {
        person.record.homelessSpace = false;
        Release(person);
        this.NoteDeparture(person);
    }

    protected override void OnPersonTypeChange(Person person, PersonType type)
    {
        if (type == PersonType.Dead)
        {
            this.ReportDeath();
        }
        else if (type != PersonType.Homeless)
        {
            RemovePerson(person);
            // Nobody left to collect: the call for the cemetery goes, whoever it was posted for.
            if (this.DeadCount() == 0)
                removeAction?.Invoke(this, AlertType.DeadBody);
        }
    }

    protected override void OnShelterCloseFinish(int regionID)
    {
        base.OnShelterCloseFinish(regionID);
        if (regionID == Region.regionID)
            this.RequestCemeteryForBodies();
    }

    protected override void OnUnitUpdate()
    {
        speedPercent = FullSpeed;
        base.OnUnitUpdate();
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        this.RequestCemeteryForBodies();
    }

    protected override ConstructionLevel LevelAt(int lvl) =>
        new(
            Settings.constructionRovers[lvl],
            Settings.maxConstructionDrones[lvl],
            Settings.maxRoverPerBuildings[lvl],
            Settings.maxQueableBuildings[lvl]
        );

    /// <summary>Any carrier back from a building frees that building for the next transport, a cargo rover too.</summary>
    private void OnDroneReached(BaseRover rover)
    {
        if (rover.targetBaseUnit is { } target)
            targetUnits.Remove(target);

        WaitToParkRover(0f, rover);
    }
}

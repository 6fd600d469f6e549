namespace Velmora.Units;

/// <summary>A department whose rovers bring citizens home, where each is held for a number of periods.</summary>
public abstract class CitizenProcessingUnit(UnitServices serviceType, UnitServices autoService)
    : ServiceUnit(serviceType, autoService)
{
    private readonly CustomLocalizedString occupancyText = new();
    private (int Count, int Capacity) shownOccupancy = (-1, -1);

    /// <summary>The citizens held, longest first.</summary>
    public List<Prisoner> listOfCitizens { get; private set; } = [];

    /// <summary>Citizens who have served their full time, over the building's life.</summary>
    public int releasedCitizenCount { get; private set; }

    /// <summary>Seconds left of the running period.</summary>
    public float cycleIncarserationTime { get; private set; }

    /// <summary>Set when the end of a period has let a citizen go; each kind reads and clears it.</summary>
    public bool citizenReleased { get; protected set; }

    protected int FreePlaces => CurrentMaxCapacity() - listOfCitizens.Count;

    protected CitizenProcessingRoverSettings RoverSettings => RoverSettingsAt(LevelIndex);

    protected abstract float RoverSpeedFactor { get; }
    protected abstract float RoverCapacityFactor { get; }

    public abstract int CurrentMaxCapacity();

    /// <summary>The length of one period in seconds, at a process speed of 1.</summary>
    public abstract float CurrentIncarserationTime();

    /// <summary>The periods for which a citizen is held.</summary>
    public abstract int GetInCarserationTime();

    /// <summary>Empties the building before it is demolished.</summary>
    public abstract void ReleaseCitizensForDelete();

    public virtual float GetProcessSpeed() => 1f;

    public int RoverCapacity() => Maths.RoundToInt(RoverCapacityFactor * RoverSettings.carryingCapacity);

    public override int MaxLevelServable() => BaseUnitScriptable.MaxLevel;

    public override int TotalAutoService() => CitizensUnderWay(isAuto: true);

    public override bool HasCapacitty() => listOfCitizens.Count + TotalAutoService() < CurrentMaxCapacity();

    /// <summary>The citizens waiting at the buildings queued here for a rover.</summary>
    public virtual int QuedCitizenCount() => quedBuildingData.quedBuildings.Sum(CitizensWaitingAt);

    /// <summary>Takes citizens in directly, as a rover home with them would; none of the colony's own steps does.</summary>
    public virtual void AddPeopleToProcess(List<Person> people) => people.ForEach(AddPersonToProcess);

    public virtual void AddPersonToProcess(Person person) => listOfCitizens.Add(new Prisoner(person));

    public virtual void AddCitizen(Person citizen) => listOfCitizens.Add(new Prisoner(citizen));

    /// <summary>The kinds fetch their citizens with their rovers; there is nothing to fetch here.</summary>
    public virtual void GetPeopleToProcess() { }

    public override bool CanProvideService(BaseUnit unit) =>
        ServiceAvailable
        && FreePlaces > QuedCitizenCount()
        && (
            IdleRovers > 0
            || allCurrentRovers.Exists(rover => rover.CanRedirect)
            || quedBuildingData.quedBuildings.Count < ServiceQueSize()
        );

    /// <summary>Lets a share of the held citizens go, rounded up to whole citizens, and says so.</summary>
    public void EscapePrisonersByPercent(float percent)
    {
        if (percent <= 0)
            return;

        var count = listOfCitizens.Count * percent / 100f;
        EscapePrisonersByCount(count);
        if (count > 0)
            UnitNews.Announce(VoiceType.CriminalsEscape);
    }

    /// <summary>Lets citizens picked at random go, as many as the count rounded up, as far as any are held.</summary>
    public void EscapePrisonersByCount(float count)
    {
        for (var k = 0; k < count && listOfCitizens.Count > 0; k++)
        {
            var escapee = Rng.Pick(listOfCitizens);
            listOfCitizens.Remove(escapee);
            PopulationManager.OnCriminalEscaped.Raise(escapee.citizenID);
        }
    }

    public override CustomLocalizedString UnitSecondaryTimeString()
    {
        // The marker asks several times a second; the text is made again only when a figure has changed.
        var occupancy = (listOfCitizens.Count, CurrentMaxCapacity());
        if (occupancy != shownOccupancy)
        {
            shownOccupancy = occupancy;
            occupancyText.SetText("{0}", $"{occupancy.Item1}/{occupancy.Item2}");
        }

        return occupancyText;
    }

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        cycleIncarserationTime = CurrentIncarserationTime();
    }

    protected override void UnitReadyUpdate()
    {
        if (cycleIncarserationTime > 0)
        {
            cycleIncarserationTime -= Time.Delta * GetProcessSpeed();
            return;
        }

        cycleIncarserationTime = CurrentIncarserationTime();
        EndPeriod();
    }

    public override void RoverReturned(ServiceRover rover)
    {
        var carrier = (CitizenCarryingRover)rover;
        foreach (var id in carrier.Unload())
        {
            if (FreePlaces > 0)
                listOfCitizens.Add(new Prisoner(id));
            else
                TurnAway(id);
        }

        if (NextTripFromHome(carrier) is { } next)
            Redirect(carrier, next);
        else
            base.RoverReturned(rover);
    }

    public override void AddLoadRover(SavedRoverData drone, BaseUnit? targetUnit, SectorController? sector) =>
        MakeRover(null, drone.isAutoService, drone.roverID).SetLoadedData(drone, targetUnit);

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.listOfPrisoners = listOfCitizens.ConvertAll(held => new Prisoner(held.citizenID)
        {
            incarceratedFor = held.incarceratedFor,
        });
        data.functionValues = releasedCitizenCount;
        data.functionCycleTime = cycleIncarserationTime;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        // The citizens come last, so that the restored health lets nobody escape.
        base.SetLoadedData(data);
        listOfCitizens = data.listOfPrisoners ?? [];
        releasedCitizenCount = Maths.RoundToInt(data.functionValues);
        cycleIncarserationTime = data.functionCycleTime;
    }

    protected abstract CitizenProcessingRoverSettings RoverSettingsAt(int lvl);

    /// <summary>The citizens that a building has for this department to fetch.</summary>
    protected abstract int CitizensWaitingAt(BaseUnit unit);

    /// <summary>Lets go of a citizen who was brought in and finds no place.</summary>
    protected abstract void TurnAway(int citizenID);

    /// <summary>Where a rover that has just unloaded is to fly next, if anywhere.</summary>
    protected abstract BaseUnit? NextTripFromHome(CitizenCarryingRover rover);

    /// <summary>Lets go of those who have served their time, the first of whom has been held longest.</summary>
    protected abstract void OnTimeServed(List<Prisoner> done);

    protected float SpeedAt(int lvl) => RoverSettingsAt(lvl).movementSpeed * RoverSpeedFactor;

    protected void ReleaseCitizen(Prisoner prisoner)
    {
        listOfCitizens.Remove(prisoner);
        releasedCitizenCount++;
    }

    /// <summary>Empties the building and tells the population about each citizen that was in it.</summary>
    protected void TurnOutAll(Signal<int> report)
    {
        var held = listOfCitizens;
        listOfCitizens = [];
        held.ForEach(citizen => report.Raise(citizen.citizenID));
    }

    /// <summary>The citizens on board a rover, and those at the buildings that it is booked for.</summary>
    protected int LoadOf(CitizenCarryingRover rover) =>
        rover.PassengerCount + QueueOf(rover).BookingsOf(rover).Sum(CitizensWaitingAt);

    protected int CitizensUnderWay(bool isAuto) =>
        Queue(isAuto).Keys.Cast<CitizenCarryingRover>().Sum(LoadOf)
        + Queue(isAuto).quedBuildings.Sum(CitizensWaitingAt);

    /// <summary>The building that an automatic rover has just left, when it still has citizens for which there is room.</summary>
    protected BaseUnit? UnfinishedTarget(ServiceRover rover) =>
        rover.targetBaseUnit.IfAlive() is { } target && CitizensWaitingAt(target) > 0 && FreePlaces > 0 ? target : null;

    /// <summary>Sends a fresh rover and returns the seats that it brings.</summary>
    protected int Launch(BaseUnit unit, bool isAuto, float delay = 0f)
    {
        var rover = MakeRover(unit, isAuto);
        unit.currentServiceCount += rover.carryingCapacity;
        Book(rover, unit);
        rover.LaunchRover(delay);
        return rover.carryingCapacity;
    }

    private CitizenCarryingRover MakeRover(BaseUnit? target, bool isAuto, int? id = null)
    {
        var rover = CreateRover<CitizenCarryingRover>(RoverSettings, isAuto, id);
        rover.SetValues(RoverSettings, this, target, false);
        rover.m_MovementSpeed = SpeedAt(LevelIndex);
        rover.carryingCapacity = RoverCapacity();
        return rover;
    }

    private void EndPeriod()
    {
        foreach (var citizen in listOfCitizens)
            citizen.incarceratedFor++;

        var done = listOfCitizens.FindAll(citizen => citizen.incarceratedFor >= GetInCarserationTime());
        if (done.Count == 0)
            return;

        citizenReleased = true;
        OnTimeServed(done);
    }
}

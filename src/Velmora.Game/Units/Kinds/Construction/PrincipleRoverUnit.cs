namespace Velmora.Units;

/// <summary>The vessel that founds the colony. Its level is the colony's, and rises with every launch.</summary>
public sealed partial class PrincipleRoverUnit : ConstructionUnit
{
    /// <summary>Raised with the colony's level after the first landing and after each launch's.</summary>
    public static readonly Signal<int> OnPrincipleRoverLanded = new();

    /// <summary>Raised when the people aboard are sent to their homes.</summary>
    public static readonly Signal onPrincipleRoverTransferPeople = new();

    private PrincipleRoverSettings Settings => (PrincipleRoverSettings)unitData;
    private bool IsAtLastLevel => m_Level >= BaseUnitScriptable.MaxLevel;

    /// <summary>The money that comes with a level, or with the present one for 0; none once there is no launch left.</summary>
    public int LevelMoney(int level = 0) =>
        IsAtLastLevel ? 0 : Settings.moneyPerLevel[(level == 0 ? m_Level : level) - 1];

    /// <summary>Upgrades a building free of charge, unless it has a job here already.</summary>
    public void UpgradeUnit(BaseUnit unit)
    {
        if (queuedUnits.IsUnitQueud(unit))
            return;

        unit.currentService = UnitServices.Construction;
        unit.DrawNextLevelAhead();
        UpdateRequested(unit);
    }

    /// <summary>Sends <paramref name="Count"/> people to look for a home, or everybody for 0.</summary>
    public void ReAllocate(int Count)
    {
        onPrincipleRoverTransferPeople.Raise();
        if (Count != 0 && Count < peopleList.Count)
            RemovePeopleByCount(Count);
        else
            RemoveAllPeople();
    }

    public override List<Person> GetCurrentPeopleInSector() => this.PeopleAtHome();

    public override List<Person> GetPeopleEffectedByDisaster() => this.PeopleExposedToDisaster();

    public override List<Person> GetPeopleEffectedByShelter() => this.PeopleCalledToShelter();

    public override void RemovePerson(Person person)
    {
        Release(person);
        this.NoteDeparture(person);
        PopulationManager.OnRemovePersonAppartment.Raise(person);
        if (peopleList.Count == 0)
            MissionController.PrincipleRoverEmptied.Raise();
    }

    public override void SetUnitData(
        BaseUnitHolder holder,
        SizeAlocator radius,
        BaseUnit clusterCapital,
        SectorController sector,
        SizeAlocator? clusterRadius
    )
    {
        base.SetUnitData(holder, radius, clusterCapital, sector, clusterRadius);
        roverFuelData = new FuelGenerationData(Settings.allFuelGenerationSettings[0]);

        if (GameController._inst.isGameLoad)
            StandLanded();
        else
            Run(LandForTheFirstTime());
    }

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        GameManager.principleRoverLevel = lvl + 1;
        Log.Info($"Updating PLVL {lvl + 1}");
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.pressedLunch = pressedLaunch;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        base.SetLoadedData(data);
        if (m_MyState == UnitState.Upgrading)
            LiftOff();
        else if (data.pressedLunch)
            Run(StartCountdown());

        SetTimerTooltip?.Invoke(ToolTipString());
    }

    protected override void OnPersonTypeChange(Person person, PersonType type)
    {
        if (type is PersonType.Homeless or PersonType.PermaDead)
            RemovePerson(person);
    }

    /// <summary>A new tower takes over all work, its own construction included.</summary>
    protected override void OnRequested(BaseUnit targetUnit, RoverFunction function)
    {
        base.OnRequested(targetUnit, function);
        if (targetUnit is not CommunicationUnit tower)
            return;

        HandWorkTo(tower);

        // The tower deals out its own crews from now on. One that this department could not start, as while its own
        // region is locked down, would otherwise wait for a crew that nobody sends.
        if (tower.queuedUnits.TryGetValue(tower, out var own) && own.roverCount == 0)
            tower.ResetQueuedUnits();
    }

    protected override ConstructionLevel LevelAt(int lvl) =>
        new(
            Settings.constructionRovers[lvl],
            Settings.maxConstructionDrones[lvl],
            Settings.maxRoverPerUnits[lvl],
            Settings.maxQueableUnits[lvl]
        );
}

namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>
    /// Fills the part of the record that all buildings share; the kinds add theirs. The occupants' ids are left to
    /// <see cref="TakeOccupants"/> or <see cref="GetPersonListWithIDs"/>.
    /// </summary>
    public virtual void WriteSaveData(BaseUnitData data)
    {
        data.unitType = (int)m_MyUnitType;
        data.baseUnitID = m_unitID;
        data.unitLevel = m_Level;
        data.unitState = (int)WithoutMove(m_MyState);
        data.sectorID = mySector.SectorID;
        (data.unitPos ??= new()).Set(Entity.Position);
        (data.unitRotation ??= new()).Set(Entity.LocalEulerAngles);
        data.placeTime = m_placeTime;
        data.moneyCharged = moneyCharged;
        data.upgradeCharged = upgradeCharged;
        var rovers = data.constructionDroneIds = KeptCollections.Emptied(data.constructionDroneIds);
        foreach (var rover in constructingRovers)
            rovers.Add(rover.RoverID);
        data.currentCycleTime = (float)cycleTime;
        data.perMinuteCycle = (float)step.minuteLeft;
        WriteCondition(data);

        // Written either way, since a record may be kept from one save to the next. A demolition's work is not saved:
        // it resumes with none left and ends on its first cycle.
        bool isPreparing = m_MyState is UnitState.UnitPlacing or UnitState.Upgrading;
        data.statusRemainingTime = isPreparing ? unitPreprationTime : 0;
        data.upgradeState = isPreparing ? currentUpgradeState : default;
    }

    /// <summary>The people whose ids the building's record lists.</summary>
    protected virtual List<Person> SavedOccupants => peopleList;

    /// <summary>Hands the people whom the building's record lists to a save, which reads their ids beside the game.</summary>
    internal void TakeOccupants(TakenOccupants taken, BaseUnitData data) =>
        taken.Take(data.unitOccupantsIds = KeptCollections.Emptied(data.unitOccupantsIds), SavedOccupants);

    /// <summary>The ids that the building's record lists as its occupants.</summary>
    public List<int> GetPersonListWithIDs() => SavedOccupants.ConvertAll(person => person.record.id);

    /// <summary>Restores a building that the unit manager has re-created and whose occupants are back.</summary>
    public virtual void SetLoadedData(BaseUnitData data)
    {
        m_Level = data.unitLevel;
        m_MyState = WithoutMove((UnitState)data.unitState);
        m_placeTime = data.placeTime;
        UpdateCommonValues();
        cycleTime = data.currentCycleTime;
        step.minuteLeft = data.perMinuteCycle > 0 ? data.perMinuteCycle : Minute;
        ReadCondition(data);
        ReadCharges(data);

        UpdateSize();
        SwitchLight(lightStatus);
        SwitchRadiusRing(false);
        ResumeHazards();
        ResumeWork(data);
        UpdateValues(unitData, m_Level - 1);

        // Spreads the wear steps of a loaded colony over their interval.
        step.lastHealthUpdateTime = Time.Now - Rng.Range(0, HealthUpdateTime);
        UpdateHealthEfficiency();
        ShowWear();
        ToggleObjectsOnDistance(true);
    }

    /// <summary>A number that names no kind of efficiency is left out.</summary>
    protected virtual void LoadEfficiency(IReadOnlyDictionary<UnitEfficiencyType, float> efficiencies)
    {
        foreach (var (type, value) in efficiencies)
        {
            if ((int)type is >= 0 and < UnitEfficiencies.Count)
                SetEfficiency(type, value);
        }
    }

    /// <summary>Every kind of efficiency in the order of their numbers.</summary>
    private OrderedDictionary<UnitEfficiencyType, float> WriteEfficiencies(
        OrderedDictionary<UnitEfficiencyType, float>? kept
    )
    {
        var table = KeptCollections.Emptied(kept);
        for (int type = 0; type < UnitEfficiencies.Count; type++)
            table.Add((UnitEfficiencyType)type, step.efficiencies[type]);
        return table;
    }

    protected virtual void LoadOldEfficiency(float health, float employee, float recreation, float resource)
    {
        SetEfficiency(UnitEfficiencyType.Health, health);
        SetEfficiency(UnitEfficiencyType.Employee, employee);
        SetEfficiency(UnitEfficiencyType.Recreation, recreation);
        SetEfficiency(UnitEfficiencyType.Resource, resource);
    }

    /// <summary>A move is not saved: the building still stands at its old place.</summary>
    private static UnitState WithoutMove(UnitState state) => state == UnitState.UnitMoving ? UnitState.Ready : state;

    private void WriteCondition(BaseUnitData data)
    {
        data.currentHealth = currentHealth;
        data.healthDeteriorateSpeed = healthDeteriorateSpeed;
        data.isHealthBelowFiftyPercent = isHealthBelowFifty;
        data.overheatFactor = currentOverheat;
        data.freezingFactor = currentFreezing;
        data.antiFreezeRequired = antiFreezeRequiredForUnit;
        data.overheatRandomFactor = overheatRandomMultiplier;
        data.freezingRandomFactor = freezeRandomMultiplier;
        data.unitEfficiencies = WriteEfficiencies(data.unitEfficiencies);
        data.lastEmpEff = lastEmployeeEff;
        data.lastLowResourceEfficiencyTime = lastLowResourceTime;
        data.isBuildingStoppedWorking = isBuildingStoppedWorking;
        data.robbery = robberyData?.CopyForSaving();
        data.fireData = fireData?.CopyForSaving();
        data.unitCurrentService = currentService;
        data.unitServiceCount = currentServiceCount;
        // A rover that has finished and gone is still named here until another comes.
        data.serviceUnitID = serviceRover.IfAlive()?.RoverID ?? -1;
    }

    private void ReadCondition(BaseUnitData data)
    {
        // The service comes first, so that the frost alert below does not order a second rover.
        currentService = data.unitCurrentService;
        currentServiceCount = data.unitServiceCount;
        robberyData = data.robbery;
        fireData = data.fireData;
        currentHealth = startHealth = data.currentHealth;
        healthDeteriorateSpeed = data.healthDeteriorateSpeed;
        isHealthBelowFifty = data.isHealthBelowFiftyPercent;
        lastEmployeeEff = data.lastEmpEff;
        lastLowResourceTime = data.lastLowResourceEfficiencyTime;
        isBuildingStoppedWorking = data.isBuildingStoppedWorking;
        if (data.overheatRandomFactor > 0)
            overheatRandomMultiplier = data.overheatRandomFactor;
        if (data.freezingRandomFactor > 0)
            freezeRandomMultiplier = data.freezingRandomFactor;

        ReadEfficiencies(data);
        antiFreezeRequiredForUnit = data.antiFreezeRequired ?? antiFreezeForFullDefrost;
        SetUnitOverheat(data.overheatFactor);
        SetUnitFreezing(data.freezingFactor);
    }

    private void ReadEfficiencies(BaseUnitData data)
    {
        if (data.unitEfficiencies is { Count: > 0 } efficiencies)
        {
            LoadEfficiency(efficiencies);
        }
        else if (data.empEfficiency > 0 || data.resEfficiency > 0)
        {
            // The oldest saves hold the resource efficiency as a fraction.
            float resource = data.resEfficiency < 2 ? data.resEfficiency * 100 : data.resEfficiency;
            LoadOldEfficiency(FullEfficiency, data.empEfficiency, data.recreationEfficiency, resource);
        }
    }

    /// <summary>Records without the amounts paid are taken to have paid the listed prices.</summary>
    private void ReadCharges(BaseUnitData data)
    {
        bool hasPaidUpgrade = currentService == UnitServices.Construction && m_MyUnitType != UnitType.SpacePort;
        moneyCharged = data.moneyCharged ?? ListedValue;
        upgradeCharged = data.upgradeCharged ?? (hasPaidUpgrade ? UpgradePrice : 0);
    }

    private void ResumeHazards()
    {
        AlertOnceIfWorn();
        if (IsRobberyHappening())
        {
            if (currentService != UnitServices.Security)
                AddServiceRequest(AlertType.Robbery);
            StartRobberyEffect();
        }

        if (IsBuildingOnFire())
            AnnounceFire();
        else if (HasBurntDown)
            ShowBurntOut();
    }

    private void ResumeWork(BaseUnitData data)
    {
        ToggleGhostMode(!IsBuilt);
        switch (m_MyState)
        {
            case UnitState.none:
                StartWork(WorkForLevel(1));
                return;
            case UnitState.UnitDestroying:
                StartWork(WorkForLevel(m_Level));
                break;
            case UnitState.Upgrading when data.upgradeState == UpgradeState.Constructing:
                SpawnUpgradedBuilding();
                break;
            case UnitState.Upgrading:
                InitUpgrade();
                DrawNextLevelAhead();
                break;
        }
        unitPreprationTime = data.statusRemainingTime;
    }
}

/*
 * Assembles a building from its definition and ties it into the managers that run it. CreateUnit
 * makes the entity, its behaviour and model, hands over its data, places it under a sector or a
 * capital, and then calls Equip, Register and ConnectToItsManagers in turn. Unregister takes a
 * building out of the lists, the cycle, the light signal and its sector. The steps depend on their
 * order, since later ones use the data and components set by earlier ones.
 */
namespace Velmora;

public sealed partial class UnitManager
{
    /// <summary>Everything that a new and a loaded building have in common.</summary>
    private BaseUnit? CreateUnit(
        BaseUnitHolder entry,
        int levelIndex,
        Vector3 position,
        float yaw,
        SectorController sector,
        BaseUnit? capital
    )
    {
        var definition = entry.baseSettings;
        // Checked before the entity is created, so a definition without a behaviour type leaves
        // nothing behind in the scene; callers must handle the null.
        if (UnitKinds.TypeOf(definition.behaviour) is null)
        {
            Log.Error("Please add Base unit to Game Object");
            return null;
        }

        var entity = allUnitsParent.AddChild(definition.unitType.ToString());
        entity.SetPose(position, Quaternion.Yaw(yaw));
        var unit = entity.Add(UnitKinds.Create(definition.behaviour));
        unit.SetBuildingObject(BuildingModel.Instantiate(definition, levelIndex));
        unit.Model.SetClickable(true);
        unit.SetupSFXSound(entity.AddChild("Effect sound").Add(new SoundEmitter()));
        if (unit is PrincipleRoverUnit rover)
            AdoptPrincipleRover(rover, (PrincipleRoverSettings)entry);

        // A building given no capital is passed as its own, but the null parameter still decides
        // below whether the sector or the capital takes it in. The second size is created only for
        // definitions that are capitals.
        unit.SetUnitData(
            entry,
            SizeAlocator.Create(),
            capital ?? unit,
            sector,
            definition.IsCapital ? SizeAlocator.Create() : null
        );
        if (IsBuildingRotated(yaw))
            unit.SwapSizeAxes();

        if (capital is null)
            sector.AddUnitToSector(unit);
        else
            capital.AddUnitToCapital(unit);

        // Register puts the building on unitCycle only after Equip has set its callbacks. If this
        // happens during a cycle pass, the pass does not reach the new entry, so
        // ConnectToItsManagers has also finished before the first step.
        Equip(unit);
        Register(unit);
        ConnectToItsManagers(unit);
        return unit;
    }

    /// <summary>Staffs a building with its minimum unless <paramref name="onlySet"/>, and lets it ask for more.</summary>
    public void AddEmployees(BaseUnit unit, bool onlySet)
    {
        if (!onlySet)
            GetWorkers(unit.GetMinPeopleCount(), unit);
        unit.fetchMoreEmployees = GetWorkers;
    }

    /// <summary>The antifreeze a defrost delivery must bring the building, by its level now.</summary>
    public void OnUnitAntiFreezSet(BaseUnit unit) =>
        unit.SetAntiFreezeRequirement(frostBiteEventData.perLevelFoamForFire[unit.m_Level - 1]);

    private void Equip(BaseUnit unit)
    {
        unit.requestAction = AddUnitAction;
        unit.removeAction = AfterActionFinished;
        unit.fetchMoreEmployees = GetWorkers;
        unit.serviceCheckTotalTime = settings.serviceCheckTotalTime;
        unit.objectRenderDistance = settings.unitRenderDistance;
        // The level must be at least 1 by now, because the lookup takes entry m_Level - 1: level 1
        // reads entry 0.
        OnUnitAntiFreezSet(unit);
        unit.SetupShield(Templates.Instantiate(BuildingEffects.Shield, unit.Entity).Require<ShieldDome>());
        if (unit.Definition.unitSoundSettings.audioClip.Count > 0)
            unit.SetupSound(
                unit.Entity.AddChild("Sound").Add(new SoundEmitter { audioType = AudioType.Units, loop = true })
            );

        unit.unitIconController = unit.Entity.AddChild("Icons").Add(new UnitIconController(Main.m_GameManager));
        unit.unitIconController.SetUnit(unit, Main.m_GameMenu.isUiOff);
        unit.unitIconController.UpdateHidden(!unit.renderObject);
        // The light signal only reports later switches, so a new building has to be given the
        // current state here.
        unit.SwitchLight(unitsLightStatus);
    }

    private void Register(BaseUnit unit)
    {
        m_Units.AddUnit(unit);
        Main.m_GameManager.NoteBuilding(unit);
        unitCycle.Add(unit);
        switchAllUnitsLights.Subscribe(unit.SwitchLight);
        Main.m_ResourceManager.AddUnitResourceData(unit);
        if (unit.Definition.allowJobs)
            EmploymentUIManager.UnitAdded.Raise(unit.m_MyUnitType);
    }

    /// <summary>
    /// Without the removal from unitCycle and the light signal, both would go on calling a building
    /// that is gone. During a cycle pass unitCycle only leaves a gap, so a building's own step may
    /// lead here.
    /// </summary>
    private void Unregister(BaseUnit unit)
    {
        m_Units.RemoveUnit(unit);
        unitCycle.Remove(unit);
        switchAllUnitsLights.Unsubscribe(unit.SwitchLight);
        unit.mySector.RemoveUnitFromSector(unit);
        RemoveTimerOf(unit);
    }

    /// <summary>
    /// The two checks before the switch are independent of it, so one building can receive several
    /// links.
    /// </summary>
    private void ConnectToItsManagers(BaseUnit unit)
    {
        if (unit is DepartmentUnit department)
            department.AddRoverParent = AddRoverToParent;
        if (unit is ServiceUnit service)
            unit.mySector.AddSectorServiceUnit(service);

        switch (unit)
        {
            case ElementServiceUnit station:
                // Stations other than fire departments get the same table from which
                // OnUnitAntiFreezSet reads each building's need.
                var hazard = station is FireDepartment ? Main.m_fireController.eventDataScriptable : frostBiteEventData;
                station.requiredFoamForEachLevel = hazard.perLevelFoamForFire;
                break;
            case HealthClinicUnit clinic:
                clinic.hospitalRover = unitDataHolder.hospitalRover;
                break;
            case ResearchCenterUnit researchCenter:
                // There is one slot, so the research centre created last is the one the controller
                // refers to.
                Main.m_ResearchController.researchCenter = researchCenter;
                break;
            case TradeCenter tradeCenter:
                tradeCenter.tradeData = Main.m_tradeController.tradeData;
                break;
        }
    }

    /// <summary>Runs before the rover's set-up, which starts its landing and already uses its timer bar.</summary>
    private void AdoptPrincipleRover(PrincipleRoverUnit rover, PrincipleRoverSettings entry)
    {
        principleRover = rover;
        AddTimerToUnit(rover);
        Main.m_GameManager.principleRoverMoneyBonus = new EvaluationMoneyBonus(entry.principleRoverMoneyBonus);
        // These requests are assigned rather than subscribed, so a rover adopted later takes them
        // over from an earlier one.
        Main.m_GameManager.RequestSearchDrone = rover.SendSearchRover;
        Main.m_GameManager.RequestDestructionDrone = rover.SendDestructionRover;
        Main.m_GameManager.RequestManualDestruction = rover.SendManualDestructionRover;
        Main.m_GameManager.RequestRechargeDrone = rover.SendRechargeRover;
    }
}

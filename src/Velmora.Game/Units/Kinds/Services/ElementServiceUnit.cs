namespace Velmora.Units;

/// <summary>A department that makes and stores a consumable, called foam here, which its rovers spray on buildings.</summary>
public abstract partial class ElementServiceUnit(
    UnitServices serviceType,
    UnitServices autoService,
    ResearchGroup researchGroup,
    ResearchGroup autoResearchGroup
) : ServiceUnit(serviceType, autoService)
{
    /// <summary>Seconds that a job takes longer for each level that the department lags behind the colony.</summary>
    private const float SecondsPerLevelBehind = 5f;

    private readonly FireResearchData research = ResearchController.GetResearchGroupClass<FireResearchData>(
        researchGroup
    );
    private readonly AutoServiceResearchData autoServiceData =
        ResearchController.GetResearchGroupClass<AutoServiceResearchData>(autoResearchGroup);

    private float currentFireCycleTime;

    public float storedFoam { get; private set; }

    /// <summary>What a building of each level can need at most.</summary>
    public IReadOnlyList<float> requiredFoamForEachLevel { get; set; } = [];

    /// <summary>Counted in foam, not in rovers.</summary>
    public override int AvailableServiceSlots =>
        Maths.RoundToInt(FoamToGive() * IdleRovers)
        + Rovers<ElementServiceRover>(isAuto: false)
            .Where(rover => rover.CanRedirect)
            .Sum(rover => Maths.RoundToInt(rover.foamLeft));

    protected override float RoverRechargeTime => Level.RechargeTime;

    protected abstract string WorkTimeRow { get; }
    protected abstract string LoadRow { get; }

    /// <summary>What all rovers together can carry.</summary>
    protected float FleetLoad => FoamToGive() * MaxRoverCount(false);

    private ElementLevel Level => LevelAt(LevelIndex);

    /// <summary>The foam that a building still needs, rounded up.</summary>
    public int RequiredFoamForUnit(BaseUnit unit) => Maths.CeilToInt(NeedOf(unit));

    /// <summary>Whether the building is in need and nobody is seeing to it.</summary>
    public abstract override bool UnitRequiresService(BaseUnit unit);

    /// <summary>Whether the rover holds more than the building needs; none of the kinds' choices hinge on it.</summary>
    public virtual bool CanNotProvideServiceToUnitByRover(BaseUnit unit, ElementServiceRover rover) => false;

    /// <summary>A copy of the automatic or manual waiting list in the order it is served in; none keeps the list's own.</summary>
    public virtual List<BaseUnit>? ServicePriorityList(bool isAuto) => null;

    /// <summary>One rover's load.</summary>
    public float FoamToGive() => LoadAt(LevelIndex);

    public override List<UnitType> listOfAutoService() => autoServiceData.autoServiceUnits;

    /// <summary>The debug hook: iron mines are served unasked, as if their research were done.</summary>
    public override void AddCheatValues(float value)
    {
        autoServiceData.autoServiceUnits.AddMissing([UnitType.IronMine]);
        base.AddCheatValues(value);
    }

    /// <summary>A value of the department's research, as a whole number.</summary>
    public int ResearchValue(FireResearchType type) => research.GetInt(type);

    public override int ServiceQueSize() => ResearchValue(FireResearchType.QueSizeIncrease);

    public override float ServiceRatio(BaseUnit unit) =>
        QueueRatio(unit, quedBuildingData.quedBuildings.Count, research.GetFloat(FireResearchType.AutoService) > 0);

    public override bool AutoServiceUnlocked(BaseUnit unit, bool levelLocked) =>
        base.AutoServiceUnlocked(unit, levelLocked) && (!levelLocked || FleetLoad >= RequiredFoamForUnit(unit));

    /// <summary>Judged by what the fleet can carry, not by the store: with the store empty no rover leaves, and the building is asked for again.</summary>
    public override bool CanProvideAutoService(BaseUnit unit) =>
        base.CanProvideAutoService(unit) && FleetLoad >= RequiredFoamForUnit(unit);

    public override bool CanProvideService(BaseUnit unit)
    {
        var need = RequiredFoamForUnit(unit);
        if (storedFoam < need || !ServiceAvailable)
            return false;

        return AvailableServiceSlots >= need
            || (FleetLoad >= need && quedBuildingData.quedBuildings.Count < ServiceQueSize());
    }

    public override int MaxLevelServable()
    {
        for (var level = requiredFoamForEachLevel.Count; level >= 1; level--)
        {
            if (FleetLoad >= requiredFoamForEachLevel[level - 1])
                return level;
        }

        return m_Level;
    }

    protected override void UnitReadyUpdate()
    {
        var level = Level;
        if (currentFireCycleTime > level.CycleTime + level.CycleEndOffset)
        {
            currentFireCycleTime -= Time.Delta;
            return;
        }

        currentFireCycleTime = level.CycleTime;
        storedFoam = Math.Min(storedFoam + level.FoamPerCycle, level.MaxFoam);
    }

    public override List<TitleValueInfo> RoverData(bool forUpgrade)
    {
        var rows = FleetRows(forUpgrade, SpeedAt);
        rows.Add(LevelRow(WorkTimeRow, forUpgrade, WorkTimeAt));
        rows.Add(LevelRow(LoadRow, forUpgrade, LoadAt));
        if (!forUpgrade)
        {
            rows.Add(InfoRows.Row(InfoRows.ServiceQueueSize, ServiceQueSize()));
            rows.Add(InfoRows.Row(InfoRows.MaxLevel, MaxLevelServable()));
        }

        return rows;
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.functionValues = storedFoam;
        data.functionCycleTime = currentFireCycleTime;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        storedFoam = data.functionValues;
        currentFireCycleTime = data.functionCycleTime;
        base.SetLoadedData(data);
    }

    protected abstract ElementLevel LevelAt(int lvl);

    protected abstract float NeedOf(BaseUnit unit);

    protected override int RoverCountAt(int lvl) => LevelAt(lvl).RoverCount;

    protected override int ResearchExtraRovers() => research.GetInt(FireResearchType.IncreaseRoverCount);

    private float SpeedAt(int lvl) =>
        LevelAt(lvl).Rover.movementSpeed * research.GetFloat(FireResearchType.RoverSpeedIncreaseFactor);

    private float LoadAt(int lvl) =>
        LevelAt(lvl).Rover.foamCarryingCapacity
        * ResearchValues.Increase(research.GetInt(FireResearchType.ExtraFoamCapacity));

    private float WorkTimeAt(int lvl) =>
        LevelAt(lvl).Rover.timeToTakeOutFire / research.GetFloat(FireResearchType.FireDroneExtinguishSpeed)
        + SecondsPerLevelBehind * (GameManager.principleRoverLevel - m_Level);

    /// <summary>One level of a department, before research.</summary>
    /// <param name="CycleEndOffset">Negative: the production timer runs from the cycle time down by this much.</param>
    protected readonly record struct ElementLevel(
        FireRoverSettings Rover,
        int RoverCount,
        float RechargeTime,
        float MaxFoam,
        float FoamPerCycle,
        float CycleTime,
        float CycleEndOffset
    );
}

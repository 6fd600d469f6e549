namespace Velmora.Units;

/// <summary>Serves a number of citizens at the end of every cycle; the population chooses who they are.</summary>
public abstract class ProvisionalUnit : OccupationalUnits
{
    /// <summary>Raised with the building and the number of citizens whenever a cycle served anybody.</summary>
    public static readonly Signal<BaseUnit, int> ProvisionProvided = new();

    private float maxUnitCycleTime;
    private int providedCitizens;

    /// <summary>Seconds left of the running cycle.</summary>
    private double cycleLeft;

    public float unitCycleTime => (float)cycleLeft;

    protected int citizensCoveredEveryCycle { get; private set; }

    /// <summary>Citizens served per cycle at the building's present efficiency.</summary>
    public virtual int CitizenProvisionCapacity() => citizensCoveredEveryCycle;

    /// <summary>Citizens served over the building's life.</summary>
    public virtual int GetTotalPeopleProvided() => providedCitizens;

    /// <summary>Citizens served per cycle at full efficiency.</summary>
    public virtual int GetBaseProvisionCapacity() => citizensCoveredEveryCycle;

    public override void UpdateValues(BaseUnitHolder holder, int lvl)
    {
        base.UpdateValues(holder, lvl);
        var definition = (ProvisionalUnitScriptable)holder.baseSettings;
        citizensCoveredEveryCycle = definition.m_maxPeoplePerMin[lvl];
        maxUnitCycleTime = definition.unitCycleTime[lvl];
    }

    protected override void UnitReadyUpdate()
    {
        if (Time.CountDown(ref cycleLeft, maxUnitCycleTime))
            OnProvideProvision();
    }

    public override void WriteSaveData(BaseUnitData data)
    {
        base.WriteSaveData(data);
        data.functionValues = providedCitizens;
        data.functionCycleTime = unitCycleTime;
    }

    public override void SetLoadedData(BaseUnitData data)
    {
        providedCitizens = Maths.RoundToInt(data.functionValues);
        cycleLeft = data.functionCycleTime;
        base.SetLoadedData(data);
    }

    /// <summary>Asks the population to serve this cycle's citizens; each kind asks for its own service.</summary>
    protected virtual void OnProvideProvision() { }

    protected virtual void OnProvisionProvided(int count)
    {
        providedCitizens += count;
        ProvisionProvided.Raise(this, count);
    }
}

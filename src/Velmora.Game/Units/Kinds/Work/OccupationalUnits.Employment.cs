namespace Velmora.Units;

public partial class OccupationalUnits
{
    private float employeeCheckTime = RecheckPeriod;
    private MinimumWorkforce autoEmploymentMinimum;
    private bool isToppingUp;
    private bool isAutoEmployeOn;

    public bool isLowEmploymentEfficiency { get; private set; }
    public float lastLowEmploymentTime { get; private set; }

    private bool OffersJobs => allowJobs && GetMaxPeopleCount() > 0;
    private bool IsFull => GetAvailableOccupancy() < 1;

    private float EmployeeEfficiency
    {
        get => GetEfficiency(UnitEfficiencyType.Employee);
        set => SetEfficiency(UnitEfficiencyType.Employee, value);
    }

    private float StaffedEfficiency =>
        FullEfficiency
        + (
            IsFull
                ? Workforce.MaxBonus
                : Workforce.Bonus(GetWorkingPeopleCount(), GetMinPeopleCount(), GetMaxPeopleCount())
        );

    public bool HasLowEmpEfficiency() => EmployeeEfficiency < minEmpEffRequired;

    public bool HasMaxEmployment() => OffersJobs && IsFull;

    /// <summary>The workforce that the building keeps up by itself.</summary>
    public int GetMinPeopleCycleCount() => IsAutoEmployeOn() ? autoEmploymentMinimum.Count : GetMinPeopleCount();

    /// <summary>The cycle count at which that workforce rises next; 0 when it cannot rise further.</summary>
    public int GetNextMinEmployeeCycle() => autoEmploymentMinimum.NextRiseCycle;

    public int NextCycleForEmployment() => Math.Max(1, GetNextMinEmployeeCycle() + 1 - CycleCount);

    public string ProductionBonusString() => $"{EmployeeEfficiency:0}%/{FullEfficiency + Workforce.MaxBonus}%";

    public void AddMoreEmployeesByCount(int count)
    {
        if (count > 0 && OffersJobs && !IsFull)
            fetchMoreEmployees?.Invoke(Math.Min(count, GetAvailableOccupancy()), this);
    }

    public void SetPeopleByCount(int setTo)
    {
        var change = Math.Max(Math.Min(setTo, GetMaxPeopleCount()), GetMinPeopleCount()) - peopleList.Count;
        if (change < 0)
            RemovePeopleByCount(-change);
        else
            AddMoreEmployeesByCount(change);
    }

    public override void AddPeople(List<Person> people)
    {
        base.AddPeople(people);
        if (isToppingUp)
            return;

        CalculateEmployeeEff();
        if (HasLowEmpEfficiency())
            cycleTime = RecheckPeriod;
    }

    public override void RemovePeopleByCount(int count)
    {
        base.RemovePeopleByCount(count);
        lastEmployeeEff = Math.Min(lastEmployeeEff, StaffedEfficiency);
    }

    public override void RemovePerson(Person person)
    {
        base.RemovePerson(person);
        PopulationManager.OnRemovePersonJob.Raise(person);
    }

    public override void ResetEmploymentEff()
    {
        if (!OffersJobs)
        {
            base.ResetEmploymentEff();
            return;
        }

        UpdateEmployEfficiency();
        lastEmployeeEff = EmployeeEfficiency;
    }

    protected override void UnitEmployeeUpdate()
    {
        if (!OffersJobs || !IsSuccessfullCycle())
            return;

        employeeCheckTime -= Time.Delta;
        if (employeeCheckTime > 0)
            return;

        employeeCheckTime = RecheckPeriod;
        TopUpWorkforce();
        lastEmployeeEff = EmployeeEfficiency;
    }

    /// <summary>The workers that one step of <paramref name="increasePercent"/> adds to the minimum workforce.</summary>
    protected virtual float NextEmployementPercent(int totalCount, float increasePercent) =>
        totalCount * increasePercent / 100f;

    /// <summary>Off when nobody answers.</summary>
    private bool IsAutoEmployeOn()
    {
        isAutoEmployeOn = false;
        PopulationManager.HasAutoEmploye.Raise(m_MyUnitType, RecordAutoEmploye);
        return isAutoEmployeOn;
    }

    /// <summary>Made once, as the building asks every cycle.</summary>
    private Action<bool> RecordAutoEmploye => field ??= isOn => isAutoEmployeOn = isOn;

    private void UpdateEmployEfficiency() => EmployeeEfficiency = StaffedEfficiency;

    private void SetCurrentMinEmployee() =>
        autoEmploymentMinimum = Workforce.MinimumAfter(
            CycleCount,
            GetMinPeopleCount(),
            GetMaxPeopleCount(),
            NextEmployementPercent
        );

    private void CheckWorkforce()
    {
        employeeCheckTime = RecheckPeriod;

        // A full building that has stopped is looked at again too, since its sick workers may have been cured.
        if (fetchMoreEmployees is null || !OffersJobs)
            EmployeeEfficiency = FullEfficiency;
        else if (!IsFull || HasLowEmpEfficiency())
            AddMoreEmployeesByCount(CalculateEmployeeEff());
    }

    private void TopUpWorkforce()
    {
        var wasFull = IsFull;
        var minimum = GetMinPeopleCycleCount();

        isToppingUp = true;
        AddMoreEmployeesByCount(minimum - GetWorkingPeopleCount());
        isToppingUp = false;

        if (wasFull || GetWorkingPeopleCount() >= minimum)
            UpdateEmployEfficiency();
    }

    /// <summary>Sets the employee efficiency from the workforce and returns the number of missing workers.</summary>
    private int CalculateEmployeeEff()
    {
        var missing = RateWorkforce();

        if (HasLowEmpEfficiency() && !isLowEmploymentEfficiency)
            lastLowEmploymentTime = GameManager.GameTimeStamp;

        isLowEmploymentEfficiency = HasLowEmpEfficiency();
        return missing;
    }

    private int RateWorkforce()
    {
        var working = GetWorkingPeopleCount();
        var minimum = GetMinPeopleCount();
        if (working < minimum)
        {
            EmployeeEfficiency = FullEfficiency * working / minimum;
            return minimum - working;
        }

        if (!IsAutoEmployeOn())
        {
            UpdateEmployEfficiency();
            return 0;
        }

        if (CycleCount < Workforce.FirstRiseCycle)
        {
            EmployeeEfficiency = FullEfficiency;
            return 0;
        }

        if (Workforce.RisesAt(CycleCount))
            SetCurrentMinEmployee();

        UpdateEmployEfficiency();
        return Math.Max(0, autoEmploymentMinimum.Count - working);
    }
}

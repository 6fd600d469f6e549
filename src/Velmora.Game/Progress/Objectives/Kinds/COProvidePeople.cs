/*
 * Tracks one population goal in row 0, chosen by the provision type. Goals that count events
 * subscribe in OnStart, and their handlers add to the saved record and write the row as each event
 * arrives. Goals about a present number or a streak of days are worked out again on each
 * OnUpdateCycle. Homeless, Recreation and Dead can also fail the objective once a count reaches
 * the allowed maximum.
 */
namespace Velmora.Objectives;

/// <summary>House, employ, feed, cure or entertain the citizens, or keep them from dying.</summary>
public sealed class COProvidePeople : RecordingObjective<COProvidePeopleSaveData>
{
    public ProvisionType peopleProvisionType;

    /// <summary>The target; days for <see cref="ProvisionType.Infection"/> and <see cref="ProvisionType.Food"/>.</summary>
    public int provisionCount;
    public ObjectiveValueType objectiveValueType;

    /// <summary>The count at which the objective fails; 0 for no limit.</summary>
    public int maxAllowedCount;
    /// <summary>
    /// Infection, Food, Homeless and Recreation take the same path whichever value is set here.
    /// </summary>
    public ProvisionNumberType provisionNumberType;

    /// <summary>The deaths that count; all of them when empty.</summary>
    public List<DeathReason> deathReason = [];

    private PopulationManager People => Main.m_PopulationManager;
    private bool Accumulates => provisionNumberType == ProvisionNumberType.Accumulate;

    protected override void OnStart()
    {
        switch (peopleProvisionType)
        {
            case ProvisionType.Infection:
                // An infection only moves the start of the streak; the row falls back at the next
                // poll, which measures the days since this time.
                Listen(PopulationManager.OnPeopleInfected, _ => Data.lastTime = Now);
                break;
            case ProvisionType.Apartment when Accumulates:
                Listen(PopulationManager.OnPersonGetApartment, AddPerson);
                break;
            case ProvisionType.Employment when Accumulates:
                Listen(PopulationManager.OnPersonGetJob, AddPerson);
                break;
            case ProvisionType.NewBorn when Accumulates:
                Listen(PopulationManager.OnNewBornsAdded, AddPeople);
                break;
            case ProvisionType.Cure when Accumulates:
                Listen(PopulationManager.OnPeopleCured, AddPeople);
                break;
            case ProvisionType.Dead when Accumulates:
                Listen(PopulationManager.OnPersonDie, OnPersonDie);
                // No death has been counted at this point, so the row starts as met and
                // OnPersonDie judges it again at each death that counts.
                UpdateDataList(0, isMet: true);
                break;
        }
    }

    protected override void OnUpdateCycle()
    {
        switch (peopleProvisionType)
        {
            // The guard covers both types: once the objective is finished, a later infection or
            // food shortage no longer changes the row.
            case ProvisionType.Infection or ProvisionType.Food when !IsFinished:
                // Hunger is polled, not listened for: while anyone is unfed, each poll moves the
                // start to now, so the streak only grows from the last poll that found hunger.
                if (peopleProvisionType == ProvisionType.Food && People.uiController.unfedPeople > 0)
                    Data.lastTime = Now;
                ShowProgress(DaysSince(Data.lastTime));
                break;
            case ProvisionType.Dead when !Accumulates:
                Judge(UncollectedBodies());
                break;
            case ProvisionType.Homeless:
                // The row compares everyone who is homeless, but only the permanently homeless
                // count towards the failure limit.
                Judge(People.GetHomelessCount(), limited: People.GetPermaHomelessCount());
                break;
            case ProvisionType.Recreation:
                Judge(People.GetUnhappyCount());
                break;
            case ProvisionType.Apartment when !Accumulates:
                ShowProgress(People.uiController.totalHoused);
                break;
            case ProvisionType.Employment when !Accumulates:
                ShowProgress(People.GetEmployedCount());
                break;
        }
    }

    private void ShowProgress(float amount) => UpdateDataList(0, Fraction(amount, provisionCount));

    /// <summary>
    /// Without listed reasons this is the dead less the decomposed, held at 0 or above: 5 dead and
    /// 2 decomposed give 3. With reasons, the deaths of each are added up and decomposed bodies are
    /// not taken off.
    /// </summary>
    private int UncollectedBodies() =>
        deathReason.Count == 0
            ? Math.Max(0, People.GetDeadCount() - People.GetDecomposeCount())
            : deathReason.Sum(People.GetDeathByType);

    private void Judge(int count, int? limited = null)
    {
        // The limit is tested first, so a poll that fails the objective leaves the row as it was.
        if (!ReachesLimit(limited ?? count))
            UpdateDataList(0, Compare(count, objectiveValueType, provisionCount));
    }

    /// <summary>Shows how near the limit the count is, and fails the objective at it.</summary>
    private bool ReachesLimit(int count)
    {
        UpdateFailValue(0, Fraction(count, maxAllowedCount));
        // Reaching the limit is enough: with a maximum of 5, a count of 4 passes and 5 fails.
        if (maxAllowedCount <= 0 || count < maxAllowedCount)
            return false;

        SetObjectiveState(ObjectiveState.Failed);
        return true;
    }

    private void AddPerson(Person person)
    {
        // Add returns false for an id already in the set, so someone who gets a second home or job
        // counts once.
        if (!IsFinished && Data.peopleHomeList.Add(person.record.id))
            ShowProgress(Data.peopleHomeList.Count);
    }

    private void AddPeople(int count)
    {
        if (!IsFinished)
            ShowProgress(Data.maxCount += count);
    }

    private void OnPersonDie(Person person, DeathReason reason)
    {
        if (deathReason.Count > 0 && !deathReason.Contains(reason))
            return;

        // Unlike in Judge, the row is measured against maxAllowedCount, and is written before the
        // limit is tested.
        UpdateDataList(0, Compare(++Data.maxCount, objectiveValueType, maxAllowedCount));
        ReachesLimit(Data.maxCount);
    }
}

/// <summary>The citizens or events counted so far, and when the running streak began.</summary>
public sealed class COProvidePeopleSaveData : ObjectiveSaveData
{
    public SortedSet<int> peopleHomeList = [];
    /// <summary>
    /// A new record starts its streak at the moment it is created.
    /// </summary>
    public float lastTime = GameManager.GameTimeStamp;
    /// <summary>
    /// Holds births, cures or deaths, depending on the objective's type.
    /// </summary>
    public int maxCount;
}

/// <summary>What a population objective is about.</summary>
public enum ProvisionType
{
    Apartment,
    Employment,
    Dead,
    Homeless,
    Recreation,
    Infection,
    Food,
    NewBorn,
    Cure,
}

/// <summary>Whether events are counted from the start, or the present number is looked at.</summary>
public enum ProvisionNumberType
{
    Accumulate,
    Current,
}

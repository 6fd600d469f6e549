namespace Velmora.Units;

public partial class BaseUnit
{
    /// <summary>Residents, pupils or workers, by kind.</summary>
    public readonly List<Person> peopleList = [];
    public int MinNumberOfOccupants;

    /// <summary>Occupants still to be let die, one a frame; only the scenario panel sets it.</summary>
    public int KillCount;

    public int MaxNumberOfOccupants
    {
        get => step.maxOccupants;
        set => step.maxOccupants = value;
    }

    public bool allowJobs
    {
        get => step.allowJobs;
        set => step.allowJobs = value;
    }

    /// <summary>Asks for a number of further workers; installed by the unit manager.</summary>
    public Action<int, BaseUnit>? fetchMoreEmployees;

    public virtual bool HasEmployment() => Definition.allowJobs;

    public virtual int GetMaxPeopleCount() => MaxNumberOfOccupants;

    public virtual int GetMinPeopleCount() => MinNumberOfOccupants;

    public virtual int GetCurrentPeopleCount() => peopleList.Count;

    public virtual int GetAvailableOccupancy() => GetMaxPeopleCount() - GetCurrentPeopleCount();

    public virtual int GetWorkingPeopleCount() =>
        CountPeople(static person =>
            person.record.personState == PersonState.Normal && person.record.personType != PersonType.Dead
        );

    public virtual int GetCurrentPeopleStateCount(PersonState state) =>
        CountPeople(person => person.record.personState == state);

    public virtual List<Person> GetCurrentPeopleInSector() =>
        peopleList.FindAll(person => person.record.personType != PersonType.Dead && !person.record.isCaught);

    public virtual List<Person> GetPeopleEffectedByDisaster() =>
        peopleList.FindAll(person =>
            person.record.personType != PersonType.Dead
            && person.record.personState == PersonState.Normal
            && person.record.inDisaster
        );

    public virtual List<Person> GetPeopleEffectedByShelter() =>
        peopleList.FindAll(person => person.record.inDisaster || person.record.inShelter);

    /// <summary>The filled share of the building, or 0 while too few can work.</summary>
    public virtual float occupantPercentage() =>
        GetWorkingPeopleCount() < GetMinPeopleCount() ? 0
        : GetMaxPeopleCount() < 1 ? 1
        : (float)GetCurrentPeopleCount() / GetMaxPeopleCount();

    public virtual void AddPeople(List<Person> people)
    {
        foreach (var person in people)
            AddPerson(person);
    }

    public virtual void AddPerson(Person person)
    {
        if (GetCurrentPeopleCount() < GetMaxPeopleCount())
            Admit(person);
    }

    /// <summary>Takes a saved occupant back, even beyond the capacity.</summary>
    public virtual void LoadPerson(Person person) => Admit(person);

    public virtual void RemovePerson(Person person) => Release(person);

    public virtual void RemovePeopleByCount(int count)
    {
        foreach (var person in GetRandomPersons(peopleList, count))
            RemovePerson(person);
    }

    /// <summary>Up to <paramref name="count"/> of the people, in random order; the list itself is left as it is.</summary>
    public static IEnumerable<Person> GetRandomPersons(List<Person>? people, int count) =>
        people is null or [] || count <= 0 ? [] : PopulationManager.GetRandomPersons([.. people], count);

    public virtual void RemoveAllPeople()
    {
        foreach (var person in peopleList.ToArray())
            RemovePerson(person);
    }

    public int DeadCount() => CountPeople(static person => person.record.personType == PersonType.Dead);

    /// <summary>The dead for whom no hearse is on its way yet.</summary>
    public int DeadCountForUI() =>
        Math.Max(0, DeadCount() - (currentService.ManualForm == UnitServices.Cemetery ? currentServiceCount : 0));

    public void RequestCemetery()
    {
        if (
            m_MyUnitType is UnitType.Apartments or UnitType.CommunicationTower
            && currentService != UnitServices.Cemetery
        )
            AddServiceRequest(AlertType.DeadBody);
    }

    /// <summary>A hearse has arrived and takes up to <paramref name="count"/> bodies.</summary>
    public List<int> ListOfDeadBodies(int count)
    {
        var bodies = peopleList.Where(person => person.record.personType == PersonType.Dead).Take(count).ToList();
        foreach (var body in bodies)
        {
            body.record.isInDecompose = true;
            Release(body);
        }

        if (DeadCount() == 0)
            RemoveServiceRequest(AlertType.DeadBody);
        ServiceFinished();
        return bodies.ConvertAll(body => body.record.id);
    }

    protected virtual void OnPersonStateChange(Person person, PersonState state) { }

    protected virtual void OnPersonTypeChange(Person person, PersonType type)
    {
        if (type is PersonType.Homeless or PersonType.Dead or PersonType.PermaDead)
            RemovePerson(person);
    }

    protected void Admit(Person person)
    {
        peopleList.Add(person);
        person.onStateChange += OnPersonStateChange;
        person.onTypeChange += OnPersonTypeChange;
    }

    protected void Release(Person person)
    {
        person.onStateChange -= OnPersonStateChange;
        person.onTypeChange -= OnPersonTypeChange;
        peopleList.Remove(person);
    }

    private int CountPeople(Predicate<Person> matches)
    {
        int count = 0;
        foreach (var person in peopleList)
        {
            if (matches(person))
                count++;
        }
        return count;
    }

    /// <summary>Lets one occupant, drawn at random, reach the end of its life, while the kill count lasts.</summary>
    private void AdvanceKillCount()
    {
        while (KillCount >= 1 && peopleList.Count > 0)
        {
            var person = peopleList[Rng.Range(0, peopleList.Count)];
            person.record.deathAge = person.record.age - 1;
            KillCount--;
        }
    }
}

namespace Velmora;

public sealed partial class PopulationManager
{
    // The best candidates of a hiring so far, kept from one hiring to the next.
    private float[] hireSince = [];
    private Person[] hirePeople = [];

    public List<UnitType> allEmploymentUnits => [.. populationData.autoEmploymentData.Keys];

    public bool GetAutoEmploymentData(UnitType type) => populationData.autoEmploymentData[type];

    private void OnHasAutoEmploye(UnitType type, Action<bool>? answer) => answer?.Invoke(GetAutoEmploymentData(type));

    public void SetAutoEmploymentData(UnitType type, bool isOn) => populationData.autoEmploymentData[type] = isOn;

    public int GetAvailableEmployeeCount() => Count(PersonType.Unemployed, IsAvailable);

    /// <summary>Hires up to <paramref name="count"/> people, the longest unemployed first.</summary>
    public List<Person> GetEmployees(int count)
    {
        using var timing = FrameProfile.Time("Population: hiring");
        var unemployed = peopleTypeList[PersonType.Unemployed];
        var hired = LongestUnemployed(unemployed, count);
        foreach (var person in hired)
        {
            AddToList(PersonType.Employed, person);
            OnPersonGetJob.Raise(person);
        }

        if (hired.Count > 0 && !unemployed.Exists(person => person.IsNormal))
            AnalyticsController.SendAnalytics.Raise(new CustomEvent("Employee_Unavailable"));
        return hired;
    }

    /// <summary>Mends a loaded worker saved as unemployed. Some buildings also hold people who do not work there.</summary>
    public void CheckPersonEmployed(BaseUnit unit, Person person)
    {
        if (
            person.record.personType == PersonType.Unemployed
            && unit is OccupationalUnits and not (ShelterUnit or PrincipleRoverUnit or SecurityUnit or CemetaryUnit)
        )
            AddToList(PersonType.Employed, person);
    }

    private static bool IsAvailable(Person person) => person.IsHealthy && !person.IsLockedDown;

    /// <summary>
    /// The available people who have waited longest for work, at most <paramref name="count"/>, the earlier listed first
    /// among equals: what sorting them all by the start of their unemployment and taking the first would give, found
    /// in one pass that keeps only the best so far.
    /// </summary>
    private List<Person> LongestUnemployed(List<Person> unemployed, int count)
    {
        if (count <= 0)
            return [];

        int kept = 0;
        foreach (var person in unemployed)
        {
            // The start is asked first: once enough are kept, most people started later than the last of them, and
            // then what makes a person available, which lies elsewhere in the object, need not be fetched. Either test
            // alone passes a person over, so their order changes nothing of who is kept.
            float since = person.record.unemployedTime.startTime;
            if (kept == count && since.CompareTo(hireSince[kept - 1]) >= 0)
                continue;

            if (!IsAvailable(person))
                continue;

            if (kept == hireSince.Length)
            {
                Array.Resize(ref hireSince, Math.Max(8, 2 * kept));
                Array.Resize(ref hirePeople, hireSince.Length);
            }

            // After every kept one that started no later, so that the earlier listed stays ahead on a tie.
            int at = kept < count ? kept : kept - 1;
            while (at > 0 && hireSince[at - 1].CompareTo(since) > 0)
            {
                hireSince[at] = hireSince[at - 1];
                hirePeople[at] = hirePeople[at - 1];
                at--;
            }
            hireSince[at] = since;
            hirePeople[at] = person;
            if (kept < count)
                kept++;
        }

        var hired = new List<Person>(kept);
        for (int i = 0; i < kept; i++)
            hired.Add(hirePeople[i]);
        Array.Clear(hirePeople, 0, kept);
        return hired;
    }

    private bool AssignHome(Person person, bool resetRecreation)
    {
        if (person.record.permaHomeless || person.IsLockedDown || Main.m_UnitManager.FindHousing() is not { } home)
            return false;

        home.AddPerson(person);
        if (resetRecreation)
            GiveRecreation(person);
        OnPersonGetApartment.Raise(person);
        return true;
    }

    /// <summary>Gives a newly housed person the type of their age.</summary>
    private void UpdatePerson(Person person, bool assignSchool)
    {
        if (person.record.age <= MaxNewbornAge)
            AddToList(PersonType.NewBorn, person);
        else if (person.record.age > GetMaxSchoolAgeUniversity(person))
            AddToList(
                person.record.age > GetMinRetirementAge(person) ? PersonType.Retired : PersonType.Unemployed,
                person
            );
        else if (!assignSchool || !AssignSchool(person))
            AddToList(PersonType.Uneducated, person);
    }

    /// <summary>Whether some home has room for one more.</summary>
    public bool IsHouseAvailable() => Main.m_UnitManager.FindHousing() is not null;

    /// <summary>Whether a school of the kind the person's age calls for has room.</summary>
    public bool IsSchoolAvailable(Person person) => FindSchool(GetSchoolByAge(person)) is not null;

    private EducationUnit? FindSchool(UnitType kind)
    {
        Main.m_UnitManager.FetchOccupancyByType(kind, out var emptiest);
        return emptiest as EducationUnit;
    }

    private bool AssignSchool(Person person)
    {
        if (person.IsLockedDown || FindSchool(person.record.schoolType) is not { } school)
            return false;

        person.record.currentMaxEducationAge = GetMaxSchoolAge(person, person.record.schoolType);
        school.AddPerson(person);
        AddToList(PersonType.Educated, person);
        OnPersonGetSchool.Raise(person);
        return true;
    }

    /// <summary>The homeless, and bodies without a home to lie in, wait at a communication tower.</summary>
    private void AssignHomelessSpace(Person person)
    {
        if (
            !person.record.isInDecompose
            && !person.record.homelessSpace
            && person.record.personType is PersonType.Homeless or PersonType.Dead
        )
            Main.m_UnitManager.FetchCommTower()?.AddPerson(person);
    }

    private void RemovePersonAppartment(Person person)
    {
        if (person.record.personType is PersonType.Homeless or PersonType.PermaDead || person.record.isInDecompose)
            return;

        if (AssignHome(person, resetRecreation: false))
            return;

        if (person.record.personType == PersonType.Dead)
            LayAtTower(person);
        else
            AddToList(PersonType.Homeless, person);
    }

    private void RemovePersonEducation(Person person)
    {
        if (
            person.record.personType is PersonType.None or PersonType.Educated or PersonType.Uneducated
            && !AssignSchool(person)
        )
            AddToList(PersonType.Uneducated, person);
    }

    /// <summary>Whoever a workplace lets go is out of work, a pensioner too until the next walk retires them again.</summary>
    private void RemovePersonJob(Person person)
    {
        if (person.record.personType is not (PersonType.Homeless or PersonType.Dead or PersonType.PermaDead))
            AddToList(PersonType.Unemployed, person);
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora;

public sealed partial class PopulationManager
{
    /// <summary>
    /// Passes over every citizen that the recreation, the pollution and the heads-up display ask for now and then,
    /// each going round thousands of times in one call: compiled optimised at once (see <see cref="RareCode"/>).
    /// </summary>
    internal static readonly string[] Headcounts = [nameof(GetPeopleInSector), nameof(CountNeeds)];

    private static readonly bool[] AwayThenAtHome = [false, true];
    private readonly List<BaseUnit> sectorBuildings = [];
    private readonly HashSet<BaseUnit> sectorBuildingsMet = [];
    private readonly HashSet<Person> sectorPeopleMet = [];

    /// <summary>Everyone in the register, bodies included.</summary>
    public int GetTotalCount() => Everyone.Count;

    public int GetHomelessCount() => Count(PersonType.Homeless);

    public int GetHomelessCountInLockdown() => Count(PersonType.Homeless, person => person.IsLockedDown);

    public int GetHomelessNewbornCount() => Count(PersonType.Homeless, person => person.record.age <= MaxNewbornAge);

    public int GetPermaHomelessCount() => Count(PersonType.Homeless, person => person.record.permaHomeless);

    public int GetEducatedCount() => Count(PersonType.Educated);

    public int GetEducatedCountBySchoolType(UnitType school) =>
        Count(PersonType.Educated, person => person.record.schoolType == school);

    public int GetUneducatedCount() => Count(PersonType.Uneducated, person => person.IsNormal);

    public int GetAllUneducatedCount() => Count(PersonType.Uneducated);

    public int GetUneducatedCountInLockdown() =>
        Count(PersonType.Uneducated, person => person.IsNormal && person.IsLockedDown);

    public int GetUnEducatedCountBySchoolType(UnitType school) =>
        Count(PersonType.Uneducated, person => person.IsNormal && person.record.schoolType == school);

    public int GetUnemployedCount() => GetAvailableEmployeeCount();

    public int GetUnemployedCountInLockdown() =>
        Count(PersonType.Unemployed, person => person.IsNormal && person.IsLockedDown);

    public int GetAllUnemployedCount() => Count(PersonType.Unemployed);

    public int GetEmployedCount() => Count(PersonType.Employed);

    public int GetRetiredCount() => Count(PersonType.Retired);

    public int GetNewBornCount() => Count(PersonType.NewBorn);

    public int GetInfectedCount() => peopleStateList[PersonState.Infected].Count;

    public int GetUnhappyCount() => Count(person => person.IsLiving && person.record.recreationNotProvided);

    public int GetRecreationCountByType(UnitType type) =>
        Count(person => person.IsLiving && person.record.recreationType == type);

    public int GetUnhappyCountByType(UnitType type) =>
        Count(person => person.IsLiving && person.record.recreationNotProvided && person.record.recreationType == type);

    public int GetDeadCount() => Count(PersonType.Dead);

    public int GetDecomposeCount() => Count(PersonType.Dead, body => body.record.isInDecompose);

    /// <summary>The bodies of one cause of death that still lie uncollected.</summary>
    public int GetDeathByType(DeathReason reason) =>
        Count(PersonType.Dead, body => !body.record.isInDecompose && body.record.deathReason == reason);

    public int GetDeathCountByType(DeathReason reason) => populationData.deathCountByType[reason];

    public int GetPermaDeadCount() => populationData.permaDead;

    public (int Infected, int Capacity, int Treated) ColonyHealthData()
    {
        // The heads-up display asks at every refresh; the clinics are read in place, as checked sums like LINQ's.
        int capacity = 0;
        int treated = 0;
        foreach (var unit in Main.m_UnitManager.UnitsOf(UnitType.HealthClinic))
        {
            if (unit is HealthClinicUnit clinic)
                capacity = checked(capacity + clinic.CitizenProvisionCapacity());
        }

        foreach (var unit in Main.m_UnitManager.UnitsOf(UnitType.HealthClinic))
        {
            if (unit is HealthClinicUnit clinic)
                treated = checked(treated + clinic.GetTotalPeopleProvided());
        }

        return (GetInfectedCount(), capacity, treated);
    }

    public (int Criminals, int Held, int Released) ColonyCrimeData()
    {
        var stations = Main.m_UnitManager.UnitsOf(UnitType.SecurityStation).OfType<SecurityUnit>().ToList();
        return (
            GetCriminalCount(showCaught: true),
            stations.Sum(station => station.listOfCitizens.Count),
            stations.Sum(station => station.releasedCitizenCount)
        );
    }

    public int ColonyRecreationRate(UnitType type) =>
        Main.m_UnitManager.UnitsOf(type).OfType<RecreationalUnit>().Sum(venue => venue.CitizenProvisionCapacity());

    /// <summary>
    /// Those at work, at school or lodged elsewhere first, then those at home who have nowhere else to be, each once,
    /// in the order of the sector's buildings. Every sector asks for its people several times in one frame, so this
    /// walks kept lists.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<Person> GetPeopleInSector(SectorController sector, bool onlyNormalPeople)
    {
        List<Person> people = [];
        CollectPeopleInSector(sector, onlyNormalPeople, people);
        return people;
    }

    /// <summary>What <see cref="GetPeopleInSector"/> answers, into a list that the caller keeps; cleared first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectPeopleInSector(SectorController sector, bool onlyNormalPeople, List<Person> people)
    {
        sector.CollectBuildings(sectorBuildings, sectorBuildingsMet);
        sectorPeopleMet.Clear();
        people.Clear();
        foreach (var atHome in AwayThenAtHome)
        {
            foreach (var unit in sectorBuildings)
            {
                if ((unit.m_MyUnitType == UnitType.Apartments) != atHome)
                    continue;

                foreach (var person in unit.peopleList)
                {
                    var isThere = atHome
                        ? person.record.personType
                            is PersonType.Uneducated
                                or PersonType.Unemployed
                                or PersonType.NewBorn
                        : person.IsLiving;
                    if (isThere && (!onlyNormalPeople || person.IsNormal) && sectorPeopleMet.Add(person))
                        people.Add(person);
                }
            }
        }
    }

    public List<Person> GetPeopleInRegion(int region, bool onlyNormalPeople) =>
        Main.m_regionController.allRegions.TryGetValue(region, out var found)
            ?
            [
                .. found
                    .allSectors.Where(sector => sector.currentSectorStatus == SectorStatus.Available)
                    .SelectMany(sector => GetPeopleInSector(sector, onlyNormalPeople)),
            ]
            : [];

    /// <summary>Up to <paramref name="count"/> of the people, at random. Shuffles the given list.</summary>
    public static List<Person> GetRandomPersons(List<Person> people, int count)
    {
        if (count <= 0)
            return [];

        people.Shuffle();
        return people[..Math.Min(count, people.Count)];
    }

    /// <summary>What <see cref="GetRandomPersons"/> picks, as the front of the given list itself, which it shuffles.</summary>
    private static ReadOnlySpan<Person> TakeRandomPersons(List<Person> people, int count)
    {
        if (count <= 0)
            return [];

        people.Shuffle();
        return CollectionsMarshal.AsSpan(people)[..Math.Min(count, people.Count)];
    }

    /// <summary>
    /// In one pass over everyone, what <see cref="GetUnfedCount"/> and <see cref="GetUnhappyCount"/> answer, and for each
    /// of <paramref name="recreationTypes"/> what <see cref="GetRecreationCountByType"/> and
    /// <see cref="GetUnhappyCountByType"/> do; the heads-up display asks for all of them after every walk.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int Unfed, int Unhappy) CountNeeds(
        ReadOnlySpan<UnitType> recreationTypes,
        Span<(int People, int Unhappy)> byType
    )
    {
        byType.Clear();
        int unfed = 0;
        int unhappy = 0;
        foreach (var people in peopleTypeList.Values)
        {
            foreach (var person in people)
            {
                if (IsStarving(person))
                    unfed++;
                if (!person.IsLiving)
                    continue;

                int bored = person.record.recreationNotProvided ? 1 : 0;
                unhappy += bored;
                int type = IndexOf(recreationTypes, person.record.recreationType);
                if (type >= 0)
                    byType[type] = (byType[type].People + 1, byType[type].Unhappy + bored);
            }
        }

        return (unfed, unhappy);
    }

    /// <summary>
    /// For each of <paramref name="schools"/>, what <see cref="GetEducatedCountBySchoolType"/> and
    /// <see cref="GetUnEducatedCountBySchoolType"/> answer, in one pass over the pupils.
    /// </summary>
    public void CountPupils(ReadOnlySpan<UnitType> schools, Span<(int Attending, int Waiting)> bySchool)
    {
        bySchool.Clear();
        foreach (var person in peopleTypeList[PersonType.Educated])
        {
            if (IndexOf(schools, person.record.schoolType) is >= 0 and var school)
                bySchool[school].Attending++;
        }

        foreach (var person in peopleTypeList[PersonType.Uneducated])
        {
            if (person.IsNormal && IndexOf(schools, person.record.schoolType) is >= 0 and var school)
                bySchool[school].Waiting++;
        }
    }

    private static int IndexOf(ReadOnlySpan<UnitType> kinds, UnitType kind)
    {
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == kind)
                return i;
        }

        return -1;
    }

    private int Count(PersonType type) => peopleTypeList[type].Count;

    private int Count(PersonType type, Func<Person, bool> test) => peopleTypeList[type].Count(test);

    private int Count(Func<Person, bool> test)
    {
        var count = 0;
        foreach (var people in peopleTypeList.Values)
            count += people.Count(test);
        return count;
    }
}

/*
 * Keeps a snapshot of counts taken from a PopulationManager and judges from it whether schools or
 * recreation fall short. UpdatePopulationUI has to come first, as it stores the manager; until
 * then the refresh methods return without counting and the figures stay zero. UpdateValues renews
 * the whole snapshot, while UpdateSchoolInfo and UpdateRecreationInfo renew one kind. The warning
 * tests read only the two dictionaries, so their answers are as old as the last refresh.
 */
namespace Velmora;

/// <summary>The population figures, gathered once so that the HUD, statistics and objectives all read the same.</summary>
public sealed class PopulationUIController : Component
{
    /// <summary>
    /// The order carries meaning: SchoolTypesInUse counts from the front, and CountOccupations
    /// matches the manager's results to these kinds by index.
    /// </summary>
    public static readonly UnitType[] SchoolTypes =
    [
        UnitType.Preschool,
        UnitType.ElementarySchool,
        UnitType.HighSchool,
        UnitType.University,
    ];

    /// <summary>The recreation kinds, in the order in which the warning tests them.</summary>
    public static readonly UnitType[] RecreationTypes =
    [
        UnitType.Theater,
        UnitType.Circus,
        UnitType.AmusmentPark,
        UnitType.WaterPark,
    ];

    /// <summary>Half again of this percentage of a school kind's pupils waiting means it is short of places.</summary>
    private const float WaitingMargin = 1.5f;
    private const int VisitorsPerPlace = 18;
    /// <summary>
    /// Scales the three consumption figures by food kind, so 40 from the manager is stored as 20;
    /// foodUsed stays unscaled.
    /// </summary>
    private const float FoodTypeShare = 0.5f;

    /// <summary>
    /// Starts with an entry for each school kind, so the warning tests can index it before the
    /// first count.
    /// </summary>
    public readonly Dictionary<UnitType, (int Attending, int Waiting)> schoolInfoCount = SchoolTypes.ToDictionary(
        type => type,
        _ => (0, 0)
    );
    public readonly Dictionary<UnitType, (int People, int Unhappy, int Capacity)> recreationInfoCount =
        RecreationTypes.ToDictionary(type => type, _ => (0, 0, 0));

    private PopulationManager? populationManager;

    /// <summary>The percentage behind the education warning: 5 warns beyond 7.5 % of the pupils waiting.</summary>
    public float lowPercent = 5;

    public int deadInDecomposed { get; private set; }
    public int deadToBeDecomposed { get; private set; }

    /// <summary>The living.</summary>
    public int totalCount { get; private set; }
    public int totalDead { get; private set; }
    public int totalHomeless { get; private set; }
    public int totalHomelessInLockdown { get; private set; }
    public int totalHoused => totalCount - totalHomeless;
    public int permaHomeless { get; private set; }
    public int nonPermaHomeless => totalHomeless - permaHomeless;
    public int currentEmployedPeople { get; private set; }
    public int currentUnemployedPeople { get; private set; }
    public int currentUnemployedPeopleInLockdown { get; private set; }
    public int totalEmployablePeople { get; private set; }
    public int currentEducatedStudents { get; private set; }
    public int currentUneducatedStudents { get; private set; }
    public int currentUneducatedStudentsInLockdown { get; private set; }
    public int totalStudents { get; private set; }
    public int newBornCount { get; private set; }
    public int retiredPeople { get; private set; }
    public int unfedPeople { get; private set; }

    public int infectedPeople { get; private set; }
    public int criminalPeople { get; private set; }
    public int unhappyPeople { get; private set; }
    public int happyPeople => totalCount - unhappyPeople;
    public float foodUsed { get; private set; }
    public float foodUsedVeg { get; private set; }
    public float foodUsedNonVeg { get; private set; }
    public float foodUsedGrains { get; private set; }

    /// <summary>How many of <see cref="SchoolTypes"/> count: preschool, and the rest up to the first that nobody needs.</summary>
    public int SchoolTypesInUse
    {
        get
        {
            // Preschool counts even when empty. With pupils in elementary school, none in high
            // school and some at university, the result is 2: the gap ends the count and
            // university is left out.
            int count = 1;
            while (count < SchoolTypes.Length && schoolInfoCount[SchoolTypes[count]] != (0, 0))
                count++;
            return count;
        }
    }

    public void UpdatePopulationUI(PopulationManager manager)
    {
        populationManager = manager;
        UpdateValues();
    }

    public void UpdateValues()
    {
        if (populationManager is not { } people)
            return;

        CountResidents(people);
        CountOccupations(people);
        CountNeeds(people);
    }

    /// <summary>Counts afresh the pupils at one kind of school and those waiting for it.</summary>
    public void UpdateSchoolInfo(UnitType schoolType)
    {
        // An unlisted kind is ignored rather than added, which keeps the keys equal to
        // SchoolTypes.
        if (populationManager is not { } people || !schoolInfoCount.ContainsKey(schoolType))
            return;

        schoolInfoCount[schoolType] = (
            people.GetEducatedCountBySchoolType(schoolType),
            people.GetUnEducatedCountBySchoolType(schoolType)
        );
    }

    /// <summary>Counts afresh those who seek one kind of recreation, the bored among them and the colony's places.</summary>
    public void UpdateRecreationInfo(UnitType recreationType)
    {
        if (populationManager is not { } people || !recreationInfoCount.ContainsKey(recreationType))
            return;

        recreationInfoCount[recreationType] = (
            people.GetRecreationCountByType(recreationType),
            people.GetUnhappyCountByType(recreationType),
            people.ColonyRecreationRate(recreationType)
        );
    }

    /// <summary>
    /// Tests only the kinds in use, so a kind behind an empty one raises no warning.
    /// </summary>
    public bool IsEducationLow()
    {
        foreach (var type in SchoolTypes.AsSpan(0, SchoolTypesInUse))
        {
            if (IsSchoolTypeLow(type))
                return true;
        }

        return false;
    }

    /// <summary>
    /// At lowPercent 5 the limit is 7.5 % of those attending: with 200 pupils, 15 waiting is not
    /// low and 16 is. With nobody attending, one waiting is enough. The kind must be one of
    /// SchoolTypes, or the lookup throws.
    /// </summary>
    public bool IsSchoolTypeLow(UnitType type) =>
        lowPercent * WaitingMargin / 100 * schoolInfoCount[type].Attending < schoolInfoCount[type].Waiting;

    public bool IsRecreationLow()
    {
        foreach (var type in RecreationTypes)
        {
            if (IsRecreationTypeLow(type))
                return true;
        }

        return false;
    }

    public bool IsRecreationTypeLow(UnitType type)
    {
        var (people, unhappy, capacity) = recreationInfoCount[type];
        // Both conditions must hold. A capacity of 10 serves 180 people, so 181 with at least one
        // unhappy is low, while 181 with none unhappy is not.
        return unhappy > 0 && capacity * VisitorsPerPlace < people;
    }

    private void CountResidents(PopulationManager people)
    {
        deadInDecomposed = people.GetDecomposeCount();
        deadToBeDecomposed = people.GetDeadCount();
        // The manager's total still includes the dead awaiting decomposition, so they are taken
        // off here, after being read above. From 120 with 5 such dead, 115 are living; 3
        // permanently dead then make totalDead 8.
        totalCount = people.GetTotalCount() - deadToBeDecomposed;
        totalDead = people.GetPermaDeadCount() + deadToBeDecomposed;
        totalHomeless = people.GetHomelessCount();
        totalHomelessInLockdown = people.GetHomelessCountInLockdown();
        permaHomeless = people.GetPermaHomelessCount();
        newBornCount = people.GetNewBornCount() + people.GetHomelessNewbornCount();
        retiredPeople = people.GetRetiredCount();
    }

    private void CountOccupations(PopulationManager people)
    {
        currentEmployedPeople = people.GetEmployedCount();
        currentUnemployedPeople = people.GetUnemployedCount();
        currentUnemployedPeopleInLockdown = people.GetUnemployedCountInLockdown();
        // Adds the manager's count of all unemployed, not currentUnemployedPeople, so the total
        // need not equal the two figures above; totalStudents is built the same way.
        totalEmployablePeople = currentEmployedPeople + people.GetAllUnemployedCount();
        currentEducatedStudents = people.GetEducatedCount();
        currentUneducatedStudents = people.GetUneducatedCount();
        currentUneducatedStudentsInLockdown = people.GetUneducatedCountInLockdown();
        totalStudents = currentEducatedStudents + people.GetAllUneducatedCount();
        // One call fills the counts of all school kinds by index; the buffer lives on the stack,
        // so they are copied into the dictionary before the method returns.
        Span<(int Attending, int Waiting)> bySchool = stackalloc (int, int)[SchoolTypes.Length];
        people.CountPupils(SchoolTypes, bySchool);
        for (int i = 0; i < SchoolTypes.Length; i++)
            schoolInfoCount[SchoolTypes[i]] = bySchool[i];
    }

    private void CountNeeds(PopulationManager people)
    {
        // Filled by the same call that returns the unfed and unhappy totals, so the loop below
        // must come after it.
        Span<(int People, int Unhappy)> byType = stackalloc (int, int)[RecreationTypes.Length];
        (unfedPeople, unhappyPeople) = people.CountNeeds(RecreationTypes, byType);
        infectedPeople = people.GetInfectedCount();
        criminalPeople = people.GetCriminalCount(showCaught: true);
        foodUsed = people.GetFoodConsumption();
        foodUsedVeg = people.GetFoodTypeConsumption(FoodType.Veg) * FoodTypeShare;
        foodUsedNonVeg = people.GetFoodTypeConsumption(FoodType.NonVeg) * FoodTypeShare;
        foodUsedGrains = people.GetFoodTypeConsumption(FoodType.Grain) * FoodTypeShare;
        // Joins each kind's counts with its capacity, which is asked for separately, and replaces
        // the whole entry.
        for (int i = 0; i < RecreationTypes.Length; i++)
        {
            var type = RecreationTypes[i];
            recreationInfoCount[type] = (byType[i].People, byType[i].Unhappy, people.ColonyRecreationRate(type));
        }
    }
}

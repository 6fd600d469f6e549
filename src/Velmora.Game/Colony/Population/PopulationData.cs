namespace Velmora;

/// <summary>The saved population. Who lives or works where is saved by the buildings.</summary>
public sealed class PopulationData : ISavedRecord
{
    /// <summary>
    /// Citizens, bodies included, far beyond what <see cref="DataClass.ColonySaveData.MostBuildings"/> buildings house:
    /// the colony of 1,798 buildings holds 22,565.
    /// </summary>
    public const int MostPeople = 200_000;

    /// <summary>Where older saves kept the citizens; always written empty.</summary>
    [MostEntries(MostPeople)]
    public List<Person> allPeopleList = [];

    /// <summary>Every citizen, bodies included. Ids only grow, so this is also the order of arrival.</summary>
    [MostEntries(MostPeople)]
    public SortedList<int, Person> peopleDictionary = [];
    public int lastID = -1;

    /// <summary>Game time of the last daily tick.</summary>
    [GameMoment]
    public float lastCycleTime;
    public int permaDead;
    public int cycleCount;
    public bool isRecreationActive;
    public OrderedDictionary<DeathReason, int> deathCountByType = [];

    /// <summary>Game times of infections, newest first.</summary>
    public OrderedDictionary<InfectReason, List<float>> infectCountTimeByType = [];
    public OrderedDictionary<UnitType, bool> autoEmploymentData = [];

    /// <summary>People who fell into lasting homelessness since the principal rover last landed.</summary>
    public OrderedDictionary<PermaHomelessType, int> permaHomelessCount = [];

    public PopulationData() => FillMissing();

    /// <summary>A copy without its citizens, to be saved beside the game, which shares nothing that can change.</summary>
    internal PopulationData CopyWithoutPeople()
    {
        var copy = (PopulationData)MemberwiseClone();
        copy.allPeopleList = [];
        copy.peopleDictionary = [];
        copy.deathCountByType = new(deathCountByType);
        copy.infectCountTimeByType = new(
            infectCountTimeByType.Select(entry => KeyValuePair.Create(entry.Key, entry.Value.ToList()))
        );
        copy.autoEmploymentData = new(autoEmploymentData);
        copy.permaHomelessCount = new(permaHomelessCount);
        return copy;
    }

    /// <summary>
    /// A citizen is known by the key they are kept under, and the last id given is no lower than any of those, since the
    /// next arrival takes the one after it.
    /// </summary>
    public void Check(LoadCheck check)
    {
        FillMissing();
        var people = check.Within(nameof(peopleDictionary));
        foreach (var (id, person) in peopleDictionary)
        {
            if (person.record.id != id)
                person.record.id = people.Mend($"{id}.{nameof(person.record.id)}", person.record.id, id);
        }

        int highest = peopleDictionary.Count == 0 ? -1 : peopleDictionary.Keys[peopleDictionary.Count - 1];
        lastID = check.AtLeast(lastID, highest, nameof(lastID));
    }

    /// <summary>Brings a record of an older save up to date.</summary>
    public void FillMissing()
    {
        foreach (var person in allPeopleList)
            peopleDictionary.TryAdd(person.record.id, person);
        allPeopleList.Clear();

        foreach (var reason in Enum.GetValues<DeathReason>())
            deathCountByType.TryAdd(reason, 0);
        foreach (var reason in Enum.GetValues<InfectReason>())
            infectCountTimeByType.TryAdd(reason, []);
        foreach (var type in Enum.GetValues<UnitType>())
            autoEmploymentData.TryAdd(type, true);
        permaHomelessCount.TryAdd(PermaHomelessType.Uneducated, 0);
        permaHomelessCount.TryAdd(PermaHomelessType.Unemployed, 0);
    }
}

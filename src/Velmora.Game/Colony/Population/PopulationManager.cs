/*
 * Indexes the people held in populationData by type and by state, so that a group can be read
 * without scanning everyone. AddToList and ChangePersonState follow one order: return if nothing
 * changes, move the person between lists, stamp the timers, and only then tell the person. That
 * order matters because the old list is found through the value still in the record.
 * LoadPopulationData swaps the data object and rebuilds both indexes from it. Timers are stamped
 * and measured with gameTime.
 */
using static Velmora.Constants.GameConstant;

namespace Velmora;

/// <summary>Owns every citizen, and keeps each in exactly the lists that their type and state say.</summary>
public sealed partial class PopulationManager : Controllers
{
    public PopulationUIController uiController = null!;
    public PopulationDataScriptable populationDataScriptable = PopulationDataScriptable.Load();

    /// <summary>
    /// None and Normal have no list, so a person with either value is missing from that index but
    /// still in populationData.
    /// </summary>
    private readonly Dictionary<PersonType, List<Person>> peopleTypeList = ListsExcept(PersonType.None);
    private readonly Dictionary<PersonState, List<Person>> peopleStateList = ListsExcept(PersonState.Normal);

    /// <summary>The clock at the start of the cycle's current step; null until its first.</summary>
    private float? stepTime;

    public PopulationData populationData { get; private set; } = new();

    /// <summary>The time that all population timers compare against. It stands still during a walk.</summary>
    public float gameTime => stepTime ?? GameManager.GameTimeStamp;

    private IList<Person> Everyone => populationData.peopleDictionary.Values;

    /// <summary>
    /// This is the live list, not a copy. Changing a person's type while enumerating it alters the
    /// list and makes the enumeration throw, and asking for None throws as well.
    /// </summary>
    public IReadOnlyList<Person> PeopleOf(PersonType type) => peopleTypeList[type];

    public IReadOnlyList<Person> PeopleIn(PersonState state) => peopleStateList[state];

    public Person? GetPersonByID(int id) => populationData.peopleDictionary.GetValueOrDefault(id);

    public PopulationData GetPopulationData() => populationData;

    public void LoadPopulationData(PopulationData data)
    {
        populationData = data;
        data.FillMissing();
        ForgetRecreationGoers();
        // Drops the step time left from the previous game, so gameTime reads the game clock again.
        stepTime = null;

        foreach (var list in peopleTypeList.Values.Concat(peopleStateList.Values))
            list.Clear();

        foreach (var person in Everyone)
        {
            // The null-conditional call skips people whose type or state has no list.
            peopleTypeList.GetValueOrDefault(person.record.personType)?.Add(person);
            peopleStateList.GetValueOrDefault(person.record.personState)?.Add(person);
        }
    }

    /// <summary>Changes a person's type. Their buildings hear of it at once, and may change it again.</summary>
    private void AddToList(PersonType personType, Person person)
    {
        if (person.record.personType == personType)
            return;

        // Must come before SetType, because the list to remove from is looked up by the person's
        // current type.
        RemoveFromList(person);
        peopleTypeList[personType].Add(person);
        UpdateTimers(personType, person);
        // Comes last because buildings may change the type again from inside this call. By then
        // the list and timers already match this type, so the nested change starts from a
        // consistent person.
        person.SetType(personType);
    }

    /// <summary>
    /// Starting a timer only stamps the time. The uneducated and unemployed timers are also stopped
    /// here, by the opposite type, and a type without a case leaves them all as they are.
    /// </summary>
    private void UpdateTimers(PersonType newType, Person person)
    {
        switch (newType)
        {
            case PersonType.Homeless:
                person.record.recreationNotProvided = false;
                person.record.homelessTime.startTime = gameTime;
                break;
            case PersonType.Educated:
                StopTimer(ref person.record.uneducationTime);
                break;
            case PersonType.Uneducated:
                person.record.uneducationTime.startTime = gameTime;
                break;
            case PersonType.Employed:
                StopTimer(ref person.record.unemployedTime);
                break;
            case PersonType.Unemployed:
                person.record.unemployedTime.startTime = gameTime;
                break;
            case PersonType.Dead:
                person.record.recreationNotProvided = false;
                person.record.deadTime.startTime = gameTime;
                break;
        }
    }

    /// <summary>
    /// A start of 0 means the timer is not running, so a second stop adds nothing. Started at 100
    /// and stopped at 160, it adds 60 to the total, which builds up over separate spells.
    /// </summary>
    private void StopTimer(ref AttributeTime timer)
    {
        if (timer.startTime > 0)
            timer.totalTime += gameTime - timer.startTime;
        timer.startTime = 0;
    }

    private void ChangePersonState(PersonState state, Person person)
    {
        if (person.record.personState == state)
            return;

        RemoveFromStateList(person);
        // Returning to Normal finds no list, so the person is only taken out of the old one.
        peopleStateList.GetValueOrDefault(state)?.Add(person);
        if (state == PersonState.Infected)
            person.record.infectedTime.startTime = gameTime;
        else if (state == PersonState.Criminal)
            person.record.criminalTime.startTime = gameTime;
        person.SetState(state);
    }

    private void RemoveFromList(Person person) =>
        Remove(peopleTypeList.GetValueOrDefault(person.record.personType), person);

    private void RemoveFromStateList(Person person) =>
        Remove(peopleStateList.GetValueOrDefault(person.record.personState), person);

    /// <summary>
    /// Gives fractions, so half a cycle is 0.5. A time ahead of the clock counts as 0 days instead
    /// of a negative number.
    /// </summary>
    private float DaysSince(float time) => MathF.Max(gameTime - time, 0) / SECONDS_IN_ONE_CYCLE;

    // List.Remove asks a virtual Equals of every entry, which shows when a whole generation changes type at once.
    private static void Remove(List<Person>? people, Person person)
    {
        // With a null list the comparison is false and the loop never starts. The search stops at
        // the first match, and RemoveAt keeps the others in order.
        for (var i = 0; i < people?.Count; i++)
        {
            if (ReferenceEquals(people[i], person))
            {
                people.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// The comparison is strict, so 0 percent never succeeds, even on a roll of 0.
    /// </summary>
    private static bool Chance(float percent) => percent > Rng.Range(0, 100);

    /// <summary>
    /// Builds a list for each enum value but the one given, so a new type or state gets its list
    /// without a change here.
    /// </summary>
    private static Dictionary<TKey, List<Person>> ListsExcept<TKey>(TKey unlisted)
        where TKey : struct, Enum =>
        Enum.GetValues<TKey>().Except([unlisted]).ToDictionary(key => key, _ => new List<Person>());
}

/*
 * Forces illness, crime, boredom and death on the population without waiting for the rolls and
 * daily passes that otherwise bring them about. The methods choose people by a test, at random
 * through PickRandom or all at once through PermaKillAll, or by who has waited longest. They then
 * mostly use the game's own ChangePersonState, KillQuietly, KillPerson and PermaKill, so the lists
 * and the register stay in step.
 */
using static Velmora.Constants.GameConstant;

namespace Velmora;

// The levers of the scenario panel.
public sealed partial class PopulationManager
{
    public void InfectPeopleByCount(int count)
    {
        var chosen = PickRandom(count, person => person.IsHealthy);
        foreach (var person in chosen)
        {
            // Set before the state changes, so that whatever the change sets off finds the reason
            // in place.
            person.record.infectReason = InfectReason.SewageGarbage;
            ChangePersonState(PersonState.Infected, person);
        }

        OnPeopleInfected.Raise(chosen.Count);
    }

    public void CriminalizePersonByCount(int count)
    {
        // Only types listed in the tuning can be drawn, but the criminalChance roll of
        // CriminalizePerson is skipped, so everyone drawn turns.
        var types = populationDataScriptable.criminalData.criminalTypePercentage;
        foreach (
            var person in PickRandom(count, person => person.IsHealthy && types.ContainsKey(person.record.personType))
        )
            ChangePersonState(PersonState.Criminal, person);
    }

    public void RemoveCriminalizedPeople(int count)
    {
        var free = peopleStateList[PersonState.Criminal].FindAll(person => !person.record.isCaught);
        // Those who have been criminals longest go straight first.
        foreach (var person in free.OrderBy(person => person.record.criminalTime.startTime).Take(count))
            ChangePersonState(PersonState.Normal, person);
    }

    /// <summary>Leaves the most bored visitors of a venue exactly <paramref name="days"/> from unhappiness.</summary>
    public void SetRecreationByCount(UnitType type, int count, int days)
    {
        var chosen = MostBored(Everyone.Where(person => person.record.recreationType == type), count);
        Log.Info($"[Population] Set Recreation {chosen.Count}");
        // With a limit of 5 days and 2 asked for, the start is put 3 days back, which leaves 2.
        foreach (var person in chosen)
            person.SetRecreationStart(gameTime - (GetRecreationDaysPersonality(person) - days) * SECONDS_IN_ONE_CYCLE);
    }

    public void ResetPermaHomelessTime()
    {
        // Restarts the clock of those now unemployed or uneducated and puts everyone else's at 0.
        // The permaHomeless flags and counts are left alone.
        foreach (var person in Everyone)
        {
            person.record.unemployedTime = new()
            {
                startTime = person.record.personType == PersonType.Unemployed ? gameTime : 0,
            };
            person.record.uneducationTime = new()
            {
                startTime = person.record.personType == PersonType.Uneducated ? gameTime : 0,
            };
        }
    }

    public void KillPeople(int count)
    {
        if (!GameController._inst.GetSandBoxAspectValue(SandboxAsspects.NoDeath))
            PickRandom(count, person => person.IsLiving && !person.record.isCaught).ForEach(KillQuietly);
    }

    /// <summary>Half of the register, drawn at random, dies as the game's deaths do: counted and announced.</summary>
    public void KillPeople()
    {
        // Cut to a whole number, so 3 of 7 are drawn. Bodies can be among them and are passed
        // over, so fewer may die.
        var half = (int)(populationData.peopleDictionary.Count * 0.5f);
        foreach (var person in GetRandomPersons([.. Everyone], half))
        {
            if (person.record.personType != PersonType.Dead)
                KillPerson(person, DeathReason.Age);
        }
    }

    /// <summary>
    /// The living can be drawn too. They leave the register without becoming bodies, so permaDead
    /// rises but deathCountByType does not.
    /// </summary>
    public void PermaKillPeople(int count) =>
        PickRandom(count, person => !person.record.isCaught && !person.record.isInDecompose).ForEach(PermaKill);

    public void PermaKillPeopleByFood(FoodType food) =>
        PermaKillAll(person => person.record.foodType == food && !person.record.isInDecompose);

    public void PermaKillPeopleByRecreation(UnitType type) =>
        PermaKillAll(person => person.record.recreationType == type && !person.record.isInDecompose);

    public void PermaKillPeopleInDecompose() => PermaKillAll(person => person.record.isInDecompose);

    /// <summary>Removes the uncollected bodies and forgets that anybody ever died.</summary>
    public void PermaKillPeopleInNonDecompose()
    {
        // Unregister rather than PermaKill, so that permaDead does not rise. FindAll makes a
        // separate list, which is needed because Unregister takes people out of the one searched.
        peopleTypeList[PersonType.Dead].FindAll(body => !body.record.isInDecompose).ForEach(Unregister);
        foreach (var reason in Enum.GetValues<DeathReason>())
            populationData.deathCountByType[reason] = 0;
    }

    /// <summary>
    /// The matches are gathered before the first removal, since PermaKill changes the register that
    /// the test runs over.
    /// </summary>
    private void PermaKillAll(Func<Person, bool> test) => Everyone.Where(test).ToList().ForEach(PermaKill);

    private List<Person> PickRandom(int count, Func<Person, bool> test) =>
        GetRandomPersons([.. Everyone.Where(test)], count);
}

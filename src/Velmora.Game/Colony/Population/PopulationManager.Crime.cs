/*
 * Turns citizens into criminals, lends them out to robberies and takes them back. The daily tick
 * runs CriminalizePeopleCycle, and hunger among the homeless comes in through
 * CriminalizePersonByChance; both end in the trait roll of CriminalizePerson. From then on
 * isCaught tells who is free to act: GetCriminalList sets it, and CriminalTimeServed and
 * CriminalEscaped clear it.
 */
using System.Runtime.CompilerServices;

namespace Velmora;

public sealed partial class PopulationManager
{
    /// <param name="showCaught">False counts only the criminals at large and able to act.</param>
    public int GetCriminalCount(bool showCaught) =>
        showCaught
            ? peopleStateList[PersonState.Criminal].Count
            : peopleStateList[PersonState.Criminal].Count(IsAtLarge);

    private static bool IsAtLarge(Person criminal) => !criminal.record.isCaught && !criminal.IsLockedDown;

    private void CriminalizePerson(Person person)
    {
        if (person.IsNormal && PassesTrait(person, PersonalityTrait.criminalChance))
            ChangePersonState(PersonState.Criminal, person);
    }

    private void CriminalizePersonByChance(Person person, float chance)
    {
        // Two rolls in a row: if the person's trait passes half the time, a chance of 15 percent
        // comes to 7.5.
        if (person.IsNormal && Chance(chance))
            CriminalizePerson(person);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CriminalizePeopleCycle()
    {
        var crime = populationDataScriptable.criminalData;
        if (!crime.enableCrime)
            return;

        Log.Info("[Population] CriminalizePeopleCycle");
        foreach (var (type, percent) in crime.criminalTypePercentage)
        {
            var candidates = peopleTypeList[type].FindAll(IsAvailable);
            // Both tuning values are percentages. With 50 for the type, 200 candidates and a
            // maximum of 20, it picks 20 people; fewer may turn, since each must still pass
            // CriminalizePerson.
            var count = Maths.RoundToInt(percent / 100 * candidates.Count * crime.maxCriminalPercentage / 100);
            Log.Info($"[Population] selectedPeople Crime {count}");
            foreach (var person in GetRandomPersons(candidates, count))
                CriminalizePerson(person);
        }
    }

    private void OnFetchCriminalList(int count, Action<List<Person>>? answer) => answer?.Invoke(GetCriminalList(count));

    /// <summary>Picks robbers. They count as caught, so that no other robbery takes them, until they escape or are released.</summary>
    private List<Person> GetCriminalList(int count)
    {
        var criminals = GetRandomPersons(peopleStateList[PersonState.Criminal].FindAll(IsAtLarge), count);
        foreach (var criminal in criminals)
            criminal.record.isCaught = true;
        return criminals;
    }

    private void CriminalTimeServed(int id)
    {
        if (GetPersonByID(id) is not { } person)
        {
            Log.Info($"[Population] CriminalTimeServed {id} not found!!!");
            return;
        }

        // Cleared whichever way the next line decides: one who cannot reform stays a criminal and
        // can be picked for robberies again.
        person.record.isCaught = false;
        ChangePersonState(CanReform(person) ? PersonState.Normal : PersonState.Criminal, person);
    }

    /// <summary>A released prisoner stays straight only if the colony now has what they lacked.</summary>
    private bool CanReform(Person person) =>
        person.record.personType switch
        {
            PersonType.Uneducated => IsSchoolAvailable(person),
            PersonType.Homeless when !person.record.permaHomeless => IsHouseAvailable(),
            _ => true,
        };

    /// <summary>
    /// The state stays Criminal, so the escaped count as at large again unless locked down. An id
    /// that finds nobody is ignored.
    /// </summary>
    private void CriminalEscaped(int id) => GetPersonByID(id)?.record.isCaught = false;
}

/*
 * Cross-checks the colony's bookkeeping for the tests and reports each mismatch as a line of text,
 * so an empty result means that the books agree. The register of people serves as the yardstick:
 * the manager's lists by type and state, and the people held by buildings, are compared with it.
 * BookFaults joins the three groups of checks. Everyone and Welcome also give tests their people,
 * in the register's order.
 */
namespace Velmora.Tests;

/// <summary>Audits the population: lists against fields, buildings against people, and the stocks.</summary>
internal static class PopulationBooks
{
    /// <summary>
    /// Copies the register into a new list, so a test can kill or admit people while it loops.
    /// Later arrivals do not appear in a list taken earlier.
    /// </summary>
    public static List<Person> Everyone(this GameHarness game) =>
        [.. game.Main.m_PopulationManager.populationData.peopleDictionary.Values];

    /// <summary>Lets a group of one age type arrive, and returns its people.</summary>
    public static List<Person> Welcome(
        this GameHarness game,
        int count,
        PersonAgeType age = PersonAgeType.Working,
        FoodType food = FoodType.None,
        Personality personality = Personality.Regular
    )
    {
        // Each table of weights has one entry, which leaves nothing else to draw.
        PopulationManager.AddPeopleByGroupData.Raise(
            new()
            {
                count = count,
                personAgeTypeWeights = new() { [age] = 1 },
                foodWeights = new() { [food] = 1 },
                personalityWeights = new() { [personality] = 1 },
            }
        );
        // Takes the last people of the register, so the arrivals must have been added at its end
        // by the time Raise returns. A count above the whole population would throw.
        return game.Everyone()[^count..];
    }

    /// <summary>
    /// The first two checks run only when the result is enumerated, but the stocks are read during
    /// this call. Enumerate at once, or the parts describe different moments.
    /// </summary>
    public static IEnumerable<string> BookFaults(this GameHarness game) =>
        ListFaults(game).Concat(BuildingFaults(game)).Concat(StockFaults(game.Main));

    private static IEnumerable<string> ListFaults(GameHarness game)
    {
        var (population, everyone) = (game.Main.m_PopulationManager, game.Everyone());
        foreach (var type in Enum.GetValues<PersonType>().Except([PersonType.None]))
        {
            // Only the manager's list is sorted by id, so the register itself must stand in rising
            // id order. A missing, extra or doubled person breaks the match.
            if (
                !population
                    .PeopleOf(type)
                    .OrderBy(person => person.record.id)
                    .SequenceEqual(everyone.Where(person => person.record.personType == type))
            )
                yield return $"The list of {type} is wrong.";
        }

        foreach (var state in (PersonState[])[PersonState.Infected, PersonState.Criminal])
        {
            if (
                !population
                    .PeopleIn(state)
                    .OrderBy(person => person.record.id)
                    .SequenceEqual(everyone.Where(person => person.record.personState == state))
            )
                yield return $"The list of {state} is wrong.";
        }

        // Ids count up from 0. With 50 people here and none removed for good, lastID must be 49.
        // Bodies still in the register count as here.
        if (everyone.Count + population.GetPermaDeadCount() != population.populationData.lastID + 1)
            yield return "Somebody is neither here nor gone.";
    }

    private static IEnumerable<string> BuildingFaults(GameHarness game)
    {
        var units = game.Units.m_Units.AllUnits.ToList();
        foreach (
            var unit in units.Where(unit =>
                unit is not (CommunicationUnit or CitizenProcessingUnit)
                && unit.peopleList.Count > unit.GetMaxPeopleCount()
            )
        )
            yield return $"{unit.m_MyUnitType} holds {unit.peopleList.Count} of {unit.GetMaxPeopleCount()}.";

        // A person listed twice in one building gets two entries. Somebody in no building gets an
        // empty sequence, not an error.
        var places = units
            .SelectMany(unit => unit.peopleList.Select(person => (person, unit)))
            .ToLookup(entry => entry.person, entry => entry.unit);
        foreach (var stranger in places.Select(entry => entry.Key).Except(game.Everyone()))
            yield return $"{places[stranger].First().m_MyUnitType} holds somebody who is gone.";

        // The dead are left out, because a body may lie in a building that is neither home, school
        // nor job.
        foreach (var person in game.Everyone().Where(person => person.record.personType != PersonType.Dead))
        {
            var at = places[person].ToList();
            int homes = at.Count(unit => unit is ApartmentUnit or PrincipleRoverUnit);
            int schools = at.Count(unit => unit is EducationUnit);
            int jobs = at.Count(unit => unit is OccupationalUnits and not (PrincipleRoverUnit or CommunicationUnit));
            // An employed person must have one home, no school and one job; a homeless one has
            // none of the three. The retired may still stand in their old workplace's list, hence
            // at most one job.
            bool isSound =
                homes == (person.record.personType == PersonType.Homeless ? 0 : 1)
                && schools == (person.record.personType == PersonType.Educated ? 1 : 0)
                && (
                    person.record.personType == PersonType.Retired
                        ? jobs <= 1
                        : jobs == (person.record.personType == PersonType.Employed ? 1 : 0)
                );
            if (!isSound)
                yield return $"{person.record.personType} {person.record.id} is in [{string.Join(", ", at.Select(unit => unit.m_MyUnitType))}].";
        }
    }

    private static IEnumerable<string> StockFaults(ReferenceClass main)
    {
        float[] stocks =
        [
            main.m_FoodManager.principleRoverFoodAvailable,
            main.m_SanitationController.accumulatedGarbage,
            main.m_SanitationController.accumulatedSewage,
            .. main.m_FoodManager.allFoodStorages.SelectMany(warehouse => warehouse.storedFood.Values),
            .. Enum.GetValues<Resources>().Select(main.m_ResourceManager.GetStoredResource),
        ];
        // Written as a negation so that NaN is reported too: NaN is not below zero, but it is not
        // at least zero either.
        return stocks.Where(stock => !(stock >= 0)).Select(stock => $"A stock is {stock}.");
    }
}

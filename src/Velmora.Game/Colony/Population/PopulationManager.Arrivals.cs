/*
 * Creates citizens, from whole landing groups to single newborns. AddPeople draws a temperament,
 * an age type and a school for each arrival from weighted tables, and GetMinMaxAge turns them into
 * age bounds. AddPerson then builds the person, starts their clocks, enters them in the register
 * and lets Place find a home, leave them homeless or make a body of them. AddDefaultPerson joins
 * at AddPerson with bounds from its caller, who also has to call UpdatePopulationStat.
 */
namespace Velmora;

public sealed partial class PopulationManager
{
    /// <summary>Arriving workers are at least this many years short of retiring.</summary>
    private const int AgeDifferenceWorking = 2;

    /// <summary>Arriving pupils are at least this many years short of leaving their school.</summary>
    private const int AgeDifferenceStudent = 1;

    private readonly record struct Temperament(Personality Personality, FoodType Food, UnitType Recreation);

    /// <summary>Welcomes a group that lands: the first colonists, or a rocket's immigrants.</summary>
    public void OnAddPeople(AgeGroupData ageGroups) => AddPeople(ageGroups, PersonState.Normal);

    /// <summary>Creates a group. Of the states, only Dead and PermaHomeless make a difference.</summary>
    public void AddPeople(AgeGroupData ageGroups, PersonState state)
    {
        Log.Info("[Population] ADD PEOPLE CALLED");
        var fallback = GetDefaultAgeData();
        for (var i = 0; i < ageGroups.count; i++)
        {
            var temperament = DrawTemperament(ageGroups);
            var ageType = Draw(ageGroups.personAgeTypeWeights, fallback.personAgeTypeWeights);
            // Drawn for everyone, though GetMinMaxAge reads the school only for the age type
            // Student.
            var school = Draw(ageGroups.studentTypeWeights, fallback.studentTypeWeights);
            AddPerson(temperament, GetMinMaxAge(temperament.Personality, ageType, school), state);
        }

        UpdatePopulationStat();
    }

    /// <summary>A person of the default group's traits, aged between the bounds: a newborn at (0, 0).</summary>
    public Person AddDefaultPerson(int lower, int upper, PersonState state) =>
        AddPerson(DrawTemperament(GetDefaultAgeData()), (lower, upper), state);

    /// <summary>
    /// The spaceport's group for children comes first; the tuning's default group serves only while
    /// the spaceport has none.
    /// </summary>
    private AgeGroupData GetDefaultAgeData() =>
        Main.m_spaceportController.GetAgeGroupDataForChild() ?? populationDataScriptable.defaultAgeGroupData;

    private OrderedDictionary<UnitType, int> GetNonWeatherRecreation() =>
        Main.m_spaceportController.nonWeatherRecreationTypeWeights
        ?? populationDataScriptable.defaultAgeGroupData.recreationTypeWeights;

    private Temperament DrawTemperament(AgeGroupData group)
    {
        // Each table falls back by itself, so a group may set its own food weights and still take
        // its personalities from the default group.
        var fallback = GetDefaultAgeData();
        return new(
            Draw(group.personalityWeights, fallback.personalityWeights),
            Draw(group.foodWeights, fallback.foodWeights),
            Draw(group.recreationTypeWeights, fallback.recreationTypeWeights)
        );
    }

    /// <summary>A table that the player has turned all the way down counts as missing.</summary>
    private static T Draw<T>(OrderedDictionary<T, int> weights, OrderedDictionary<T, int> fallback)
        where T : struct, Enum =>
        Extensions.FindWeightedEnum(weights.Values.Any(weight => weight > 0) ? weights : fallback);

    /// <summary>
    /// Bounds depend on the personality, whose leaving and retiring ages may differ. If the school
    /// before is left at 10 and this one at 14, a pupil's bounds are 11 and 13. Whoever is neither
    /// pupil nor worker counts as retired: with a retirement age of 30 the bounds are 31 and 33.
    /// </summary>
    private (int Min, int Max) GetMinMaxAge(Personality personality, PersonAgeType ageType, UnitType school) =>
        ageType switch
        {
            PersonAgeType.Student => (
                EntryAge(personality, school),
                LeavingAge(personality, school) - AgeDifferenceStudent
            ),
            PersonAgeType.Working => (
                LeavingAge(personality, UnitType.University) + 1,
                GetPersonalityTraitByPersonality(personality, PersonalityTrait.minRetiredAge) - AgeDifferenceWorking
            ),
            _ => (RetirementAge(personality) + 1, RetirementAge(personality) + 3),
        };

    private int EntryAge(Personality personality, UnitType school)
    {
        var schools = GetSchoolAge(personality);
        var index = schools.IndexOf(school);
        // One year past the leaving age of the school before it, which relies on the table being
        // in ascending order. The first school (index 0) and one missing from the table (index -1)
        // both start a year past MaxNewbornAge.
        return 1 + (index > 0 ? schools.GetAt(index - 1).Value : MaxNewbornAge);
    }

    private Person AddPerson(Temperament temperament, (int Min, int Max) ages, PersonState state)
    {
        // The id is raised before it is used: lastID starts at -1, so the first citizen of a new
        // colony gets 0.
        var person = new Person(
            ages.Min,
            populationDataScriptable.maxDeathAge,
            populationDataScriptable.deathAgeRandomness,
            ages.Max
        )
        {
            record =
            {
                id = ++populationData.lastID,
                startAgeTime = gameTime,
                personality = temperament.Personality,
                foodType = temperament.Food,
                recreationType = temperament.Recreation,
            },
        };
        if (person.record.recreationType == UnitType.WaterPark)
            person.record.originalRecreationType = Extensions.FindWeightedEnum(GetNonWeatherRecreation());
        SetPersonDefaultValues(person);

        // Registered before being placed: a body that needs no cemetery leaves the register straight away.
        populationData.peopleDictionary.Add(person.record.id, person);
        // Unregister makes the same call after a removal, so any new way into or out of the
        // register needs it too.
        ForgetRecreationGoers();
        Place(person, state);
        return person;
    }

    private void SetPersonDefaultValues(Person person)
    {
        // The clocks start at the arrival, so newcomers count as just entertained and just fed;
        // from an earlier start GetLastFedDays could find them starving at once.
        person.SetRecreationStart(gameTime);
        person.record.foodTime.startTime = gameTime;
        person.record.recreationCycleCount = GetRecreationDaysPersonality(person);
        person.record.maxEducationAge = GetMaxSchoolAge(person, UnitType.University);
        person.record.minRetirementAge = GetMinRetirementAgeByPersonality(person);
        // Needs maxEducationAge from just above. With a limit of 18, someone of 19 starts the
        // reproduction clock, while someone of 18 is still given school info.
        if (person.record.age > person.record.maxEducationAge)
            person.record.lastReproduceTime.startTime = gameTime;
        else
            UpdateSchoolInfo(person);
    }

    private void Place(Person person, PersonState state)
    {
        // Written before AssignHome runs, so that the flag is already in place while a home is
        // sought.
        person.record.permaHomeless = state == PersonState.PermaHomeless;
        if (state != PersonState.Dead && AssignHome(person, resetRecreation: true))
        {
            UpdatePerson(person, assignSchool: true);
            return;
        }

        // The dead pass through the homeless too, as they are never offered a home. KillQuietly
        // then moves them on to the bodies without raising deathCountByType or OnPersonDie.
        AddToList(PersonType.Homeless, person);
        if (state == PersonState.Dead)
            KillQuietly(person);
    }
}

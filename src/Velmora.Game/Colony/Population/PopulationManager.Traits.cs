/*
 * Works out the ages, limits and school that apply to a person from three sources: the tuning of
 * their personality, the values stored in their record, and the bonuses from research. Lookups try
 * the person's own personality first and fall back to Regular, which therefore has to be complete.
 * Some results are fixed in the record at first use, while others add the research bonus afresh at
 * each call, so a change to tuning or research reaches them differently.
 */
namespace Velmora;

public sealed partial class PopulationManager
{
    private HealthClinicResearchData healthClinicResearchData = new();
    private PopulationResearchData populationResearch = new();
    private BuildingResearchData buildingResearchData = new();
    private RecreationResearchData recreationResearchData = new();

    private PersonalityTraits RegularTraits => populationDataScriptable.personalityTraitDictionary[Personality.Regular];

    /// <summary>A person keeps the value they first read, even if the tuning changes later.</summary>
    public int GetPersonalityTrait(Person person, PersonalityTrait trait)
    {
        // The assignment inside the call also sets the local, so the first read returns the same
        // number that is handed to TakeUpTrait.
        if (!person.record.currentPersonalityTrait.TryGetValue(trait, out var value))
            person.TakeUpTrait(trait, value = GetPersonalityTraitByPersonality(person.record.personality, trait));
        return value;
    }

    public int GetMaxSchoolAge(Person person, UnitType school) => LeavingAge(person.record.personality, school);

    /// <summary>
    /// Until this runs, the four fields hold newly made objects, so bonus lookups do not meet null.
    /// </summary>
    private void FetchResearch()
    {
        healthClinicResearchData = ResearchController.GetResearchGroupClass<HealthClinicResearchData>(
            ResearchGroup.HealthClinic
        );
        populationResearch = ResearchController.GetResearchGroupClass<PopulationResearchData>(ResearchGroup.Population);
        buildingResearchData = ResearchController.GetResearchGroupClass<BuildingResearchData>(
            ResearchGroup.ColonyBuilings
        );
        recreationResearchData = ResearchController.GetResearchGroupClass<RecreationResearchData>(
            ResearchGroup.Recreation
        );
    }

    /// <summary>
    /// Covers both a personality with no entry and one whose entry is null.
    /// </summary>
    private PersonalityTraits TraitsOf(Personality personality) =>
        populationDataScriptable.personalityTraitDictionary.GetValueOrDefault(personality) ?? RegularTraits;

    private int GetPersonalityTraitByPersonality(Personality personality, PersonalityTrait trait) =>
        TraitsOf(personality).personalityTrait.TryGetValue(trait, out var value)
            ? value
            : RegularTraits.personalityTrait[trait];

    /// <summary>
    /// The fallback here is for a whole table: a personality that lists only some schools keeps its
    /// short table, and LeavingAge fills a single gap from Regular.
    /// </summary>
    private OrderedDictionary<UnitType, int> GetSchoolAge(Personality personality) =>
        TraitsOf(personality).schoolAges is { Count: > 0 } ages ? ages : RegularTraits.schoolAges;

    private int LeavingAge(Personality personality, UnitType school) =>
        GetSchoolAge(personality).TryGetValue(school, out var age) ? age : RegularTraits.schoolAges[school];

    private int GetMaxSchoolAgeUniversity(Person person)
    {
        if (person.record.maxEducationAge < 1)
            person.record.maxEducationAge = GetMaxSchoolAge(person, UnitType.University);
        return person.record.maxEducationAge;
    }

    private int RetirementAge(Personality personality) =>
        GetPersonalityTraitByPersonality(personality, PersonalityTrait.minRetiredAge)
        + populationResearch.GetInt(PopulationResearchType.ExtraWorkingYears);

    private int GetMinRetirementAgeByPersonality(Person person) => RetirementAge(person.record.personality);

    /// <summary>
    /// Anything below 1 means not yet worked out. Once stored, the age stays: with a trait of 60
    /// and 5 extra years it becomes 65, and later research does not move it.
    /// </summary>
    private int GetMinRetirementAge(Person person)
    {
        if (person.record.minRetirementAge < 1)
            person.record.minRetirementAge = GetMinRetirementAgeByPersonality(person);
        return person.record.minRetirementAge;
    }

    /// <summary>
    /// The trait is fixed per person but the bonus is read at each call, so new research counts at
    /// once.
    /// </summary>
    private int GetMaxHomelessDays(Person person) =>
        GetPersonalityTrait(person, PersonalityTrait.maxHomelessDays)
        + buildingResearchData.GetInt(BuildingResearchType.HomelessDays);

    private int GetRecreationDaysPersonality(Person person) =>
        GetPersonalityTrait(person, PersonalityTrait.maxDaysWithoutRecreation)
        + recreationResearchData.recreationTime
        + healthClinicResearchData.GetInt(HealthClinicResearchType.ExtraRecreationOnHeal);

    private int TraitWithResearch(Person person, PersonalityTrait trait, PopulationResearchType bonus) =>
        GetPersonalityTrait(person, trait) + populationResearch.GetInt(bonus);

    private void UpdateSchoolInfo(Person person) => person.record.schoolType = GetSchoolByAge(person);

    /// <summary>
    /// Takes the first school whose leaving age is not yet passed, so the table must run from
    /// youngest to oldest. With leaving ages 5, 12 and 18, a person of 12 gets the second school
    /// and one of 13 the third.
    /// </summary>
    private UnitType GetSchoolByAge(Person person)
    {
        foreach (var (school, leavingAge) in GetSchoolAge(person.record.personality))
        {
            if (leavingAge >= person.record.age)
                return school;
        }

        return UnitType.Preschool;
    }
}

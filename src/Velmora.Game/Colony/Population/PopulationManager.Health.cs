using System.Runtime.CompilerServices;

namespace Velmora;

public sealed partial class PopulationManager
{
    /// <summary>Minutes after a launch of the principal rover during which bodies infect nobody.</summary>
    private const float BodyInfectionGraceMinutes = 20;

    /// <summary>Up to this many relapses in one day are not thinned out by research.</summary>
    private const int FewRelapses = 4;

    /// <summary>The share of a workplace's people that a fire of at least each power harms, strongest first.</summary>
    private static readonly (float Power, float InfectPercent, float DeadPercent)[] FireCasualties =
    [
        (1, 50, 15),
        (0.5f, 20, 5),
        (0.25f, 5, 0),
    ];

    private readonly HashSet<Person> healthyMet = [];

    private readonly List<Person> curedPeople = [];
    private ulong[] illnessKeys = [];

    /// <summary>Who the day's illness may strike, kept between days: it holds most of the colony.</summary>
    private readonly List<Person> infectionCandidates = [];

    /// <summary>Cures the longest ill first, those who fell ill together in the order of the list of the ill.</summary>
    /// <remarks>The callback only hears of a cure that happened.</remarks>
    public void OnCurePeople(int count, Action<int>? afterCure)
    {
        var cured = LongestIll(count);
        if (cured.Count == 0)
            return;

        foreach (var person in cured)
            HealPerson(person);
        var curedCount = cured.Count;
        cured.Clear();

        afterCure?.Invoke(curedCount);
        OnPeopleCured.Raise(curedCount);
    }

    private void HealPerson(Person person)
    {
        person.record.hasBeenCured = true;
        ChangePersonState(PersonState.Normal, person);
    }

    /// <summary>
    /// The <paramref name="count"/> ill people with the earliest start of their illness, earliest first and ties in
    /// the list's order, as a stable sort of the whole list would give them; found without sorting all of it, since a
    /// clinic cures a few of what may be thousands.
    /// </summary>
    private List<Person> LongestIll(int count)
    {
        var ill = peopleStateList[PersonState.Infected];
        var chosen = Math.Min(count, ill.Count);
        curedPeople.Clear();
        if (chosen <= 0)
            return curedPeople;

        if (illnessKeys.Length < ill.Count)
            illnessKeys = new ulong[Math.Max(ill.Count, 2 * illnessKeys.Length)];
        var keys = illnessKeys.AsSpan(0, ill.Count);
        for (var i = 0; i < keys.Length; i++)
            keys[i] = OrderKeys.Of(ill[i].record.infectedTime.startTime, i);

        foreach (var key in OrderKeys.Smallest(keys, chosen))
            curedPeople.Add(ill[OrderKeys.PlaceOf(key)]);
        return curedPeople;
    }

    /// <summary>The infections of one cause within the last day.</summary>
    public int GetInfectCountByType(InfectReason reason)
    {
        var stamps = populationData.infectCountTimeByType[reason];
        while (stamps.Count > 0 && DaysSince(stamps[^1]) > 1)
            stamps.RemoveAt(stamps.Count - 1);
        return stamps.Count;
    }

    /// <summary>The cause with the most infections on record, the first cause on a tie; pollution with no record.</summary>
    public InfectReason GetMaxInfectReason()
    {
        var (most, mostCount) = (InfectReason.Pollution, -1);
        foreach (var reason in Enum.GetValues<InfectReason>())
        {
            if (populationData.infectCountTimeByType.TryGetValue(reason, out var stamps) && stamps.Count > mostCount)
                (most, mostCount) = (reason, stamps.Count);
        }

        return most;
    }

    /// <returns>Whether the person fell ill.</returns>
    private bool InfectPerson(Person person, InfectReason reason)
    {
        if (!person.IsHealthy || !PassesTrait(person, PersonalityTrait.infectChance))
            return false;

        var protection = healthClinicResearchData.GetFloat(HealthClinicResearchType.ReducedChancesOfSick);
        if (protection > 0 && Chance(protection))
            return false;

        populationData.infectCountTimeByType[reason].Insert(0, gameTime);
        person.record.infectReason = reason;
        ChangePersonState(PersonState.Infected, person);
        OnPeopleInfected.Raise(1);
        return true;
    }

    private bool PassesTrait(Person person, PersonalityTrait chance) =>
        GetPersonalityTrait(person, chance) is var percent && (percent >= 100 || Chance(percent));

    private void InfectPersonByChance(Person person, float chance, InfectReason reason)
    {
        if (person.IsNormal && Chance(chance))
            Expose([person], reason);
    }

    /// <summary>Each exposed person still has their own chance of staying well; the statistics hear of those who fell ill.</summary>
    private void Expose(List<Person> people, InfectReason reason)
    {
        int infected = 0;
        foreach (var person in people)
        {
            if (InfectPerson(person, reason))
                infected++;
        }

        StatsManager.Instance?.UpdateCuredForInfected(0, infected);
    }

    /// <summary>The daily illness from untreated waste and unburied bodies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void InfectPeopleCycle(ReadOnlySpan<Person> everyone)
    {
        Log.Info("[Population] InfectPeopleCycle");
        var candidates = infectionCandidates;
        candidates.Clear();
        candidates.EnsureCapacity(everyone.Length);
        foreach (var person in everyone)
        {
            if (IsAvailable(person))
                candidates.Add(person);
        }

        var wastePercent = Main.m_SanitationController.infectPercentage;
        var fromWaste = Maths.RoundToInt(wastePercent / 100 * candidates.Count);
        var fromBodies = InfectionsFromBodies();
        var total = fromWaste + fromBodies;
        var difficulty = GameController._inst.GetDifficultyValueOneOrHundred(DifficultyAsspect.infectionEffect);
        var count = Maths.RoundToInt(difficulty * Math.Max(Math.Min(total, candidates.Count - 1), 0));
        Log.Info($"[Population] InfectPeopleCycle {wastePercent}% {fromWaste} {candidates.Count} ");
        Log.Info($"[Population] InfectPeopleCycle {count} {fromBodies} ");

        var selected = GetRandomPersons(candidates, count);
        candidates.Clear();
        SpareSomeRelapses(selected);
        Log.Info($"[Population] selectedPeople Infect {selected.Count}");

        var byBodies = total < 1 ? 0 : Maths.RoundToInt((float)fromBodies / total * selected.Count);
        int infected = 0;
        for (var i = 0; i < selected.Count; i++)
        {
            if (InfectPerson(selected[i], i < byBodies ? InfectReason.DeadBodies : InfectReason.SewageGarbage))
                infected++;
        }

        DeadBodiesInfection.Raise(byBodies);
        StatsManager.Instance?.UpdateCuredForInfected(0, infected);
    }

    private int InfectionsFromBodies()
    {
        if (
            GameManager.principleRoverLevel <= 1
            || GameManager.TimeSincePrincipleRoverLaunchMin() <= BodyInfectionGraceMinutes
        )
            return 0;

        var infections = peopleTypeList[PersonType.Dead]
            .Where(body => !body.record.isInDecompose)
            .Sum(body => GetPersonalityTrait(body, PersonalityTrait.deadPeopleInfectionNumber));
        return Maths.RoundToInt(
            infections
                * (100 - populationResearch.GetFloat(PopulationResearchType.DeadBodyInfectionRateReduction))
                / 100
        );
    }

    private void SpareSomeRelapses(List<Person> selected)
    {
        var impact = healthClinicResearchData.GetFloat(HealthClinicResearchType.RecycleImpact);
        var relapses = selected.FindAll(person => person.record.hasBeenCured);
        if (impact <= 1 || relapses.Count <= FewRelapses)
            return;

        var spared = GetRandomPersons(relapses, relapses.Count - (int)(relapses.Count / impact)).ToHashSet();
        selected.RemoveAll(spared.Contains);
    }

    /// <summary>A share that comes to nobody needs no copy of the list, and draws nothing.</summary>
    private void OnInfectPeople(List<Person> people, float percent, InfectReason reason) =>
        Expose(ShareCount(people.Count, percent) > 0 ? RandomShare([.. people], percent) : [], reason);

    private void CaughtFirePeople(List<Person> people, float power)
    {
        var casualties = Array.Find(FireCasualties, entry => power >= entry.Power);
        InfectAndKillPeople(
            people,
            casualties.InfectPercent,
            InfectReason.Fire,
            casualties.DeadPercent,
            DeathReason.Fire
        );
    }

    private void OnKillPeople(List<Person> people, float percent, DeathReason reason) =>
        InfectAndKillPeople(people, 0, InfectReason.Disaster, percent, reason);

    /// <summary>Makes a share of the healthy ill, then a share of those still healthy die.</summary>
    private void InfectAndKillPeople(
        List<Person> people,
        float infectPercent,
        InfectReason infectReason,
        float deathPercent,
        DeathReason deathReason
    )
    {
        Expose(RandomShare(people.FindAll(person => person.IsHealthy), infectPercent), infectReason);

        // The victims are drawn even when nobody may die, so that the switch changes no later draw.
        var victims = RandomShare(HealthyOnce(people), deathPercent);
        if (GameController._inst.GetSandBoxAspectValue(SandboxAsspects.OldAgeOnlyDeath))
            return;

        foreach (var victim in victims)
            KillPerson(victim, deathReason);
        ReportDeaths(deathReason, victims.Count);
    }

    /// <summary>The healthy among the people, each once where they first come.</summary>
    private List<Person> HealthyOnce(List<Person> people)
    {
        var healthy = new List<Person>(people.Count);
        healthyMet.Clear();
        foreach (var person in people)
        {
            if (person.IsHealthy && healthyMet.Add(person))
                healthy.Add(person);
        }

        healthyMet.Clear();
        return healthy;
    }

    private static List<Person> RandomShare(List<Person> people, float percent) =>
        GetRandomPersons(people, ShareCount(people.Count, percent));

    private static int ShareCount(int count, float percent) => (int)(percent * count / 100);
}

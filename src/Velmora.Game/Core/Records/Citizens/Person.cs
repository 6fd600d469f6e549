using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>One citizen: what is saved of them in <see cref="record"/>, and the notice of their changes.</summary>
public sealed class Person
{
    private const int MinDeathAge = 31;
    private const int DefaultMaxDeathAge = PersonRecord.DefaultMaxDeathAge;

    [JsonIgnore]
    public Action<Person, PersonType>? onTypeChange;

    [JsonIgnore]
    public Action<Person, PersonState>? onStateChange;

    [JsonIgnore]
    public Action<Person>? onDeath;

    /// <summary>What is saved of the citizen, stored as the citizen's own members.</summary>
    [StoredInPlace]
    public PersonRecord record = new();

    /// <summary>
    /// Counts the changes to anyone's type, lockdown, recreation type or recreation time, so that a reading of the
    /// register can tell whether it still holds. It is not saved.
    /// </summary>
    public static int Revision { get; private set; }

    /// <summary>
    /// What a lockdown's start and end run for every citizen of a region at once, rarely: compiled optimised at once
    /// (see <see cref="RareCode"/>).
    /// </summary>
    internal static readonly string[] LockdownChanges =
    [
        nameof(ToggleDisaster),
        nameof(ToggleShelter),
        nameof(AddTime),
        nameof(EndSuspension),
    ];

    /// <summary>How many of the latest changes <see cref="ChangedSince"/> can name.</summary>
    private const int ChangesKept = 1024;

    /// <summary>Who made each of the latest changes, the one of revision r at r modulo its length.</summary>
    private static readonly Person?[] changedBy = new Person?[ChangesKept];

    /// <summary>This person's place among the people of their recreation type, as the population last listed them.</summary>
    [JsonIgnore]
    internal int recreationPlace = -1;

    /// <summary>
    /// The people changed since the population last took them (see <see cref="TakeNoted"/>), each once however often
    /// they changed, and at most <see cref="MostNoted"/> of them.
    /// </summary>
    private static readonly List<Person> noted = [];

    private const int MostNoted = 1 << 16;

    /// <summary>Counts the takings of <see cref="noted"/>; a person is listed there while their mark equals it.</summary>
    private static int notedRound = 1;
    private static bool isNotedOverrun;
    private int notedMark;

    public Person()
    {
        record.maxEducationAge = -1;
        record.minRetirementAge = -1;
        Init(DefaultMaxDeathAge, [DefaultMaxDeathAge, DefaultMaxDeathAge]);
    }

    /// <summary>A citizen aged from <paramref name="minAge"/> to <paramref name="maxAge"/>, with at least two years to live.</summary>
    public Person(int minAge, int maxDeath, IReadOnlyList<int> deathRandomness, int maxAge = 0)
    {
        Init(maxDeath, deathRandomness);
        record.startAge = record.age = maxAge == 0 || maxAge == minAge ? minAge : Rng.Range(minAge, maxAge + 1);
        record.deathAge = Maths.Clamp(record.deathAge, record.age + 2, Math.Max(record.age + 3, maxDeath));
    }

    /// <summary>A citizen without an id yet, in good health, whose death age is drawn from one of the table's bounds.</summary>
    public void Init(int maxDeath, IReadOnlyList<int> deathRandomness)
    {
        record.id = -1;
        record.deathAge = DrawDeathAge(deathRandomness);
        record.personState = PersonState.Normal;
    }

    public void SetMaxEducationAge(int l_age) => record.maxEducationAge = l_age;

    /// <summary>Gives the citizen a trait that they had not read yet.</summary>
    internal void TakeUpTrait(PersonalityTrait trait, int value) => record.currentPersonalityTrait.Add(trait, value);

    public void SetType(PersonType type)
    {
        record.personType = type;
        NoteChange();
        onTypeChange?.Invoke(this, type);
    }

    public void SetState(PersonState state)
    {
        record.personState = state;
        onStateChange?.Invoke(this, state);
    }

    /// <summary>Announces the death. Being dead is a <see cref="PersonType"/>, which the caller has already set.</summary>
    public void Kill(DeathReason reason)
    {
        record.personState = PersonState.Normal;
        record.deathReason = reason;
        onDeath?.Invoke(this);
    }

    public void SwitchToWeatherRecreation(UnitType type)
    {
        (record.originalRecreationType, record.recreationType) = (record.recreationType, type);
        NoteChange();
    }

    public void SwitchBackRecreation()
    {
        record.recreationType = record.originalRecreationType;
        NoteChange();
    }

    /// <summary>Counts the days without recreation from this moment.</summary>
    public void SetRecreationStart(float time)
    {
        record.recreationTime.startTime = time;
        NoteChange();
    }

    /// <summary>
    /// <see cref="SetRecreationStart"/> by one who keeps their own copy of the start, so that the person is not listed
    /// for <see cref="TakeNoted"/>; the change still counts in <see cref="Revision"/>.
    /// </summary>
    internal void RestartRecreation(float time)
    {
        record.recreationTime.startTime = time;
        NoteRevision();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToggleDisaster(bool inside)
    {
        if (record.inShelter)
            return;

        record.inDisaster = inside;
        NoteChange();
        if (inside)
            record.disasterTime.startTime = GameManager.GameTimeStamp;
        else
            EndSuspension(ref record.disasterTime);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToggleShelter(bool inside)
    {
        record.inShelter = inside;
        NoteChange();
        if (!inside)
        {
            EndSuspension(ref record.shelterTime);
            return;
        }

        record.inDisaster = false;
        record.shelterTime.startTime =
            record.disasterTime.startTime > 0 ? record.disasterTime.startTime : GameManager.GameTimeStamp;
    }

    /// <summary>Discounts a stretch of time from ageing and from every deprivation that is being counted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTime(float seconds)
    {
        NoteChange();
        record.startAgeTime += seconds;
        record.uneducationTime.Postpone(seconds);
        record.unemployedTime.Postpone(seconds);
        record.homelessTime.Postpone(seconds);
        record.infectedTime.Postpone(seconds);
        record.criminalTime.Postpone(seconds);
        record.lastReproduceTime.Postpone(seconds);
        record.foodTime.Postpone(seconds);
        record.recreationTime.Postpone(seconds);
    }

    /// <summary>
    /// Fills <paramref name="people"/> with whoever made the changes after <paramref name="revision"/>, a person once
    /// for each change; false, and nobody, when more changes were made since than are kept.
    /// </summary>
    public static bool ChangedSince(int revision, List<Person> people)
    {
        people.Clear();
        var count = unchecked(Revision - revision);
        if ((uint)count > ChangesKept)
            return false;

        for (var next = unchecked(revision + 1); count-- > 0; next = unchecked(next + 1))
            people.Add(changedBy[(uint)next % ChangesKept]!);
        return true;
    }

    /// <summary>
    /// Adds the people changed since the last taking to <paramref name="people"/>, each once, and begins a new list;
    /// false, and nobody, when more changed than are kept.
    /// </summary>
    internal static bool TakeNoted(List<Person> people)
    {
        var isWhole = !isNotedOverrun;
        if (isWhole)
            people.AddRange(noted);
        noted.Clear();
        (notedRound, isNotedOverrun) = (unchecked(notedRound + 1), false);
        return isWhole;
    }

    /// <summary>
    /// Lets go of the people listed as changed when their colony ends, so that the lists hold nobody of it. Whoever
    /// asks after an earlier revision or takes the noted next hears that more changed than are kept, and reads afresh.
    /// </summary>
    internal static void ForgetChanges()
    {
        Array.Clear(changedBy);
        Revision = unchecked(Revision + ChangesKept + 1);
        noted.Clear();
        (notedRound, isNotedOverrun) = (unchecked(notedRound + 1), true);
    }

    private void NoteChange()
    {
        NoteRevision();
        if (notedMark == notedRound)
            return;

        notedMark = notedRound;
        if (noted.Count < MostNoted)
            noted.Add(this);
        else
            isNotedOverrun = true;
    }

    private void NoteRevision()
    {
        Revision = unchecked(Revision + 1);
        changedBy[(uint)Revision % ChangesKept] = this;
    }

    private static int DrawDeathAge(IReadOnlyList<int> upperBounds) =>
        Rng.Range(MinDeathAge, upperBounds[Rng.Range(0, upperBounds.Count)] + 1);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EndSuspension(ref AttributeTime timer)
    {
        // A citizen who arrived mid-disaster has no start time, and must not be credited the whole game's length.
        timer.totalTime = timer.startTime > 0 ? GameManager.SecondsSince(timer.startTime) : 0;
        timer.startTime = 0;
        AddTime(timer.totalTime);

        // A disaster's start that was carried into the shelter is now spent; left standing it would be credited again.
        record.disasterTime.startTime = 0;
    }
}

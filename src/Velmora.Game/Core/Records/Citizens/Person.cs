using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Velmora;

/// <summary>One citizen. Field names and order are the save format.</summary>
public sealed class Person
{
    private const int MinDeathAge = 31;
    private const int DefaultMaxDeathAge = 35;

    [JsonIgnore]
    public Action<Person, PersonType>? onTypeChange;

    [JsonIgnore]
    public Action<Person, PersonState>? onStateChange;

    [JsonIgnore]
    public Action<Person>? onDeath;

    public int id = -1;
    public string name = "";
    public int age;
    public int deathAge = DefaultMaxDeathAge;
    public int startAge;
    public int childCount;

    /// <summary>Lodged in a communication tower for want of a home.</summary>
    public bool homelessSpace;
    public bool inShelter;
    public bool inDisaster;
    public Personality personality;
    public FoodType foodType;
    public UnitType recreationType;
    public UnitType originalRecreationType = UnitType.Theater;

    /// <summary>The game time from which the current year of age is counted.</summary>
    public float startAgeTime;
    public int currentMaxEducationAge;
    public bool permaHomeless;
    public bool isCaught;
    public bool recreationNotProvided;
    public int recreationCycleCount;
    public bool isInDecompose;
    public bool hasBeenCured;
    public UnitType schoolType;
    public int maxEducationAge;
    public int minRetirementAge;
    public PersonType personType;
    public PersonState personState;
    public DeathReason deathReason = DeathReason.Age;
    public InfectReason infectReason;
    public AttributeTime uneducationTime;
    public AttributeTime unemployedTime;
    public AttributeTime homelessTime;
    public AttributeTime infectedTime;
    public AttributeTime criminalTime;
    public AttributeTime lastReproduceTime;
    public AttributeTime foodTime;
    public AttributeTime recreationTime;
    public AttributeTime deadTime;
    public AttributeTime shelterTime;
    public AttributeTime disasterTime;
    public int maxDeathAge = DefaultMaxDeathAge;
    public TakenTraits currentPersonalityTrait;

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
        maxEducationAge = -1;
        minRetirementAge = -1;
        Init(DefaultMaxDeathAge, [DefaultMaxDeathAge, DefaultMaxDeathAge]);
    }

    /// <summary>A citizen aged from <paramref name="minAge"/> to <paramref name="maxAge"/>, with at least two years to live.</summary>
    public Person(int minAge, int maxDeath, IReadOnlyList<int> deathRandomness, int maxAge = 0)
    {
        Init(maxDeath, deathRandomness);
        startAge = age = maxAge == 0 || maxAge == minAge ? minAge : Rng.Range(minAge, maxAge + 1);
        deathAge = Maths.Clamp(deathAge, age + 2, Math.Max(age + 3, maxDeath));
    }

    /// <summary>A citizen without an id yet, in good health, whose death age is drawn from one of the table's bounds.</summary>
    public void Init(int maxDeath, IReadOnlyList<int> deathRandomness)
    {
        id = -1;
        deathAge = DrawDeathAge(deathRandomness);
        personState = PersonState.Normal;
    }

    public void SetMaxEducationAge(int l_age) => maxEducationAge = l_age;

    /// <summary>
    /// Copies what is saved of the citizen into plain values, its traits in their order among them; in the frame,
    /// without making an object, and on any thread while the game's waits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void CopyValues(ref SavedPerson saved)
    {
        saved.id = id;
        saved.name = name;
        saved.age = age;
        saved.deathAge = deathAge;
        saved.startAge = startAge;
        saved.childCount = childCount;
        saved.homelessSpace = homelessSpace;
        saved.inShelter = inShelter;
        saved.inDisaster = inDisaster;
        saved.personality = personality;
        saved.foodType = foodType;
        saved.recreationType = recreationType;
        saved.originalRecreationType = originalRecreationType;
        saved.startAgeTime = startAgeTime;
        saved.currentMaxEducationAge = currentMaxEducationAge;
        saved.permaHomeless = permaHomeless;
        saved.isCaught = isCaught;
        saved.recreationNotProvided = recreationNotProvided;
        saved.recreationCycleCount = recreationCycleCount;
        saved.isInDecompose = isInDecompose;
        saved.hasBeenCured = hasBeenCured;
        saved.schoolType = schoolType;
        saved.maxEducationAge = maxEducationAge;
        saved.minRetirementAge = minRetirementAge;
        saved.personType = personType;
        saved.personState = personState;
        saved.deathReason = deathReason;
        saved.infectReason = infectReason;
        saved.uneducationTime = uneducationTime;
        saved.unemployedTime = unemployedTime;
        saved.homelessTime = homelessTime;
        saved.infectedTime = infectedTime;
        saved.criminalTime = criminalTime;
        saved.lastReproduceTime = lastReproduceTime;
        saved.foodTime = foodTime;
        saved.recreationTime = recreationTime;
        saved.deadTime = deadTime;
        saved.shelterTime = shelterTime;
        saved.disasterTime = disasterTime;
        saved.maxDeathAge = maxDeathAge;
        // The copy has room for one trait of each kind, which is as many as a citizen can hold.
        Span<SavedTrait> traits = saved.traits;
        int count = 0;
        foreach (var (trait, value) in currentPersonalityTrait)
            traits[count++] = new(trait, value);
        saved.traitCount = count;
    }

    /// <summary>Gives the citizen a trait that they had not read yet.</summary>
    internal void TakeUpTrait(PersonalityTrait trait, int value) => currentPersonalityTrait.Add(trait, value);

    public void SetType(PersonType type)
    {
        personType = type;
        NoteChange();
        onTypeChange?.Invoke(this, type);
    }

    public void SetState(PersonState state)
    {
        personState = state;
        onStateChange?.Invoke(this, state);
    }

    /// <summary>Announces the death. Being dead is a <see cref="PersonType"/>, which the caller has already set.</summary>
    public void Kill(DeathReason reason)
    {
        personState = PersonState.Normal;
        deathReason = reason;
        onDeath?.Invoke(this);
    }

    public void SwitchToWeatherRecreation(UnitType type)
    {
        (originalRecreationType, recreationType) = (recreationType, type);
        NoteChange();
    }

    public void SwitchBackRecreation()
    {
        recreationType = originalRecreationType;
        NoteChange();
    }

    /// <summary>Counts the days without recreation from this moment.</summary>
    public void SetRecreationStart(float time)
    {
        recreationTime.startTime = time;
        NoteChange();
    }

    /// <summary>
    /// <see cref="SetRecreationStart"/> by one who keeps their own copy of the start, so that the person is not listed
    /// for <see cref="TakeNoted"/>; the change still counts in <see cref="Revision"/>.
    /// </summary>
    internal void RestartRecreation(float time)
    {
        recreationTime.startTime = time;
        NoteRevision();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToggleDisaster(bool inside)
    {
        if (inShelter)
            return;

        inDisaster = inside;
        NoteChange();
        if (inside)
            disasterTime.startTime = GameManager.GameTimeStamp;
        else
            EndSuspension(ref disasterTime);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToggleShelter(bool inside)
    {
        inShelter = inside;
        NoteChange();
        if (!inside)
        {
            EndSuspension(ref shelterTime);
            return;
        }

        inDisaster = false;
        shelterTime.startTime = disasterTime.startTime > 0 ? disasterTime.startTime : GameManager.GameTimeStamp;
    }

    /// <summary>Discounts a stretch of time from ageing and from every deprivation that is being counted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTime(float seconds)
    {
        NoteChange();
        startAgeTime += seconds;
        uneducationTime.Postpone(seconds);
        unemployedTime.Postpone(seconds);
        homelessTime.Postpone(seconds);
        infectedTime.Postpone(seconds);
        criminalTime.Postpone(seconds);
        lastReproduceTime.Postpone(seconds);
        foodTime.Postpone(seconds);
        recreationTime.Postpone(seconds);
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
        disasterTime.startTime = 0;
    }
}

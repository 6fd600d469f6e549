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
    public Dictionary<PersonalityTrait, int> currentPersonalityTrait = [];

    /// <summary>
    /// Counts the changes to anyone's type, lockdown, recreation type or recreation time, so that a reading of the
    /// register can tell whether it still holds. It is not saved.
    /// </summary>
    public static int Revision { get; private set; }

    public Person()
    {
        maxEducationAge = -1;
        minRetirementAge = -1;
        deathAge = DrawDeathAge([DefaultMaxDeathAge]);
    }

    /// <summary>A citizen aged from <paramref name="minAge"/> to <paramref name="maxAge"/>, with at least two years to live.</summary>
    public Person(int minAge, int maxDeath, IReadOnlyList<int> deathRandomness, int maxAge = 0)
    {
        int drawn = DrawDeathAge(deathRandomness);
        startAge = age = maxAge == 0 || maxAge == minAge ? minAge : Rng.Range(minAge, maxAge + 1);
        deathAge = Maths.Clamp(drawn, age + 2, Math.Max(age + 3, maxDeath));
    }

    /// <summary>A copy to be saved beside the game, which shares nothing that can change and hears no one.</summary>
    public Person CopyForSaving()
    {
        var copy = (Person)MemberwiseClone();
        copy.onTypeChange = null;
        copy.onStateChange = null;
        copy.onDeath = null;
        copy.currentPersonalityTrait = new(currentPersonalityTrait);
        return copy;
    }

    public void SetType(PersonType type)
    {
        personType = type;
        Revision++;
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
        Revision++;
    }

    public void SwitchBackRecreation()
    {
        recreationType = originalRecreationType;
        Revision++;
    }

    /// <summary>Counts the days without recreation from this moment.</summary>
    public void SetRecreationStart(float time)
    {
        recreationTime.startTime = time;
        Revision++;
    }

    public void ToggleDisaster(bool inside)
    {
        if (inShelter)
            return;

        inDisaster = inside;
        Revision++;
        if (inside)
            disasterTime.startTime = GameManager.GameTimeStamp;
        else
            EndSuspension(ref disasterTime);
    }

    public void ToggleShelter(bool inside)
    {
        inShelter = inside;
        Revision++;
        if (!inside)
        {
            EndSuspension(ref shelterTime);
            return;
        }

        inDisaster = false;
        shelterTime.startTime = disasterTime.startTime > 0 ? disasterTime.startTime : GameManager.GameTimeStamp;
    }

    /// <summary>Discounts a stretch of time from ageing and from every deprivation that is being counted.</summary>
    public void AddTime(float seconds)
    {
        Revision++;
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

    private static int DrawDeathAge(IReadOnlyList<int> upperBounds) =>
        Rng.Range(MinDeathAge, upperBounds[Rng.Range(0, upperBounds.Count)] + 1);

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

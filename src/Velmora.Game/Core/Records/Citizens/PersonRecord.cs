namespace Velmora;

/// <summary>
/// What is saved of a citizen, as plain values: the citizen holds it (see <see cref="Person.record"/>), and a save takes
/// a copy of it in the frame, from which the file is written beside the game without making an object for each
/// citizen. Stored as the citizen's own members, so field names and order are the save format.
/// </summary>
public struct PersonRecord
{
    public const int DefaultMaxDeathAge = 35;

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

    /// <summary>The traits in the order the citizen took them up, held in the record itself.</summary>
    public TakenTraits currentPersonalityTrait;

    public PersonRecord() { }
}

using System.Runtime.CompilerServices;

namespace Velmora;

/// <summary>
/// What a save keeps of a citizen, as plain values, so that a colony's citizens can be copied in the frame without making
/// an object for each; the file is rendered from it beside the game. Its traits are held in room for one of each kind,
/// so that every citizen's copy has its own place and parts of the colony can be copied at once.
/// </summary>
internal struct SavedPerson
{
    public int id;
    public string name;
    public int age;
    public int deathAge;
    public int startAge;
    public int childCount;
    public bool homelessSpace;
    public bool inShelter;
    public bool inDisaster;
    public Personality personality;
    public FoodType foodType;
    public UnitType recreationType;
    public UnitType originalRecreationType;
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
    public DeathReason deathReason;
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
    public int maxDeathAge;

    /// <summary>The traits in the order the citizen took them up: the first <see cref="traitCount"/> of them.</summary>
    public SavedTraits traits;
    public int traitCount;
}

internal readonly record struct SavedTrait(PersonalityTrait Trait, int Value);

/// <summary>Room for a citizen's traits, one of each kind.</summary>
[InlineArray(Room)]
internal struct SavedTraits
{
    /// <summary>The kinds of <see cref="PersonalityTrait"/>, each of which a citizen holds at most once.</summary>
    public const int Room = TakenTraits.Places;

    private SavedTrait first;
}

namespace Velmora;

/// <summary>A citizen's place in the colony.</summary>
public enum PersonType
{
    None = 0,
    Homeless = 1,
    Educated = 2,
    Uneducated = 3,
    Employed = 4,
    Unemployed = 5,
    NewBorn = 6,
    Retired = 7,
    Dead = 8,
    PermaDead = 9,
}

/// <summary>A citizen's condition.</summary>
public enum PersonState
{
    Normal = 0,
    Infected = 1,
    Criminal = 2,
    Dead = 3,
    PermaHomeless = 4,
}

/// <summary>A citizen's character, which sets the ranges of their traits.</summary>
public enum Personality
{
    Regular = 0,
    Workaholic = 1,
    PartyLover = 2,
    StrongImmune = 3,
    Studios = 4,
    Believer = 5,
    Farmers = 6,
}

/// <summary>The age groups.</summary>
public enum PersonAgeType
{
    Student = 0,
    Working = 1,
    Retired = 2,
}

/// <summary>The values that differ from citizen to citizen.</summary>
public enum PersonalityTrait
{
    maxChildren = 0,
    maxDaysForChild = 1,
    childrenCount = 2,
    maxUneducatedDays = 3,
    maxUnemployedDays = 4,
    maxHomelessDays = 5,
    foodMultiplier = 6,
    infectChance = 7,
    criminalChance = 8,
    maxDaysWithoutRecreation = 9,
    maxDaysWithoutFood = 10,
    maxDaysWithInfection = 11,
    maxDaysDead = 12,
    deadPeopleInfectionNumber = 13,
    minRetiredAge = 14,
    maxPermaHomelessDays = 15,
}

/// <summary>What a citizen died of.</summary>
public enum DeathReason
{
    Infection = 0,
    Age = 1,
    Homeless = 2,
    Fire = 3,
    Disaster = 4,
}

/// <summary>What made a citizen ill.</summary>
public enum InfectReason
{
    SewageGarbage = 0,
    DeadBodies = 1,
    Pollution = 2,
    Food = 3,
    Fire = 4,
    Recreation = 5,
    Temperature = 6,
    Disaster = 7,
}

/// <summary>Why a citizen became homeless for good.</summary>
public enum PermaHomelessType
{
    None = 0,
    Uneducated = 1,
    Unemployed = 2,
}

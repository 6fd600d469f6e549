using System.Buffers.Text;
using System.Text.Json;

namespace Velmora;

/// <summary>
/// Writes a citizen's copy as the general rendering writes the citizen's own record: the same members in the same order,
/// numbers, enumeration values as numbers, the timers and traits by their own writers. A file of a large colony is
/// rendered from the copies without first rebuilding a record for each citizen, which lived until the file was written
/// and was carried into the older generations by the collections that fell meanwhile.
/// </summary>
internal static class SavedPersonJson
{
    private static readonly JsonEncodedText Id = Name(nameof(Person.id));
    private static readonly JsonEncodedText PersonName = Name(nameof(Person.name));
    private static readonly JsonEncodedText Age = Name(nameof(Person.age));
    private static readonly JsonEncodedText DeathAge = Name(nameof(Person.deathAge));
    private static readonly JsonEncodedText StartAge = Name(nameof(Person.startAge));
    private static readonly JsonEncodedText ChildCount = Name(nameof(Person.childCount));
    private static readonly JsonEncodedText HomelessSpace = Name(nameof(Person.homelessSpace));
    private static readonly JsonEncodedText InShelter = Name(nameof(Person.inShelter));
    private static readonly JsonEncodedText InDisaster = Name(nameof(Person.inDisaster));
    private static readonly JsonEncodedText Personality = Name(nameof(Person.personality));
    private static readonly JsonEncodedText FoodType = Name(nameof(Person.foodType));
    private static readonly JsonEncodedText RecreationType = Name(nameof(Person.recreationType));
    private static readonly JsonEncodedText OriginalRecreationType = Name(nameof(Person.originalRecreationType));
    private static readonly JsonEncodedText StartAgeTime = Name(nameof(Person.startAgeTime));
    private static readonly JsonEncodedText CurrentMaxEducationAge = Name(nameof(Person.currentMaxEducationAge));
    private static readonly JsonEncodedText PermaHomeless = Name(nameof(Person.permaHomeless));
    private static readonly JsonEncodedText IsCaught = Name(nameof(Person.isCaught));
    private static readonly JsonEncodedText RecreationNotProvided = Name(nameof(Person.recreationNotProvided));
    private static readonly JsonEncodedText RecreationCycleCount = Name(nameof(Person.recreationCycleCount));
    private static readonly JsonEncodedText IsInDecompose = Name(nameof(Person.isInDecompose));
    private static readonly JsonEncodedText HasBeenCured = Name(nameof(Person.hasBeenCured));
    private static readonly JsonEncodedText SchoolType = Name(nameof(Person.schoolType));
    private static readonly JsonEncodedText MaxEducationAge = Name(nameof(Person.maxEducationAge));
    private static readonly JsonEncodedText MinRetirementAge = Name(nameof(Person.minRetirementAge));
    private static readonly JsonEncodedText PersonType = Name(nameof(Person.personType));
    private static readonly JsonEncodedText PersonState = Name(nameof(Person.personState));
    private static readonly JsonEncodedText DeathReason = Name(nameof(Person.deathReason));
    private static readonly JsonEncodedText InfectReason = Name(nameof(Person.infectReason));
    private static readonly JsonEncodedText UneducationTime = Name(nameof(Person.uneducationTime));
    private static readonly JsonEncodedText UnemployedTime = Name(nameof(Person.unemployedTime));
    private static readonly JsonEncodedText HomelessTime = Name(nameof(Person.homelessTime));
    private static readonly JsonEncodedText InfectedTime = Name(nameof(Person.infectedTime));
    private static readonly JsonEncodedText CriminalTime = Name(nameof(Person.criminalTime));
    private static readonly JsonEncodedText LastReproduceTime = Name(nameof(Person.lastReproduceTime));
    private static readonly JsonEncodedText FoodTime = Name(nameof(Person.foodTime));
    private static readonly JsonEncodedText RecreationTime = Name(nameof(Person.recreationTime));
    private static readonly JsonEncodedText DeadTime = Name(nameof(Person.deadTime));
    private static readonly JsonEncodedText ShelterTime = Name(nameof(Person.shelterTime));
    private static readonly JsonEncodedText DisasterTime = Name(nameof(Person.disasterTime));
    private static readonly JsonEncodedText MaxDeathAge = Name(nameof(Person.maxDeathAge));
    private static readonly JsonEncodedText Traits = Name(nameof(Person.currentPersonalityTrait));

    private static JsonEncodedText Name(string member) => JsonEncodedText.Encode(member);

    /// <summary>Writes the citizens kept under their keys, as a table of them is written: an object keyed by the numbers.</summary>
    public static void WriteTable(Utf8JsonWriter writer, ReadOnlySpan<int> keys, ReadOnlySpan<SavedPerson> people)
    {
        Span<byte> key = stackalloc byte[16];
        writer.WriteStartObject();
        for (int i = 0; i < people.Length; i++)
        {
            Utf8Formatter.TryFormat(keys[i], key, out int length);
            writer.WritePropertyName(key[..length]);
            Write(writer, people[i]);
        }
        writer.WriteEndObject();
    }

    /// <summary>Writes one citizen's copy as its record would be written.</summary>
    public static void Write(Utf8JsonWriter writer, in SavedPerson person)
    {
        writer.WriteStartObject();
        writer.WriteNumber(Id, person.id);
        // Nulls are left out of the file.
        if (person.name is not null)
            writer.WriteString(PersonName, person.name);
        writer.WriteNumber(Age, person.age);
        writer.WriteNumber(DeathAge, person.deathAge);
        writer.WriteNumber(StartAge, person.startAge);
        writer.WriteNumber(ChildCount, person.childCount);
        writer.WriteBoolean(HomelessSpace, person.homelessSpace);
        writer.WriteBoolean(InShelter, person.inShelter);
        writer.WriteBoolean(InDisaster, person.inDisaster);
        writer.WriteNumber(Personality, (int)person.personality);
        writer.WriteNumber(FoodType, (int)person.foodType);
        writer.WriteNumber(RecreationType, (int)person.recreationType);
        writer.WriteNumber(OriginalRecreationType, (int)person.originalRecreationType);
        AttributeTimeWriting.WriteNumber(writer, StartAgeTime, person.startAgeTime);
        writer.WriteNumber(CurrentMaxEducationAge, person.currentMaxEducationAge);
        writer.WriteBoolean(PermaHomeless, person.permaHomeless);
        writer.WriteBoolean(IsCaught, person.isCaught);
        writer.WriteBoolean(RecreationNotProvided, person.recreationNotProvided);
        writer.WriteNumber(RecreationCycleCount, person.recreationCycleCount);
        writer.WriteBoolean(IsInDecompose, person.isInDecompose);
        writer.WriteBoolean(HasBeenCured, person.hasBeenCured);
        writer.WriteNumber(SchoolType, (int)person.schoolType);
        writer.WriteNumber(MaxEducationAge, person.maxEducationAge);
        writer.WriteNumber(MinRetirementAge, person.minRetirementAge);
        writer.WriteNumber(PersonType, (int)person.personType);
        writer.WriteNumber(PersonState, (int)person.personState);
        writer.WriteNumber(DeathReason, (int)person.deathReason);
        writer.WriteNumber(InfectReason, (int)person.infectReason);
        AttributeTimeWriting.Write(writer, UneducationTime, person.uneducationTime);
        AttributeTimeWriting.Write(writer, UnemployedTime, person.unemployedTime);
        AttributeTimeWriting.Write(writer, HomelessTime, person.homelessTime);
        AttributeTimeWriting.Write(writer, InfectedTime, person.infectedTime);
        AttributeTimeWriting.Write(writer, CriminalTime, person.criminalTime);
        AttributeTimeWriting.Write(writer, LastReproduceTime, person.lastReproduceTime);
        AttributeTimeWriting.Write(writer, FoodTime, person.foodTime);
        AttributeTimeWriting.Write(writer, RecreationTime, person.recreationTime);
        AttributeTimeWriting.Write(writer, DeadTime, person.deadTime);
        AttributeTimeWriting.Write(writer, ShelterTime, person.shelterTime);
        AttributeTimeWriting.Write(writer, DisasterTime, person.disasterTime);
        writer.WriteNumber(MaxDeathAge, person.maxDeathAge);
        writer.WritePropertyName(Traits);
        ReadOnlySpan<SavedTrait> traits = person.traits;
        TakenTraitsJson.Write(writer, traits[..person.traitCount]);
        writer.WriteEndObject();
    }
}

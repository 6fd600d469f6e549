/*
 * Writes PersonRecord values as JSON straight into a Utf8JsonWriter that the caller supplies.
 * WriteTable opens one object, turns each integer key into a property name and hands the matching
 * person to Write, which emits that person's members as a nested object. Write can also be called
 * alone, wherever the writer may take a value. The property names are encoded once into static
 * readonly fields, and nothing else is kept between calls. The member list is maintained by hand:
 * a member added to PersonRecord stays out of this output until it has a name field here and a
 * call in Write.
 */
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
    /// <summary>
    /// Each name is escaped and turned into UTF-8 once, when the class is initialised, so writing
    /// thousands of citizens does not repeat that work for every property. Because nameof supplies
    /// the text, renaming a PersonRecord member also renames its property in the output.
    /// </summary>
    private static readonly JsonEncodedText Id = Name(nameof(PersonRecord.id));
    /// <summary>
    /// Not called Name like its member, since the helper method below has that name and a class
    /// cannot hold a field and a method of the same name.
    /// </summary>
    private static readonly JsonEncodedText PersonName = Name(nameof(PersonRecord.name));
    private static readonly JsonEncodedText Age = Name(nameof(PersonRecord.age));
    private static readonly JsonEncodedText DeathAge = Name(nameof(PersonRecord.deathAge));
    private static readonly JsonEncodedText StartAge = Name(nameof(PersonRecord.startAge));
    private static readonly JsonEncodedText ChildCount = Name(nameof(PersonRecord.childCount));
    private static readonly JsonEncodedText HomelessSpace = Name(nameof(PersonRecord.homelessSpace));
    private static readonly JsonEncodedText InShelter = Name(nameof(PersonRecord.inShelter));
    private static readonly JsonEncodedText InDisaster = Name(nameof(PersonRecord.inDisaster));
    private static readonly JsonEncodedText Personality = Name(nameof(PersonRecord.personality));
    private static readonly JsonEncodedText FoodType = Name(nameof(PersonRecord.foodType));
    private static readonly JsonEncodedText RecreationType = Name(nameof(PersonRecord.recreationType));
    private static readonly JsonEncodedText OriginalRecreationType = Name(nameof(PersonRecord.originalRecreationType));
    private static readonly JsonEncodedText StartAgeTime = Name(nameof(PersonRecord.startAgeTime));
    private static readonly JsonEncodedText CurrentMaxEducationAge = Name(nameof(PersonRecord.currentMaxEducationAge));
    private static readonly JsonEncodedText PermaHomeless = Name(nameof(PersonRecord.permaHomeless));
    private static readonly JsonEncodedText IsCaught = Name(nameof(PersonRecord.isCaught));
    private static readonly JsonEncodedText RecreationNotProvided = Name(nameof(PersonRecord.recreationNotProvided));
    private static readonly JsonEncodedText RecreationCycleCount = Name(nameof(PersonRecord.recreationCycleCount));
    private static readonly JsonEncodedText IsInDecompose = Name(nameof(PersonRecord.isInDecompose));
    private static readonly JsonEncodedText HasBeenCured = Name(nameof(PersonRecord.hasBeenCured));
    private static readonly JsonEncodedText SchoolType = Name(nameof(PersonRecord.schoolType));
    private static readonly JsonEncodedText MaxEducationAge = Name(nameof(PersonRecord.maxEducationAge));
    private static readonly JsonEncodedText MinRetirementAge = Name(nameof(PersonRecord.minRetirementAge));
    private static readonly JsonEncodedText PersonType = Name(nameof(PersonRecord.personType));
    private static readonly JsonEncodedText PersonState = Name(nameof(PersonRecord.personState));
    private static readonly JsonEncodedText DeathReason = Name(nameof(PersonRecord.deathReason));
    private static readonly JsonEncodedText InfectReason = Name(nameof(PersonRecord.infectReason));
    private static readonly JsonEncodedText UneducationTime = Name(nameof(PersonRecord.uneducationTime));
    private static readonly JsonEncodedText UnemployedTime = Name(nameof(PersonRecord.unemployedTime));
    private static readonly JsonEncodedText HomelessTime = Name(nameof(PersonRecord.homelessTime));
    private static readonly JsonEncodedText InfectedTime = Name(nameof(PersonRecord.infectedTime));
    private static readonly JsonEncodedText CriminalTime = Name(nameof(PersonRecord.criminalTime));
    private static readonly JsonEncodedText LastReproduceTime = Name(nameof(PersonRecord.lastReproduceTime));
    private static readonly JsonEncodedText FoodTime = Name(nameof(PersonRecord.foodTime));
    private static readonly JsonEncodedText RecreationTime = Name(nameof(PersonRecord.recreationTime));
    private static readonly JsonEncodedText DeadTime = Name(nameof(PersonRecord.deadTime));
    private static readonly JsonEncodedText ShelterTime = Name(nameof(PersonRecord.shelterTime));
    private static readonly JsonEncodedText DisasterTime = Name(nameof(PersonRecord.disasterTime));
    private static readonly JsonEncodedText MaxDeathAge = Name(nameof(PersonRecord.maxDeathAge));
    /// <summary>
    /// The property is written as currentPersonalityTrait; the shorter field name does not reach
    /// the output.
    /// </summary>
    private static readonly JsonEncodedText Traits = Name(nameof(PersonRecord.currentPersonalityTrait));

    /// <summary>
    /// Takes the member name exactly as spelled, so id stays "id"; no naming policy is applied on
    /// this path.
    /// </summary>
    private static JsonEncodedText Name(string member) => JsonEncodedText.Encode(member);

    /// <summary>Writes the citizens kept under their keys, as a table of them is written: an object keyed by the numbers.</summary>
    public static void WriteTable(Utf8JsonWriter writer, ReadOnlySpan<int> keys, ReadOnlySpan<PersonRecord> people)
    {
        // The longest int, -2147483648, takes 11 bytes, so 16 hold any key and the result of
        // TryFormat can go unchecked. The buffer is allocated outside the loop because stack
        // memory is released only when the method returns.
        Span<byte> key = stackalloc byte[16];
        writer.WriteStartObject();
        // The two spans run in parallel, keys[i] belonging to people[i]. The count comes from
        // people: fewer keys would throw in the middle of the object, surplus keys are ignored,
        // and a repeated key would be written twice.
        for (int i = 0; i < people.Length; i++)
        {
            Utf8Formatter.TryFormat(keys[i], key, out int length);
            // Only the bytes just formatted are passed on. After key 1234, key 57 leaves 5734 in
            // the buffer, and the length of 2 cuts it to "57".
            writer.WritePropertyName(key[..length]);
            Write(writer, people[i]);
        }
        // The writer is neither flushed nor disposed here; that stays with the caller.
        writer.WriteEndObject();
    }

    /// <summary>Writes one citizen's copy as its record would be written.</summary>
    public static void Write(Utf8JsonWriter writer, in PersonRecord person)
    {
        // The writer only moves forward, so the order of the calls below is the order of the
        // members in the output.
        writer.WriteStartObject();
        writer.WriteNumber(Id, person.id);
        // Nulls are left out of the file.
        if (person.name is not null)
            writer.WriteString(PersonName, person.name);
        // From here on no value is tested first: an age of 0 or a flag that is false is handed
        // over like any other.
        writer.WriteNumber(Age, person.age);
        writer.WriteNumber(DeathAge, person.deathAge);
        writer.WriteNumber(StartAge, person.startAge);
        writer.WriteNumber(ChildCount, person.childCount);
        writer.WriteBoolean(HomelessSpace, person.homelessSpace);
        writer.WriteBoolean(InShelter, person.inShelter);
        writer.WriteBoolean(InDisaster, person.inDisaster);
        // The cast gives the enumeration's numeric value, so renumbering or reordering its members
        // changes what numbers already stored stand for.
        writer.WriteNumber(Personality, (int)person.personality);
        writer.WriteNumber(FoodType, (int)person.foodType);
        writer.WriteNumber(RecreationType, (int)person.recreationType);
        writer.WriteNumber(OriginalRecreationType, (int)person.originalRecreationType);
        // This time goes through WriteNumber, while the eleven timers further down go through
        // Write; keep each member with its own helper.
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
        // The timer helpers receive the property name as an argument, so no WritePropertyName
        // comes before them.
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
        // Stands apart from the other ages, after the timers, to keep its place in the member
        // order.
        writer.WriteNumber(MaxDeathAge, person.maxDeathAge);
        // The traits writer is given no name, so the name is written first, and that writer must
        // then produce exactly one value before the object is closed.
        writer.WritePropertyName(Traits);
        TakenTraitsJson.Write(writer, person.currentPersonalityTrait);
        writer.WriteEndObject();
    }
}

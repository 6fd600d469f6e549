/*
 * Checks how a citizen is written, read and mended through the record that Person holds. One test
 * compares the member names that three ways of writing produce with a fixed list, so a renamed,
 * moved, added or dropped member fails it. Another reads short JSON texts and expects a new
 * citizen's values wherever the text is silent. The last hands a Person with broken numbers to
 * SavedValues.Mend and looks for the changes in that same object.
 */
using System.Text;
using System.Text.Json;

namespace Velmora.Tests;

/// <summary>A citizen is stored as the members of the record it holds, which is also what a save copies of it.</summary>
public sealed class CitizenRecordTests
{
    /// <summary>The members of a citizen as files have always held them, in their order.</summary>
    private const string StoredMembers =
        "id,name,age,deathAge,startAge,childCount,homelessSpace,inShelter,inDisaster,personality,foodType,"
        + "recreationType,originalRecreationType,startAgeTime,currentMaxEducationAge,permaHomeless,isCaught,"
        + "recreationNotProvided,recreationCycleCount,isInDecompose,hasBeenCured,schoolType,maxEducationAge,"
        + "minRetirementAge,personType,personState,deathReason,infectReason,uneducationTime,unemployedTime,homelessTime,"
        + "infectedTime,criminalTime,lastReproduceTime,foodTime,recreationTime,deadTime,shelterTime,disasterTime,"
        + "maxDeathAge,currentPersonalityTrait";

    [Fact]
    public void ACitizenIsWrittenWithTheMembersOfFilesInTheirOrderByBothWriters()
    {
        var person = new Person { record = { id = 3, name = "Ada" } };
        person.TakeUpTrait(PersonalityTrait.maxChildren, 2);
        var population = new PopulationData();
        population.peopleDictionary.Add(3, person);

        foreach (
            string written in (string[])
                [
                    JsonSerializer.Serialize(person, SaveJson.Writer),
                    JsonSerializer.Serialize(person, SaveJson.Lenient),
                    SaveRoundTripTests.Rendered(SavedPopulation.Take(population)),
                ]
        )
        {
            // Two of the texts are a lone citizen, while the third is a whole population. There
            // the citizen sits in the table under its id as text, "3", and is taken out before the
            // comparison.
            var citizen = JsonDocument.Parse(written).RootElement;
            if (citizen.TryGetProperty(nameof(PopulationData.peopleDictionary), out var table))
                citizen = table.GetProperty("3");
            // Joining the names in document order checks presence, order and the absence of extra
            // members in one comparison.
            Assert.Equal(StoredMembers, string.Join(',', citizen.EnumerateObject().Select(member => member.Name)));
        }
    }

    /// <summary>What a file leaves out, the citizen holds as a new citizen does; what it holds lands in the citizen.</summary>
    [Theory]
    [InlineData("{}", -1)]
    [InlineData("""{"id":7,"age":12}""", 7)]
    [InlineData("""{"ID":7,"name":null,"personType":2}""", 7)]
    public void ACitizenReadKeepsANewCitizensValuesForWhatTheFileLeavesOut(string saved, int id)
    {
        // The third case shows two rules of reading: "ID" fills id although the case differs, and
        // a null name becomes an empty text.
        var read = SaveJson.Read<Person>(Encoding.UTF8.GetBytes(saved)).record;

        Assert.Equal(id, read.id);
        Assert.Equal("", read.name);
        Assert.Equal(saved.Contains("age") ? 12 : 0, read.age);
        Assert.Equal(saved.Contains("personType") ? PersonType.Educated : PersonType.None, read.personType);
        Assert.Equal(UnitType.Theater, read.originalRecreationType);
        Assert.Equal(DeathReason.Age, read.deathReason);
        Assert.Equal(-1, read.maxEducationAge);
        Assert.Equal(-1, read.minRetirementAge);
        Assert.Equal(35, read.maxDeathAge);
        // Checked as a range because the test fixes no exact value; its upper end equals the
        // maxDeathAge of 35.
        Assert.InRange(read.deathAge, 31, 35);
    }

    [Fact]
    public void ACitizensDamagedValuesAreMendedInTheCitizenItself()
    {
        // Three values are broken: a NaN, an enum number of 99 and an infinite start. The age and
        // totalTime are sound and must come through unchanged.
        var person = new Person
        {
            record =
            {
                startAgeTime = float.NaN,
                personType = (PersonType)99,
                age = 20,
                recreationTime = new() { startTime = float.PositiveInfinity, totalTime = 4 },
            },
        };

        SavedValues.Mend(person, "person");

        Assert.Equal(0, person.record.startAgeTime);
        Assert.Equal(PersonType.None, person.record.personType);
        Assert.Equal(20, person.record.age);
        // Only the broken half of the timer is reset: startTime becomes 0 while totalTime keeps
        // its 4.
        Assert.Equal(new AttributeTime { startTime = 0, totalTime = 4 }, person.record.recreationTime);
    }
}

/*
 * Holds the compact trait store against an ordinary dictionary, which serves as the model of right
 * behaviour. One group drives both through the same operations and compares contents, order,
 * lookups and exceptions after each step. Another sends a person through the save writer and
 * reader and compares the text and the traits that come back. The rest feed hand-written JSON to
 * the reader, to fix which oddities are accepted and which refuse the file.
 */
using System.Text;
using System.Text.Json;

namespace Velmora.Tests;

/// <summary>A citizen's traits, held in the citizen, answer, list and save as the table of traits they replace.</summary>
public sealed class TakenTraitsTests
{
    [Fact]
    public void EveryTraitHasAPlaceOfItsOwn()
    {
        // The places run from 0 to Places - 1: each declared trait must fall among them, while
        // Places itself and -1 must not. A trait added to the enum without a place fails here.
        var traits = Enum.GetValues<PersonalityTrait>();

        Assert.Equal(TakenTraits.Places, traits.Length);
        Assert.All(traits, trait => Assert.True(TakenTraits.HasPlaceFor(trait), trait.ToString()));
        Assert.False(TakenTraits.HasPlaceFor((PersonalityTrait)TakenTraits.Places));
        Assert.False(TakenTraits.HasPlaceFor((PersonalityTrait)(-1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TakingUpSettingAndClearingTraitsAgreesWithATable(int seed)
    {
        // A fixed seed makes a failing run repeatable. The order comparison below rests on the
        // dictionary listing entries as they were first added, which holds here because entries
        // are only added, overwritten or cleared all together.
        var random = new Random(seed);
        var traits = new TakenTraits();
        var table = new Dictionary<PersonalityTrait, int>();
        for (int step = 0; step < 2_000; step++)
        {
            var trait = (PersonalityTrait)random.Next(TakenTraits.Places);
            int value = random.Next(-5, 200);
            switch (random.Next(10))
            {
                // Clearing happens in about one step of eighty, so the tables have time to fill
                // up. When the guard fails, a drawn 0 falls through to the next case and adds
                // instead.
                case 0 when random.Next(8) == 0:
                    traits.Clear();
                    table.Clear();
                    break;
                case < 5:
                    // Adding a trait already held must throw the same kind of exception as the
                    // dictionary does and leave the old value in place; the comparison of both
                    // lists after the switch would show a value that changed.
                    Assert.Equal(Throws(() => table.Add(trait, value)), Throws(() => traits.Add(trait, value)));
                    break;
                default:
                    traits[trait] = value;
                    table[trait] = value;
                    break;
            }

            Assert.Equal(table.ToList(), traits.ToList());
            Assert.Equal(table.Count, traits.Count);
            var asked = (PersonalityTrait)random.Next(TakenTraits.Places);
            // A miss must also leave 0 in the out value, as the dictionary does, which is why the
            // two found values are compared even when both answers are false.
            Assert.Equal(table.TryGetValue(asked, out int expected), traits.TryGetValue(asked, out int found));
            Assert.Equal(expected, found);
            Assert.Equal(table.GetValueOrDefault(asked, -1), traits.GetValueOrDefault(asked, -1));
        }
    }

    [Fact]
    public void ATraitThatWasNotTakenUpIsNotFound()
    {
        var traits = new TakenTraits { [PersonalityTrait.maxDaysDead] = 4 };

        // Reading a trait not taken up and writing outside the places fail with different
        // exceptions, and neither disturbs the value already held.
        Assert.Throws<KeyNotFoundException>(() => traits[PersonalityTrait.maxChildren]);
        Assert.Throws<ArgumentOutOfRangeException>(() => traits[(PersonalityTrait)TakenTraits.Places] = 1);
        Assert.Equal(4, traits[PersonalityTrait.maxDaysDead]);
    }

    [Fact]
    public void ACitizensTraitsAreWrittenAsTheTableWroteThemAndReadBack()
    {
        var table = new Dictionary<PersonalityTrait, int>();
        var person = new Person();
        foreach (
            var trait in (PersonalityTrait[])
                [
                    PersonalityTrait.maxPermaHomelessDays,
                    PersonalityTrait.maxChildren,
                    PersonalityTrait.foodMultiplier,
                    PersonalityTrait.infectChance,
                ]
        )
        {
            // Each trait gets a different value, so two that changed places would be noticed. The
            // formula gives 0 for the trait numbered 3 and negative values for lower numbers.
            person.TakeUpTrait(trait, 10 * (int)trait - 30);
            table[trait] = 10 * (int)trait - 30;
        }

        string written = JsonSerializer.Serialize(person, SaveJson.Writer);

        // The table's own JSON must occur word for word in the person's, which fixes names, order
        // and number format at once.
        Assert.Contains($"\"currentPersonalityTrait\":{JsonSerializer.Serialize(table, SaveJson.Writer)}", written);
        var read = SaveJson.Read<Person>(Encoding.UTF8.GetBytes(written));
        Assert.Equal(table.ToList(), read.record.currentPersonalityTrait.ToList());
        // Writing the person just read must give the identical text, so a load followed by a save
        // changes nothing.
        Assert.Equal(written, JsonSerializer.Serialize(read, SaveJson.Writer));
    }

    /// <summary>Files are read as the table was: names in any letter case or as numbers, the last of a name twice.</summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("null", "")]
    [InlineData("""{"maxChildren":3,"infectChance":-4}""", "maxChildren 3, infectChance -4")]
    [InlineData("""{"MAXDAYSDEAD":2,"3":5}""", "maxDaysDead 2, maxUneducatedDays 5")]
    [InlineData("""{"maxChildren":3,"infectChance":1,"maxChildren":6}""", "maxChildren 6, infectChance 1")]
    [InlineData("""{"99":5,"-1":6,"criminalChance":7}""", "criminalChance 7")]
    public void SavedTraitsAreReadAsTheTableReadThem(string saved, string expected)
    {
        // A name given twice keeps its first place and takes its last value, so maxChildren stays
        // ahead of infectChance with 6. Numeric keys without a place, such as 99 and -1, are
        // passed over, and null reads as no traits.
        var person = SaveJson.Read<Person>(
            Encoding.UTF8.GetBytes($$"""{"age":3,"currentPersonalityTrait":{{saved}}}""")
        );

        Assert.Equal(
            expected,
            string.Join(", ", person.record.currentPersonalityTrait.Select(entry => $"{entry.Key} {entry.Value}"))
        );
        // The age shows that the rest of the record is still read when the traits are empty, null
        // or partly ignored.
        Assert.Equal(3, person.record.age);
    }

    /// <summary>
    /// An unknown name refuses the whole file, unlike an unknown number, which is skipped.
    /// Fractions, quoted numbers, null values and an array in place of the object are refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("""{"nothing":5}""")]
    [InlineData("""{"maxChildren":3.5}""")]
    [InlineData("""{"maxChildren":"4"}""")]
    [InlineData("""{"maxChildren":null}""")]
    [InlineData("[]")]
    public void SavedTraitsThatAreNoTraitsRefuseTheFile(string saved) =>
        Assert.Throws<JsonException>(() =>
            SaveJson.Read<Person>(Encoding.UTF8.GetBytes($$"""{"currentPersonalityTrait":{{saved}}}"""))
        );

    /// <summary>
    /// Turns the outcome of an action into a comparable value: the exception's type name, or null
    /// when nothing was thrown. Messages are left out, so the two containers may word theirs
    /// differently.
    /// </summary>
    private static string? Throws(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception exception)
        {
            return exception.GetType().Name;
        }
    }
}

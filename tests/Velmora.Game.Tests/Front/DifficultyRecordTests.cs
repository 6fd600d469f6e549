/*
 * Pins down how a difficulty record is copied, merged and saved. Each test builds its records with
 * the Record helper, changes or serialises one, and compares the tables afterwards. No game is
 * started, as the records work on their own.
 */
using System.Text.Json;

namespace Velmora.Tests;

public sealed class DifficultyRecordTests
{
    /// <summary>
    /// Values go in through the indexer, so an aspect given twice keeps its last value. The money
    /// and the NoDeath flag are the same in each record.
    /// </summary>
    private static DifficultySettings Record(params (DifficultyAsspect Aspect, float Value)[] aspects)
    {
        var record = new DifficultySettings { allPricipleRoverMoney = [100, 200] };
        foreach (var (aspect, value) in aspects)
            record.difficultyAsspects[aspect] = value;
        record.difficultyBoolAspects[SandboxAsspects.NoDeath] = true;
        return record;
    }

    [Fact]
    public void AWorkingCopyHasItsOwnTablesButSharesTheMoneyAndTheMap()
    {
        var level = Record((DifficultyAsspect.constructionTime, 80), (DifficultyAsspect.resourceUsage, 120));

        var copy = new DifficultySettings(level);
        // Both tables are written through the copy. If the copy shared them, the level would read
        // 40 and false below.
        copy.difficultyAsspects[DifficultyAsspect.constructionTime] = 40;
        copy.difficultyBoolAspects[SandboxAsspects.NoDeath] = false;

        Assert.Equal(80, level.difficultyAsspects[DifficultyAsspect.constructionTime]);
        Assert.True(level.difficultyBoolAspects[SandboxAsspects.NoDeath]);
        Assert.Equal(
            [DifficultyAsspect.constructionTime, DifficultyAsspect.resourceUsage],
            copy.difficultyAsspects.Keys
        );
        // These two are shared by reference, so a change made inside either through a working copy
        // also reaches the level it came from.
        Assert.Same(level.allPricipleRoverMoney, copy.allPricipleRoverMoney);
        Assert.Same(level.modifiedSectorsData, copy.modifiedSectorsData);
    }

    [Fact]
    public void SetValuesFromARecordWithoutAnAspectLeavesThatAspectAsItWas()
    {
        var record = Record((DifficultyAsspect.resourceUsage, 130), (DifficultyAsspect.researchTime, 90));

        // The argument holds researchTime alone: that goes from 90 to 50, while resourceUsage
        // keeps its 130 and is neither removed nor reset.
        record.SetValues(Record((DifficultyAsspect.researchTime, 50)));

        Assert.Equal(130, record.difficultyAsspects[DifficultyAsspect.resourceUsage]);
        Assert.Equal(50, record.difficultyAsspects[DifficultyAsspect.researchTime]);
    }

    [Fact]
    public void TheTablesAreStoredByTheAspectsNames()
    {
        var record = Record((DifficultyAsspect.disasterIntensity, 150));

        string json = JsonSerializer.Serialize(record, SaveJson.Writer);
        var back = SaveJson.Read<DifficultySettings>(System.Text.Encoding.UTF8.GetBytes(json));

        Assert.Contains("\"disasterIntensity\":150", json);
        // The dictionary's own type must survive the round trip, not just its entries.
        Assert.IsType<DifficultyAsspectDictionary>(back.difficultyAsspects);
        Assert.Equal(150, back.difficultyAsspects[DifficultyAsspect.disasterIntensity]);
        Assert.True(back.difficultyBoolAspects[SandboxAsspects.NoDeath]);
    }
}

using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Velmora.Tests;

/// <summary>A save swollen with records, by damage or by hand, is mended or refused in time that grows with its size.</summary>
public sealed class HugeSaveTests(ITestOutputHelper output) : IDisposable
{
    private const string Marker = "swollen here";

    private readonly GameHarness game = SavedColony();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Beyond what a colony can hold, a list is refused as it is read; within it, empty building records are left out
    /// and copies of a rock all stand. Either takes seconds.
    /// </summary>
    [Theory]
    [InlineData("allUnitsData", 1_000_000, false)]
    [InlineData("allUnitsData", 9_000, true)]
    [InlineData("terrainData.elements[0].terrainObjects", 200_000, false)]
    [InlineData("terrainData.elements[0].terrainObjects", 17_000, true)]
    [InlineData("allDroneData", 200_000, false)]
    [InlineData("allSectrorsData", 100_000, false)]
    public void AListOfManyRecordsLoadsOrIsRefusedInSeconds(string path, int count, bool loads)
    {
        Swell(path, count);
        var clock = Stopwatch.StartNew();

        var refusal = Record.Exception(() => game.Load());

        output.WriteLine(
            $"{path} with {count:N0} more: {clock.Elapsed.TotalSeconds:0.0} s, {refusal?.InnerException?.Message ?? "loaded"}"
        );
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 20);
        if (loads)
        {
            Assert.Null(refusal);
            game.Play(10);
        }
        else
        {
            Assert.IsType<InvalidOperationException>(refusal);
            game.Step();
            Assert.Contains(Problems.Untold, problem => problem.Key == Problems.ColonyUnreadable);
        }
    }

    /// <summary>
    /// Members of members count as buildings too: 100 capitals, each with one member that holds 9,998 more, are a
    /// million buildings, each list within the bound on its own.
    /// </summary>
    [Fact]
    public void BuildingsNestedInClustersCountAtEveryDepth()
    {
        var members = new StringBuilder("{\"clusterUnits\":[{\"clusterUnits\":[{}");
        for (int i = 1; i < 9_998; i++)
            members.Append(",{}");
        Swell("allUnitsData", 100, members.Append("]}]}").ToString());
        var clock = Stopwatch.StartNew();

        var refusal = Record.Exception(() => game.Load());

        output.WriteLine(
            $"100 capitals of 9,999 members: {clock.Elapsed.TotalSeconds:0.0} s, {refusal?.InnerException?.Message}"
        );
        Assert.IsType<InvalidOperationException>(refusal);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    /// <summary>Citizens beyond what a colony can house are refused as they are read, in whatever order they come.</summary>
    [Fact]
    public void ATableOfManyCitizensIsRefusedInSeconds()
    {
        string file = game.Controller.saveLoadManager.Folder.ColonyFile("Test");
        var colony = Extensions.Unzip2<JsonNode>(File.ReadAllText(file))!;
        colony["populationData"]!["peopleDictionary"] = Marker;
        var people = new StringBuilder("{");
        for (int id = 300_000; id > 0; id--)
            people.Append('"').Append(id).Append("\":{},");
        people[^1] = '}';
        var text = new StringBuilder(colony.ToJsonString()).Replace($"\"{Marker}\"", people.ToString());
        File.WriteAllText(file, Convert.ToBase64String(Extensions.ToLz4Frame(Encoding.UTF8.GetBytes(text.ToString()))));
        var clock = Stopwatch.StartNew();

        var refusal = Record.Exception(() => game.Load());

        output.WriteLine($"300,000 citizens: {clock.Elapsed.TotalSeconds:0.0} s, {refusal?.InnerException?.Message}");
        Assert.IsType<InvalidOperationException>(refusal);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    /// <summary>A table read in any order comes out in order, the later of two records under one number standing.</summary>
    [Fact]
    public void ATableOfCitizensIsReadInOrder()
    {
        var population = SaveJson.Read<PopulationData>(
            """{"peopleDictionary":{"9":{"id":9},"3":{"id":3},"5":{"id":1},"5":{"id":5}}}"""u8
        );

        Assert.Equal([3, 5, 9], population.peopleDictionary.Keys);
        Assert.Equal([3, 5, 9], population.peopleDictionary.Values.Select(person => person.record.id));
    }

    private static GameHarness SavedColony()
    {
        var game = GameHarness.NewColony();
        game.PlayIntroduction();
        game.Save();
        return game;
    }

    /// <summary>
    /// Appends copies of the list's first record, or empty records where buildings are listed, in the text of the save:
    /// a tree of a million nodes would take gigabytes.
    /// </summary>
    private void Swell(string path, int count, string? record = null)
    {
        string file = game.Controller.saveLoadManager.Folder.ColonyFile("Test");
        var colony = Extensions.Unzip2<JsonNode>(File.ReadAllText(file))!;
        string[] steps = path.Split('.');
        var owner = steps[..^1]
            .Aggregate(colony, (node, step) => step.EndsWith(']') ? node[step[..^3]]![0]! : node[step]!);
        var list = owner[steps[^1]]!.AsArray();
        string items = string.Join(",", list.Select(item => item!.ToJsonString()));
        string copy = record ?? (path == "allUnitsData" ? "{}" : list[0]!.ToJsonString());
        owner[steps[^1]] = new JsonArray(Marker);

        var text = new StringBuilder(colony.ToJsonString());
        var swollen = new StringBuilder("[").Append(items);
        for (int i = 0; i < count; i++)
            swollen.Append(',').Append(copy);
        text.Replace($"[\"{Marker}\"]", swollen.Append(']').ToString());
        byte[] frame = Extensions.ToLz4Frame(Encoding.UTF8.GetBytes(text.ToString()));
        File.WriteAllText(file, Convert.ToBase64String(frame));
    }
}

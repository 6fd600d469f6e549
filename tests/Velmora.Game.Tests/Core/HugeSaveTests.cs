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

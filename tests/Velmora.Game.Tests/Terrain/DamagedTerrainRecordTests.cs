using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>A save whose land was changed by hand loads with the objects that can still be set down.</summary>
public sealed class DamagedTerrainRecordTests : IDisposable
{
    private readonly GameHarness game = GameHarness.NewColony();
    private readonly List<string> mends = [];

    public DamagedTerrainRecordTests()
    {
        game.Save();
        Log.Written += NoteMend;
    }

    public void Dispose()
    {
        Log.Written -= NoteMend;
        game.Dispose();
    }

    /// <summary>
    /// An empty entry in a list of the land is named in the log and left out, the land stands with the rest, and the
    /// colony saves again: a ring, a part of a ring in one sector, or one rock fewer.
    /// </summary>
    [Theory]
    [InlineData("splines.0", "terrainData.splines[0]: an empty entry")]
    [InlineData("splines.0.subSplines.0", "terrainData.splines[0].subSplines[0]: an empty entry")]
    [InlineData("splines.0.subSplines.0.terrainObjects.0", "subSplines[0].terrainObjects[0]: an empty entry")]
    [InlineData("elements.0.terrainObjects.0", "terrainData.elements[0].terrainObjects[0]: an empty entry")]
    public void ALandWithAnEmptyEntryLoadsWithoutIt(string path, string mend)
    {
        var saved = game.Main.m_terrainObjectsGenerator.GetSaveableData();
        var lost = path switch
        {
            "splines.0" => saved.splines[0].terrainObjects.Count
                + saved.splines[0].subSplines.Sum(part => part.terrainObjects.Count),
            "splines.0.subSplines.0" => saved.splines[0].subSplines[0].terrainObjects.Count,
            _ => 1,
        };
        Assert.True(lost > 0);
        var before = game.Rocks().Count;
        game.DamageSave("Test", colony => Put(colony["terrainData"]!, path, null));

        game.Load();

        Assert.True(SceneController.IsLoaded(Scene.Game));
        Assert.Contains(mends, line => line.Contains(mend, StringComparison.Ordinal));
        Assert.Equal(before - lost, game.Rocks().Count);
        Assert.True(game.TrySave("Test"), "The colony could not be saved again.");
        mends.Clear();
        game.Load();
        Assert.DoesNotContain(mends, line => line.Contains("terrainData", StringComparison.Ordinal));
        Assert.Equal(before - lost, game.Rocks().Count);
    }

    /// <summary>A cluster saved with a second rock of one id takes the first, and no rock stands outside the record.</summary>
    [Fact]
    public void AClusterSavedWithARockTwiceTakesItOnce()
    {
        var before = game.Rocks().Count;
        game.DamageSave("Test", colony =>
        {
            var rocks = colony["terrainData"]!["elements"]![0]!["terrainObjects"]!.AsArray();
            rocks.Add(rocks[0]!.DeepClone());
        });

        game.Load();

        Assert.Contains(mends, line => line.Contains("a second rock", StringComparison.Ordinal));
        Assert.Equal(before, game.Rocks().Count);
        Assert.Equal(before, Scenes.FindAll<TerrainObject>().Count(rock => rock.IsAlive));
    }

    /// <summary>
    /// A ring part saved in a sector the map lacks has its rocks come back loose, and a second part in one sector has
    /// them join the first: every rock stands and is saved again.
    /// </summary>
    [Theory]
    [InlineData(false, "lies in no sector of the map")]
    [InlineData(true, "is a second part in sector")]
    public void ARingPartOutOfPlaceKeepsItsRocks(bool sameSector, string mend)
    {
        var before = game.Rocks().Count;
        var ring = game.Main.m_terrainObjectsGenerator.SplineShapes.First(shape =>
            shape.GetSectorObjectsDictionary().Count > (sameSector ? 1 : 0)
        );
        var index = game.Main.m_terrainObjectsGenerator.SplineShapes.ToList().IndexOf(ring);
        game.DamageSave("Test", colony =>
        {
            var parts = colony["terrainData"]!["splines"]![index]!["subSplines"]!.AsArray();
            parts[^1]!["sectorId"] = sameSector ? parts[0]!["sectorId"]!.DeepClone() : 9999;
        });

        game.Load();

        Assert.Contains(mends, line => line.Contains(mend, StringComparison.Ordinal));
        Assert.Equal(before, game.Rocks().Count);
        Assert.True(game.TrySave("Test"), "The colony could not be saved again.");
        game.Load();
        Assert.Equal(before, game.Rocks().Count);
    }

    /// <summary>Puts the value at the path, in place of what stood there; a number steps into a list.</summary>
    private static void Put(JsonNode record, string path, JsonNode? value)
    {
        string[] steps = path.Split('.');
        var owner = steps[..^1].Aggregate(record, (node, step) => Step(node, step)!);
        if (int.TryParse(steps[^1], out var index))
            owner[index] = value;
        else
            owner[steps[^1]] = value;
    }

    private static JsonNode? Step(JsonNode node, string step) =>
        int.TryParse(step, out var index) ? node[index] : node[step];

    private void NoteMend(LogLevel level, string line)
    {
        if (line.StartsWith("[Load]", StringComparison.Ordinal))
            mends.Add(line);
    }
}

/*
 * Checks content loading, localised text and preferences against real files in a temporary folder.
 * The constructor points both engine roots there, after the field initialisers have saved the real
 * ones, and Dispose puts them back before deleting the folder.
 */
namespace Velmora.Engine.Tests;

public sealed class FileTests : CoreTest, IDisposable
{
    private readonly string realContent = Content.Root;
    private readonly string realUserFiles = UserFiles.Root;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora");

    public FileTests() => Content.Root = UserFiles.Root = folder.FullName;

    public void Dispose()
    {
        (Content.Root, UserFiles.Root) = (realContent, realUserFiles);
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// In turn: an unknown field, three numbers for a Vector2, no colour, and no member of Ease.
    /// </summary>
    [Theory]
    [InlineData("""{ "sise": [1, 2] }""", "$.sise")]
    [InlineData("""{ "size": [1, 2, 3] }""", "$.size")]
    [InlineData("""{ "tint": "reddish" }""", "$.tint")]
    [InlineData("""{ "ease": "Wobbly" }""", "$.ease")]
    public void ABadContentFileNamesItselfAndTheField(string json, string field)
    {
        UserFiles.WriteAtomically(Content.PathOf("data/sample.json"), json);

        var failure = Assert.Throws<ContentException>(() => Content.Load<Sample>("sample"));

        Assert.StartsWith($"content/data/sample.json: {field}:", failure.Message);
    }

    [Fact]
    public void ALocalisedTextFollowsItsNestedParameters()
    {
        UserFiles.WriteAtomically(
            Content.PathOf("strings/en/Sample/a.json"),
            """{ "cost": "Costs {0}", "iron": "{0} iron" }"""
        );
        var amount = new LocalizedString("Sample", "iron", 2.5f);
        var cost = new LocalizedString("Sample", "cost", amount);
        Assert.Equal("Costs 2.5 iron", cost.Text);
        // The same string instance comes back while no parameter changes.
        Assert.Same(cost.Text, cost.Text);

        // Changes only the inner text; the outer one has to notice, going from "2.5 iron" to "7
        // iron".
        amount.SetParameter(0, 7);

        Assert.Equal("Costs 7 iron", cost.Text);
    }

    [Fact]
    public void DamagedPreferencesAreKeptAsideAndNewOnesSurviveARestart()
    {
        File.WriteAllText(UserFiles.PathOf("preferences.json"), "{ broken");

        Preferences.Set("locale", "de");
        // Stands in for the restart, so that Get cannot answer from what Set left in memory.
        Runtime.Reset();

        Assert.Equal("de", Preferences.Get("locale"));
        Assert.Equal("{ broken", File.ReadAllText(UserFiles.PathOf("preferences.json.damaged")));
    }

    /// <summary>
    /// Its field names are the JSON keys, in lower case to match.
    /// </summary>
    private sealed class Sample
    {
        public Vector2 size = default;
        public Color tint = default;
        public Ease ease = default;
    }
}

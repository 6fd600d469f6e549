/*
 * Checks that help panel labels read from JSON are the shared object for their name, write back as
 * the same names, and refuse an empty string or a number.
 */
using System.Text.Json;

namespace Velmora.Tests.Tutorials;

/// <summary>A task names its help panels by label, one label object per name.</summary>
public sealed class HelpPanelLabelTests
{
    [Fact]
    public void ATaskListReadsLabelsThatAreThePanelsOwn()
    {
        var read = JsonSerializer.Deserialize<UILabel[]>("""["Speed","Camera","Speed"]""")!;

        // Identity matters here, not equal text: both "Speed" entries must be one object.
        Assert.Same(UILabel.Named("Speed"), read[0]);
        Assert.Same(read[0], read[2]);
        Assert.NotSame(read[0], read[1]);
        Assert.Equal("""["Speed","Camera","Speed"]""", JsonSerializer.Serialize(read));
    }

    [Theory]
    [InlineData("[\"\"]")]
    [InlineData("[3]")]
    public void ALabelThatIsNoNameIsRefused(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<UILabel[]>(json));
}

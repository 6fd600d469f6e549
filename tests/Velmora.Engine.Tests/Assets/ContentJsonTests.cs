/*
 * Checks how a LayerMask travels through ContentJson.Options: a JSON list of layer numbers becomes
 * bits, and back.
 */
using System.Text.Json;

namespace Velmora.Engine.Tests;

public sealed class ContentJsonTests
{
    [Theory]
    [InlineData("[]", 0u)]
    [InlineData("[1, 6]", 0b100_0010u)]
    [InlineData("[31]", 0x8000_0000u)]
    public void ALayerMaskIsWrittenAsItsLayerNumbersAndReadBack(string json, uint bits)
    {
        var mask = JsonSerializer.Deserialize<LayerMask>(json, ContentJson.Options);

        // Layer n sets bit n, so [1, 6] gives 2 + 64 = 66.
        Assert.Equal(bits, mask.Bits);
        Assert.Equal(Bare(json), Bare(JsonSerializer.Serialize(mask, ContentJson.Options)));
    }

    /// <summary>
    /// "3" is valid JSON and in range, but not a list.
    /// </summary>
    [Theory]
    [InlineData("[32]")]
    [InlineData("[-1]")]
    [InlineData("3")]
    public void ALayerOutsideTheThirtyTwoIsRefused(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<LayerMask>(json, ContentJson.Options));

    /// <summary>
    /// Drops whitespace so that indentation cannot fail the comparison.
    /// </summary>
    private static string Bare(string json) => string.Concat(json.Where(letter => !char.IsWhiteSpace(letter)));
}

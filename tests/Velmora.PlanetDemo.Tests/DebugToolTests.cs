namespace Velmora.PlanetDemo.Tests;

public sealed class DebugToolTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(4, 0), new(4, 4), new(0, 4)];

    [Fact]
    public void AHullLeavesOutInnerPoints() =>
        Assert.Equal(Square, ConvexHull.MakeHull([Square[0], new(2, 2), Square[2], Square[1], Square[3]]));

    [Fact]
    public void TrianglesAreClockwiseSpareAHoleAndUseInnerPoints()
    {
        Triangulator.MeshData2D data = Triangulator.Triangulate(
            Square,
            [new(3.5f, 1.2f)],
            [
                [new(1, 1), new(2, 1), new(2, 2), new(1, 2)],
            ]
        );

        float[] areas =
        [
            .. data
                .triangles.Chunk(3)
                .Select(t =>
                    Vector2.Cross(data.points[t[1]] - data.points[t[0]], data.points[t[2]] - data.points[t[0]]) / 2
                ),
        ];
        Assert.All(areas, area => Assert.True(area < 0));
        Assert.Equal(-15, areas.Sum(), 0.001f);
        Assert.Contains(4, data.triangles);
    }

    [Theory]
    [InlineData("FOG", "return hazed(", "return color;")]
    [InlineData("fog", "return color;", "hazed")]
    [InlineData("SRP", "HLSLPROGRAM", "ENDCG")]
    public void KeywordsChooseTheBlocksOfATemplateAndItsIncludes(string keyword, string kept, string gone)
    {
        string source = ShaderVariantPreprocessor.CompileShader("flat", "Mine", keyword);

        Assert.StartsWith("Shader \"Mine\"", source);
        Assert.Contains(kept, source);
        Assert.DoesNotContain(gone, source);
        Assert.DoesNotContain('#', source);
    }

    [Fact]
    public void ATemplateNameCannotLeaveItsFolder() =>
        Assert.Throws<FormatException>(() =>
            ShaderVariantPreprocessor.CompileShader("../../../../third_party/inter/LICENSE", "Mine")
        );
}

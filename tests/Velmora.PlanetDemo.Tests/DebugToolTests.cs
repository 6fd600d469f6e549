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

    [Theory]
    [InlineData("#if A\nouter\n#if B\ninner\n#endif\nafter\n#endif", "\nouter\nafter\n")]
    [InlineData("#IF A\nkept\n#ENDIF", "\nkept\n")]
    [InlineData("#if a\ngone\n#endif\nrest", "\nrest")]
    [InlineData("#if !B\nkept\n#endif", "\nkept\n")]
    [InlineData("#pragma once\n#if !A\ngone\n#endif", "#pragma once\n")]
    [InlineData("one\n\n\n\ntwo", "one\ntwo")]
    [InlineData("one\n\n\n\n\ntwo", "one\n\ntwo")]
    [InlineData("one\r\n\r\n\r\ntwo", "one\r\n\r\n\r\ntwo")]
    [InlineData("CGPROGRAM ENDCG", "CGPROGRAM ENDCG")]
    [InlineData("#svpinclude \"outer\" [NAME]", "from outer, \nfrom inner\n Mine")]
    // Each file is trimmed as it is read, so the line feeds around a directive stay in what it leaves.
    public void DirectivesAndBlankLinesResolveForTheKeywordA(string template, string expected)
    {
        var templates = new Dictionary<string, string>
        {
            ["main"] = template,
            ["outer"] = "from outer, #svpinclude \"inner\"",
            ["inner"] = "#if A\nfrom inner\n#endif",
        };

        Assert.Equal(expected, ShaderVariantPreprocessor.CompileShader("main", "Mine", ["A"], name => templates[name]));
    }

    [Theory]
    [InlineData("#if A\nnever closed")]
    [InlineData("#svpinclude \"unclosed")]
    [InlineData("#svpinclude \"main\"")]
    public void ABrokenTemplateIsRefused(string template) =>
        Assert.Throws<FormatException>(() =>
            ShaderVariantPreprocessor.CompileShader("main", "Mine", ["A"], _ => template)
        );
}

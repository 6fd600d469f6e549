/*
 * Checks where a shader value is looked up, how a missing shader is reported, and that textures
 * keep their pixels and proportions when encoded or resized.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class MaterialTests : CoreTest
{
    [Fact]
    public void AValueComesFromTheObjectThenItsMaterialThenTheShader()
    {
        Material material = new Material("building").With("_Opacity", 40);
        var renderer = new MeshRenderer(Mesh.Cube, material);
        renderer.Values.Set("_SpawnTime", 7);

        Assert.Equal(7, renderer.Values.GetFloat("_SpawnTime"));
        // Setting the value on the renderer leaves its material alone, which still answers with
        // the shader's default.
        Assert.Equal(2500, material.GetFloat("_SpawnTime"));
        Assert.Equal(40, renderer.Values.GetFloat("_Opacity"));
        Assert.Equal(new Color(0, 1, 1), renderer.Values.GetColor("EmmisiveColor"));
        Assert.Equal(Vector4.One, renderer.Values.GetVector("_EndColor"));
        Assert.True(renderer.Values.Has("_EnableSnow"));
        Assert.False(renderer.Values.Has("_CloudAmount"));
    }

    [Fact]
    public void AMissingShaderIsNamed() =>
        Assert.Contains(
            "shaders/nothing.glsl",
            Assert.Throws<ContentException>(() => ShaderSource.Load("nothing")).Message
        );

    [Fact]
    public void APictureSurvivesEncodingTheRightWayUp()
    {
        // Thirds of x are 0, 85, 170 and 255 in eight bits, so the round trip can be compared
        // exactly.
        Texture picture = Texture.Generate(4, 2, (x, y) => y == 0 ? Color.Red : new Color(0, x / 3f, 1));
        using SkiaSharp.SKBitmap file = SkiaSharp.SKBitmap.Decode(picture.EncodePng());

        // Row 0 of a texture is its bottom, which is the last row, 1, of the decoded file.
        Assert.Equal(SkiaSharp.SKColors.Red, file.GetPixel(0, 1));
        Assert.Equal(picture.GetPixels(), Texture.Decode(picture.EncodePng())?.GetPixels());
        Assert.Null(Texture.Decode("not a picture"u8));
    }

    [Fact]
    public void ResizingCropsAndDoesNotSqueeze()
    {
        // A square cut from the middle covers columns 15 to 24, all green; squeezing all 40
        // columns into 5 would bring in red.
        Texture wide = Texture.Generate(40, 10, (x, _) => x is >= 10 and < 30 ? Color.Green : Color.Red);

        Assert.All(wide.Resized(5, 5).GetPixels(), pixel => Assert.Equal(Color.Green, pixel));
    }
}

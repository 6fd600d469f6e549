namespace Velmora.Tests;

public sealed class NonGenerationAreaTests
{
    private readonly Harness clock = Harness.Fresh();

    // An area keeps generation out through its sphere only while the land is being made: once it is done, or a
    // colony has loaded, it goes out.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAreaGoesOutWhenTheLandIsDoneOrAColonyHasLoaded(bool isLoad)
    {
        var area = NonGenerationArea.Create(new Entity("Map"), Vector3.Zero, 300);
        area.Radius = 120;
        Assert.Equal(120, area.sphereCollider.Radius);
        clock.Step();
        Assert.True(area.Entity.IsActive);

        if (isLoad)
            GameManager.OnLoadComplete.Raise();
        else
            TerrainObjectsGenerator.onObjectsGenerationDone.Raise();

        Assert.False(area.Entity.IsActive);
        Assert.Equal(120, area.Radius);
    }
}

using static Velmora.DifficultySettings;

namespace Velmora.Tests;

public sealed class CatalogueTests : IDisposable
{
    private readonly GameHarness game = new();

    private DifficultySettings Difficulty => game.Controller.currentDifficulty;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("RecreationalPark")]
    [InlineData("StadiumUnit")]
    [InlineData("AutoHanger")]
    [InlineData("SingleFloorUnit")]
    [InlineData("MultiFloorUnit")]
    public void ADefinitionMayNameAPlainBehaviour(string behaviour)
    {
        var unit = UnitKinds.Create(behaviour);

        Assert.Equal(behaviour, unit.GetType().Name);
        Assert.IsNotAssignableFrom<OccupationalUnits>(unit);
    }

    [Fact]
    public void DifficultyScalesTheRunTimeListsFromTheAuthoredOnesEveryTime()
    {
        var definition = new ProvisionalUnitScriptable
        {
            unitType = UnitType.HealthClinic,
            constructionTime = [10, 10],
            garbageProduced = [4, 8],
            maxPeoplePerMin = [5, 7],
            resourceUsage = [new() { resource = Resources.Water, usage = [8, 0] }],
        };
        Difficulty.difficultyAsspects[DifficultyAsspect.constructionTime] = 150;
        Difficulty.difficultyAsspects[DifficultyAsspect.healthClinicStrength] = 50;
        Difficulty.difficultyAsspects[DifficultyAsspect.resourceUsage] = 50;
        Difficulty.difficultyBoolAspects[SandboxAsspects.NoWaste] = true;

        definition.SetDifficultyValues();
        definition.SetDifficultyValues();

        Assert.Equal([30, 24], definition.m_constructionTime);
        Assert.Equal([0, 0], definition.m_garbageProduced);
        Assert.Equal([2, 4], definition.m_maxPeoplePerMin);
        Assert.Equal([4, 0], definition.m_resourceUsage[0].usage);
        Assert.Equal([8, 0], definition.resourceUsage[0].usage);
        Assert.True(definition.HasResources(0));
        Assert.False(definition.HasResources(1));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 5)]
    [InlineData(7, 9)]
    public void TheFlockIsTheSumOfWhatEachLevelAdds(int level, int flock) =>
        Assert.Equal(
            flock,
            new MeatFarmUnitScriptable { breedingAnimals = [2, 3, 4] }.GetBreadingAnimalsUptoLevel(level)
        );
}

/*
 * Tests the building definitions: how behaviours are created by name, how the catalogue is put
 * together, and how difficulty values turn authored numbers into the ones used at run time. Most
 * scaling tests write percentages into the current difficulty, call SetDifficultyValues and
 * compare the m_ lists with the authored ones. The difficulty belongs to the harness, so those
 * entries have to be written before the call that reads them.
 */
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
    public void TheCatalogueHoldsTheListsThenTheSingleKindsThenTheClimateBuildings()
    {
        var holder = new UnitHolderScriptable();
        // The order matters, because the catalogue's keys are later compared as a sequence: listed
        // kinds first, then these, then Heater and Cooler.
        UnitType[] singles =
        [
            UnitType.PrincipleRover,
            UnitType.Apartments,
            UnitType.TownHub,
            UnitType.SpacePort,
            UnitType.EducationMinistry,
            UnitType.FoodStorage,
            UnitType.ResearchCenter,
            UnitType.RecreationalCenter,
            UnitType.RecycleZone,
            UnitType.Cemetary,
            UnitType.MaintenanceDepartment,
            UnitType.CommunicationTower,
            UnitType.FireStation,
            UnitType.SecurityStation,
            UnitType.TradeCenter,
            UnitType.WeatherForcastUnit,
            UnitType.Shelter,
        ];
        BaseUnitScriptable[] listed =
        [
            .. holder.allExtractorsSettings,
            .. holder.allStorageUnitsSettings,
            .. holder.allEducationUnitsSettings,
            .. holder.allFoodProductionUnitsSettings,
            .. holder.allSanitationlUnitSettings,
            .. holder.allprovisionalUnitSettings,
        ];

        var catalogue = holder.BuildCatalogue();

        Assert.Equal([.. listed.Select(d => d.unitType), .. singles, UnitType.Heater, UnitType.Cooler], catalogue.Keys);
        // The two kinds of entry differ: a single slot's settings object is stored itself, while a
        // listed definition sits inside a BaseUnitHolder and is reached through baseSettings.
        Assert.Same(holder.defrostUnitSettings, catalogue[UnitType.WeatherForcastUnit]);
        Assert.Same(holder.allExtractorsSettings[0], catalogue[UnitType.WaterTower].baseSettings);
        Assert.IsType<BaseUnitHolder>(catalogue[UnitType.WaterTower]);
    }

    // A single entry is filed under the kind of its slot, whatever kind its definition names.
    [Fact]
    public void ASingleEntryIsFiledUnderItsOwnSlotEvenWhenItsDefinitionNamesAnotherKind()
    {
        var holder = new UnitHolderScriptable();
        var misnamed = Content.LoadCopy<DefrostUnitSettings>(UnitHolderScriptable.KeyOf(UnitType.WeatherForcastUnit));
        misnamed.baseSettings.unitType = UnitType.Hanger;
        // The slot has to be replaced before BuildCatalogue runs, since that call reads the
        // definitions from the holder's fields.
        typeof(UnitHolderScriptable).GetField(nameof(holder.defrostUnitSettings))!.SetValue(holder, misnamed);

        var catalogue = holder.BuildCatalogue();

        Assert.Same(misnamed, catalogue[UnitType.WeatherForcastUnit]);
        Assert.False(catalogue.ContainsKey(UnitType.Hanger));
    }

    [Fact]
    public void AScaledUsageHasOneEntryPerLevelAndASourceShortOfLevelsStopsTheScaling()
    {
        ResourceUsage authored = new() { resource = Resources.Water, usage = [2, 4, 6, 8, 10, 12] };

        var halved = new ResourceUsage(authored, 0.5f);

        // Six authored entries give five: 2 * 0.5 = 1 up to 10 * 0.5 = 5, and the sixth, 12, is
        // left out. A source with two entries runs out of range instead of being padded.
        Assert.Equal([1f, 2, 3, 4, 5], halved.usage);
        Assert.Equal(1.4f, halved.precentageIncrease);
        Assert.Throws<IndexOutOfRangeException>(() => new ResourceUsage(new() { usage = [2, 4] }, 0.5f));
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
            resourceUsage = [new() { resource = Resources.Water, usage = [8, 0, 0, 0, 0] }],
        };
        Difficulty.difficultyAsspects[DifficultyAsspect.constructionTime] = 150;
        Difficulty.difficultyAsspects[DifficultyAsspect.healthClinicStrength] = 50;
        Difficulty.difficultyAsspects[DifficultyAsspect.resourceUsage] = 50;
        Difficulty.difficultyBoolAspects[SandboxAsspects.NoWaste] = true;

        definition.SetDifficultyValues();
        // The second call proves that scaling starts from the authored lists. If it built on its
        // own result, the water usage would go 8, 4, 2 instead of staying at 4.
        definition.SetDifficultyValues();

        // The 150 percent is not the only factor here: alone it would turn 10, 10 into 15, 15.
        Assert.Equal([30, 24], definition.m_constructionTime);
        Assert.Equal([0, 0], definition.m_garbageProduced);
        // Half of 5 and 7 is 2.5 and 3.5, and rounding half to even gives 2 and 4.
        Assert.Equal([2, 4], definition.m_maxPeoplePerMin);
        Assert.Equal([4, 0, 0, 0, 0], definition.m_resourceUsage[0].usage);
        Assert.Equal(1.4f, definition.m_resourceUsage[0].precentageIncrease);
        Assert.Equal([8, 0, 0, 0, 0], definition.resourceUsage[0].usage);
        // The scaled usage is 4 at index 0 and 0 at index 1; a resource entry with a usage of zero
        // does not count as having resources.
        Assert.True(definition.HasResources(0));
        Assert.False(definition.HasResources(1));
    }

    /// <summary>
    /// A difficulty with no resource-usage value of its own, or a negative one, leaves the authored records in use;
    /// any value, even 100, gives scaled copies of five levels each.
    /// </summary>
    [Theory]
    [InlineData(null, false, new float[] { 6, 9, 12, 15, 18 })]
    [InlineData(-20f, false, new float[] { 6, 9, 12, 15, 18 })]
    [InlineData(100f, true, new float[] { 6, 9, 12, 15, 18 })]
    [InlineData(50f, true, new float[] { 3, 4.5f, 6, 7.5f, 9 })]
    [InlineData(0f, true, new float[] { 0, 0, 0, 0, 0 })]
    public void ResourceUsageIsCopiedWhenTheDifficultySetsIt(float? percent, bool copied, float[] expected)
    {
        ResourceUsage authored = new() { resource = Resources.Power, usage = [6, 9, 12, 15, 18] };
        var definition = new BaseUnitScriptable { resourceUsage = [authored] };
        // Removed first so that the null case really runs without a value, whatever the difficulty
        // started with.
        Difficulty.difficultyAsspects.Remove(DifficultyAsspect.resourceUsage);
        if (percent is { } value)
            Difficulty.difficultyAsspects[DifficultyAsspect.resourceUsage] = value;

        definition.SetDifficultyValues();

        var used = Assert.Single(definition.m_resourceUsage);
        // Identity is what tells the cases apart: at 100 percent the numbers equal the authored
        // ones, yet the record must be a new object.
        Assert.Equal(copied, !ReferenceEquals(authored, used));
        Assert.Equal(Resources.Power, used.resource);
        Assert.Equal(expected, used.usage);
        Assert.Equal([6, 9, 12, 15, 18], authored.usage);
    }

    /// <summary>
    /// Constant multiplies the first value by the level's own factor, so the last level is 10 * 3 =
    /// 30. Gradual multiplies the previous level instead: 10, 15, 22.5, 33.75, 50.625. With no
    /// rule, the previous level is multiplied by constantIncrease, here 2, which ends at 160.
    /// </summary>
    [Theory]
    [InlineData("constant", new float[] { 10, 15, 20, 25, 30 })]
    [InlineData("gradual", new float[] { 10, 15, 22.5f, 33.75f, 50.625f })]
    [InlineData("none", new float[] { 10, 20, 40, 80, 160 })]
    public void AnAuthoredArrayGrowsFromItsFirstLevel(string rule, float[] expected)
    {
        var definition = new BaseUnitScriptable();
        IncreaseValue? increase = rule switch
        {
            "constant" => new(IncreaseValue.IncreaseType.Constant, 1, 1.5f, 2, 2.5f, 3),
            "gradual" => new(IncreaseValue.IncreaseType.Gradual, 1, 1.5f, 1.5f, 1.5f, 1.5f),
            _ => null,
        };
        // The values after the first are fillers that must not survive. Seven go in and five come
        // out, so the array is replaced through the ref parameter and not filled in place.
        float[] values = [10, 99, 99, 99, 99, 99, 99];

        definition.UpdateArray(ref values, increase, constantIncrease: 2);

        Assert.Equal(expected, values);
    }

    [Fact]
    public void AWholeNumberArrayRoundsEachLevelHalfToEvenAndAnEmptyOneStaysEmpty()
    {
        var definition = new BaseUnitScriptable { maxUnitLevels = 4 };
        int[] staff = [5];
        int[] none = [];

        // The length follows maxUnitLevels, so one entry grows to four. The products 2.5, 3.5 and
        // 6.5 round to the even neighbours 2, 4 and 6.
        definition.UpdateArray(ref staff, new(IncreaseValue.IncreaseType.Constant, 1, 0.5f, 0.7f, 1.3f), 0);
        definition.UpdateArray(ref none, null, 2);

        Assert.Equal([5, 2, 4, 6], staff);
        Assert.Empty(none);
    }

    [Fact]
    public void ABuildingSoundHandsOverItsClipsAsAnArray()
    {
        Assert.Equal(["a", "b"], new UnitSoundSettings { audioClip = ["a", "b"] }.GetAudioClipArray());
        // A missing clip list gives an empty array, not null.
        Assert.Empty(new UnitSoundSettings { audioClip = null! }.GetAudioClipArray());
    }

    /// <summary>
    /// The level is a zero-based index and is included in the sum: level 1 gives 2 + 3 = 5. A level
    /// below zero gives 0, and one past the end gives the whole sum, 9.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 5)]
    [InlineData(7, 9)]
    public void TheFlockIsTheSumOfWhatEachLevelAdds(int level, int flock) =>
        Assert.Equal(
            flock,
            new MeatFarmUnitScriptable { breedingAnimals = [2, 3, 4] }.GetBreadingAnimalsUptoLevel(level)
        );

    /// <summary>
    /// At 150 percent, 100 and 80 become 150 and 120, and the repeated call must not raise them to
    /// 225 and 180. A missing or negative value leaves the authored times in use.
    /// </summary>
    [Theory]
    [InlineData(150f, new float[] { 150, 120 })]
    [InlineData(null, new float[] { 100, 80 })]
    [InlineData(-10f, new float[] { 100, 80 })]
    public void TheSpaceportsCyclesFollowItsOwnDifficultyValue(float? percent, float[] expected)
    {
        Difficulty.difficultyAsspects.Remove(DifficultyAsspect.spaceportTime);
        if (percent is { } value)
            Difficulty.difficultyAsspects[DifficultyAsspect.spaceportTime] = value;
        var spaceport = new SpacePortSettings { allLevelCycleTime = [100, 80] };

        spaceport.SetDifficultyValues();
        spaceport.SetDifficultyValues();

        Assert.Equal(expected, spaceport.m_allLevelCycleTime);
    }

    [Fact]
    public void EveryKindOfRoverSettingsStartsAtTheSameFlightHeight()
    {
        // Collected by reflection, so a new rover settings class is covered without a change here,
        // provided it has a public parameterless constructor for Activator.
        var kinds = typeof(RoverSettings)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(RoverSettings)) && !type.IsAbstract)
            .ToList();

        // Guards the check below, which would pass on an empty list.
        Assert.Contains(typeof(DefrostRoverSettings), kinds);
        Assert.All(kinds, kind => Assert.Equal(56, ((RoverSettings)Activator.CreateInstance(kind)!).flightHeight));
    }
}

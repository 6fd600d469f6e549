namespace Velmora.Tests;

/// <summary>How reports become steps and percentages at the games service, and in which games they count.</summary>
public sealed class AchievementBridgeTests : IDisposable
{
    private readonly GameHarness game = new();

    private static AchievementController Bridge => AchievementController.Instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void SmallIncrementsAddUpToWholeSteps()
    {
        // Trash counts towards 10,000 steps, so each step is 0.01 %.
        for (int i = 0; i < 5; i++)
            AchievementController.IncrementStatAction.Raise(AchievementType.TotalTrash, 0.4f);

        Assert.Equal(0.02f, Bridge.ProgressOf(AchievementType.TotalTrash).Percent, 4);

        AchievementController.IncrementStatAction.Raise(AchievementType.TotalTrash, 0);
        AchievementController.IncrementStatAction.Raise(AchievementType.TotalTrash, -3);
        AchievementController.IncrementStatAction.Raise(AchievementType.TotalTrash, 0.8f);
        Assert.Equal(0.02f, Bridge.ProgressOf(AchievementType.TotalTrash).Percent, 4);
        AchievementController.IncrementStatAction.Raise(AchievementType.TotalTrash, 0.3f);
        Assert.Equal(0.03f, Bridge.ProgressOf(AchievementType.TotalTrash).Percent, 4);
    }

    [Fact]
    public void AProgressReportIsAShareOfTheThresholdAndUnlocksAtTheFull()
    {
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation2, 125);
        Assert.Equal((25f, false), Bridge.ProgressOf(AchievementType.TotalPopulation2));

        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation2, 750);
        Assert.Equal((100f, true), Bridge.ProgressOf(AchievementType.TotalPopulation2));

        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation2, 10);
        Assert.Equal((100f, true), Bridge.ProgressOf(AchievementType.TotalPopulation2));
    }

    [Fact]
    public void TheStatesRequestAnswersWithWhatTheServiceHasSeen()
    {
        AchievementController.SetStatAction.Raise(AchievementType.NoBurntUnit, 1);
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation, 10);
        List<(AchievementType Type, bool Completed, float Progress)> answer = [];

        AchievementController.GetStatStates.Raise([], states => answer = [.. states]);

        Assert.Equal([(AchievementType.TotalPopulation, false, 0f), (AchievementType.NoBurntUnit, true, 0f)], answer);
    }

    [Theory]
    [InlineData(GameMode.Survival, AchievementValidType.Survival, false, true)]
    [InlineData(GameMode.Campaign, AchievementValidType.Survival, false, false)]
    [InlineData(GameMode.Survival, AchievementValidType.Campaign, false, false)]
    [InlineData(GameMode.SandBox, AchievementValidType.Survival, false, false)]
    [InlineData(GameMode.SandBox, AchievementValidType.Survival, true, true)]
    [InlineData(GameMode.SandBox, AchievementValidType.Both, false, true)]
    public void AnAchievementCountsOnlyInItsModes(GameMode mode, AchievementValidType valid, bool sandbox, bool counts)
    {
        var data = Bridge.GetAchievementData(AchievementType.Reach50Days)!;
        var (usualValid, usualSandbox) = (data.achievementValidType, data.allowedInSandbox);
        game.Controller.SetGameMode(mode);
        (data.achievementValidType, data.allowedInSandbox) = (valid, sandbox);
        try
        {
            Assert.Equal(counts, Bridge.IsAchievementAllowed(AchievementType.Reach50Days));
        }
        finally
        {
            (data.achievementValidType, data.allowedInSandbox) = (usualValid, usualSandbox);
        }
    }

    [Fact]
    public void ADamagedProgressFileIsKeptAndProgressStartsAfresh()
    {
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation, 50);
        game.Restart();
        Assert.Equal((50f, false), Bridge.ProgressOf(AchievementType.TotalPopulation));
        string file = UserFiles.PathOf(LocalGamesService.FileName);
        File.WriteAllText(file, "{ not json");

        game.Restart();

        Assert.Equal((0f, false), Bridge.ProgressOf(AchievementType.TotalPopulation));
        Assert.True(File.Exists(file + ".damaged"));
        Assert.NotEmpty(Problems.Untold);
    }

    [Fact]
    public void EveryAchievementCanBeReportedAndShown()
    {
        var table = Bridge.achievementDataScriptable.achievementDictionary;

        Assert.Equal(Enum.GetValues<AchievementType>(), table.Keys);
        Assert.All(table.Values, data =>
        {
            Assert.NotEmpty(data.GetPlatformID(AchievementPlatform.Android));
            Assert.True(data.maxStat > 0);
            Assert.True(Locales.Has(Constants.LocalTables.TABLE_MAIN_UI, data.NameKey), data.NameKey);
            Assert.True(Locales.Has(Constants.LocalTables.TABLE_MAIN_UI, data.TextKey), data.TextKey);
        });
        Assert.Equal(
            table[AchievementType.NoRobbedStorage].achievementValidType,
            table[AchievementType.RobbedStoragesSimultaneous].achievementValidType
        );
    }
}

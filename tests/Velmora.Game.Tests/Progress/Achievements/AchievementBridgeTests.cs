/*
 * Raises the controller's static actions against a harnessed game and reads the result back as a
 * percentage and a completed flag through ProgressOf. xUnit builds the class anew for each test
 * case, so every case starts its own harness and disposes it at the end. Some tests go past the
 * service: they read the kept amounts, the allowed modes or the achievement table directly. Those
 * that alter a table entry put the old values back in a finally block, so that nothing else meets
 * the changed entry.
 */
namespace Velmora.Tests;

/// <summary>How reports become steps and percentages at the games service, and in which games they count.</summary>
public sealed class AchievementBridgeTests : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>
    /// Looked up on each use, so that after a restart the test asks the controller that is current
    /// then.
    /// </summary>
    private static AchievementController Bridge => AchievementController.Instance!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each report is rounded on its own before it counts. Five reports of 0.4 give 0 steps, where
    /// their sum of 2 would have given 2. At the halves, 2.5 becomes 2 and 3.5 becomes 4, so five
    /// reports of 3.5 make 20 steps, or 0.2 %. Zero and negative amounts add nothing.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    public void AnIncrementSendsItsAmountRoundedHalvesToEven(float amount, int steps)
    {
        // Trash counts towards 10,000 steps, so each step is 0.01 %.
        for (int i = 0; i < 5; i++)
            AchievementController.IncrementStatAction.Raise(AchievementType.TotalTrash, amount);

        Assert.Equal(5 * steps * 0.01f, Bridge.ProgressOf(AchievementType.TotalTrash).Percent, 4);
    }

    /// <summary>
    /// Covers both ways of reporting, by increment and by absolute value, because each has to
    /// respect the completed flag.
    /// </summary>
    [Fact]
    public void AnAchievementMarkedCompleteIsNoLongerReported()
    {
        var trash = Bridge.GetAchievementData(AchievementType.TotalTrash)!;
        var population = Bridge.GetAchievementData(AchievementType.TotalPopulation2)!;
        trash.SetAchievementCompleted();
        population.SetAchievementCompleted();
        try
        {
            // Without the flag these would show 0.4 % and 25 %, so the zeros below mean that the
            // reports were dropped.
            AchievementController.IncrementStatAction.Raise(AchievementType.TotalTrash, 40);
            AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation2, 125);

            Assert.Equal((0f, false), Bridge.ProgressOf(AchievementType.TotalTrash));
            Assert.Equal((0f, false), Bridge.ProgressOf(AchievementType.TotalPopulation2));
        }
        finally
        {
            // Runs even when an assertion fails, so that neither entry stays completed.
            trash.achievementIsCompleted = population.achievementIsCompleted = false;
        }
    }

    [Fact]
    public void KeptAmountsAddAndAReachedThresholdLeavesTheServiceAlone()
    {
        // IncrementStat adds up (2 + 3 = 5), SetStat stores the value given, and a type that was
        // never written reads as 0.
        var kept = Bridge.achievementGlobalStatData;
        kept.IncrementStat(AchievementType.TotalTours, 2);
        kept.IncrementStat(AchievementType.TotalTours, 3);
        kept.SetStat(AchievementType.NoMoney, 7);

        Assert.Equal(5, kept.GetStat(AchievementType.TotalTours));
        Assert.Equal(7, kept.GetStat(AchievementType.NoMoney));
        Assert.Equal(0, kept.GetStat(AchievementType.TotalDeaths));

        Bridge.UpdateAchievement(AchievementType.NoMoney, 1e6f);
        // Starts at 5 so that the zero asserted below can only have been written by
        // GetAchievement.
        float progress = 5;
        Assert.False(AchievementController.GetAchievement(AchievementType.NoMoney, ref progress));
        Assert.Equal(0, progress);
        Assert.Equal((0f, false), Bridge.ProgressOf(AchievementType.NoMoney));
    }

    /// <summary>
    /// 125 gives 25 %, which puts the threshold at 500. 750 would be 150 % but is held at 100 and
    /// unlocks.
    /// </summary>
    [Fact]
    public void AProgressReportIsAShareOfTheThresholdAndUnlocksAtTheFull()
    {
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation2, 125);
        Assert.Equal((25f, false), Bridge.ProgressOf(AchievementType.TotalPopulation2));

        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation2, 750);
        Assert.Equal((100f, true), Bridge.ProgressOf(AchievementType.TotalPopulation2));

        // Alone this would be 2 %. A lower report must neither take back progress nor lock the
        // achievement again.
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation2, 10);
        Assert.Equal((100f, true), Bridge.ProgressOf(AchievementType.TotalPopulation2));
    }

    /// <summary>
    /// The answer holds just the two reported types, and not in the order of the reports:
    /// TotalPopulation comes first although it was reported second. Both carry a progress of 0,
    /// even the population reported at 10.
    /// </summary>
    [Fact]
    public void TheStatesRequestAnswersWithWhatTheServiceHasSeen()
    {
        AchievementController.SetStatAction.Raise(AchievementType.NoBurntUnit, 1);
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation, 10);
        List<(AchievementType Type, bool Completed, float Progress)> answer = [];

        AchievementController.GetStatStates.Raise([], states => answer = [.. states]);

        Assert.Equal(2, Bridge.loadedAchievements.Count);
        Assert.Equal([(AchievementType.TotalPopulation, false, 0f), (AchievementType.NoBurntUnit, true, 0f)], answer);
    }

    /// <summary>
    /// The mode has to match the entry's valid type. The sandbox accepts a Survival entry only with
    /// the sandbox flag set, but accepts Both without it.
    /// </summary>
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
        // Kept for the finally block, since the test writes its own case into the table entry.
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
        // The first restart proves that the 50 % was stored and read back, so the zero after the
        // second one comes from the damaged file.
        AchievementController.SetStatAction.Raise(AchievementType.TotalPopulation, 50);
        game.Restart();
        Assert.Equal((50f, false), Bridge.ProgressOf(AchievementType.TotalPopulation));
        string file = UserFiles.PathOf(LocalGamesService.FileName);
        File.WriteAllText(file, "{ not json");

        game.Restart();

        Assert.Equal((0f, false), Bridge.ProgressOf(AchievementType.TotalPopulation));
        // The unreadable file is kept beside the old name with a suffix instead of being lost, and
        // a problem is noted as well.
        Assert.True(File.Exists(file + ".damaged"));
        Assert.NotEmpty(Problems.Untold);
    }

    [Fact]
    public void EveryAchievementCanBeReportedAndShown()
    {
        var table = Bridge.achievementDataScriptable.achievementDictionary;

        // Compares the keys with all enum values in sequence, so a new achievement type without a
        // table entry fails here.
        Assert.Equal(Enum.GetValues<AchievementType>(), table.Keys);
        Assert.All(table.Values, data =>
        {
            Assert.NotEmpty(data.GetPlatformID(AchievementPlatform.Android));
            Assert.True(data.maxStat > 0);
            // The key is passed as the message too, so a failure names the missing text.
            Assert.True(Locales.Has(Constants.LocalTables.TABLE_MAIN_UI, data.NameKey), data.NameKey);
            Assert.True(Locales.Has(Constants.LocalTables.TABLE_MAIN_UI, data.TextKey), data.TextKey);
        });
        // Both robbery achievements must count in the same modes.
        Assert.Equal(
            table[AchievementType.NoRobbedStorage].achievementValidType,
            table[AchievementType.RobbedStoragesSimultaneous].achievementValidType
        );
    }
}

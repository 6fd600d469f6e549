/*
 * Hands a TutorialSaveData to Lessons.LoadSavedData and checks what the lesson system holds
 * afterwards. Results are read from the fields of Lessons, from the static queries of
 * TutorialManager and from a second record made by GetSaveableData, so loading and saving are
 * checked against each other. Whether tutorialsDone holds anything decides much of the outcome: an
 * empty list leaves the record kept but not restored, which is why several tests name FIRST_SCHOOL
 * only to have a lesson done. State set up before the load is there to show what the load
 * replaces.
 */
using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

/// <summary>How a teaching campaign started afresh from a record adapts what that record says was taught.</summary>
public sealed class TutorialRecordTests() : LessonTest(SecondCampaign)
{
    /// <summary>
    /// A constant, because the primary constructor hands it to the base class before any instance
    /// field exists.
    /// </summary>
    private const int SecondCampaign = 50;

    /// <summary>
    /// MAINTAIN_REQUIRED_BUILDING and its condition are recorded as done, yet read as not done
    /// after the load, while FIRST_SCHOOL and its condition stay done. With isOver true,
    /// CanShowTutorials is false although the record has isTutorialEnabled set.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewCampaignGameTeachesAgainOnlyWhatItsEntryNamesAndKeepsWhetherItsGuidedPartIsOver(bool isOver)
    {
        Assert.True(Game.Controller.IsNewCampaign);
        var record = new TutorialSaveData
        {
            tutorialsDone = [MAINTAIN_REQUIRED_BUILDING, FIRST_SCHOOL, FIRST_SCHOOL],
            conditionsDone = [TutorialCondition.Building_Requires_Maintenance, TutorialCondition.First_School],
            isTutorialEnabled = true,
            isTutorialCampaignOver = isOver,
        };

        Lessons.LoadSavedData(record);

        Assert.Equal(isOver, Lessons.IsTutorialCampaignOver);
        Assert.Equal(!isOver, TutorialManager.CanShowTutorials);
        Assert.False(TutorialManager.IsTutorialCompleted(MAINTAIN_REQUIRED_BUILDING));
        Assert.True(TutorialManager.IsTutorialCompleted(FIRST_SCHOOL));
        var saved = Lessons.GetSaveableData();
        Assert.DoesNotContain(TutorialCondition.Building_Requires_Maintenance, saved.conditionsDone);
        Assert.Contains(TutorialCondition.First_School, saved.conditionsDone);
        // Counts only the entries equal to FIRST_SCHOOL; other lessons may stand in the list
        // beside it.
        Assert.Single(saved.tutorialsDone, FIRST_SCHOOL);
    }

    /// <summary>The record is kept whatever it holds, and counts as restored only with a completed lesson.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHandedOverRecordIsKeptAndCountsOnlyWithACompletedLesson(bool hasCompleted)
    {
        var record = new TutorialSaveData
        {
            currentTutorialId = FIRST_SCHOOL,
            tutorialsDone = hasCompleted ? [FIRST_FIRE_STATION] : [],
        };

        Lessons.LoadSavedData(record);

        // Compares references: the very object handed over is kept, also when its list of
        // completed lessons is empty.
        Assert.Same(record, Lessons.saveData);
        Assert.Equal(hasCompleted, Lessons.doesSaveDataExist);
        Assert.True(Lessons.IsTutorialInitialized);
    }

    /// <summary>
    /// A record with completed lessons takes the place of what the game held: lessons, conditions and tasks that it does
    /// not name are not kept, bar the lessons that the campaign skips.
    /// </summary>
    [Fact]
    public void ARestoredRecordReplacesTheListsItNames()
    {
        var campaign = Lessons.Campaign!;
        // One lesson, one condition and one task that the record below does not name, so that any
        // of them surviving the load would show in the saved lists.
        TutorialManager.CompleteTutorial.Raise(FIRST_FIRE_STATION);
        TutorialManager.SetTutorialCondition(TutorialCondition.First_School, true, null);
        TutorialManager.TryCompleteTutorialTask(EnumData.TutorialTaskID.TASK1_FIRE_STATION_HINT);
        Assert.True(TutorialManager.IsTutorialCompleted(FIRST_FIRE_STATION));

        Lessons.LoadSavedData(
            new TutorialSaveData
            {
                tutorialsDone = [FIRST_SCHOOL, FIRST_SCHOOL],
                conditionsDone = [TutorialCondition.Building_On_Fire],
                independentTasksDone = [EnumData.TutorialTaskID.TASK1_SCHOOL_HINT],
            }
        );

        var saved = Lessons.GetSaveableData();
        // The order counts too: the record's lesson comes first and once, then the campaign's
        // skipped lessons in their own order. The filter keeps FIRST_SCHOOL from being expected
        // twice should the campaign skip it.
        Assert.Equal(
            [FIRST_SCHOOL, .. campaign.disabledTutorials.Where(id => id != FIRST_SCHOOL)],
            saved.tutorialsDone
        );
        Assert.Equal([TutorialCondition.Building_On_Fire], saved.conditionsDone);
        Assert.Equal([EnumData.TutorialTaskID.TASK1_SCHOOL_HINT], saved.independentTasksDone);
    }

    /// <summary>A slot without a building is written -1; an identifier that no longer resolves leaves its slot empty.</summary>
    [Fact]
    public void TheBuildingsThatWaitForAServiceLessonAreWrittenByIdentifierAndFoundAgain()
    {
        var farm = Game.Raise<BaseUnit>(UnitType.VegetableFarm);
        Lessons.unitRequiringPesticideService = farm;

        var record = Lessons.GetSaveableData();
        Assert.Equal(farm.m_unitID, record.unitRequiringPesticideService);
        // Only the pesticide slot was filled, so the other five must all hold the mark for no
        // building.
        Assert.Equal(
            [-1, -1, -1, -1, -1],
            [
                record.unitRequiringMaintenance,
                record.unitRequiringFireService,
                record.unitRequiringSecurityService,
                record.unitRequiringCemeteryService,
                record.unitRequiringDefrostService,
            ]
        );

        // Emptied so that the farm found after the load can only have come from its identifier in
        // the record.
        Lessons.unitRequiringPesticideService = null;
        // Without a completed lesson the record would not count as restored.
        record.tutorialsDone = [FIRST_SCHOOL];
        // The same farm may stand in two slots; each slot is looked up by itself. The maintenance
        // slot gets an identifier that must belong to no building in this game.
        record.unitRequiringFireService = farm.m_unitID;
        record.unitRequiringMaintenance = 987654;
        Lessons.LoadSavedData(record);

        Assert.Same(farm, Lessons.unitRequiringPesticideService);
        Assert.Same(farm, Lessons.unitRequiringFireService);
        Assert.Null(Lessons.unitRequiringMaintenance);
        Assert.Null(Lessons.unitRequiringDefrostService);
    }

    /// <summary>
    /// The campaign's list of lessons to teach again is extended by TEST_TUTORIAL_ID, which the
    /// load must pass over without a reset line, while the real lesson and its condition are each
    /// logged as reset.
    /// </summary>
    [Fact]
    public void TeachingAgainSaysWhatItResetAndPassesOverALessonThatDoesNotExist()
    {
        var campaign = Lessons.Campaign!;
        var listed = campaign.alwaysShowTutorials;
        // Builds a new list and leaves the old one untouched, so the finally block can put it back
        // whatever the load does.
        campaign.alwaysShowTutorials = [.. listed, TEST_TUTORIAL_ID];
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        try
        {
            Lessons.LoadSavedData(
                new TutorialSaveData
                {
                    // A record of this campaign holds the lessons that it skips, as they were marked at its start.
                    tutorialsDone = [.. campaign.disabledTutorials, MAINTAIN_REQUIRED_BUILDING],
                    conditionsDone = [TutorialCondition.Building_Requires_Maintenance],
                }
            );
        }
        finally
        {
            // Log.Written is static, so a handler left on it would go on collecting lines after
            // this test.
            Log.Written -= Note;
            campaign.alwaysShowTutorials = listed;
        }

        Assert.Contains(logged, line => line.StartsWith("SAVE| currentTutorialId: ", StringComparison.Ordinal));
        Assert.Contains(logged, line => line.StartsWith("SAVE| currentTutorialIndex : -1", StringComparison.Ordinal));
        Assert.Contains(logged, line =>
            line.Contains("Building_Requires_Maintenance", StringComparison.Ordinal)
            && line.EndsWith("has been reset", StringComparison.Ordinal)
        );
        Assert.Contains(logged, line =>
            line.Contains("MAINTAIN_REQUIRED_BUILDING", StringComparison.Ordinal)
            && line.EndsWith("has been reset", StringComparison.Ordinal)
        );
        Assert.DoesNotContain(logged, line =>
            line.Contains("TEST_TUTORIAL_ID has been reset", StringComparison.Ordinal)
        );
        // Both fields are left at the last entry of their lists. For lessons that is the added
        // TEST_TUTORIAL_ID, although nothing was reset for it.
        Assert.Equal(campaign.reEvaluateConditions[^1], Lessons.conditionForReset);
        Assert.Equal(TEST_TUTORIAL_ID, Lessons.tutorialForReset);
    }

    // A record without completed lessons is not restored: its running lesson starts again from its first task.
    [Theory]
    [InlineData(false, EnumData.TutorialTaskID.TASK1_GOTO_BUILDING_WITH_DEAD_PEOPLE)]
    [InlineData(true, EnumData.TutorialTaskID.TASK2_TAKE_CARE_OF_DEAD_PEOPLE)]
    public void ASavedLessonResumesAtItsTaskOnlyFromARecordWithCompletedLessons(
        bool hasCompleted,
        EnumData.TutorialTaskID resumedAt
    )
    {
        // Ends whatever lesson the campaign has begun, so that the one running after the load
        // comes from the record.
        if (Running is { } running)
            TutorialManager.CancelTutorial.Raise(running);
        Game.Seconds(0.5f);

        Lessons.LoadSavedData(
            new TutorialSaveData
            {
                currentTutorialId = FIRST_DEAD_PEOPLE,
                currentTaskId = EnumData.TutorialTaskID.TASK2_TAKE_CARE_OF_DEAD_PEOPLE,
                tutorialsDone = hasCompleted ? [FIRST_SCHOOL] : [],
            }
        );
        Game.Step();

        // The saved lesson runs in both cases; only the task differs, TASK1 without a completed
        // lesson and TASK2 with one.
        Assert.Equal(FIRST_DEAD_PEOPLE, Running);
        Assert.Equal(resumedAt, CurrentTask);
    }
}

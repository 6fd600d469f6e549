using static Velmora.EnumData.TutorialID;

namespace Velmora.Tests.Tutorials;

/// <summary>How a teaching campaign started afresh from a record adapts what that record says was taught.</summary>
public sealed class TutorialRecordTests() : LessonTest(SecondCampaign)
{
    private const int SecondCampaign = 50;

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
        Assert.Single(saved.tutorialsDone, FIRST_SCHOOL);
    }

    [Fact]
    public void TeachingAgainSaysWhatItResetAndPassesOverALessonThatDoesNotExist()
    {
        var campaign = Lessons.Campaign!;
        var listed = campaign.alwaysShowTutorials;
        campaign.alwaysShowTutorials = [.. listed, TEST_TUTORIAL_ID];
        List<string> logged = [];
        void Note(LogLevel level, string line) => logged.Add(line);
        Log.Written += Note;
        try
        {
            Lessons.LoadSavedData(
                new TutorialSaveData
                {
                    tutorialsDone = [MAINTAIN_REQUIRED_BUILDING],
                    conditionsDone = [TutorialCondition.Building_Requires_Maintenance],
                }
            );
        }
        finally
        {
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
    }
}

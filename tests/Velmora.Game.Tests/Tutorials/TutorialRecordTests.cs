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
}

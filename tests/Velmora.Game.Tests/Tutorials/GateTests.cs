using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What the lessons let the rest of the game do while they lead the player.</summary>
public sealed class GateTests : LessonTest
{
    [Fact]
    public void TheResearchCentreIsSelectedAtOnceAndHeldUntilTheLessonsAreHidden()
    {
        Only(UPGRADE_RESEARCH_CENTER);
        var centre = Game.Raise<BaseUnit>(UnitType.ResearchCenter);
        TutorialManager.StartTutorial.Raise(UPGRADE_RESEARCH_CENTER);
        TutorialManager.currentActiveTutorial!.LoadSavedData(TASK2_UPGRADE_RESEARCH_CENTER_1);
        Game.Step(1);

        Assert.Equal(TASK2_UPGRADE_RESEARCH_CENTER_1, CurrentTask);
        Assert.Same(centre, Game.Main.m_UnitInfoManager.SelectedUnit);
        Assert.False(TutorialManager.CanCancelSelection());
        Assert.True(Lessons.CanSwitchToWorldView());

        TutorialManager.ToggleTutorial.Raise(false);
        Assert.True(TutorialManager.CanCancelSelection());
    }
}

using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What research, supplies and the employment panel tell the lessons.</summary>
public sealed class ColonyLessonTests : LessonTest
{
    public enum Kind
    {
        Fuel,
        Pesticide,
    }

    [Theory]
    [InlineData(Kind.Fuel, ResearchState.Working, true)]
    [InlineData(Kind.Fuel, ResearchState.Suspended, true)]
    [InlineData(Kind.Fuel, ResearchState.Queue, false)]
    [InlineData(Kind.Fuel, ResearchState.NotStarted, false)]
    [InlineData(Kind.Pesticide, ResearchState.Queue, true)]
    [InlineData(Kind.Pesticide, ResearchState.Working, true)]
    [InlineData(Kind.Pesticide, ResearchState.NotStarted, false)]
    public void AResearchUnderWayEndsItsTask(Kind kind, ResearchState state, bool ends)
    {
        Only();
        ResearchScriptable asset =
            kind == Kind.Fuel
                ? new FuelResearchScriptable { fuelResearches = { [FuelResearchTypes.FuelGeneration] = 1 } }
                : new PesticideResearchScriptable();
        var task = kind == Kind.Fuel ? TASK2_FUEL_RESEARCH : TASK1_PESTICIDE_RESEARCH;

        MissionController.ResearchAction.Raise(
            new ColonyResearch { researchScriptable = asset, researchState = state }
        );

        Assert.Equal(ends, TutorialManager.WasDoneIndependently(task));
    }

    [Fact]
    public void ALowSupplyOfAnyResourceIsReportedAndASufficientOneDoesNotWithdrawIt()
    {
        Only(LOW_ON_POWER_RESOURCE, SHOW_BUILDING_INFO);
        Start(SHOW_BUILDING_INFO);
        var resources = Game.Main.m_ResourceManager;

        resources.OnShowResourceData.Raise(Resources.Gold, ResourceStatus.LessProduction);
        resources.OnShowResourceData.Raise(Resources.Gold, ResourceStatus.Sufficient);
        Finish();

        Assert.Equal(LOW_ON_POWER_RESOURCE, Running);
        Assert.Equal(Resources.Gold, Lessons.Situation.lowResource);
    }

    [Fact]
    public void TheEmploymentPanelSwitchedOffBeforeItsLessonStillCallsForIt()
    {
        Only(CAN_CHANGE_EMPLOYEES);
        Assert.Null(Running);

        EmploymentUIManager.OnToggleEmploymentUI.Raise(false);
        Game.Seconds(0.5f);

        Assert.Equal(CAN_CHANGE_EMPLOYEES, Running);
    }
}

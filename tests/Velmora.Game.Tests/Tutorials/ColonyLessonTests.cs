/*
 * Checks how the lessons hear of research, low supplies, the employment panel and the first
 * decoration. Most tests raise the event by hand after Only has set which lessons are open, then
 * read the running lesson, the remembered tasks or the state kept in Lessons. Where a lesson has
 * to wait, another is started first and ended with Finish; where a reaction comes late, the game
 * is played on for a fraction of a second.
 */
using static Velmora.EnumData.TutorialID;
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora.Tests.Tutorials;

/// <summary>What research, supplies and the employment panel tell the lessons.</summary>
public sealed class ColonyLessonTests : LessonTest
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows carry this value and the test builds the
    /// research asset and picks the task from it.
    /// </summary>
    public enum Kind
    {
        Fuel,
        Pesticide,
    }

    /// <summary>
    /// The two kinds differ on Queue: pesticide research ends its task as soon as it is queued,
    /// while fuel research has to be Working or Suspended.
    /// </summary>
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
        // This lesson holds back the one on low supplies, so both gold reports arrive while it
        // waits.
        Start(SHOW_BUILDING_INFO);
        var resources = Game.Main.m_ResourceManager;
        // The resource starts out as Power, so finding Gold below proves that the report replaced
        // it.
        Assert.Equal(Resources.Power, Lessons.lowResource);

        resources.OnShowResourceData.Raise(Resources.Gold, ResourceStatus.LessProduction);
        resources.OnShowResourceData.Raise(Resources.Gold, ResourceStatus.Sufficient);
        // Ending the running lesson lets the waiting one start; the later Sufficient report has
        // not cancelled it.
        Finish();

        Assert.Equal(LOW_ON_POWER_RESOURCE, Running);
        Assert.Equal(Resources.Gold, Lessons.lowResource);
        Assert.Equal("Resource_Gold", Lessons.lowResourceStringReference.Value);
        Assert.Contains("<sprite=Resource_Gold>", Game.Find<Label>("Hint/Description").Text);
    }

    [Fact]
    public void TheEmploymentPanelSwitchedOffBeforeItsLessonStillCallsForIt()
    {
        Only(CAN_CHANGE_EMPLOYEES);
        Assert.Null(Running);
        Assert.Null(Game.TryFind("EmploymentPanel"));

        EmploymentUIManager.OnToggleEmploymentUI.Raise(false);
        Game.Seconds(0.5f);

        // The lesson opens the panel that the building panel's staff button opens.
        Assert.Equal(CAN_CHANGE_EMPLOYEES, Running);
        Assert.NotNull(Game.TryFind("EmploymentPanel"));
    }

    // The first decoration starts its lesson, and a moment later its panel opens as if clicked, also when the lesson
    // has ended in between; the two lessons about the shop count as done.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstDecorationOpensItsPanelAMomentAfterItsLessonStarts(bool endsMeanwhile)
    {
        Only(FIRST_SHOP_ITEM_PLACED);
        var shop = Game.Main.m_shopItemManager;

        var lamp = Game.Decorate(ShopCategory.Lamps);
        Assert.Equal(FIRST_SHOP_ITEM_PLACED, Running);
        // The lesson runs but the lamp is not yet selected, which shows that the panel opens after
        // a delay and leaves room to end the lesson in between.
        Assert.NotSame(lamp, shop.selectedShopItem);
        Assert.True(TutorialManager.IsTutorialCompleted(SHOP_ITEMS));
        Assert.True(TutorialManager.IsTutorialCompleted(SHOW_SHOP_DESCRIPTION));

        if (endsMeanwhile)
            TutorialManager.CompleteTutorial.Raise(FIRST_SHOP_ITEM_PLACED);
        Game.Seconds(0.3f);

        Assert.Same(lamp, shop.selectedShopItem);
    }
}

using static Velmora.EnumData.TutorialID;
using static Velmora.TutorialCondition;
using static Velmora.TutorialManager;

namespace Velmora;

/// <summary>Holds lessons back until the colony can act on them. Each kind of watch runs once at a time.</summary>
public sealed class TutorialWatches(ReferenceClass main) : TutorialReactions(main)
{
    private const float CheckInterval = 2;
    private const float PlotDelay = 0.2f;
    private const float PlotInterval = 0.1f;

    private readonly Dictionary<TutorialID, Routine> watches = [];

    public bool IsPesticideResearchStarted =>
        Main.m_ResearchController.allResearchesDictionary.TryGetValue(ResearchGroup.FoodStorageVeg, out var group)
        && group.Values.FirstOrDefault() is { researchState: not ResearchState.NotStarted };

    public bool CanAfford(UnitType kind) =>
        Main.m_ResourceManager.HasEnoughResources(Units.FetchUnitData(kind).baseSettings.m_resourceUsage);

    public override void StopWatches() => StopAllRoutines();

    public void CheckResourcesForAirPurifier() =>
        ReportWhenAffordable(UnitType.AirPurifier, Air_Purifier_Available, AIR_PURIFIER_AVAILABLE, Waiting.Unset);

    public void CheckForMeatFarmResources() =>
        ReportWhenAffordable(UnitType.MeatFarm, Can_Place_Meat_Farm, MEAT_FARM_AVAILABLE, Waiting.Unset);

    public void CheckForSewageProcessorResources() =>
        ReportWhenAffordable(UnitType.SewerProcessor, High_People_Sewage, PEOPLE_SEWAGE, Waiting.Withdrawn);

    public void CheckForCemeteryResources() =>
        ReportWhenAffordable(UnitType.Cemetary, Cemetery_Not_Placed, CEMETERY_NOT_PLACED, Waiting.Silent);

    /// <summary>The lesson on the tower's iron is over once the colony can pay for the tower; the iron store reports the next.</summary>
    public void CheckForCommTowerResources() =>
        Watch(
            CONSTRUCT_COMM_TOWER,
            () => CanAfford(UnitType.CommunicationTower) && !IsTutorialCompleted(CONSTRUCT_COMM_TOWER),
            () => TryCompleteTutorialTask(EnumData.TutorialTaskID.TASK_SPEED_MANAGEMENT_CONTROLS, onlyIfActive: true)
        );

    /// <summary>Its callers start it only while the pesticide research has not started.</summary>
    public void StartPesticideResearchTutorialWhenAvailable()
    {
        if (CanShowTutorials)
            Restart(PESTICIDE_RESEARCH, WaitForResearchSlot(Main.m_ResearchController));
    }

    /// <summary>Looks every frame: a slot may free and fill again within the watches' usual interval.</summary>
    private IEnumerator<Wait> WaitForResearchSlot(ResearchController research)
    {
        while (research.CurrentQueue() >= research.MaxQueue())
            yield return Wait.Frame;
        Report(Farm_Is_Ready, PESTICIDE_RESEARCH);
    }

    /// <summary>Reports the last spaceport level once the spaceport's rocket is in space; a watch with no handle of its own.</summary>
    public void WaitForSpacePortAutoManualTutorial(SpacePortUnit unit) => Run(WaitForRocketInSpace(unit));

    private static IEnumerator<Wait> WaitForRocketInSpace(SpacePortUnit unit)
    {
        while (!unit.HasRoverLaunched())
        {
            yield return Wait.Frame;
            if (!unit.IsAlive)
                yield break;
        }

        Report(Spaceport_Upgraded_To_Last_Level, SPACE_PORT_UPGRADED_TO_LAST_LEVEL);
    }

    public void ShowCommTowerInfoOnRepeat() => Restart(SELECT_COMM_TOWER, KeepTowerPlotOpen());

    public void StopCommTowerInfo() => watches.GetValueOrDefault(SELECT_COMM_TOWER)?.Stop();

    /// <summary>A lesson never asks for a building that the colony's level does not allow yet.</summary>
    private void ReportWhenAffordable(UnitType kind, TutorialCondition condition, TutorialID lesson, Waiting waiting)
    {
        // Only the silent watch looks at its lesson again at each check; the others report once they can.
        bool isReady() =>
            Units.IsUnitAvailable(kind)
            && CanAfford(kind)
            && !(waiting == Waiting.Unset && CheckTutorialCondition(condition))
            && !(waiting == Waiting.Silent && IsTutorialCompleted(lesson));
        Watch(
            lesson,
            isReady,
            () => Report(condition, lesson),
            whileWaiting: waiting == Waiting.Silent ? null : () => Withdraw(condition)
        );
    }

    /// <summary>
    /// Starts the watch of a lesson anew, unless lessons are hidden or the lesson is done. Once started it runs until it
    /// is ready or stopped: switching lessons off stops it.
    /// </summary>
    /// <param name="whileWaiting">What each check that finds the colony not ready does.</param>
    private void Watch(TutorialID lesson, Func<bool> isReady, Action then, Action? whileWaiting = null)
    {
        if (!CanShowTutorials)
            return;

        watches.GetValueOrDefault(lesson)?.Stop();
        if (!IsTutorialCompleted(lesson))
            watches[lesson] = Run(Body());

        IEnumerator<Wait> Body()
        {
            while (!isReady())
            {
                whileWaiting?.Invoke();
                yield return Wait.Seconds(CheckInterval);
            }
            then();
        }
    }

    /// <summary>How a resource watch keeps its condition while the colony cannot yet afford the building.</summary>
    private enum Waiting
    {
        /// <summary>Reported false at each check, and true only while it is false.</summary>
        Unset,

        /// <summary>Reported false at each check.</summary>
        Withdrawn,

        /// <summary>Left alone.</summary>
        Silent,
    }

    private void Restart(TutorialID lesson, IEnumerator<Wait> body)
    {
        watches.GetValueOrDefault(lesson)?.Stop();
        watches[lesson] = Run(body);
    }

    /// <summary>Keeps the first tower's plot open for as long as a lesson talks about it, whatever the player selects.</summary>
    private IEnumerator<Wait> KeepTowerPlotOpen()
    {
        yield return Wait.Seconds(PlotDelay);
        var plot = Main.m_regionController
            .allRegions[Main.m_SectorFlowController.regionSearchSequence[0]]
            .commTowerPlots;
        while (
            IsATutorialActive
            && RunningLesson is SELECT_COMM_TOWER or NOT_ENOUGH_IRON_FOR_COMM_TOWER or CONSTRUCT_COMM_TOWER
            && !Exists(UnitType.CommunicationTower)
        )
        {
            // A panel on its way out counts as open until its fade ends.
            bool isIdle =
                Main.m_UnitInfoManager.unitInfoUIView.State == ViewState.Hidden
                || !plot.sizeAlocator.Entity.IsActiveInTree;
            if (isIdle)
                Units.OnCommucicationTowerPlotClicked(plot);
            yield return Wait.RealSeconds(PlotInterval);
        }
    }
}

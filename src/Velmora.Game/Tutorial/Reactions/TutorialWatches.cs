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

    public void CheckResourcesForAirPurifier() =>
        ReportWhenAffordable(UnitType.AirPurifier, Air_Purifier_Available, AIR_PURIFIER_AVAILABLE);

    public void CheckForMeatFarmResources() =>
        ReportWhenAffordable(UnitType.MeatFarm, Can_Place_Meat_Farm, MEAT_FARM_AVAILABLE);

    public void CheckForSewageProcessorResources() =>
        ReportWhenAffordable(UnitType.SewerProcessor, High_People_Sewage, PEOPLE_SEWAGE);

    public void CheckForCemeteryResources() =>
        ReportWhenAffordable(UnitType.Cemetary, Cemetery_Not_Placed, CEMETERY_NOT_PLACED);

    public void CheckForCommTowerResources() =>
        Watch(
            CONSTRUCT_COMM_TOWER,
            () => IsTutorialCompleted(SELECT_COMM_TOWER) && CanAfford(UnitType.CommunicationTower),
            () =>
            {
                Report(Can_Construct_Comm_Tower, CONSTRUCT_COMM_TOWER);
                CompleteTutorial.Raise(NOT_ENOUGH_IRON_FOR_COMM_TOWER);
            }
        );

    public void StartPesticideResearchTutorialWhenAvailable()
    {
        var research = Main.m_ResearchController;
        if (!IsPesticideResearchStarted)
            Watch(
                PESTICIDE_RESEARCH,
                () => research.CurrentQueue() < research.MaxQueue(),
                () => Report(Farm_Is_Ready, PESTICIDE_RESEARCH)
            );
    }

    /// <summary>Keeps the first tower's plot open for as long as a lesson talks about it.</summary>
    public void ShowCommTowerInfoOnRepeat() => Restart(SELECT_COMM_TOWER, KeepTowerPlotOpen());

    /// <summary>A lesson never asks for a building that the colony's level does not allow yet.</summary>
    private void ReportWhenAffordable(UnitType kind, TutorialCondition condition, TutorialID lesson) =>
        Watch(lesson, () => Units.IsUnitAvailable(kind) && CanAfford(kind), () => Report(condition, lesson));

    private void Watch(TutorialID lesson, Func<bool> isReady, Action then)
    {
        Restart(lesson, Body());

        IEnumerator<Wait> Body()
        {
            while (CanShowTutorials && !IsTutorialCompleted(lesson))
            {
                if (isReady())
                {
                    then();
                    yield break;
                }
                yield return Wait.Seconds(CheckInterval);
            }
        }
    }

    private void Restart(TutorialID lesson, IEnumerator<Wait> body)
    {
        watches.GetValueOrDefault(lesson)?.Stop();
        watches[lesson] = Run(body);
    }

    private IEnumerator<Wait> KeepTowerPlotOpen()
    {
        yield return Wait.Seconds(PlotDelay);
        var plot = Main.m_regionController
            .allRegions[Main.m_SectorFlowController.regionSearchSequence[0]]
            .commTowerPlots;
        while (
            RunningLesson is SELECT_COMM_TOWER or NOT_ENOUGH_IRON_FOR_COMM_TOWER or CONSTRUCT_COMM_TOWER
            && !Exists(UnitType.CommunicationTower)
        )
        {
            // The player may need other buildings before the tower can be paid for.
            bool isIdle =
                Main.m_GameManager.m_currentGameState == GameState.Playing
                && !Main.m_UnitInfoManager.IsUnitSelected()
                && !ViewPanelController.HasActivePanel();
            if (isIdle)
                Units.OnCommucicationTowerPlotClicked(plot);
            yield return Wait.RealSeconds(PlotInterval);
        }
    }
}

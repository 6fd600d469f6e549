/*
 * Makes the building panel follow the tutorial. A task change can open the first building of a
 * given kind, lead to a tower plot or close the panel; other tasks leave it alone. Showing and
 * hiding go through ShowUnitData and Hide, which do nothing while the tutorial forbids changing
 * the selection.
 */
using static Velmora.EnumData.TutorialTaskID;

namespace Velmora;

public sealed partial class UnitInfoManager
{
    private const int FirstRegion = 1;

    /// <summary>Opens the building or plot that a tutorial step talks about.</summary>
    private void OnTutorialTaskChange(TutorialTaskID task)
    {
        switch (task)
        {
            case TASK4_EXTRACTORS_POPUP:
                ShowFirst(UnitType.PowerStorage);
                break;
            case TASK1_FIRE_STATION_HINT:
                ShowFirst(UnitType.FireStation);
                break;
            // Both ranges compare the enum's numeric values, so reordering its members, or adding
            // one between the ends, changes which tasks open the water tower.
            case TASK2_EFFICIENCY_REQUIREMENTS_HINT or TASK5_HIGHLIGHT_HEALTH or TASK1_CYCLE_POPUP_1:
            case >= TASK3_HIGHLIGHT_EMPLOYMENT1 and <= TASK3_HIGHLIGHT_EMPLOYMENT5:
            case >= TASK4_HIGHLIGHT_RESOURCES1 and <= TASK4_HIGHLIGHT_RESOURCES3:
                ShowRequired(UnitType.WaterTower);
                break;
            case TASK1_GENERATE_PESTICIDE:
                ShowRequired(UnitType.FoodStorage);
                break;
            case TASK2_HIGHLIGHT_BUILDING_INFECTION_SECTION:
                ShowRequired(UnitType.VegetableFarm);
                break;
            case TASK2_FOCUS_COMM_TOWER_PLOT or TASK5_CONSTRUCT_COMM_TOWER:
                ShowFirstTowerPlot();
                break;
            case TASK4_WAIT_FOR_ENOUGH_IRON:
                Hide();
                break;
        }
    }

    /// <summary>
    /// True means that a building of this kind exists; ShowUnitData may still have refused to
    /// select it. With none, the current panel stays as it is.
    /// </summary>
    private bool ShowFirst(UnitType kind)
    {
        if (Main.m_UnitManager.UnitsOf(kind) is not [var first, ..])
            return false;

        ShowUnitData(first);
        return true;
    }

    private void ShowRequired(UnitType kind)
    {
        if (ShowFirst(kind))
            Main.m_tutorialManager.hasSelectedRequiredUnit = true;
    }

    private void ShowFirstTowerPlot()
    {
        if (Main.m_UnitManager.HasUnitOfType(UnitType.CommunicationTower))
        {
            TutorialManager.HideHint();
        }
        else if (Main.m_regionController.allRegions.TryGetValue(FirstRegion, out var region))
        {
            // Hide listens to this signal and drops the selected plot, so it is raised before the
            // plot click, not after.
            GridManager.OnCancleComand.Raise();
            Main.m_UnitManager.OnCommucicationTowerPlotClicked(region.commTowerPlots);
        }
    }

    /// <summary>The player has done what a lesson about a service asked for.</summary>
    private void EndServiceLesson()
    {
        // With no active tutorial the id is null and matches none of these, so nothing happens.
        if (
            TutorialManager.currentActiveTutorial?.id
            is TutorialID.MAINTAIN_REQUIRED_BUILDING
                or TutorialID.BUILDING_ON_FIRE
                or TutorialID.FIRST_ROBBERY
                or TutorialID.FIRST_DEAD_PEOPLE
        )
        {
            TutorialManager.CompleteCurrentTutorialTask();
            TutorialManager.HideHint();
        }
    }
}

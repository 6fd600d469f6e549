/*
 * Builds the statistics window: the tab bar, the statistics body with its section cards and two
 * building tables, and the evaluation body. Both bodies sit in the window together, and the tab
 * handlers switch which one is active. The constructor makes tabs, tables and holder before it
 * calls CreateSections and ShowEvaluationTab, because the latter touches all the tabs and
 * statsHolder.
 */
namespace Velmora;

public sealed partial class StatsUI
{
    private const float WindowWidth = 2000;
    private const float TableWidth = 900;
    private const int SectionColumns = 2;
    private const float MarkHeight = 3;

    /// <summary>The accent edge along the evaluation tab's foot while the evaluation body is shown.</summary>
    public readonly Image evaluationPanelActiveImage = new Image()
        .Tint(Theme.Accent)
        .Stretch(Vector2.Zero, Vector2.UnitX, new Insets(Theme.GapSmall, 0, Theme.GapSmall, MarkHeight))
        .Height(MarkHeight)
        .Round(MarkHeight / 2)
        .PassThrough()
        .Named("EvaluationActive")
        .Hidden();

    private readonly TabBar tabs = new();
    private readonly Window window;
    private readonly Grid sectionGrid = Kit.Grid(SectionColumns).Gap(Theme.Gap);

    public StatsUI(StatsManager manager, Canvas canvas)
    {
        this.manager = manager;
        for (int level = StatsManager.principleRoverStartLevel; level <= StatsManager.principleRoverFinalLevel; level++)
        {
            // A for loop has one variable shared by its lambdas, so without this copy every tab
            // would pass the value left after the loop, one above the final level.
            int shown = level;
            // The list is in level order, and other code finds level n at index n - 1, which holds
            // only while the start level is 1.
            levelTabToggles.Add(
                AddTab(Loc.Ui("stats_panel_level", level), $"Level{level}", () => OnSwitchLevel(shown))
            );
        }

        summaryTabToggle = AddTab(Loc.Ui("stats_panel_summary"), "Summary", () =>
            OnSwitchLevel(StatEntry.OverallLevel)
        );
        evaluationTab = AddTab(Loc.Ui("stats_panel_evaluation"), "Evaluation", ShowEvaluationPanel, "icon:Gauge");
        evaluationTab.Add(evaluationPanelActiveImage);

        // The columns must match the cells that StatTableEntryBuildingInfoUI fills: the name, five
        // level counts and the total, seven in all.
        var infoTable = new Table(
            new TableColumn(Loc.Ui("stats_panel_building"), 3),
            Column("1"),
            Column("2"),
            Column("3"),
            Column("4"),
            Column("5"),
            new TableColumn(Loc.Ui("stats_panel_total"), 1, Align.End)
        );
        // Seven columns again, in the order in which StatTableEntryBuildingHealthUI passes its
        // labels; a change to one needs the same change in the other.
        var healthTable = new Table(
            new TableColumn(Loc.Ui("stats_panel_building"), 3.2f),
            new TableColumn(Loc.Ui("stats_panel_health"), 1.4f, Align.End),
            new TableColumn(Loc.Ui("stats_panel_upkeep"), 1.4f, Align.End),
            new TableColumn(Loc.Ui("stats_panel_fires"), 1.1f, Align.End),
            new TableColumn(Loc.Ui("stats_panel_burnt"), 1.2f, Align.End),
            new TableColumn(Loc.Ui("stats_panel_robberies"), 1.4f, Align.End),
            new TableColumn(Loc.Ui("stats_panel_escaped"), 1.5f, Align.End)
        );
        // The row makers run later, when a row is wanted and no spare is at hand, or to make a
        // spare. Each captures its own table so that the new row is filled against that table's
        // columns.
        tableBuildingInfo = new StatsTableUI(infoTable, () => new StatTableEntryBuildingInfoUI(infoTable));
        tableBuildingHealth = new StatsTableUI(healthTable, () => new StatTableEntryBuildingHealthUI(healthTable));

        statsHolder = Kit.Row(
                Kit.List(sectionGrid).Grow(),
                Kit.Column(
                        Kit.SectionHeader(Loc.Ui("stats_panel_buildings_by_level"), "icon:OfficeBuilding"),
                        infoTable,
                        Kit.SectionHeader(Loc.Ui("stats_panel_buildings_health"), "icon:Wrench"),
                        healthTable
                    )
                    .Width(TableWidth)
            )
            .Gap(Theme.GapLarge)
            .Grow()
            .Named("Statistics");
        evaluationUI.Named("EvaluationBody");

        window = new Window(Loc.Ui("stats_panel_title"), "icon:ChartBar", WindowWidth, Theme.TallWindow)
            .Holding(tabs, statsHolder, evaluationUI)
            .OnClose(HideStatsUI)
            .Modal()
            .Named("StatisticsPanel")
            .AsPanel(new UIViewPanelTrigger { uiPriority = UiLayer.Windows })
            .With(contentRefresher)
            .In(canvas);
        CreateSections();
        // Sets the starting look only: evaluation body on, statistics body off. Building the
        // entries and working out the scores wait for ShowEvaluationPanel.
        ShowEvaluationTab();

        static TableColumn Column(string level) => new(Loc.Ui("stats_panel_building_level", level), 1, Align.End);
    }

    /// <summary>
    /// Tabs appear in the order of these calls: levels, summary, evaluation. The tab is returned so
    /// that its state can later be set from code.
    /// </summary>
    private Tab AddTab(Caption title, string name, Action onChosen, Sprite? icon = null)
    {
        var tab = tabs.AddTab(new Tab(title, icon).Named(name));
        tab.OnChosen(onChosen);
        return tab;
    }

    private void CreateSections()
    {
        foreach (var data in manager.sectionsData)
        {
            // Made once from the manager's section list; OnSwitchLevel reuses these cards for
            // every level and finds their figures by category.
            var section = new StatSectionUI().In(sectionGrid);
            section.SetSectionData(data);
            sections.Add(section);
        }
    }
}

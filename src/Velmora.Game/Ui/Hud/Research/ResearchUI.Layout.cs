/*
 * Builds the research window once, in the constructor: category tabs on top, level headings over a
 * scrolling list of groups, the queue below, and summary figures among the window's tools. Tabs,
 * pad actions and closing are wired here to the handlers that switch category, move the focus and
 * hide the panel. The list is shared by the header, the row pool and those handlers, so all of
 * them must be given the same instance.
 */
namespace Velmora;

public sealed partial class ResearchUI
{
    private const float WindowWidth = 2140;
    private const float WindowHeight = 1124;

    /// <summary>
    /// Tabs are added in this order. Each key also needs an entry in the controller's categories,
    /// which are looked up by it when the panel opens and when the figures refresh.
    /// </summary>
    private readonly ResearchCategoryUIDictionary categoryUiDictionary = new()
    {
        [ResearchCategory.Colony] = new("icon:Domain"),
        [ResearchCategory.Service] = new("icon:Wrench"),
        [ResearchCategory.Food] = new("icon:Sprout"),
        [ResearchCategory.People] = new("icon:AccountGroup"),
        [ResearchCategory.Resources] = new("icon:Pickaxe"),
        [ResearchCategory.AutoService] = new("icon:Robot"),
    };

    private readonly ResearchWindowUI researchWindowUi = new();
    /// <summary>
    /// Range takes a start and a count, so this gives one heading for each level from 1 to MaxLevel
    /// inclusive.
    /// </summary>
    private readonly Chip[] levelHeadings =
    [
        .. Enumerable
            .Range(1, BaseUnitScriptable.MaxLevel)
            .Select(level => new Chip(null, Loc.Ui("research_panel_level", level)).Justify(Align.Center).Grow()),
    ];

    private readonly UINavigationController researchNavigationController = new();
    private readonly ScrollView tree = Kit.List();
    private readonly ResearchUIQueue researchUIQueue;
    private readonly RowPool<ResearchUISubCategory> subCategoryHolder;
    private readonly ResearchUIInfo researchUiInfo;
    private readonly Window window;

    public ResearchUI(ResearchController researchController, ReferenceClass main, Canvas canvas)
    {
        this.researchController = researchController;
        this.main = main;
        researchUiInfo = new();
        researchUIQueue = new(OnExecuteResearch);
        // The pool makes group rows through this factory and puts them in the list;
        // OnCategorySwitch then fills them for the chosen category.
        subCategoryHolder = new(tree, () => new(researchController, tree));

        var tabs = new TabBar();
        // OnCategorySwitch marks the tab with SetWithoutNotify, so a switch made from code does
        // not come back through this handler.
        foreach (var (category, tab) in categoryUiDictionary)
            tabs.AddTab(tab.Named($"{category}Tab")).OnChosen(() => OnCategorySwitch(category));

        var panel = new UIViewPanelTrigger { uiPriority = UiLayer.Windows };
        panel.UIAction1.Subscribe(ToggleQueueAndResearch);
        // A group's walk runs along its row, so its order is read to the right.
        researchNavigationController.defaultDirection = UIDirection.Right;
        researchNavigationController.OnDirectionCalled.Subscribe(OnStickDirection);
        window = new Window(Loc.Ui("research_panel_title"), "icon:Flask", WindowWidth, WindowHeight)
            .Holding(
                tabs,
                Kit.Lines(new LevelHeader(tree, levelHeadings), tree).Gap(Theme.GapSmall).Grow(),
                researchUIQueue
            )
            .OnClose(OnClose)
            .Modal()
            .Add(researchUiInfo)
            .Named(PanelName)
            .AsPanel(panel, researchNavigationController)
            .In(canvas);
        window.Body.Padding(Theme.GapLarge, Theme.Gap);
        // These pills hold the very labels that UpdateText writes to, so new figures appear
        // without rebuilding the tools.
        window.Tools.Add(
            Readout.Pill(Loc.Ui("research_panel_total"), "icon:Flask", researchWindowUi.totalResearchesText),
            Readout.Pill(
                Loc.Ui("research_panel_completed"),
                "icon:CheckCircle#5FD98A",
                researchWindowUi.researchesCompletedText
            ),
            Readout.Pill(Loc.Ui("research_panel_remaining"), Icons.Research, researchWindowUi.researchesAvailableText),
            Readout.Pill(Loc.Ui("panel_funds"), Icons.Money, researchWindowUi.totalFundsText)
        );
    }

    /// <summary>The levels' headings, kept in line with the cells of the list under them.</summary>
    private sealed class LevelHeader : Row
    {
        private readonly ScrollView list;

        public LevelHeader(ScrollView list, IEnumerable<Element> headings)
        {
            this.list = list;
            this.Add(Kit.Overline(Loc.Ui("research_panel_centre")).Width(ResearchUISubCategory.TitleWidth))
                .Add(headings)
                .Gap(Theme.GapSmall);
        }

        /// <summary>
        /// Set again at each update because BarRoom may change with the list. With a BarRoom of 12,
        /// the third inset is GapSmall plus 12, which keeps the headings over their cells.
        /// </summary>
        protected override void OnUpdate() => Inset = new(Theme.GapSmall, 0, Theme.GapSmall + list.BarRoom, 0);
    }
}

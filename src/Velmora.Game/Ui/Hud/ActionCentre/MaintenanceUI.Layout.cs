/*
 * Builds the action centre's button in the HUD's top bar and its list panel in the right column,
 * both once in the constructor. CreateGroup later fills the scroll view with one group per alert.
 * Showing or hiding the panel reaches OnListStateChanged, which restyles the button and ends the
 * gamepad's walk when the list is hidden.
 */
namespace Velmora;

public sealed partial class MaintenanceUI
{
    private const float TallestList = 620;

    private static readonly Sprite Symbol = "icon:AlertOctagram";

    private readonly ScrollView groups = new ChildScrollRect().Gap(Theme.GapTiny).MaxHeight(TallestList);
    private readonly View listView = new() { Slide = new(Theme.GapLarge, 0) };
    private readonly IconButton hudButton;
    private readonly ContentFitterRefresh contentFitterRefresh = new();

    public MaintenanceUI(HudFrame hud, ReferenceClass main)
    {
        this.main = main;
        // FoldingList.OnToggle calls this static delegate, so folding a header schedules a layout
        // pass here without holding a reference.
        RefreshUI = UpdateScrollView;
        // The walk places the list by the stop's place in it, which is also where a refresh looks when the stop has gone.
        navigation.scrollbar = groups;
        hudButton = Kit.HudButton(Symbol, () => ToggleList(hud), HudFrame.BarHeight)
            .Round(Theme.PanelRadius)
            .Named("ActionCentreButton")
            .Tooltip(Loc.Ui("actions_center_title"))
            .In(hud.Top);

        var header = Kit.Row(
                Kit.Overline(Loc.Ui("actions_center_title")).Tint(Theme.Accent).Grow(),
                new TabChangeUIHolder(InputNames.TriggerShortcutAction2),
                Kit.GhostButton(Icons.Close, listView.Hide, Theme.RowHeight).Named("Close").SkipNavigation()
            )
            .Padding(new Insets(Theme.GapSmall, 0, 0, 0));
        listView
            .Named("ActionCentre")
            .Width(HudFrame.RightColumnWidth)
            .Column(new Image().AsPlate().Column(header, groups).Gap(Theme.GapTiny))
            .With(navigation)
            .With(contentFitterRefresh)
            .In(hud.Right);
    }

    private void ToggleList(HudFrame hud)
    {
        // Read before the cancel is raised, so the list still opens below even if cancelling
        // changes IsSideTaken.
        bool isDisplaced = hud.IsSideTaken;
        if (isDisplaced)
            GridManager.OnCancleComand.Raise();
        listView.SetShown(isDisplaced || !listView.IsShown);
    }
}

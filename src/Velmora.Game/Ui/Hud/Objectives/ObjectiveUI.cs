/*
 * Lists a mission's objectives as selectable rows and passes the selected one to the details
 * panel. ShowObjectiveUI stores the controller and fills the rows; selecting a row raises a static
 * signal, which comes back to OnObjectiveSelect and opens the panel with that controller. Title
 * and time are set separately by the caller.
 */
namespace Velmora;

/// <summary>The list of a campaign mission's objectives, under its name and the time that is left.</summary>
public sealed class ObjectiveUI : View
{
    public const float PanelWidth = 480;

    private readonly Label missionName = Kit.Value();
    private readonly Chip missionTime = new Chip(Icons.Time).Named("MissionTime");
    private readonly RowPool<ObjectiveElementUI> rows;
    private ObjectiveController? objectiveController;

    public ObjectiveUI(ObjectiveInfoPanelUI infoPanelUI)
    {
        this.infoPanelUI = infoPanelUI;
        var list = new Column().Gap(Theme.GapSmall);
        // One group for all rows; it allows none selected, as closing the details switches the
        // selected row off.
        var group = new ToggleGroup { AllowsNone = true };
        rows = new(list, () => new ObjectiveElementUI().Selectable(group));

        missionTime.Tooltip(Loc.Tip("tooltip_objective_time"));
        // The lesson on the mission's time names the clock and the time left beside the chip that holds them.
        missionTime.Icon.Named("MissionClock");
        missionTime.Label.Named("TimeLeft");
        this.Named("Objectives")
            .Add(
                Kit.Glass(
                        new Row(Kit.Icon("icon:FlagCheckered").Tint(Theme.Accent), missionName.Grow(), missionTime).Gap(
                            Theme.GapSmall
                        ),
                        list
                    )
                    .Padding(HudFrame.Spacing)
                    .Width(PanelWidth)
            );
    }

    public ObjectiveInfoPanelUI infoPanelUI { get; }

    public void ShowObjectiveUI(ObjectiveData objectiveData, ObjectiveController controller)
    {
        objectiveController = controller;
        // The flag picks the measure: a goal with showNegativeValue at a FailPercentage of 50
        // fills half its bar in the failure colour.
        rows.Show(objectiveData.objectivesToComplete, (row, goal) => row.Init(goal, goal.showNegativeValue));
        Show();
    }

    public void UpdateTitle(LocalizedString? title)
    {
        // A null title leaves the former name standing.
        if (title is not null)
            missionName.Localize(title);
    }

    public void UpdateTime(string text) => missionTime.Label.Text = text;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(ObjectiveElementUI.OnObjectiveSelect, OnObjectiveSelect);
    }

    private void OnObjectiveSelect(IObjectiveElementUI element)
    {
        // The signal carries any row's element, so only full objectives pass, and only once a
        // controller has been stored.
        if (element is BaseObjectiveScriptable objective && objectiveController is { } controller)
            infoPanelUI.ShowInfoPanel(objective, controller);
    }
}

namespace Velmora;

/// <summary>An objective, or one of its details: a name over a bar of its progress or of its nearness to failing.</summary>
public sealed class ObjectiveElementUI : Toggle
{
    public static readonly Signal<IObjectiveElementUI> OnObjectiveSelect = new();

    /// <summary>In game seconds: a paused game's bars move only when the mission is won or lost.</summary>
    private const float UpdateFrequency = 1;

    /// <summary>Shown while the objective is met: reached, or for a failure measure, not yet failed.</summary>
    private readonly Image mark = Kit.Icon(size: Theme.IconSmall).Named("Mark");
    private readonly Label missionName = Kit.Paragraph().Font(Theme.SmallFont);
    private readonly Label missionCompletionText = Kit.Value().Font(Theme.SmallFont);
    private readonly Bar missionCompletion = new Bar().Height(Theme.GapSmall);
    private IObjectiveElementUI? baseObjective;
    private bool failingObjective;
    private int shownPercent;
    private float lastCheckTime;

    /// <summary>Makes a row that only shows; see <see cref="Selectable"/>.</summary>
    public ObjectiveElementUI()
    {
        Interactable = false;
        this.Styled(Theme.Controls.Bare)
            .Column(new Row(mark, missionName.Grow(), missionCompletionText).Gap(Theme.GapSmall), missionCompletion)
            .Gap(Theme.GapSmall)
            .Padding(0, Theme.GapTiny);
    }

    /// <summary>Makes the row a tile that opens its objective's details while it is on.</summary>
    public ObjectiveElementUI Selectable(ToggleGroup group)
    {
        (Interactable, Group, OnStyle) = (true, group, Theme.Controls.Chosen);
        return this.Styled(Theme.Controls.Tile).Padding(HudFrame.Spacing).OnToggle(OnToggleOn);
    }

    public void Init(IObjectiveElementUI element, bool failing)
    {
        (baseObjective, failingObjective, shownPercent) = (element, failing, -1);
        missionName.Localize(element.GetLocalizedTitle());
        missionCompletion.Fill.Color = failing ? Theme.Danger : Theme.Good;
        lastCheckTime = Time.Now;
        SetPercentage(element);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(ObjectiveInfoPanelUI.OnObjectiveDeselect, () => IsOn = false);
        Listen(ObjectiveController.OnObjectivesCompleted, RefreshNow);
        Listen(ObjectiveController.OnObjectivesFailed, RefreshNow);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (baseObjective is not null && Time.Now - lastCheckTime >= UpdateFrequency)
            RefreshNow();
    }

    private void RefreshNow()
    {
        lastCheckTime = Time.Now;
        if (baseObjective is { } element)
            SetPercentage(element);
    }

    private void SetPercentage(IObjectiveElementUI element)
    {
        float percent = Maths.Clamp(
            failingObjective ? element.FailPercentage() : element.CompletedPercentage(),
            0,
            100
        );
        missionCompletion.Value = percent / 100;
        if ((int)percent == shownPercent)
            return;

        shownPercent = (int)percent;
        missionCompletionText.Text = $"{shownPercent}%";
        bool isComplete = shownPercent == 100;
        (mark.Sprite, mark.Color) = failingObjective
            ? ("icon:ShieldCheck", Theme.Good)
            : ("icon:CheckCircle", Theme.Good);
        mark.Alpha = failingObjective != isComplete ? 1 : 0;
    }

    private void OnToggleOn(bool isOn)
    {
        // A row that shows nothing yet answers no toggle, so it cannot close the details of another objective.
        if (baseObjective is not { } element)
            return;

        if (isOn)
            OnObjectiveSelect.Raise(element);
        else
            ObjectiveInfoPanelUI.ObjectiveInfoHide.Raise();
    }
}

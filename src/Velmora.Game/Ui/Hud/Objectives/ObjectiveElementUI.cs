namespace Velmora;

/// <summary>An objective, or one of its details: a name over a bar of its progress or of its nearness to failing.</summary>
public sealed class ObjectiveElementUI : Toggle
{
    public static readonly Signal<IObjectiveElementUI> OnObjectiveSelect = new();

    /// <summary>Shown while the objective is met: reached, or for a failure measure, not yet failed.</summary>
    public readonly Image selectionToggle = Kit.Icon(size: Theme.IconSmall).Named("Mark");

    /// <summary>The accent edge shown while the row is selected and its details are open.</summary>
    public readonly Image selectionHighlight = new Image()
        .Tint(Theme.Accent)
        .Stretch(Vector2.Zero, Vector2.UnitY)
        .Width(HighlightWidth)
        .Named("Highlight")
        .Hidden();
    private const float HighlightWidth = 3;
    private readonly Label missionName = Kit.Paragraph().Font(Theme.SmallFont);
    private readonly Label missionCompletionText = Kit.Value().Font(Theme.SmallFont);
    private readonly Bar missionCompletion = new Bar().Height(Theme.GapSmall);
    private int shownPercent;

    /// <summary>The bar's fill for a completion measure and for a failure measure; the panels give their own.</summary>
    public Color successfulColor = new(0, 1, 0, 1);
    public Color failedColor = new(1, 0, 0, 1);

    /// <summary>In game seconds: a paused game's bars move only when the mission is won or lost.</summary>
    public float updateFrequency = 1;

    /// <summary>Game time of the last refresh.</summary>
    public float lastCheckTime { get; private set; }

    /// <summary>The row shows a failure measure in place of a completion measure.</summary>
    public bool failingObjective { get; private set; }

    public IObjectiveElementUI? baseObjective { get; private set; }

    /// <summary>The row is its own toggle and its own object.</summary>
    public Toggle missionToggle => this;
    public Element elementObject => this;

    /// <summary>Makes a row that only shows; see <see cref="Selectable"/>.</summary>
    public ObjectiveElementUI()
    {
        Interactable = false;
        this.Styled(Theme.Controls.Bare)
            .Column(
                new Row(selectionToggle, missionName.Grow(), missionCompletionText).Gap(Theme.GapSmall),
                missionCompletion
            )
            .Gap(Theme.GapSmall)
            .Padding(0, Theme.GapTiny);
        this.Add(selectionHighlight);
    }

    /// <summary>Makes the row a tile that opens its objective's details while it is on.</summary>
    public ObjectiveElementUI Selectable(ToggleGroup group)
    {
        Themed();
        (Interactable, Group, OnStyle) = (true, group, Theme.Controls.Chosen);
        return this.Styled(Theme.Controls.Tile).Padding(HudFrame.Spacing).OnToggle(OnToggleOn);
    }

    /// <summary>The panels' look: the theme's green and red in place of the plain ones.</summary>
    public ObjectiveElementUI Themed()
    {
        (successfulColor, failedColor) = (Theme.Good, Theme.Danger);
        return this;
    }

    public void Init(IObjectiveElementUI element, bool failing)
    {
        (baseObjective, failingObjective, shownPercent) = (element, failing, -1);
        missionCompletion.Fill.Color = failing ? failedColor : successfulColor;
        lastCheckTime = Time.Now;
        SetupInfo();
    }

    public void SetupInfo()
    {
        SetLocalizedName(baseObjective?.GetLocalizedTitle());
        SetPercentage();
    }

    public void SetLocalizedName(LocalizedString? name) => missionName.Localize(name);

    public void SetName(string name) => missionName.Text = name;

    public void SetPercentage()
    {
        if (baseObjective is not { } element)
            return;

        float percent = failingObjective ? element.FailPercentage() : element.CompletedPercentage();
        SetCompletion(Maths.Clamp(percent / 100, 0, 1), failingObjective);
    }

    /// <summary>Shows <paramref name="value"/>, a fraction, on the bar and as a whole percentage.</summary>
    public void SetCompletion(float value, bool failing)
    {
        missionCompletion.Value = value;
        int percent = (int)(value * 100);
        if (percent == shownPercent)
            return;

        shownPercent = percent;
        missionCompletionText.Text = $"{shownPercent}%";
        selectionToggle.Sprite = failing ? "icon:ShieldCheck" : "icon:CheckCircle";
        selectionToggle.Color = Theme.Good;
        selectionToggle.Alpha = (failing ? value < 1 : value >= 1) ? 1 : 0;
    }

    public void OnObjectiveDeselect()
    {
        if (IsOn)
            IsOn = false;
    }

    public void SuccessfulCampaign() => RefreshNow();

    public void UnSuccessfulCampaign() => RefreshNow();

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(ObjectiveInfoPanelUI.OnObjectiveDeselect, OnObjectiveDeselect);
        Listen(ObjectiveController.OnObjectivesCompleted, SuccessfulCampaign);
        Listen(ObjectiveController.OnObjectivesFailed, UnSuccessfulCampaign);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (baseObjective is not null && Time.Now - lastCheckTime >= updateFrequency)
            RefreshNow();
    }

    private void RefreshNow()
    {
        lastCheckTime = Time.Now;
        SetPercentage();
    }

    public void OnToggleOn(bool isOn)
    {
        // A row that shows nothing yet answers no toggle, so it cannot close the details of another objective.
        if (baseObjective is not { } element)
            return;

        selectionHighlight.Visible = isOn;
        if (isOn)
            OnObjectiveSelect.Raise(element);
        else
            ObjectiveInfoPanelUI.ObjectiveInfoHide.Raise();
    }
}

namespace Velmora;

/// <summary>One building's entry. A click sends the service that answers the alert, or else goes to the building.</summary>
public sealed class BaseUnitUI : AlertButton
{
    private const float TooltipRefreshSeconds = 1;

    private BaseUnit baseUnit = null!;
    private AlertType alertType;
    private readonly Label title = Kit.Text().Font(Theme.SmallFont).FollowingLocale();
    private readonly NumberLabel value;
    private readonly Label underWay = Kit.Text().Font(Theme.SmallFont).Tint(Theme.Muted);
    private Routine? tooltipTask;
    private bool hasSeenProblem;

    /// <summary>Whether a click on this row gave the order that took its building off the list.</summary>
    private bool isOrdered;

    public BaseUnitUI(BaseUnit unit, AlertType alert)
    {
        value = new NumberLabel(number => AlertReport.Format(alertType, number)).Font(Theme.SmallFont);
        this.Named("Entry").Row(title.Grow(), value, underWay).Tooltip("").OnHover(StartToolTip, StopToolTip);
        underWay.Visible = false;
        SetHeader(unit, alert);
    }

    /// <summary>The entry is about this building under this alert, and shows the alert's figure for it.</summary>
    public void SetHeader(BaseUnit unit, AlertType alert)
    {
        (baseUnit, alertType) = (unit, alert);
        SetValue();
    }

    /// <summary>Titles the entry "{0} {1}": the name of the building's kind and its place in its row.</summary>
    public void SetTitle(UnitType type, int number) =>
        title.LocalizeText("{0} {1}", Localization.GetUnitName(type), number);

    /// <summary>Shows the alert's figure for the building; a building that has gone leaves the last one standing.</summary>
    public void SetValue() => ShowFigure();

    /// <summary>Shows a text of its own in place of the alert's figure.</summary>
    public void SetValue(string text) => value.Text = text;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowFigure();
    }

    protected override void OnDisable() => StopToolTip();

    protected override void OnClick()
    {
        if (!baseUnit.IsAlive)
        {
            Log.Info("<color=red> No Base Unit");
            return;
        }

        // The row stays under the pointer after its own order, saying so; a second click there must not surprise by
        // opening the building.
        if (isOrdered && !IsListed)
            return;

        // A row held in place under the pointer after its problem went by itself only shows the way to the building.
        if (baseUnit.IsLockedDown || !IsListed)
        {
            GameManager.OnActionElementClick?.Invoke(baseUnit.Entity);
            return;
        }

        UnitManager.ActionCenterEnteryClicked.Raise(baseUnit, () => GoTo(baseUnit.Entity), alertType);
        if (!IsListed)
            ShowOrdered();
    }

    /// <summary>The building was listed again under the same alert while its row stood still.</summary>
    private void ForgetOrder()
    {
        isOrdered = false;
        underWay.Visible = false;
        value.Visible = true;
        this.Tooltip("");
    }

    private bool IsListed => MaintenanceUI.isUnitPresent?.Invoke(baseUnit, alertType) != false;

    /// <summary>The click gave the order: the row says it is under way until the list is laid out again.</summary>
    private void ShowOrdered()
    {
        isOrdered = true;
        tooltipTask?.Stop();
        ShowAvailability(null);
        value.Visible = false;
        underWay.Visible = true;
        underWay.Show(Loc.Ui(alertType == AlertType.Pest ? "actions_center_spraying" : "actions_center_under_way"));
        this.Tooltip(Loc.Tip(alertType == AlertType.Pest ? "tooltip_spraying_under_way" : "tooltip_order_under_way"));
    }

    private void ShowFigure()
    {
        if (baseUnit.IsAlive && AlertReport.Figure(baseUnit, alertType) is { } figure)
            value.Value = figure;
    }

    // Judged at the refresh only, not when the entry is made: a building may call before what it calls for is in place
    // (a body moving into a home asks for the hearse before it is counted there).
    /// <summary>The value of the HUD's refresh tick, which the action centre hands down to every entry.</summary>
    public void Refresh()
    {
        if (isOrdered && IsListed)
            ForgetOrder();
        ShowFigure();

        // A problem may go without a word from its building, as a fire that burns itself out or bodies taken away; the
        // entry then goes too, rather than stand at its last figure until the pointer passes over it. One whose problem
        // this entry never saw, such as a body that its building does not hold, waits to be looked at.
        bool isThere = AlertReport.IsStanding(baseUnit, alertType);
        if (isThere)
            hasSeenProblem = true;
        else if (hasSeenProblem)
            baseUnit.removeAction?.Invoke(baseUnit, alertType);
    }

    /// <summary>These alerts are told once, as the pointer comes to the entry; the others follow the building each second.</summary>
    private static bool IsAdvisedOnce(AlertType alert) =>
        alert
            is AlertType.Efficiency
                or AlertType.People
                or AlertType.Search
                or AlertType.Pest
                or AlertType.AnimalInfect
                or AlertType.Fuel;

    private void StartToolTip() => Restart(ref tooltipTask, KeepAdvising());

    private void StopToolTip()
    {
        tooltipTask?.Stop();
        ShowAvailability(null);
    }

    private IEnumerator<Wait> KeepAdvising()
    {
        while (AlertReport.Advise(baseUnit, alertType) is { } advice)
        {
            this.Tooltip(advice.Tooltip);
            ShowAvailability(advice.CanSend);
            if (IsAdvisedOnce(alertType))
                yield break;
            yield return Wait.Seconds(TooltipRefreshSeconds);
        }

        // The advice was about a problem that has gone, so it goes too, though the row may stay under the pointer.
        this.Tooltip("");
        ShowAvailability(null);
        baseUnit.removeAction?.Invoke(baseUnit, alertType);
    }
}

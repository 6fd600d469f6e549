namespace Velmora;

/// <summary>One building's entry. A click sends the service that answers the alert, or else goes to the building.</summary>
public sealed class BaseUnitUI : AlertButton
{
    private const float TooltipRefreshSeconds = 1;

    private readonly BaseUnit baseUnit;
    private readonly AlertType alertType;
    private readonly Label title = Kit.Text().Font(Theme.SmallFont).FollowingLocale();
    private readonly NumberLabel value;
    private Routine? tooltipTask;
    private bool hasSeenProblem;

    public BaseUnitUI(BaseUnit unit, AlertType alert)
    {
        (baseUnit, alertType) = (unit, alert);
        value = new NumberLabel(number => AlertReport.Format(alert, number)).Font(Theme.SmallFont);
        this.Named("Entry").Row(title.Grow(), value).Tooltip("").OnHover(StartToolTip, StopToolTip);
    }

    public void SetNumber(int number) =>
        title.LocalizeText("{0} {1}", Localization.GetUnitName(baseUnit.m_MyUnitType), number);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(GameManager.UpdateAllUI, Refresh);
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

        // A row held in place under the pointer after its problem went only shows the way to the building.
        if (baseUnit.IsLockedDown || MaintenanceUI.isUnitPresent?.Invoke(baseUnit, alertType) == false)
            GameManager.OnActionElementClick?.Invoke(baseUnit.Entity);
        else
            UnitManager.ActionCenterEnteryClicked.Raise(baseUnit, () => GoTo(baseUnit.Entity), alertType);
    }

    private void ShowFigure()
    {
        if (baseUnit.IsAlive && AlertReport.Figure(baseUnit, alertType) is { } figure)
            value.Value = figure;
    }

    // Judged at the refresh only, not when the entry is made: a building may call before what it calls for is in place
    // (a body moving into a home asks for the hearse before it is counted there).
    private void Refresh()
    {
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

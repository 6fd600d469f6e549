namespace Velmora;

/// <summary>One building's entry. A click sends the service that answers the alert, or else goes to the building.</summary>
public sealed class BaseUnitUI : AlertButton
{
    private const float TooltipRefreshSeconds = 1;

    private BaseUnit baseUnit = null!;
    private AlertType alertType;
    private readonly Label title = Kit.Text().Font(Theme.SmallFont).FollowingLocale();
    private readonly Label value = Kit.Text().Font(Theme.SmallFont);
    private Routine? tooltipTask;

    public BaseUnitUI(BaseUnit unit, AlertType alert)
    {
        // The advice is written as the pointer comes, before the entry's tooltip source hears of it.
        this.Named("Entry").Row(title.Grow(), value).OnHover(StartToolTip, StopToolTip).Tooltip("");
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

    protected override void OnDisable() => StopToolTip();

    protected override void OnClick()
    {
        if (!baseUnit.IsAlive)
        {
            Log.Info("<color=red> No Base Unit");
            return;
        }

        if (baseUnit.IsLockedDown)
        {
            GameManager.OnActionElementClick?.Invoke(baseUnit.Entity);
            return;
        }

        UnitManager.ActionCenterEnteryClicked.Raise(baseUnit, () => GoTo(baseUnit.Entity), alertType);
    }

    private void ShowFigure()
    {
        if (baseUnit.IsAlive && AlertReport.Value(baseUnit, alertType) is { } text)
            value.Text = text;
    }

    /// <summary>
    /// The value of the HUD's refresh tick, which the action centre hands down to every entry. An entry whose problem has
    /// gone stays until its building takes it off or the pointer comes to it.
    /// </summary>
    public void Refresh() => ShowFigure();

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
            // An alert that has nothing to say leaves the tooltip and the background as they were.
            if (advice.Tooltip is { } tooltip)
                this.Tooltip(tooltip);
            if (advice.CanSend is { } canSend)
                ShowAvailability(canSend);
            if (IsAdvisedOnce(alertType))
                yield break;
            yield return Wait.Seconds(TooltipRefreshSeconds);
        }

        // The problem has gone: the entry asks its building to take it off, and does nothing else.
        baseUnit.removeAction?.Invoke(baseUnit, alertType);
    }
}

namespace Velmora;

/// <summary>A whole row as one stop: left and right change its value, and the action buttons raise its events.</summary>
public sealed class SettingsNavigationSelectable : UINavigationSelectable
{
    public readonly Signal OnLeftEvent = new();
    public readonly Signal OnRightEvent = new();
    public readonly Signal OnUpEvent = new();
    public readonly Signal OnDownEvent = new();
    public readonly Signal OnInvokeEvent = new();
    public readonly Signal OnUIAction1Event = new();
    public readonly Signal OnUIAction2Event = new();
    public readonly Signal OnMenuAction = new();

    public Selectable? leftButton;
    public Selectable? rightButton;

    /// <summary>Up and down only raise their events, and the selection stays.</summary>
    public bool useUpDown;

    /// <summary>Left and right change the row, and leave it only by a link that the panel made.</summary>
    public bool blockLeftRight = true;

    internal override bool HasInnerStops => false;

    public override UINavigationSelectable? NextSelectable(UIDirection direction, float time = 0, int count = 0)
    {
        switch (direction)
        {
            case UIDirection.Up or UIDirection.Down when useUpDown:
                if (!IsOrdering)
                    (direction == UIDirection.Up ? OnUpEvent : OnDownEvent).Raise();
                return null;
            case UIDirection.Up or UIDirection.Down:
                return base.NextSelectable(direction, time, count);
            case UIDirection.Left or UIDirection.Right when blockLeftRight && !IsOrdering:
                var (moved, button) =
                    direction == UIDirection.Left ? (OnLeftEvent, leftButton) : (OnRightEvent, rightButton);
                moved.Raise();
                if (button is { IsActiveAndEnabled: true, IsInteractable: true })
                    button.Submit();
                return base.NextSelectable(direction, time, count);
            case UIDirection.Left or UIDirection.Right:
                return base.NextSelectable(direction, time, count);
            default:
                return null;
        }
    }

    protected override bool TakesLaidOutLink(UIDirection direction) =>
        !(blockLeftRight && direction is UIDirection.Left or UIDirection.Right);

    public override void PerformAction() => OnInvokeEvent.Raise();

    public override void PerformAction1() => OnUIAction1Event.Raise();

    public override void PerformAction2() => OnUIAction2Event.Raise();

    public override void PerformMenuAction() => OnMenuAction.Raise();
}

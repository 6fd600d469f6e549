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

    /// <summary>Left and right move this slider a step.</summary>
    public Slider? slider;

    /// <summary>Up and down only raise their events, and the selection stays.</summary>
    public bool useUpDown;

    /// <summary>Left and right belong to the row, and leave it only by an explicit link.</summary>
    public bool blockLeftRight = true;

    internal override bool HasInnerStops => false;

    public override bool TakeDirection(UIDirection direction)
    {
        if (direction is UIDirection.Up or UIDirection.Down)
        {
            if (useUpDown)
                (direction == UIDirection.Up ? OnUpEvent : OnDownEvent).Raise();
            return useUpDown;
        }
        if (!blockLeftRight)
            return false;

        var (moved, button) = direction == UIDirection.Left ? (OnLeftEvent, leftButton) : (OnRightEvent, rightButton);
        moved.Raise();
        button?.Submit();
        slider?.Nudge(direction);
        return NextSelectable(direction) is null;
    }

    public override void PerformAction() => OnInvokeEvent.Raise();

    public override void PerformAction1() => OnUIAction1Event.Raise();

    public override void PerformAction2() => OnUIAction2Event.Raise();

    public override void PerformMenuAction() => OnMenuAction.Raise();
}

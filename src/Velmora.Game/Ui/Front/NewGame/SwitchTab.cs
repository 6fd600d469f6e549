/*
 * Turns a switch flip into a step: on raises Stepped with true, off with false, and the value that
 * results comes back through SetFillAmount, which sets the switch without raising Stepped again.
 */
namespace Velmora;

/// <summary>The row of a sandbox switch.</summary>
public sealed class SwitchTab : DifficultyTab
{
    private readonly Switch onOffToggle = new Switch().Named("Switch");
    private readonly Row toggleHolder;

    public SwitchTab(SandBoxUIAspect aspect)
        : base(aspect)
    {
        toggleHolder = new Row(onOffToggle.OnToggle(Stepped.Raise));
        this.Add(toggleHolder);
        Navigation.OnInvokeEvent.Subscribe(onOffToggle.Submit);
        Navigation.OnLeftEvent.Subscribe(() => SwitchTo(false));
        Navigation.OnRightEvent.Subscribe(() => SwitchTo(true));
    }

    /// <summary>The switch is on exactly at a full value.</summary>
    public override void SetFillAmount(float amount) => onOffToggle.SetWithoutNotify(amount == 1);

    public override void SetButtonInteractable(bool interactable) => onOffToggle.Interactable = interactable;

    private void SwitchTo(bool isOn)
    {
        // Submit flips the switch, so it runs only on a difference: pressing right on a switch
        // already on does nothing.
        if (onOffToggle.IsOn != isOn)
            onOffToggle.Submit();
    }
}

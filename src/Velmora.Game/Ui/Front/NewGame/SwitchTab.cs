namespace Velmora;

/// <summary>The row of a sandbox switch.</summary>
public sealed class SwitchTab : DifficultyTab
{
    private readonly Switch onOffToggle = new Switch().Named("Switch");

    public SwitchTab(SandBoxUIAspect aspect)
        : base(aspect)
    {
        this.Add(onOffToggle.OnToggle(Stepped.Raise));
        Navigation.OnInvokeEvent.Subscribe(onOffToggle.Submit);
        Navigation.OnLeftEvent.Subscribe(() => SwitchTo(false));
        Navigation.OnRightEvent.Subscribe(() => SwitchTo(true));
    }

    /// <summary>The switch is on exactly at a full value.</summary>
    public override void SetFillAmount(float amount) => onOffToggle.SetWithoutNotify(amount == 1);

    public override void SetButtonInteractable(bool interactable) => onOffToggle.Interactable = interactable;

    private void SwitchTo(bool isOn)
    {
        if (onOffToggle.IsOn != isOn)
            onOffToggle.Submit();
    }
}

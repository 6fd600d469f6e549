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

    public override void Refresh(GameController game)
    {
        onOffToggle.SetWithoutNotify(game.GetFillAmount(Aspect) == 1);
        onOffToggle.Interactable = game.selectedGameMode == GameMode.SandBox;
    }

    private void SwitchTo(bool isOn)
    {
        if (onOffToggle.IsOn != isOn)
            onOffToggle.Submit();
    }
}

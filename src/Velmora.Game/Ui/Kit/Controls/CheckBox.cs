namespace Velmora;

/// <summary>A box with a tick and a caption. In a group it serves as a radio button.</summary>
public sealed class CheckBox : Toggle
{
    private readonly Image box;
    private readonly Image tick;

    public CheckBox(Caption text = default, bool isOn = false)
    {
        tick = Kit.Icon(Icons.Check, Theme.IconSmall).Tint(Theme.Dark);
        box = new Image().Sized(Theme.IconSize).Round(Theme.GapSmall).Add(tick);
        Label = Ink(Kit.Text(text));
        this.Styled(Theme.Controls.Bare).Row(box, Label).Gap(Theme.Gap).Padding(Theme.GapSmall).SetWithoutNotify(isOn);
    }

    public Label Label { get; }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        var color = IsInteractable ? Theme.Accent : Theme.Faint;
        tick.Visible = IsOn;
        box.Tint(IsOn ? color : Theme.Sunken).Border(IsOn || IsHovered ? color : Theme.StrongLine);
    }
}

namespace Velmora;

/// <summary>A box with a tick and a caption. In a group it serves as a radio button.</summary>
public sealed class CheckBox : Toggle
{
    private const string RadioDot = "icon:Circle";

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

    /// <summary>Draws it as one of a set of which exactly one is chosen: a ring, with a dot when chosen.</summary>
    public CheckBox AsRadio()
    {
        box.Round(Theme.IconSize / 2);
        tick.Sprite = RadioDot;
        tick.Sized(Theme.IconSize / 2);
        return this;
    }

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

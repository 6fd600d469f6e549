namespace Velmora;

/// <summary>A toggle that looks like a button and stays lit while on. It may have a caption, an icon or both.</summary>
public class Tab : Toggle
{
    public Tab(Caption text = default, Sprite? icon = null)
    {
        OnStyle = Theme.Controls.Chosen;
        Label = Ink(Kit.Value(text));
        Icon = Ink(Kit.Icon(icon));
        Icon.Visible = icon is not null;
        Label.Visible = icon is null || !text.IsEmpty;
        this.Styled(Theme.Controls.Ghost)
            .Row(Icon, Label)
            .Justify(Align.Center)
            .Gap(Theme.GapSmall)
            .Padding(Label.Visible ? Theme.Gap : Theme.GapSmall, 0)
            .MinHeight(Theme.ControlHeight - Theme.GapTiny)
            .MinWidth(Theme.ControlHeight);
    }

    public Label Label { get; }
    public Image Icon { get; }
}

namespace Velmora;

/// <summary>A name at the left, after an optional icon, and its figure at the right.</summary>
public class StatRow : TitleValue
{
    public StatRow(Caption name = default, Sprite? icon = null, Caption value = default)
    {
        titleValueImage = Icon = Kit.Icon(icon, Theme.IconSmall);
        Icon.Visible = icon is not null;
        titleText = Name = Kit.Text(name).Tint(Theme.Muted);
        valueTTxt = Value = Kit.Value(value).RightAligned();
        this.Add(Icon, Name, new Spacer(), Value).Gap(Theme.GapSmall).MinHeight(Theme.RowHeight);
    }

    public Image Icon { get; }
    public Label Name { get; }
    public Label Value { get; }

    public void Show(Caption value, Color? color = null)
    {
        Value.Show(value);
        Value.Color = color ?? Theme.Text;
    }
}

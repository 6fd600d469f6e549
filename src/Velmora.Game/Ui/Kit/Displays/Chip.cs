namespace Velmora;

/// <summary>An icon and a short text on a soft pill: a cost, a status, a figure of the top bar.</summary>
public class Chip : Image
{
    private const float WashOpacity = 0.16f;

    public Chip(Sprite? icon, Caption text = default)
    {
        Icon = Kit.Icon(icon, Theme.IconSmall);
        Icon.Visible = icon is not null;
        Label = Kit.Value(text).Font(Theme.SmallFont);
        this.Tint(Theme.Raised)
            .Round()
            .Row(Icon, Label)
            .Gap(Theme.GapSmall)
            .Padding(Theme.Gap, 0)
            .Height(Theme.RowHeight);
    }

    public Image Icon { get; }
    public Label Label { get; }

    /// <summary>Colours the whole chip, as for a status.</summary>
    public Chip Toned(Color color)
    {
        Icon.Color = Label.Color = color;
        return this.Tint(color.WithAlpha(WashOpacity));
    }
}

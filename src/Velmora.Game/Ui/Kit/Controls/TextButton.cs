namespace Velmora;

/// <summary>A button with a caption and, optionally, an icon before it.</summary>
public class TextButton : Button
{
    public TextButton(ControlStyle style, Caption text, Sprite? icon = null, Action? onClick = null)
    {
        Label = Ink(Kit.Value(text).Centered());
        Icon = Ink(Kit.Icon(icon));
        Icon.Visible = icon is not null;
        this.Styled(style)
            .Row(Icon, Label)
            .Justify(Align.Center)
            .Gap(Theme.GapSmall)
            .Padding(Theme.GapLarge, 0)
            .Height(Theme.ControlHeight)
            .MinWidth(Theme.ButtonWidth);
        if (onClick is not null)
            Clicked.Subscribe(onClick);
    }

    public Label Label { get; }
    public Image Icon { get; }

    /// <summary>A smaller button, for list rows and cards.</summary>
    public TextButton Compact()
    {
        Label.Font(Theme.SmallFont);
        Icon.Sized(Theme.IconSmall);
        return this.Height(Theme.CompactHeight).MinWidth(0).Padding(Theme.Gap, 0);
    }
}

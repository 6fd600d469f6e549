namespace Velmora;

public static partial class Kit
{
    public static TextButton Button(Caption text, Action? onClick = null, Sprite? icon = null) =>
        new(Theme.Controls.Secondary, text, icon, onClick);

    /// <summary>The one action that a panel is there for.</summary>
    public static TextButton Primary(Caption text, Action? onClick = null, Sprite? icon = null) =>
        new(Theme.Controls.Primary, text, icon, onClick);

    public static TextButton Danger(Caption text, Action? onClick = null, Sprite? icon = null) =>
        new(Theme.Controls.Destructive, text, icon, onClick);

    public static IconButton IconButton(Sprite icon, Action? onClick = null, float size = Theme.ControlHeight) =>
        new(Theme.Controls.Secondary, icon, size, onClick);

    /// <summary>An icon button without a frame, for title bars and list rows.</summary>
    public static IconButton GhostButton(Sprite icon, Action? onClick = null, float size = Theme.CompactHeight) =>
        new(Theme.Controls.Ghost, icon, size, onClick);

    /// <summary>An icon button that stands directly over the world.</summary>
    public static IconButton HudButton(Sprite icon, Action? onClick = null, float size = Theme.ControlHeight) =>
        new(Theme.Controls.Floating, icon, size, onClick);

    /// <summary>A card that can be clicked: a row of these children, unless it is made a column.</summary>
    public static Button Tile(params ReadOnlySpan<Element> children) => new Button().AsTile().Row(children);

    /// <summary>A card that stays lit while it is the chosen one of its group.</summary>
    public static Toggle Choice(ToggleGroup? group, params ReadOnlySpan<Element> children) =>
        new Toggle { OnStyle = Theme.Controls.Chosen, Group = group }
            .AsTile()
            .Row(children);

    /// <summary>Gives any control, such as a panel's own row class, the look of a tile.</summary>
    public static T AsTile<T>(this T control)
        where T : Selectable =>
        control
            .Styled(Theme.Controls.Tile)
            .Padding(Theme.Gap, Theme.GapSmall)
            .Gap(Theme.Gap)
            .MinHeight(Theme.ControlHeight);

    public static T Styled<T>(this T control, ControlStyle style)
        where T : Selectable
    {
        control.Style = style;
        return control.Round(Theme.Radius);
    }

    public static TextField TextField(Caption placeholder = default) =>
        new TextField
        {
            Placeholder = placeholder,
            FontSize = Theme.BodyFont,
            TextColor = Theme.Text,
        }
            .Styled(Theme.Controls.Field)
            .Padding(Theme.Gap, 0)
            .Height(Theme.ControlHeight)
            .MinWidth(Theme.ButtonWidth);

    public static ColorPicker ColorPicker() =>
        new ColorPicker().Set(picker => picker.Box.Style = picker.Hue.Style = Theme.Controls.Bare);

    public static TextField NumberField(int digits = 9) =>
        TextField()
            .Set(field =>
                (field.Accepts, field.MaxLength, field.TextAlign) = (char.IsAsciiDigit, digits, Align.Center)
            );
}

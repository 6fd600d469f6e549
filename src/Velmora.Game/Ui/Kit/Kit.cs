namespace Velmora;

/// <summary>The themed texts, icons and surfaces that panels are put together from.</summary>
public static partial class Kit
{
    static Kit() => Icons.RegisterInlineNames();

    /// <summary>One line of body text.</summary>
    public static Label Text(Caption text = default) => new Label(text).Font(Theme.BodyFont).Tint(Theme.Text);

    /// <summary>Body text that wraps.</summary>
    public static Label Paragraph(Caption text = default) => Text(text).Wrap();

    /// <summary>Small, muted text.</summary>
    public static Label Note(Caption text = default) => Text(text).Font(Theme.SmallFont).Tint(Theme.Muted);

    /// <summary>A figure, or a name that should stand out.</summary>
    public static Label Value(Caption text = default) => Text(text).Bold();

    public static Label Heading(Caption text = default) => Value(text).Font(Theme.HeadingFont);

    public static Label Title(Caption text = default) => Value(text).Font(Theme.TitleFont);

    public static Label Display(Caption text = default) => Text(text).Font(Theme.DisplayFont).Bold(FontWeight.Bold);

    /// <summary>Small capitals above a figure or a table column.</summary>
    public static Label Overline(Caption text = default) => Note(text).Bold().Set(label => label.UpperCase = true);

    /// <summary>Makes a text readable directly over the world.</summary>
    public static Label OverWorld(this Label label) =>
        label.Set(text => text.ShadowColor = Theme.Dark.WithAlpha(0.85f));

    public static Image Icon(Sprite? sprite = null, float size = Theme.IconSize) => new Image(sprite).Sized(size);

    /// <summary>An icon on a disc of its own.</summary>
    public static Image Medallion(Sprite sprite, Color color, float size = Theme.IconLarge) =>
        new Image(color.WithAlpha(0.16f)).Sized(size).Round().Add(Icon(sprite, size * 0.62f).Tint(color));

    /// <summary>A picture that fills a rounded frame.</summary>
    public static Image Picture(Sprite? sprite, float width, float height) =>
        new Image(sprite) { Fit = SpriteFit.Cover }
            .Sized(width, height)
            .Round(Theme.Radius)
            .Border(Theme.Line);

    /// <summary>A key cap or gamepad glyph ("key:Esc", "pad:A") and what it does.</summary>
    public static Row Hint(Sprite glyph, Caption text) =>
        new Row(new Image(glyph).Height(Theme.IconSize), Note(text)).Gap(Theme.GapSmall);

    public static Row Row(params ReadOnlySpan<Element> children) => new Row(children).Gap(Theme.Gap);

    public static Column Column(params ReadOnlySpan<Element> children) => new Column(children).Gap(Theme.Gap);

    /// <summary>A close-set column, for stat rows and lines of text.</summary>
    public static Column Lines(params ReadOnlySpan<Element> children) => new Column(children).Gap(Theme.GapTiny);

    /// <summary>Side by side, in equal shares and of equal height.</summary>
    public static Row Split(params ReadOnlySpan<Element> children)
    {
        foreach (var child in children)
            child.GrowWeight = child.FixedWidth is null && child.GrowWeight == 0 ? 1 : child.GrowWeight;
        return Row(children).AlignItems(Align.Stretch);
    }

    public static Grid Grid(int columns, params ReadOnlySpan<Element> children) =>
        new Grid(columns, children).Gap(Theme.Gap);

    /// <summary>A scrolling column that takes the spare height of its parent.</summary>
    public static ScrollView List(params ReadOnlySpan<Element> children) =>
        new ChildScrollRect(children).Gap(Theme.GapSmall).Grow();

    /// <summary>A column on a solid, shadowed plate: a window's frame, a popup or a hover box.</summary>
    public static Image Panel(params ReadOnlySpan<Element> children) =>
        Surface(Theme.PanelTop, Theme.StrongLine, children)
            .Gradient(Theme.PanelTop, Theme.PanelBottom)
            .Round(Theme.PanelRadius)
            .Shadow(Theme.Shadow, Theme.ShadowBlur);

    /// <summary>A column on a translucent plate, for what stays over the world.</summary>
    public static Image Glass(params ReadOnlySpan<Element> children) =>
        Surface(Theme.Glass, Theme.StrongLine, children).Round(Theme.PanelRadius);

    /// <summary>Gives an image, such as a HUD part's own class, the look of a close-fitting glass plate.</summary>
    public static T AsPlate<T>(this T image)
        where T : Image =>
        image
            .Tint(Theme.Glass)
            .Round(Theme.PanelRadius)
            .Border(Theme.StrongLine, Theme.LineWidth)
            .Padding(Theme.GapSmall);

    /// <summary>A column that is slightly raised from its panel.</summary>
    public static Image Card(params ReadOnlySpan<Element> children) => Surface(Theme.Raised, Theme.Line, children);

    /// <summary>A column that is slightly sunk into its panel.</summary>
    public static Image Well(params ReadOnlySpan<Element> children) => Surface(Theme.Sunken, Color.Clear, children);

    /// <summary>A message on a wash of its colour: a warning, a refusal, a hint.</summary>
    public static Image Notice(Sprite icon, Color color, Label text) =>
        Surface(color.WithAlpha(0.12f), color.WithAlpha(0.45f))
            .Row(Icon(icon).Tint(color), text.Wrap().Grow())
            .Gap(Theme.Gap);

    public static Image Divider() => new Image(Theme.Line).Height(Theme.LineWidth);

    public static Image VerticalDivider() => new Image(Theme.Line).Width(Theme.LineWidth).AlignSelf(Align.Stretch);

    /// <summary>A header in small capitals with a rule after it.</summary>
    public static Row SectionHeader(Caption title, Sprite? icon = null) =>
        new Row(
            Icon(icon, Theme.IconSmall).Tint(Theme.Accent).Set(image => image.Visible = icon is not null),
            Overline(title).Tint(Theme.Accent),
            Divider().Grow()
        )
            .Gap(Theme.Gap * 0.75f)
            .MinHeight(Theme.RowHeight);

    /// <summary>A header and the lines under it.</summary>
    public static Column Section(Caption title, params ReadOnlySpan<Element> children) =>
        new Column(SectionHeader(title)).Gap(Theme.GapSmall).Add(children);

    /// <summary>A name at the left and its control at the right, as in a list of settings.</summary>
    public static Row Field(Caption name, Element control) =>
        Row(Text(name).Grow(), control).MinHeight(Theme.ControlHeight);

    private static Image Surface(Color fill, Color border, params ReadOnlySpan<Element> children) =>
        new Image(fill)
            .Round(Theme.Radius)
            .Border(border, Theme.LineWidth)
            .Padding(Theme.Gap)
            .Gap(Theme.GapSmall)
            .Column(children);
}

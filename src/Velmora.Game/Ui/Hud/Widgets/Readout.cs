namespace Velmora;

/// <summary>Frames for a label that keeps its own figure up to date.</summary>
public static class Readout
{
    /// <summary>A card with the figure in large type under its name.</summary>
    public static Image Card(Caption name, Sprite icon, Label figure) =>
        Kit.Card()
            .Row(Kit.Icon(icon, Theme.IconLarge), new Column(Kit.Note(name), figure.Font(Theme.TitleFont)).Grow())
            .Gap(Theme.Gap);

    /// <summary>A pill for a window's title bar.</summary>
    public static Chip Pill(Caption name, Sprite icon, Label figure) =>
        new Chip(icon, name)
            .Set(chip => chip.Label.Tint(Theme.Muted).Bold(FontWeight.Regular))
            .Height(Theme.CompactHeight)
            .Add(figure);
}

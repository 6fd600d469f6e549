/*
 * Stands an icon beside a column of name and value, which an owner updates through the exposed
 * parts.
 */
namespace Velmora;

/// <summary>A card with one large figure under its name.</summary>
public class Figure : Image
{
    public Figure(Caption name, Sprite? icon = null, Caption value = default)
    {
        Icon = Kit.Icon(icon, Theme.IconLarge);
        // The image exists even without an icon, so setting one later also means making it
        // visible.
        Icon.Visible = icon is not null;
        Name = Kit.Note(name);
        Value = Kit.Title(value);
        this.Tint(Theme.Raised)
            .Round(Theme.Radius)
            .Border(Theme.Line)
            .Padding(Theme.Gap)
            .Gap(Theme.Gap)
            .Row(Icon, new Column(Name, Value).Grow());
    }

    public Image Icon { get; }
    public Label Name { get; }
    public Label Value { get; }
}

/*
 * Sizes the icon from the button's side and subscribes the click action only when one is given.
 */
namespace Velmora;

/// <summary>A square button that shows only an icon.</summary>
public class IconButton : Button
{
    /// <summary>
    /// A button of 100 gets an icon of 62.
    /// </summary>
    private const float IconShare = 0.62f;

    public IconButton(ControlStyle style, Sprite icon, float size = Theme.ControlHeight, Action? onClick = null)
    {
        Icon = Ink(Kit.Icon(icon, size * IconShare));
        this.Styled(style).Sized(size).Add(Icon);
        if (onClick is not null)
            Clicked.Subscribe(onClick);
    }

    public Image Icon { get; }
}

/*
 * Builds a fixed-size secondary button with a tinted symbol over a centred caption, and recolours
 * that symbol whenever the button is switched between usable and not.
 */
namespace Velmora;

/// <summary>A button with a symbol above its name.</summary>
public class CaptionedButton : Button
{
    private const float ButtonWidth = 108;
    private const float ButtonHeight = 84;
    private const float NameFont = 19;

    /// <summary>
    /// Kept because SetUsable overwrites the symbol's colour with the faint one and needs this to
    /// bring it back.
    /// </summary>
    private readonly Color color;

    public CaptionedButton(string captionKey, Sprite symbol, Color color)
    {
        this.color = color;
        Symbol = Kit.Icon(symbol).Tint(color);
        var name = Ink(Kit.Value(PanelText.Of(captionKey)).Font(NameFont).Centered());
        this.Styled(Theme.Controls.Secondary)
            .Sized(ButtonWidth, ButtonHeight)
            .Column(Symbol, name)
            .Justify(Align.Center)
            .AlignItems(Align.Center)
            .Padding(Theme.GapTiny)
            .Gap(Theme.GapTiny);
    }

    public Image Symbol { get; }

    public void SetUsable(bool isUsable)
    {
        Interactable = isUsable;
        Symbol.Color = isUsable ? color : Theme.Faint;
    }
}

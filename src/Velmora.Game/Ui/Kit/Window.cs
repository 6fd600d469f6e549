namespace Velmora;

/// <summary>A framed panel with a title bar and a close button, centred on its canvas. It starts hidden.</summary>
public class Window : View
{
    private const float SlideDistance = 24;
    private const float AccentLength = 120;

    private readonly Image scrim;
    private readonly Element footerBar;
    private Action close;

    /// <param name="height">Null fits the content, up to the height of the screen if it holds a list.</param>
    public Window(Caption title, Sprite? icon = null, float width = Theme.MediumWindow, float? height = null)
    {
        close = Hide;
        Title = Kit.Title(title).Grow();
        Icon = Kit.Icon(icon, Theme.CompactHeight).Tint(Theme.Accent);
        Icon.Visible = icon is not null;
        CloseButton = Kit.GhostButton(Icons.Close, () => close(), Theme.ControlHeight).Named("Close");
        footerBar = new Column(Kit.Divider(), Footer.Justify(Align.End).Padding(Theme.GapLarge, Theme.Gap)).Hidden();

        Frame = Kit.Panel(
                TitleBar
                    .Add(Icon, Title, Tools, CloseButton)
                    .Padding(new Insets(Theme.GapLarge, Theme.Gap, Theme.Gap, Theme.Gap)),
                Kit.Divider()
                    .Add(
                        new Image(Theme.Accent)
                            .Sized(AccentLength, Theme.GapTiny)
                            .Round()
                            .Anchor(Anchors.Left, Theme.GapLarge)
                    ),
                Body.Padding(Theme.GapLarge).Grow(),
                footerBar
            )
            .Padding(0)
            .Gap(0)
            .Width(width)
            .Named("Frame");
        Frame.FixedHeight = height;

        Slide = new(0, -SlideDistance);
        this.Cover().Row(new Image(Theme.Scrim).Cover(-SlideDistance).Hidden().As(out scrim), Frame);
        Dock(Anchors.Center);
    }

    public Image Frame { get; }
    public Row TitleBar { get; } = Kit.Row();
    public Label Title { get; }
    public Image Icon { get; }

    /// <summary>The room in the title bar before the close button.</summary>
    public Row Tools { get; } = Kit.Row();
    public IconButton CloseButton { get; }
    public Column Body { get; } = Kit.Column();
    public Row Footer { get; } = Kit.Row();

    public Window Holding(params ReadOnlySpan<Element> children)
    {
        Body.Add(children);
        return this;
    }

    /// <summary>Adds to the bar under the body, from left to right and ending at the right edge.</summary>
    public Window WithFooter(params ReadOnlySpan<Element> children)
    {
        footerBar.Visible = true;
        Footer.Add(children);
        return this;
    }

    /// <summary>Replaces what the close button does, which is to hide the window.</summary>
    public Window OnClose(Action action)
    {
        close = action;
        return this;
    }

    /// <summary>Dims everything behind the window and keeps the pointer from it.</summary>
    public Window Modal()
    {
        scrim.Visible = true;
        return this;
    }

    /// <summary>Puts the frame at an edge or corner of the screen, keeping clear of the margins.</summary>
    public Window Dock(Vector2 anchor, Insets? margins = null)
    {
        (MainAlign, CrossAlign) = (AlignAt(anchor.X), AlignAt(1 - anchor.Y));
        return this.Padding(margins ?? Theme.ScreenMargin);

        static Align AlignAt(float fraction) =>
            fraction == 0 ? Align.Start
            : fraction == 1 ? Align.End
            : Align.Center;
    }
}

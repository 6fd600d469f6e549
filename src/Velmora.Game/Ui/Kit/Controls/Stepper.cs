namespace Velmora;

/// <summary>A value between two buttons that step it down and up. What a step means is up to the owner.</summary>
public class Stepper : Image
{
    private const float ShortestWidth = 240;

    public Stepper(Action down, Action up)
        : this(Icons.Minus, Icons.Plus)
    {
        Down.OnClick(down);
        Up.OnClick(up);
    }

    protected Stepper(Sprite downIcon, Sprite upIcon)
    {
        Down = Kit.IconButton(downIcon, size: Theme.CompactHeight).Named(nameof(Down));
        Up = Kit.IconButton(upIcon, size: Theme.CompactHeight).Named(nameof(Up));
        this.Tint(Theme.Sunken).Round(Theme.Radius).Row(Down, Label, Up).Gap(Theme.GapSmall).MinWidth(ShortestWidth);
    }

    public IconButton Down { get; }
    public IconButton Up { get; }
    public Label Label { get; } = Kit.Value().Centered().Grow();
}

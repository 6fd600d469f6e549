namespace Velmora;

/// <summary>A circular gauge. Children, such as an icon or a figure, stand in its middle.</summary>
public class Ring : Image
{
    private const float ThicknessShare = 0.1f;

    public Ring(float size = Theme.IconLarge, Color? color = null, float value = 0)
    {
        RingWidth = size * ThicknessShare;
        Fill = new Image(color ?? Theme.Accent) { RingWidth = RingWidth, FillAmount = value }.Cover();
        this.Tint(Theme.Track).Sized(size).AlignItems(Align.Center).Add(Fill);
    }

    public Image Fill { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}

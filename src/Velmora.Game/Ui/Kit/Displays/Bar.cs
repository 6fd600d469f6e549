/*
 * Draws a gauge as a coloured image inside a track; the value lives only in Fill.FillAmount, so a
 * change made through Fill shows in Value too.
 */
namespace Velmora;

/// <summary>A horizontal gauge.</summary>
public class Bar : Image
{
    private const float ShortestWidth = 60;

    public Bar(Color? color = null, float value = 0)
    {
        Fill = new Image(color ?? Theme.Accent) { FillAmount = value }.Round();
        this.Tint(Theme.Track).Round().Height(Theme.BarHeight).MinWidth(ShortestWidth).Add(Fill);
    }

    public Image Fill { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}

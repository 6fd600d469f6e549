/*
 * Draws the state of the base Slider on two images in a track, the fill and the knob. ShowValue
 * copies that state on enabling and in each late update. Changes of value, hover or FillColor
 * therefore reach the screen without an event.
 */
namespace Velmora;

/// <summary>A slider with a filled track and a round knob.</summary>
public sealed class SliderBar : Slider
{
    private const float KnobSize = 32;
    private const float TrackHeight = 10;
    private const float ShortestWidth = 200;
    private const float ActiveKnobScale = 1.15f;

    private readonly Image fill;
    private readonly Image knob;

    public SliderBar(float min = 0, float max = 1, float step = 0)
    {
        Step = step;
        SetRange(min, max);
        fill = new Image().Round();
        knob = Ink(new Image().Sized(KnobSize).Round().Shadow(Theme.Shadow, Theme.GapTiny));
        var track = new Image(Theme.Track).Height(TrackHeight).Round().Add(fill, knob);
        // The side padding, half a knob (16) plus a tiny gap, leaves room for the knob to overhang
        // the track at both ends.
        this.Styled(Theme.Controls.Bare)
            .Height(Theme.CompactHeight)
            .MinWidth(ShortestWidth)
            .Padding(KnobSize / 2 + Theme.GapTiny, 0)
            .Add(track);
    }

    public Color FillColor { get; set; } = Theme.Accent;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        ShowValue();
    }

    private void ShowValue()
    {
        // A Fraction of 0.25 anchors the knob a quarter along the track, halfway up.
        var place = new Vector2(Fraction, 0.5f);
        fill.FillAmount = Fraction;
        fill.Color = IsInteractable ? FillColor : Theme.Faint;
        knob.Anchoring = new(place, place);
        knob.Scale = IsInteractable && (IsHovered || IsPressed) ? ActiveKnobScale : 1;
    }
}

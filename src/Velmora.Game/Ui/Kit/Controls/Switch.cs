/*
 * Enabling puts the knob straight at the place that IsOn gives, and updates then slide it there
 * after a change.
 */
namespace Velmora;

/// <summary>An on-off switch with a sliding knob.</summary>
public sealed class Switch : Toggle
{
    private const float TrackWidth = 80;
    private const float TrackHeight = 42;
    private const float KnobSize = 30;
    /// <summary>
    /// (80 - 42) / 2 = 19, so the offset is 19 when on and -19 when off.
    /// </summary>
    private const float Travel = (TrackWidth - TrackHeight) / 2;
    private const float SlideTime = 0.1f;

    private readonly Image knob;

    public Switch(bool isOn = false)
    {
        (Style, OnStyle) = (Theme.Controls.Secondary, Theme.Controls.Primary);
        knob = Ink(new Image().Sized(KnobSize).Round());
        this.Sized(TrackWidth, TrackHeight).Round().Add(knob).SetWithoutNotify(isOn);
    }

    private float KnobPlace => IsOn ? Travel : -Travel;

    protected override void OnEnable()
    {
        base.OnEnable();
        knob.Offset = new(KnobPlace, 0);
    }

    /// <summary>
    /// The whole way of 38 takes 0.1 s, so a frame of 1/60 s moves the knob about 6.3.
    /// </summary>
    protected override void OnUpdate() =>
        knob.Offset = new(Maths.MoveTowards(knob.Offset.X, KnobPlace, 2 * Travel * Time.RealDelta / SlideTime), 0);
}

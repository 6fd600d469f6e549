namespace Velmora;

/// <summary>
/// The control of a stop that is no control itself, such as a figure whose tooltip a gamepad player reads: a stop is
/// walked to only by way of its control. It lies over the element, lets the pointer through to it, shows nothing and
/// does nothing when pressed.
/// </summary>
public sealed class StopControl : Selectable
{
    public StopControl()
    {
        this.Stretch(Vector2.Zero, Vector2.One).PassThrough().Named(nameof(StopControl));
    }
}

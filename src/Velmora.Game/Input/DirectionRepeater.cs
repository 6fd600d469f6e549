namespace Velmora;

/// <summary>Turns a held stick or d-pad into steps, as a held key repeats.</summary>
internal sealed class DirectionRepeater
{
    private const float FirstDelay = 0.4f;
    private const float Period = 0.11f;

    private UIDirection held = UIDirection.None;
    private float nextStepAt;

    /// <summary>The step that is due now, if any.</summary>
    public UIDirection? Step(Vector2 tilt)
    {
        var direction = UIDirection.Of(tilt);
        if (direction == held && Time.RealNow < nextStepAt)
            return null;

        nextStepAt = Time.RealNow + (direction == held ? Period : FirstDelay);
        held = direction;
        return direction == UIDirection.None ? null : direction;
    }
}

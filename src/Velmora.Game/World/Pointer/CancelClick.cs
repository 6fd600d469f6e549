namespace Velmora;

/// <summary>Tells a short press of the cancel input from a long one, which drags the camera.</summary>
internal sealed class CancelClick
{
    private const float LongestClickRealSeconds = 0.15f;

    private float pressedAt = float.NegativeInfinity;

    /// <summary>Follows the input, and answers true when it is released in time.</summary>
    public bool EndsWith(InputContext input)
    {
        if (input.Started)
            pressedAt = Time.RealNow;
        if (!input.Canceled || WorldPointer.IsSecondaryHeld || Time.RealNow - pressedAt >= LongestClickRealSeconds)
            return false;

        // One press cancels once, however often its release is reported.
        pressedAt = float.NegativeInfinity;
        return true;
    }
}

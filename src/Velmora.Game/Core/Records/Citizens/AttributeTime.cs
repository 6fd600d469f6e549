namespace Velmora;

/// <summary>Times how long a citizen has been in some condition.</summary>
public struct AttributeTime
{
    /// <summary>The game time at which the condition began; 0 while it does not hold.</summary>
    public float startTime;

    /// <summary>The length of the last completed period.</summary>
    public float totalTime;

    /// <summary>Moves the start of a running timer forward.</summary>
    public void Postpone(float seconds)
    {
        if (startTime > 0)
            startTime += seconds;
    }
}

namespace Velmora;

/// <summary>A tour with checkpoints and a reward, or one just for the view.</summary>
public enum FlightType
{
    Rewarded,
    Free,
}

namespace Velmora;

/// <summary>Where the trade rover stands in loading and leaving.</summary>
public enum TradeState
{
    NotStarted,
    AddedToRover,
    RoverSent,
}

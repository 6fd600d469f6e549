namespace Velmora.Rovers;

/// <summary>Whether the hearse brings a coffin to the graveyard or fetches one.</summary>
public enum HearseRoverTripPurpose
{
    LeaveCoffins,
    GatherCoffins,
}

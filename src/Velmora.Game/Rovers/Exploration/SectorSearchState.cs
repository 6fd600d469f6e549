namespace Velmora.Rovers;

/// <summary>The phases of one sector search. Saved by number.</summary>
public enum SectorSearchState
{
    None,
    SearchingFromAir,
    LandingRover,
    SearchingOnLand,
    Done,
    Halted,
}

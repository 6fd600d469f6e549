namespace Velmora.Rovers;

/// <summary>A rover of the principal rover that works on a sector instead of a building.</summary>
public abstract class SectorRover : ExpeditionRover
{
    public SectorController? sector;
}

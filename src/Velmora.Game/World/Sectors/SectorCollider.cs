namespace Velmora;

/// <summary>Leads from a sector's collider back to the sector.</summary>
public sealed class SectorCollider(SectorController sector) : Component
{
    public SectorController Sector => sector;
}

namespace Velmora;

public static partial class EnumData
{
    /// <summary>How far a sector has been opened up.</summary>
    public enum SectorStatus
    {
        Locked = 0,
        Available = 1,
        Scanning = 2,
        WaitingForTerraforming = 3,
        Terraforming = 4,
    }

    /// <summary>Whether a sector's communication tower can be built.</summary>
    public enum CommTowerSectorStatus
    {
        SectorNotSearched = 0,
        InsufficientResources = 1,
        Available = 2,
        InsufficientMoney = 3,
    }
}

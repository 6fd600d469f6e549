namespace Velmora;

/// <summary>Catalogue entry of the security station: rovers, cells and prison times.</summary>
public sealed class SecurityStationSettings : BaseUnitHolder
{
    public SecurityRoverSettings[] securityRovers = [];
    public float[] incarsarationCheckTime = [];
    public float[] maintanenceTime = [];

    public int[] incarsarationTime = [];
    public int[] cellCapacity = [];
    public int[] roverCount = [];
}

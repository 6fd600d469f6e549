namespace Velmora;

/// <summary>Catalogue entry of the trade centre.</summary>
public sealed class TradeCenterSettings : BaseUnitHolder
{
    public TradeCenterRoverSettings[] roverObjects = [];
}

/// <summary>The trade centre's freighters at one level.</summary>
public sealed class TradeCenterRoverSettings
{
    /// <summary>Template key of the freighter.</summary>
    public string roverObject = "";
    public int numberOfRovers;
    public float buildingHeight;
    public float firstCheck;
    public float DropSpeed;
}

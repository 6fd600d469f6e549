namespace Velmora;

/// <summary>Air quality of a sector, from clean to hazardous.</summary>
public enum AirPollutionZone
{
    Green,
    Yellow,
    Purple,
    Red,
}

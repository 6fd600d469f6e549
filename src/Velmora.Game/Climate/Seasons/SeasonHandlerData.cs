namespace Velmora;

/// <summary>The saved season of a colony.</summary>
public sealed class SeasonHandlerData
{
    public Season startSeason;
    public Season currentSeason;
    public float currentSeasonStartTime = -1;
}

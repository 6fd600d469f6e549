namespace Velmora;

/// <summary>Turns the seasons.</summary>
public sealed partial class SeasonsHandler : Controllers
{
    // PENDING(climate): the season never turns.
    public static readonly Signal<Season> OnSeasonChange = new();
    public static readonly Signal<Season> OnSeasonLoaded = new();

    public SeasonHandlerData data = new();

    public Season CurrentSeason => data.currentSeason;

    public static string GetSeasonName(Season season) => season.ToString();

    public void ChangeCurrentSeason(Season season) => data.currentSeason = season;

    public SeasonHandlerData GetSaveableData() => data;

    public void LoadSavedData(SeasonHandlerData? saved) => data = saved ?? data;
}

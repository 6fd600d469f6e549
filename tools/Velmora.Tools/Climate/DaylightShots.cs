namespace Velmora.Tools;

/// <summary>A small town from dawn to night, and at noon and at night in the middle of each season.</summary>
internal sealed class DaylightShots : IShotSeries
{
    private const float Noon = 120;
    private const float Night = 290;

    private static readonly (string Name, float Second)[] Hours =
    [
        ("dawn", 22),
        ("morning", 60),
        ("noon", Noon),
        ("evening", 200),
        ("dusk", 224),
        ("night", Night),
    ];

    public string Name => "daylight";

    public void Run(Shots shots)
    {
        using var town = new WeatherTown();
        foreach (var (name, second) in Hours)
        {
            town.SetHour(second);
            shots.Take(name);
        }

        var seasons = town.Game.Main.m_seasonsHandler;
        foreach (var _ in Enum.GetValues<Season>())
        {
            town.SetDay(NextSeasonStart());
            town.SetDay(GameManager.GameTotalDays + DaysPerSeason / 2, Noon);
            var name = $"{seasons.CurrentSeason}".ToLowerInvariant();
            shots.Take($"{name}-noon");
            town.SetHour(Night);
            shots.Take($"{name}-night");
        }
    }

    private static int DaysPerSeason => (int)TemperatureDataSO.Load().seasonChangeFrequencyInCycles;

    /// <summary>The day on whose morning the running season gives way.</summary>
    private static int NextSeasonStart() => (GameManager.GameTotalDays / DaysPerSeason + 1) * DaysPerSeason + 1;
}

namespace Velmora.Tools;

/// <summary>A small town from dawn to night.</summary>
internal sealed class DaylightShots : IShotSeries
{
    private static readonly (string Name, float Second)[] Hours =
    [
        ("dawn", 22),
        ("morning", 60),
        ("noon", 120),
        ("evening", 200),
        ("dusk", 224),
        ("night", 290),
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
    }
}
